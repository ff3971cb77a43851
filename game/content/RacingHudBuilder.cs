using BusGame.Engine;
using static BusGame.DashboardBuilder;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>The racing HUD, countdown, racer labels and panels, in the menu's style, buttons bound to the manager by key.</summary>
public static class RacingHudBuilder
{
    public const float W = 1920, H = 1080;
    /// <summary>
    /// Where the driving controls end in the 16:9 design: above the ad banner, which takes the window's bottom 64
    /// pixels (96 reference pixels at 720 lines). The HUD's foot rises with the banner in smaller windows.
    /// </summary>
    public const float Bottom = H - 130;

    public static void Build(RacingManager rm)
    {
        var canvas = Ui.Canvas("RacingCanvas").SceneObject;
        // The stage is the whole window: the HUD's pieces hold to its corners and edges, the cards to its centre.
        var stage = Node(canvas, "Stage", Place.Fill());
        SceneObject Key(SceneObject parent, string key, MenuRect r, string label, Color color, int size = S.ButtonSize) =>
            HudButton(parent, key, r, label, color, () => rm.Gameplay_Buttons(key), size);

        RacerLabels(rm, stage);
        Driving(rm, stage, Key);

        // Below the control choice, so both can show.
        rm.wrongway = Plate(stage, "wrongway", new MenuRect(W / 2 - 400, 360, 800, 120), "⚠ 方向错误！", S.TitleSize, WarningRed, 0.5f, 0.5f);
        rm.wrongway.SetActive(false);
        rm.blink = Image(stage, "Blink", Place.Fill(-400), new Color(1, 1, 1, 0.35f), active: false, rounded: false);
        foreach (var bus in rm.Buses) bus.GetComponent<lvlcmpltdcameras>()!.blink = rm.blink;
        rm.Lvl_Completed = Panel(stage, "Lvl_Completed", Across(420, 200), S.Shade, active: false, rounded: false);
        Put(Text(rm.Lvl_Completed, "Banner", new MenuRect(0, 20, W, 160), "比赛结束！", S.TitleSize, S.Gold), Place.Center(W, 160));

        Countdown(rm, stage);

        rm.Pause_panel = Card(stage, "Pause_panel", "暂停", out var pause);
        Key(pause, "resume", new MenuRect(60, 200, 240, 110), "继续", S.Go);
        Key(pause, "restart", new MenuRect(330, 200, 240, 110), "重新开始", S.Primary);
        Key(pause, "home", new MenuRect(600, 200, 240, 110), "主菜单", S.Muted);

        rm.Levelfail_panel = Card(stage, "Levelfail_panel", "比赛失败", out var fail);
        Key(fail, "restart", new MenuRect(60, 300, 370, 110), "重新开始", S.Primary);
        Key(fail, "home", new MenuRect(470, 300, 370, 110), "主菜单", S.Muted);

        rm.Levelcomplete_panel = Card(stage, "Levelcomplete_panel", "比赛完成！", out var done);
        // The standings on the left, the reward in its own column on the right.
        var table = Node(done, "EndTable", new MenuRect(40, 100, 480, 250));
        rm.LCposSprites = Node(table, "LCposSprites", new MenuRect(0, 0, 480, 250), active: false);
        for (int place = 1; place <= 4; place++)
        {
            float y = (place - 1) * 60;
            Image(rm.LCposSprites, "Place" + place, new MenuRect(0, y, 480, 54), new Color(1, 0.84f, 0.29f, 0.25f), active: false);
            rm.numbers.Add(Text(table, "Number" + place, new MenuRect(10, y, 80, 54), place.ToString(), S.ButtonSize, S.Gold));
            rm.numbers[^1].SetActive(false);
            rm.levelcompNames.Add(Text(table, "Name" + place, new MenuRect(100, y, 370, 54), "", S.BodySize, S.Text, centred: false).GetComponent<Text>()!);
        }
        Text(done, "RewardLabel", new MenuRect(560, 110, 300, 60), "奖励金币", S.SmallSize, S.SoftText);
        rm.levelcompleterewardtext = Text(done, "Reward", new MenuRect(560, 170, 300, 90), "0", S.HeadingSize, S.Gold).GetComponent<Text>();
        var dbl = Key(done, "wvdblereward", new MenuRect(560, 270, 300, 80), "看视频双倍", S.Secondary, S.SmallSize);
        rm.winrewardb.Add(dbl);
        rm.completethingstohide.Add(dbl);
        Key(done, "next", new MenuRect(60, 400, 240, 110), "下一关", S.Go);
        Key(done, "restart", new MenuRect(330, 400, 240, 110), "重玩", S.Primary);
        Key(done, "home", new MenuRect(600, 400, 240, 110), "主菜单", S.Muted);

        rm.CelebrationPanel = Node(stage, "CelebrationPanel", Place.Fill(), active: false);
        Image(rm.CelebrationPanel, "Band", Across(380, 260), S.Shade, rounded: false);
        Hold(Text(rm.CelebrationPanel, "Cheer", new MenuRect(0, 400, W, 140), "冲过终点！", S.TitleSize, S.Gold), 0.5f, 0.5f);
        Hold(Text(rm.CelebrationPanel, "Sub", new MenuRect(0, 540, W, 70), "正在结算…", S.BodySize, S.Text), 0.5f, 0.5f);

        NamePanel(stage);
        Instructions(rm, stage);

        rm.LoadingPanel = Panel(stage, "LoadingPanel", Place.Fill(-400), S.Backdrop, active: false, rounded: false);
        Put(Text(rm.LoadingPanel, "Loading", new MenuRect(0, 0, W - 800, 100), "加载中…", S.HeadingSize, S.Text), Place.Center(W - 800, 100));
    }

    private static SceneObject Card(SceneObject stage, string name, string title, out SceneObject body)
    {
        var screen = Node(stage, name, Place.Fill(), active: false);
        Image(screen, name + "_shade", Place.Fill(), S.Shade, rounded: false, raycast: true);
        body = Panel(screen, name + "_card", Place.Center(900, 580, 0, -10), S.Card);
        Text(body, name + "_title", new MenuRect(0, 16, 900, 80), title, S.HeadingSize, S.Gold);
        return screen;
    }

    /// <summary>A place number floating above every racer, and the player's name on the HUD.</summary>
    private static void RacerLabels(RacingManager rm, SceneObject stage)
    {
        foreach (var bus in rm.Buses.Concat(rm.AIBuses))
        {
            var pm = bus.GetComponent<PositionManager>()!;
            var label = Panel(stage, bus.Name + "_place", Place.Center(150, 64), S.Bar, active: false);
            label.AddComponent<WorldAnchor>().Target = bus.Transform;
            var t = Text(label, "Place", new MenuRect(0, 0, 150, 64), "", S.BodySize, bus.CompareTag("Player") ? S.Gold : S.Text).GetComponent<Text>();
            pm.positioncanvas = label;
            pm.positionTxt = t;
        }
    }

    /// <summary>The wrong-way warning's red, dark enough on its plate to read at 4.5:1 or more.</summary>
    private static readonly Color WarningRed = Color.FromHex("#FF6F5C");

    private static void Driving(RacingManager rm, SceneObject stage, Func<SceneObject, string, MenuRect, string, Color, int, SceneObject> key)
    {
        // Laid out in the 16:9 design; each piece then holds to the window's corner or edge nearest it.
        var hud = Node(stage, "Gamepaly_panel", Place.Fill(), active: false);
        BannerClearance.On(hud);
        rm.Gamepaly_panel = hud;
        var top = Panel(hud, "StatusCard", new MenuRect(30, 24, 560, 150), S.Bar);
        Text(top, "CoinLabel", new MenuRect(24, 14, 120, 56), "金币", S.SmallSize, S.SoftText, centred: false);
        rm.cashtext = Text(top, "Cash", new MenuRect(130, 10, 400, 64), "0", S.ButtonSize, S.Gold, centred: false).GetComponent<Text>();
        Text(top, "NameLabel", new MenuRect(24, 84, 120, 50), "车手", S.SmallSize, S.SoftText, centred: false);
        var name = Text(top, "PlayerName", new MenuRect(130, 80, 400, 56), "", S.BodySize, S.Text, centred: false).GetComponent<Text>();
        var boost = Plate(hud, "SpeedEffect", new MenuRect(W / 2 - 200, Bottom - 340, 400, 80), "极速冲刺！", S.HeadingSize, S.Primary, 0.5f, 1);
        boost.SetActive(false);
        foreach (var bus in rm.Buses)
        {
            var b = bus.GetComponent<breakk>()!;
            b.playername = name;
            b.speed_effects = boost;
        }

        TopRightButtons(hud, key, rm.PlayHorn, () => rm.camvalue(), rm.OnOffMiniSetting);
        rm.minisettingpanel = ControlChoice(hud, rm.Controlchanging, null, rm.Controlslbtn);

        MapFrame(hud);

        // Speed and the engine button at the bottom centre, every control ending above the banner.
        var dash = DashboardBuilder.Build(hud, Bottom, engineRunsAtStart: true);
        (rm.Speed_text, rm.Speed_Image, rm.killstartenginebtn) = (dash.Speed, dash.SpeedBar, dash.EngineButton);
        (rm.startsprite, rm.killsprite, rm.Startbhand) = (dash.StartFace, dash.StopFace, dash.Hint);
        rm.Startbhand.SetActive(false);

        var controls = hud.AddComponent<MobileControls>();
        controls.ArrowGroup = Steering(hud, Bottom, wheelAndTilt: false).Arrows;
        Pedals(hud, Bottom, handbrake: false, out _);
    }

    /// <summary>The instruction panel with one text per level; the scene opens it when it wants the player told.</summary>
    private static void Instructions(RacingManager rm, SceneObject stage)
    {
        rm.Instaruction_Panel = Card(stage, "Instaruction_Panel", "比赛说明", out var ins);
        var texts = Node(ins, "LevelInstruction", new MenuRect(60, 140, 780, 220));
        rm.LevelInstruction = texts;
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            int rivals = RacingManager.LevelOpponents[n - 1].Length;
            var t = Text(texts, "Level" + n, new MenuRect(0, 0, 780, 220), $"第 {n} 关：与 {rivals} 名对手跑完一圈，第一个冲过终点！", S.BodySize, S.Text);
            t.SetActive(false);
        }
        HudButton(ins, "InstrucionOK", new MenuRect(300, 420, 300, 110), "好的", S.Go, rm.InstrucionOK);
    }

    private static void Countdown(RacingManager rm, SceneObject stage)
    {
        var blinkcanvas = Node(stage, "CountdownCanvas", Place.Fill());
        var go = blinkcanvas.AddComponent<GOAnimation>();
        SceneObject Stage(string name, string text, Color color)
        {
            var o = Outlined(Hold(Text(blinkcanvas, name, new MenuRect(W / 2 - 300, 280, 600, 300), text, 220, color), 0.5f, 0.5f));
            o.SetActive(false);
            return o;
        }
        SceneObject Flash(string name) => Image(blinkcanvas, name, Place.Fill(-400), new Color(1, 1, 1, 0.5f), active: false, rounded: false);
        go.path1 = Stage("Three", "3", S.Danger);
        go.blink2 = Flash("Blink2");
        go.path2 = Stage("Two", "2", S.Primary);
        go.blink3 = Flash("Blink3");
        go.path3 = Stage("One", "1", S.Gold);
        go.blink4 = Flash("Blink4");
        go.goo = Outlined(Hold(Text(blinkcanvas, "Go", new MenuRect(W / 2 - 300, 280, 600, 300), "出发！", 180, S.Go), 0.5f, 0.5f));
        go.goo.SetActive(false);
        go.blinkcanvas = blinkcanvas;
        go._qobMainCamera = rm.Mainqobcamera;
    }

    /// <summary>The name field's hint: grey, yet dark enough to read on the white field.</summary>
    private static readonly Color HintGrey = Color.FromHex("#46557A");

    /// <summary>The countdown's big glyphs stand over the track with no plate: a dark outline keeps them readable on a bright sky.</summary>
    private static SceneObject Outlined(SceneObject text)
    {
        var t = text.GetComponent<Text>()!;
        t.OutlineColor = S.Track;
        t.OutlineWidth = 6;
        return text;
    }

    private static void NamePanel(SceneObject stage)
    {
        var holder = Node(stage, "PlayerNameHolder", new MenuRect(0, 0, 1, 1));
        var pn = holder.AddComponent<Playername>();
        // A card at the left edge, clear of the countdown in the middle, with no shade over the track.
        var panel = Node(stage, "playernamepanel", Place.Fill(), active: false);
        pn.playernamepanel = panel;
        var body = Hold(Panel(panel, "playernamepanel_card", new MenuRect(30, 200, 600, 560), S.Card), 0, 0.5f);
        Text(body, "playernamepanel_title", new MenuRect(0, 16, 600, 80), "输入车手名字", S.HeadingSize, S.Gold);
        var input = Ui.InputField(body, "PlayerNameinput", new MenuRect(40, 120, 520, 100).Place, "", S.BodySize, 16);
        pn.PlayerNameinput = input;
        pn.edit = Text(input.SceneObject, "Hint", new MenuRect(0, 0, 520, 100), "点击输入名字", S.BodySize, HintGrey);
        pn.pic = Image(body, "Picture", new MenuRect(420, 245, 120, 120), S.Secondary, circle: true).GetComponent<Image>();
        pn.imgs.AddRange(new[] { UiSprite.Circle, UiSprite.Rounded(Corner), UiSprite.Rectangle });
        for (int i = 0; i < pn.imgs.Count; i++)
        {
            int k = i;
            HudButton(body, "Picture" + i, new MenuRect(40 + i * 110, 260, 90, 90), (i + 1).ToString(), S.Muted, () => pn.playerselected(k), S.SmallSize);
        }
        HudButton(body, "SaveName", new MenuRect(40, 420, 250, 110), "确定", S.Go, pn.savePlayerName);
        HudButton(body, "CloseName", new MenuRect(310, 420, 250, 110), "跳过", S.Muted, pn.ClosePlayerName);
    }
}
