using BusGame.Engine;
using static BusGame.DashboardBuilder;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>The city-route HUD and panels, in the menu's style, every button bound to the manager by its key.</summary>
public static class CityHudBuilder
{
    public const float W = 1920, H = 1080;
    /// <summary>
    /// Where the driving controls and texts end in the 16:9 design: above the ad banner, which takes the window's
    /// bottom 64 pixels (96 reference pixels at 720 lines), with a little room to spare. The HUD's foot rises with
    /// the banner in smaller windows (<see cref="BannerClearance"/>).
    /// </summary>
    public const float Floor = 960;

    public static void Build(GameManager gm, PassengerManager pm)
    {
        var canvas = Ui.Canvas("GameplayCanvas").SceneObject;
        // The stage is the whole window: the HUD's pieces hold to its corners and edges, the cards to its centre.
        var stage = Node(canvas, "Stage", Place.Fill());
        SceneObject Key(SceneObject parent, string key, MenuRect r, string label, Color color, int size = S.ButtonSize) =>
            HudButton(parent, key, r, label, color, () => gm.Gameplay_Buttons(key), size);

        BuildDriving(gm, pm, stage, Key);
        // Under every card: a card opened during the tutorial covers it as it covers the HUD.
        BuildTutorial(gm, stage);

        // Door buttons stay outside the HUD: the HUD is hidden while the bus stands at a stop.
        gm.OpendoorPick = Hold(HudButton(stage, "OpendoorPick", new MenuRect(W / 2 - 230, 760, 460, 130), "开门 · 接乘客", HudGo, gm.OpendDoorBusPick), 0.5f, 0.5f);
        gm.OpendoorDrop = Hold(HudButton(stage, "OpendoorDrop", new MenuRect(W / 2 - 230, 760, 460, 130), "开门 · 乘客下车", HudBlue, gm.OpendDoorBusDrop), 0.5f, 0.5f);
        gm.OpendoorPick.SetActive(false);
        gm.OpendoorDrop.SetActive(false);

        gm.blinkcameraobj = Image(stage, "CameraBlink", Place.Fill(-400), Color.Black, rounded: false);
        gm.blinkcameraobj.AddComponent<CityBlinkFade>();
        gm.BlinkCamera = gm.blinkcameraobj.AddComponent<Animator>();
        gm.BlinkCamera.Enabled = false;
        gm.blinkcameraobj.SetActive(false);

        gm.Instaruction_Panel = Card(stage, "Instaruction_Panel", "任务说明", out var ins);
        gm.LevelInstruction = Node(ins, "LevelInstruction", new MenuRect(60, 140, 780, 260));
        for (int n = 1; n <= CityLevels.Count; n++)
        {
            var stops = CityLevels.Stops(n);
            int picks = stops.Where(s => s.Pickup).Sum(s => s.Passengers), drops = stops.Where(s => !s.Pickup).Sum(s => s.Passengers);
            var t = Text(gm.LevelInstruction, "Level" + n, new MenuRect(0, 0, 780, 260),
                $"第 {n} 关：沿着箭头驾驶，\n在 {stops.Count} 个车站接 {picks} 位、送 {drops} 位乘客。", S.BodySize, S.Text);
            t.SetActive(false);
        }
        gm.Freemodeins = Text(ins, "Freemodeins", new MenuRect(60, 140, 780, 260), "自由驾驶：探索城市，收集金币！", S.BodySize, S.Text);
        gm.Freemodeins.SetActive(false);
        HudButton(ins, "InstructionOK", new MenuRect(300, 420, 300, 100), "好的", S.Go, gm.InstrucionOK);

        gm.Pause_panel = Card(stage, "Pause_panel", "暂停", out var pause);
        Key(pause, "resume", new MenuRect(60, 140, 240, 100), "继续", S.Go);
        Key(pause, "restart", new MenuRect(330, 140, 240, 100), "重新开始", S.Primary);
        Key(pause, "home", new MenuRect(600, 140, 240, 100), "主菜单", S.Muted);
        gm.fuelbt.Add(Key(pause, "fuelbtn", new MenuRect(60, 280, 380, 100), "加油站", S.Danger, S.BodySize));
        gm.fuelbt.Add(Key(pause, "wvtogetfuel", new MenuRect(460, 280, 380, 100), "看视频加满油", S.Secondary, S.BodySize));
        // The card holds one row of buttons, or two while the fuel buttons show.
        var fit = pause.AddComponent<PauseCardFit>();
        fit.Rows = gm.fuelbt;
        fit.ShortHeight = 290;
        fit.TallHeight = 430;

        gm.Levelfail_panel = Card(stage, "Levelfail_panel", "任务失败", out var fail);
        Key(fail, "restart", new MenuRect(60, 300, 370, 110), "重新开始", S.Primary);
        Key(fail, "home", new MenuRect(470, 300, 370, 110), "主菜单", S.Muted);
        gm.failrwardb.Add(Key(fail, "wvskiplevel", new MenuRect(160, 150, 580, 110), "看视频跳过本关", S.Secondary));

        gm.Levelcomplete_panel = Card(stage, "Levelcomplete_panel", "任务完成！", out var done);
        Text(done, "RewardLabel", new MenuRect(60, 120, 400, 80), "奖励金币", S.BodySize, S.SoftText);
        gm.levelcompleterewardtext = Text(done, "Reward", new MenuRect(440, 110, 400, 100), "0", S.HeadingSize, S.Gold).GetComponent<Text>();
        var dbl = Key(done, "wvdblereward", new MenuRect(160, 220, 580, 90), "看视频双倍奖励", S.Secondary, S.BodySize);
        gm.winrewardb.Add(dbl);
        gm.completethingstohide.Add(dbl);
        Key(done, "next", new MenuRect(60, 340, 240, 100), "下一关", S.Go);
        Key(done, "restart", new MenuRect(330, 340, 240, 100), "重玩", S.Primary);
        Key(done, "home", new MenuRect(600, 340, 240, 100), "主菜单", S.Muted);

        BuildRefillPanel(gm, stage, fuel: true, Key);
        BuildRefillPanel(gm, stage, fuel: false, Key);

        gm.CelebrationPanel = Node(stage, "CelebrationPanel", Place.Fill(), active: false);
        Image(gm.CelebrationPanel, "Band", Across(380, 260), S.Shade, rounded: false);
        Hold(Text(gm.CelebrationPanel, "Cheer", new MenuRect(0, 400, W, 140), "太棒了！所有乘客已送达", S.TitleSize, S.Gold), 0.5f, 0.5f);
        Hold(Text(gm.CelebrationPanel, "Sub", new MenuRect(0, 540, W, 70), "正在结算…", S.BodySize, S.Text), 0.5f, 0.5f);

        gm.LoadingPanel = Panel(stage, "LoadingPanel", Place.Fill(-400), S.Backdrop, active: false, rounded: false);
        Put(Text(gm.LoadingPanel, "Loading", new MenuRect(0, 0, W - 800, 100), "加载中…", S.HeadingSize, S.Text), Place.Center(W - 800, 100));
    }

    // Each tutorial step: the pointer's centre in the 16:9 design (reference pixels), the window point the part it
    // points at holds to (so the pointer follows it at any window shape), its arrow and what the step says.
    // Every pointer stays clear of the HUD's pieces and of the step's card.
    private static readonly (float X, float Y, float AX, float AY, string Arrow, string Text)[] tutorialSteps =
    {
        (640, 66, 0, 0, "◀", "金币：完成路线和收集金币都能获得金币。"),
        (640, 137, 0, 0, "◀", "燃料：行驶会消耗燃料，油箱空了需要加油。"),
        (640, 201, 0, 0, "◀", "车况：每次碰撞都会损坏车辆，注意安全驾驶！"),
        (865, 160, 0, 0, "▲", "乘客：这里显示已接送和总共的乘客数量。"),
        (1810, 160, 1, 0, "▲", "暂停：随时暂停游戏（键盘 Esc）。"),
        (1450, 160, 1, 0, "▲", "喇叭：按喇叭提醒路上的行人（键盘 H）。"),
        (1630, 160, 1, 0, "▲", "视角：切换车外和驾驶座视角。"),
        (1270, 160, 1, 0, "▲", "操控：选择按键、方向盘或重力感应操控。"),
        (1095, 750, 0.5f, 1, "▼", "引擎：先点击这里启动引擎（键盘 Enter）。"),
        (1785, 680, 1, 1, "▼", "油门：踩油门前进（键盘 W / ↑）。"),
        (1440, 870, 1, 1, "▶", "刹车：减速或倒车（键盘 S / ↓）。"),
        (230, 600, 0, 1, "▼", "方向：左右转向（键盘 A D / ← →）。"),
        (1570, 600, 1, 1, "▼", "手刹：紧急停车（键盘空格）。跟着箭头去车站接送乘客吧！"),
    };

    private static void BuildTutorial(GameManager gm, SceneObject stage)
    {
        var tutorial = Node(stage, "Tutorial", Place.Fill());
        BannerClearance.On(tutorial);
        var play = tutorial.AddComponent<howtoplay>();
        // The card sits under the status card: clear of the pointers, of the control choice and of the bus ahead.
        play.helppanel = Panel(tutorial, "helppanel", new MenuRect(30, 250, 940, 170), S.Card, active: false);
        play.helptext = Node(play.helppanel, "helptext", new MenuRect(30, 10, 700, 150));
        for (int i = 0; i < tutorialSteps.Length; i++)
        {
            var (x, y, ax, ay, arrow, text) = tutorialSteps[i];
            var t = Text(play.helptext, "Help" + i, new MenuRect(0, 0, 700, 150), text, S.BodySize, S.Text, centred: false);
            t.GetComponent<Text>()!.Wrap = true;
            t.SetActive(false);
            // The pointer's arrow on a dark disc of its own, so it reads over the road as over the HUD.
            var hand = Hold(Image(tutorial, "Hand" + i, new MenuRect(x - 40, y - 40, 80, 80), S.Bar, circle: true), ax, ay);
            Text(hand, "Arrow", new MenuRect(0, 0, 80, 80), arrow, S.HeadingSize, S.Gold);
            hand.SetActive(false);
            play.hand.Add(hand);
        }
        HudButton(play.helppanel, "HelpOK", new MenuRect(760, 35, 150, 100), "好的", HudGo, play.Okey);
    }

    /// <summary>Sizes the pause card to what it shows: taller only while its second row of buttons is up.</summary>
    private sealed class PauseCardFit : Component
    {
        public List<SceneObject> Rows = new();
        public float ShortHeight, TallHeight;
        private bool? tall;

        protected override void OnEnable() => Fit();
        protected override void LateUpdate() => Fit();

        private void Fit()
        {
            bool t = Rows.Any(r => r.ActiveSelf);
            if (tall == t || GetComponent<RectTransform>() is not { } rect) return;
            tall = t;
            float h = t ? TallHeight : ShortHeight;
            rect.Apply(Place.Center(900, h));
        }
    }

    private static SceneObject Card(SceneObject stage, string name, string title, out SceneObject body)
    {
        var screen = Node(stage, name, Place.Fill(), active: false);
        Image(screen, name + "_shade", Place.Fill(), S.Shade, rounded: false, raycast: true);
        body = Panel(screen, name + "_card", Place.Center(900, 560), S.Card);
        Text(body, name + "_title", new MenuRect(0, 20, 900, 90), title, S.HeadingSize, S.Gold);
        return screen;
    }

    private static void BuildDriving(GameManager gm, PassengerManager pm, SceneObject stage,
        Func<SceneObject, string, MenuRect, string, Color, int, SceneObject> key)
    {
        // Laid out in the 16:9 design; each piece then holds to the window's corner or edge nearest it.
        var hud = Node(stage, "Gamepaly_panel", Place.Fill());
        BannerClearance.On(hud);
        gm.Gamepaly_panel = hud;

        var top = Panel(hud, "StatusCard", new MenuRect(30, 24, 560, 220), S.Bar);
        Text(top, "CoinLabel", new MenuRect(24, 14, 120, 56), "金币", S.SmallSize, S.SoftText, centred: false);
        gm.cashtext = Text(top, "Cash", new MenuRect(130, 10, 400, 64), "0", S.ButtonSize, S.Gold, centred: false).GetComponent<Text>();
        Text(top, "FuelLabel", new MenuRect(24, 86, 120, 50), "燃料", S.SmallSize, S.Text, centred: false);
        gm.Fuel_Image = FillBar(top, "Fuel_Image", new MenuRect(130, 96, 400, 34), S.Primary, 1).GetComponent<Image>();
        Text(top, "HealthLabel", new MenuRect(24, 150, 120, 50), "车况", S.SmallSize, S.Text, centred: false);
        gm.Health_Image = FillBar(top, "Health_Image", new MenuRect(130, 160, 400, 34), S.Go, 1).GetComponent<Image>();

        // A gap from the status card wide enough for the tutorial's pointer at the coins.
        var pas = Panel(hud, "PassengerCard", new MenuRect(700, 24, 330, 96), S.Bar);
        Text(pas, "PassengerLabel", new MenuRect(20, 16, 120, 64), "乘客", S.SmallSize, S.SoftText, centred: false);
        pm.passengercounter = Text(pas, "PassengerCount", new MenuRect(130, 10, 80, 76), "0", S.ButtonSize, S.Text).GetComponent<Text>();
        Text(pas, "Slash", new MenuRect(205, 10, 30, 76), "/", S.ButtonSize, S.SoftText);
        pm.totalpassenger = Text(pas, "PassengerTotal", new MenuRect(235, 10, 80, 76), "0", S.ButtonSize, S.Text).GetComponent<Text>();

        TopRightButtons(hud, key, gm.PlayHorn, () => gm.camvalue(), gm.OnOffMiniSetting);
        gm.minisettingpanel = ControlChoice(hud, gm.Controlchanging, gm.Controlsbtn, gm.Controlslbtn);

        gm.MapItems = Node(stage, "MapItems", Place.Fill());
        MapFrame(gm.MapItems);

        var dash = DashboardBuilder.Build(hud, Floor, engineRunsAtStart: false);
        (gm.Speed_text, gm.Speed_Image, gm.killstartenginebtn) = (dash.Speed, dash.SpeedBar, dash.EngineButton);
        (gm.startsprite, gm.killsprite, gm.Startbhand) = (dash.StartFace, dash.StopFace, dash.Hint);

        var controls = hud.AddComponent<MobileControls>();
        (controls.ArrowGroup, controls.SteeringWheelGroup, controls.TiltGroup) = Steering(hud, Floor, wheelAndTilt: true);
        Pedals(hud, Floor, handbrake: true, out gm.HandBreakobj);
        gm.decreasecoins = Node(hud, "decreasecoins", new MenuRect(0, 0, 1, 1));
    }

    /// <summary>What "tilt" steers by on a desktop, shown where the arrows would be.</summary>
    public const string TiltHint = "重力：电脑没有重力感应。接手柄时用左摇杆转向；否则在路面上按住鼠标左右移动转向。";

    private static void BuildRefillPanel(GameManager gm, SceneObject stage, bool fuel,
        Func<SceneObject, string, MenuRect, string, Color, int, SceneObject> key)
    {
        var panel = Card(stage, fuel ? "Fuel_Panel" : "Health_Panel", fuel ? "加油站" : "维修站", out var body);
        var bar = FillBar(body, fuel ? "fuelpanel_image" : "healthpanel_image", new MenuRect(80, 130, 600, 44), fuel ? S.Primary : S.Go, 1).GetComponent<Image>();
        var pct = Text(body, "Percent", new MenuRect(700, 118, 140, 70), "100%", S.BodySize, S.Text).GetComponent<Text>();
        Text(body, "CashLabel", new MenuRect(80, 200, 200, 60), "金币", S.SmallSize, S.SoftText, centred: false);
        var cash = Text(body, "Cash", new MenuRect(200, 196, 400, 66), "0", S.BodySize, S.Gold, centred: false).GetComponent<Text>();
        var offer = Node(body, "Offer", new MenuRect(0, 280, 900, 140));
        key(offer, fuel ? "cashtorefuel" : "cashtohealth", new MenuRect(60, 10, 380, 110), "1000 金币加满", S.Primary, S.BodySize);
        var video = key(offer, fuel ? "wvtogetfuel" : "wvtogethealth", new MenuRect(460, 10, 380, 110), "看视频免费加满", S.Secondary, S.BodySize);
        var full = Text(body, "Full", new MenuRect(0, 290, 900, 110), fuel ? "油箱已加满！" : "车辆已修好！", S.HeadingSize, S.Go);
        var txt = Text(body, "Note", new MenuRect(0, 420, 900, 40), "视频暂不可用", S.SmallSize, S.SoftText);
        key(body, fuel ? "closeFuel" : "CloseHealth", new MenuRect(300, 450, 300, 90), "继续驾驶", S.Go, S.BodySize);
        if (fuel)
        {
            gm.Fuel_Panel = panel; gm.fuelpanel_image = bar; gm.fpercentage = pct; gm.fcash = cash;
            gm.fuelps.Add(offer); gm.fuelps.Add(full); gm.rewdfuelpanel.Add(video); gm.Txtfuelpanel = txt;
        }
        else
        {
            gm.Health_Panel = panel; gm.healthpanel_image = bar; gm.Hpercentage = pct; gm.Hcash = cash;
            gm.Healthps.Add(offer); gm.Healthps.Add(full); gm.rewdhealthpanel.Add(video); gm.Txthealthpanel = txt;
        }
    }
}
