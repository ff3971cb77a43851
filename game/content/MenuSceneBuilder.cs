/*
 * Creates the whole menu scene in code, from the music and the 3D bus display to the user
 * interface. Build makes the Mainmenu component first, because the later steps store objects in
 * its fields and bind button clicks to its methods. The helpers for screens, top bars, dialogs and
 * level buttons supply the shared parts, and the panel builders add their own contents and return
 * the object that shows or hides the panel. Most clicks pass a string key to Mainmenu_Buttons, so
 * these keys must match what that method handles. Apart from the main panel, the panels start
 * inactive.
 */
using System.Numerics;
using BusGame.Engine;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>
/// Builds the menu scene: the ads controller (when none lives yet), the 3D bus display, and every
/// panel of the menu with its buttons bound to the menu's handlers.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>
    /// Size of the stage that the panel layouts count in. Centred elements are placed from it, as
    /// in (W - 460) / 2 = 730 for a button 460 wide.
    /// </summary>
    public const float W = 1920, H = 1080;
    /// <summary>
    /// Top and height of the buttons along a panel's bottom: they end above the ad banner, which takes the
    /// window's bottom 64 pixels (96 of the stage's at 720 lines).
    /// </summary>
    private const float BottomY = 826, BottomH = 124;

    /// <summary>Videos needed to unlock each mode on a fresh install.</summary>
    public static readonly int[] ModeLockSeeds = { 0, 0, 0, 0, 2, 3 };
    /// <summary>Video thresholds of the seven store offers.</summary>
    public static readonly int[] OfferThresholds = { 20, 12, 10, 8, 2, 4, 6 };

    /// <summary>
    /// Indexed by the numeric value of GameMode as well as by the card number in BuildModes, so the
    /// order must follow the enum. The hints and colours below are read with the same index, and
    /// each table needs at least GameModeTable.ModeCount entries or building the mode panel fails
    /// with an index error.
    /// </summary>
    public static readonly string[] ModeNames = { "城市路线", "自由驾驶", "停车挑战", "新城市路线", "巴士竞速", "停车挑战 2" };
    private static readonly string[] modeHints = { "接送乘客 · 20 关", "自由探索城市", "精准停车 · 50 关", "全新路线 · 20 关", "与对手竞速 · 10 关", "更难的停车 · 50 关" };
    private static readonly Color[] modeColors =
    {
        Color.FromHex("#F7A928"), Color.FromHex("#2FBF71"), Color.FromHex("#3C7BE0"),
        Color.FromHex("#F0653A"), Color.FromHex("#D6406E"), Color.FromHex("#7C5CE0"),
    };

    public static void Build(World world)
    {
        // A controller is reused only if it belongs to the world being built. One that is tied to
        // another world counts as absent, and a new one is created.
        if (GoogleAdMobController.Instance == null || GoogleAdMobController.Instance!.World != world)
            new SceneObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();

        var root = new SceneObject("Menu");
        var menu = root.AddComponent<Mainmenu>();
        var volume = root.AddComponent<Volumecontroller>();
        // Both fields hold the same mixer object, so a change made to it through one is seen
        // through the other. The music source itself is sent to the music group below.
        volume.musicmixer = volume.soundmixer = AudioMixer.Main;
        var music = root.AddComponent<AudioSource>();
        music.Clip = GameSounds.Music;
        music.Loop = true;
        music.OutputGroup = AudioMixer.MusicGroup;
        music.PlayOnAwake = true;
        BuildDisplay(menu);

        // Creation order is stacking order on the canvas: earlier children lie behind later ones.
        // The two dialogs therefore come after the screens they have to cover, and the loading
        // screen comes last so it covers everything else.
        var canvas = Ui.Canvas("MenuCanvas").SceneObject;
        menu.Splash_panel = BuildSplash(canvas);
        menu.Mainmenu_panel = BuildMain(canvas, menu);
        menu.CarSelection_panel = BuildShop(canvas, menu);
        menu.ModeSelection_panel = BuildModes(canvas, menu);
        // This call sets its five panel fields itself instead of returning a panel, since it
        // builds one level screen for each of five modes.
        BuildLevelPanels(canvas, menu);
        menu.Setting_panel = BuildSettings(canvas, menu, volume);
        menu.OfferStore_panel = BuildStore(canvas, menu);
        menu.Quit_panel = BuildQuit(canvas, menu);
        menu.Notenougcash_panel = BuildNotEnoughCash(canvas, menu);
        menu.Loading_panel = BuildLoading(canvas);
    }

    // ---- 3D display ----

    private static void BuildDisplay(Mainmenu menu)
    {
        var cam = new SceneObject("MenuCamera") { Tag = "MainCamera" };
        // The camera stands 17 units back and 5.2 up and aims 1.2 above the origin, where the
        // turntable is. That is a drop of 4 over 17, a downward tilt of about 13 degrees, so the
        // floor disc can be seen under the bus.
        cam.Transform.Position = new Vector3(0, 5.2f, -17f);
        cam.Transform.LookAt(new Vector3(0, 1.2f, 0));
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 45f;
        c.Background = Color.FromHex("#2A4D86");

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<DirectionalLight>();

        var stage = new SceneObject("Turntable");
        var floor = new SceneObject("Floor", stage.Transform);
        var fr = floor.AddComponent<ShapeRenderer>();
        fr.Shape = ShapeKind.Cylinder;
        fr.Size = new Vector3(15f, 0.3f, 15f);
        // Shifting the disc down by half its height of 0.3 puts its top face at y = 0, the level
        // of the turntable's origin.
        fr.Offset = new Vector3(0, -0.15f, 0);
        fr.Color = Color.FromHex("#3A4A66");
        var ring = new SceneObject("Ring", stage.Transform);
        var rr = ring.AddComponent<ShapeRenderer>();
        rr.Shape = ShapeKind.Cylinder;
        // The ring is 0.6 wider than the floor disc and sits lower, so only a rim 0.3 wide shows
        // around it.
        rr.Size = new Vector3(15.6f, 0.2f, 15.6f);
        rr.Offset = new Vector3(0, -0.25f, 0);
        rr.Color = S.Primary;
        stage.AddComponent<MenuTurntable>();
        // All models are built up front and stay in memory; changing the bus only means changing
        // which one is active. Model 0 starts visible, matching the stats and the price of bus 0
        // that BuildShop fills in.
        menu.Cars = new SceneObject[MenuBusModels.Count];
        for (int i = 0; i < menu.Cars.Length; i++)
        {
            menu.Cars[i] = MenuBusModels.Build(stage, i);
            menu.Cars[i].SetActive(i == 0);
        }
    }

    // ---- shared pieces ----

    /// <summary>
    /// A full-screen panel laid out on a centred 1920x1080 stage; its backdrop reaches past the stage so
    /// a wider or taller window shows no gap, and takes the clicks meant for panels beneath.
    /// </summary>
    private static SceneObject Screen(SceneObject canvas, string name, bool active, bool backdrop = true)
    {
        var p = Node(canvas, name, Place.Center(W, H), active);
        if (backdrop)
        {
            // Overhang on each side of the stage, which makes the full-width strips 1920 + 2 *
            // 1400 = 4720 wide. They start at x = -1400 because the coordinates count from the
            // stage's left edge.
            const float bleed = 1400;
            Image(p, name + "_backdrop", Place.Fill(-bleed), S.Backdrop, rounded: false, raycast: true);
            // Twelve strips of 50 pixels shade the top 600 pixels from BackdropTop towards
            // Backdrop. The last has a blend of 11/12, close enough to the plain backdrop below it
            // that no edge stands out. The cast to float matters: integer division would give 0
            // for every strip.
            const int bands = 12;
            for (int i = 0; i < bands; i++)
                Image(p, $"{name}_sky{i}", new MenuRect(-bleed, i * 50, W + 2 * bleed, 50), Color.Lerp(S.BackdropTop, S.Backdrop, i / (float)bands), rounded: false);
            // The buildings end at H - 90 = 990, exactly where the road strip begins, so the two
            // heights have to change together.
            Skyline(p, name);
            Image(p, name + "_road", new MenuRect(-bleed, H - 90, W + 2 * bleed, 90 + bleed), Color.FromHex("#0C162B"), rounded: false);
            // The marks are 165 apart and 90 long. The last starts at 40 + 11 * 165 = 1855 and
            // runs 25 pixels past the stage's right edge.
            for (int i = 0; i < 12; i++) Image(p, name + "_mark" + i, new MenuRect(40 + i * 165, H - 50, 90, 10), Color.FromHex("#F7A92866"), rounded: false);
        }
        return p;
    }

    /// <summary>A night city along the bottom of a backdrop, the same on every screen.</summary>
    private static void Skyline(SceneObject p, string name)
    {
        // The fixed seed makes every call draw the same sequence, and so the same city. Adding,
        // removing or reordering a draw changes all the buildings after it.
        var rnd = new Random(7);
        var block = Color.FromHex("#0F1C38");
        var lit = Color.FromHex("#F7D77455");
        int i = 0;
        // Runs from 300 pixels left of the stage to at least 300 right of it. The step depends on
        // the drawn width, so the number of blocks is not fixed and i serves only to name them.
        for (float x = -300; x < W + 300; i++)
        {
            // Upper bounds are exclusive, so widths run from 90 to 189 and heights from 140 to
            // 419. Both must stay at 50 or more, because the window draws below subtract 50 and
            // Random.Next throws on a negative maximum.
            float bw = rnd.Next(90, 190), bh = rnd.Next(140, 420);
            var b = Image(p, $"{name}_block{i}", new MenuRect(x, H - 90 - bh, bw - 8, bh), block, rounded: false);
            // Each of three windows is lit with a chance of two in three, and its position is
            // drawn only then. The ranges keep it inside the block: its right edge reaches at most
            // 14 + (bw - 51) + 18 = bw - 19, while the block is bw - 8 wide. Windows may overlap
            // each other.
            for (int k = 0; k < 3; k++)
                if (rnd.Next(3) > 0)
                    Image(b, $"{name}_window{i}_{k}", new MenuRect(14 + rnd.Next(0, (int)bw - 50), 20 + rnd.Next(0, (int)bh - 50), 18, 22), lit, rounded: false);
            // The step is the full width although the block is drawn 8 narrower, which leaves an
            // 8-pixel gap between neighbours.
            x += bw;
        }
    }

    private static SceneObject TopBar(SceneObject panel, Mainmenu menu, string title, string? backKey)
    {
        var bar = Panel(panel, panel.Name + "_top", new MenuRect(-1400, 0, W + 2800, 120), S.Bar, rounded: false);
        // The bar starts 1400 pixels left of the stage, so this inner node moves 1400 back to the
        // right. Its children then use stage coordinates again, with x = 0 at the stage's left
        // edge. This node, not the wide bar, is returned.
        bar = Node(bar, panel.Name + "_topstage", new MenuRect(1400, 0, W, 120));
        // The key is both the button's object name and the argument sent to the menu. Null leaves
        // the button out, for a panel that brings its own way back.
        if (backKey is not null)
            Button(bar, backKey, new MenuRect(30, 22, 180, 76), "返回", S.Secondary, () => menu.Mainmenu_Buttons(backKey));
        Text(bar, panel.Name + "_title", new MenuRect(460, 0, 1000, 120), title, S.HeadingSize, S.Text);
        return bar;
    }

    /// <summary>
    /// Returns the text that holds the amount, not the pill around it, so the menu can rewrite the
    /// number; the plus button comes out separately. With a width of 380 the text spans 76 to 296
    /// and the button begins at 306.
    /// </summary>
    private static SceneObject CoinPill(SceneObject parent, string name, MenuRect r, string plusName, Action plus, out SceneObject plusButton)
    {
        var pill = Panel(parent, name + "_pill", r, S.Track);
        Image(pill, name + "_icon", new MenuRect(10, (r.H - 56) / 2, 56, 56), S.Gold, circle: true);
        Text(pill, name + "_icon_mark", new MenuRect(10, (r.H - 56) / 2, 56, 56), "$", S.BodySize, S.PrimaryText);
        var text = Text(pill, name, new MenuRect(76, 0, r.W - 160, r.H), "0", S.BodySize, S.Gold);
        plusButton = Button(pill, plusName, new MenuRect(r.W - 74, (r.H - 60) / 2, 64, 60), "+", S.Go, plus, S.HeadingSize);
        return text;
    }

    /// <summary>
    /// Returns the card so the caller can add to it, but the card's parent, the full-screen shade,
    /// is what must be switched. The shade starts inactive and hides the card with it, so callers
    /// hand card.Parent to the menu.
    /// </summary>
    private static SceneObject Dialog(SceneObject canvas, string name, float w, float h, string title)
    {
        var shade = Panel(canvas, name, Place.Fill(), S.Shade, active: false, rounded: false);
        var card = Panel(shade, name + "_card", Place.Center(w, h), S.Card);
        Text(card, name + "_title", new MenuRect(0, 20, w, 90), title, S.HeadingSize, S.Text);
        return card;
    }

    // ---- panels ----

    private static SceneObject BuildSplash(SceneObject canvas)
    {
        var p = Screen(canvas, "Splash_panel", false);
        Text(p, "Splash_title", new MenuRect(0, 420, W, 140), "城市巴士驾驶", S.TitleSize, S.Gold);
        return p;
    }

    /// <summary>The main panel leaves its middle open: the chosen bus turns there on its stage.</summary>
    private static SceneObject BuildMain(SceneObject canvas, Mainmenu menu)
    {
        // The one screen that starts active. It has no backdrop, since that would cover the 3D
        // bus.
        var p = Screen(canvas, "Mainmenu_panel", true, backdrop: false);
        Panel(p, "Main_top", new MenuRect(-1400, 0, W + 2800, 190), S.Bar, rounded: false);
        Text(p, "Main_title", new MenuRect(460, 18, 1000, 110), "城市巴士驾驶", S.TitleSize + 12, S.Gold);
        Text(p, "Main_subtitle", new MenuRect(460, 124, 1000, 50), "接送乘客 · 停车挑战 · 巴士竞速", S.BodySize, S.SoftText);
        menu.coins = CoinPill(p, "coins", new MenuRect(W - 420, 50, 380, 84), "getcashbutton", menu.wvtogetcash, out var getcash);
        // The menu keeps these buttons as an array, so the single plus button is wrapped in one.
        menu.getcash = new[] { getcash };
        menu.rewdtxtn = Text(p, "rewdtxtn", new MenuRect(W - 420, 140, 380, 40), "观看视频 +10000", S.SmallSize, S.SoftText);
        Button(p, "quit", new MenuRect(40, 50, 190, 84), "退出", S.Danger, () => menu.Mainmenu_Buttons("quit"));

        // The bar runs to the window's foot, so no strip of sky shows beneath it when no banner is up.
        Panel(p, "Main_bottom", new MenuRect(-1400, 800, W + 2800, H - 800 + 1400), S.Bar, rounded: false);
        Button(p, "store", new MenuRect(200, 832, 380, 120), "商店", S.Secondary, () => menu.Mainmenu_Buttons("store"));
        // Centred at 650 to 1270. The store button ends at 580 and the settings button starts at
        // 1340, so the gap is 70 on both sides.
        Button(p, "playmenu", new MenuRect((W - 620) / 2, 818, 620, 148), "开始游戏", S.Primary, () => menu.Mainmenu_Buttons("playmenu"), S.HeadingSize + 8, S.PrimaryText);
        Button(p, "settings", new MenuRect(W - 580, 832, 380, 120), "设置", S.Secondary, () => menu.Mainmenu_Buttons("settings"));
        BuildPromotion(p);
        return p;
    }

    /// <summary>A small card beside the bus that turns through the maker's other games, the first shown to begin with.</summary>
    private static void BuildPromotion(SceneObject parent)
    {
        const float cw = 340, ch = 220;
        var card = Panel(parent, "Promotion_panel", new MenuRect(40, 540, cw, ch), S.Card);
        Text(card, "Promotion_title", new MenuRect(0, 10, cw, 50), "更多游戏", S.BodySize, S.SoftText);
        var promo = card.AddComponent<PromotionAdCalling>();
        // The handlers pair with CrossPromotionPages.Titles by position, so the titles need at
        // least as many entries as this array, in the same order. The array's length also sets how
        // many buttons are made.
        Action[] open = { promo.Promotion1, promo.Promotion2, promo.Promotion3, promo.Promotion4, promo.Promotion5, promo.Promotion6 };
        promo.PromotionlButtons = new SceneObject[open.Length];
        for (int i = 0; i < open.Length; i++)
        {
            // All the buttons share one rectangle, so no more than one may be active at a time or
            // they would cover each other.
            var b = Button(card, "Promotion" + (i + 1), new MenuRect(20, 70, cw - 40, ch - 90), CrossPromotionPages.Titles[i], S.Secondary, open[i], S.BodySize);
            b.SetActive(i == 0);
            promo.PromotionlButtons[i] = b;
        }
    }

    private static SceneObject BuildShop(SceneObject canvas, Mainmenu menu)
    {
        var p = Screen(canvas, "CarSelection_panel", false, backdrop: false);
        TopBar(p, menu, "选择巴士", "carselectionback");
        // Here the plus button opens the store through a key, unlike the one on the main panel,
        // which calls wvtogetcash directly. The menu needs no reference to it, so it is discarded.
        menu.coins2 = CoinPill(p, "coins2", new MenuRect(W - 420, 18, 380, 84), "gotocash", () => menu.Mainmenu_Buttons("gotocash"), out _);

        var stats = Panel(p, "Stats", new MenuRect(40, 200, 440, 440), S.Card);
        Text(stats, "Stats_title", new MenuRect(0, 16, 440, 60), "性能", S.BodySize + 4, S.Text);
        // The bars start with the values of bus 0, the one left active in the display. Each entry
        // carries a setter, so the loop can store the finished bar in the right menu field without
        // repeating the layout for each one.
        var s0 = Mainmenu.BusStats(0);
        (string label, float fill, Action<SceneObject> set)[] bars =
        {
            ("速度", s0.speed, o => menu.speedslider = o),
            ("操控", s0.handling, o => menu.handlerslider = o),
            ("刹车", s0.brakes, o => menu.brakesslider = o),
            ("加速", s0.acceleration, o => menu.accelerationSlider = o),
        };
        // Object names in the same order as the bars above; the loop reads both arrays with one
        // index, so a new bar needs an entry in each.
        string[] names = { "speedslider", "handlerslider", "brakesslider", "accelerationSlider" };
        for (int i = 0; i < bars.Length; i++)
        {
            float y = 100 + i * 82;
            Text(stats, names[i] + "_label", new MenuRect(24, y, 110, 44), bars[i].label, S.BodySize, S.SoftText, centred: false);
            bars[i].set(FillBar(stats, names[i], new MenuRect(130, y + 8, 280, 28), S.Primary, bars[i].fill));
        }

        Button(p, "carprevious", new MenuRect(510, 430, 110, 150), "<", S.Secondary, () => menu.Mainmenu_Buttons("carprevious"), S.TitleSize);
        Button(p, "carnext", new MenuRect(W - 620, 430, 110, 150), ">", S.Secondary, () => menu.Mainmenu_Buttons("carnext"), S.TitleSize);

        // The locked sign and the owned sign share one rectangle, as do the buy and play buttons
        // below. Neither of a pair is switched off here; which one shows is left to the menu.
        menu.locks = Panel(p, "locks", new MenuRect((W - 260) / 2, 150, 260, 70), S.Danger);
        Text(menu.locks, "locks_label", new MenuRect(0, 0, 260, 70), "未解锁", S.BodySize, S.Text);
        menu.Unlockedobject = Panel(p, "Unlockedobject", new MenuRect((W - 260) / 2, 150, 260, 70), S.Go);
        Text(menu.Unlockedobject, "Unlockedobject_label", new MenuRect(0, 0, 260, 70), "已拥有", S.BodySize, S.Text);

        // The button gets an empty label because it carries two lines of its own: the word at 6 to
        // 68 and the price at 64 to 116. The price is a separate text so it can be rewritten for
        // each bus.
        menu.buybutton = Button(p, "buy", new MenuRect((W - 460) / 2, BottomY, 460, BottomH), "", S.Go, () => menu.Mainmenu_Buttons("buy"));
        Text(menu.buybutton, "buy_label", new MenuRect(0, 6, 460, 62), "购买", S.ButtonSize, S.Text);
        menu.carprice = Text(menu.buybutton, "carprice", new MenuRect(0, 64, 460, 52), Mainmenu.BusPrices[0] + " $", S.BodySize, S.Gold);
        menu.playbutton = Button(p, "carselectionplay", new MenuRect((W - 460) / 2, BottomY, 460, BottomH), "选择", S.Primary, () => menu.Mainmenu_Buttons("carselectionplay"), S.HeadingSize, S.PrimaryText);
        // Two fields refer to one object, here and for the lock sign below, so switching it
        // through either name affects both.
        menu.playbutton_busselection = menu.playbutton;
        menu.locked_busselection = menu.locks;
        // ToList makes a separate list, so adding to it or replacing entries leaves the BusPrices
        // table as it was.
        menu.CarPrices = Mainmenu.BusPrices.ToList();
        return p;
    }

    private static SceneObject BuildModes(SceneObject canvas, Mainmenu menu)
    {
        var p = Screen(canvas, "ModeSelection_panel", false);
        TopBar(p, menu, "选择模式", "modeback");
        int n = GameModeTable.ModeCount;
        menu.modeSeletors = new SceneObject[n];
        menu.ModeLocks = new SceneObject[n];
        menu.ModeLockTexts = new SceneObject[n];
        menu.ModeLockDescTexts = new SceneObject[n];
        // A copy, because the array in the field can be written to and the static seeds must keep
        // their values for the next Build.
        menu.LockLevels = (int[])ModeLockSeeds.Clone();
        // Three cards and two gaps take 3 * 520 + 2 * 50 = 1660, so the first column starts at
        // 130. The rows start at 170 and 510, and the second ends at 810, 16 above the start
        // button. The highlight uses 10 of those, so there is little room for taller cards.
        float cw = 520, ch = 300, gx = 50, gy = 40, x0 = (W - (3 * cw + 2 * gx)) / 2, y0 = 170;
        for (int i = 0; i < n; i++)
        {
            // A for loop has one variable shared by all the lambdas made in it. Without this copy
            // every card would send the final value n instead of its own index.
            int mode = i;
            var r = new MenuRect(x0 + (i % 3) * (cw + gx), y0 + (i / 3) * (ch + gy), cw, ch);
            // The highlight sits behind the card so it reads as a glowing frame.
            menu.modeSeletors[i] = Image(p, "ModeSelected" + i, new MenuRect(r.X - 10, r.Y - 10, r.W + 20, r.H + 20), S.Frame, active: false);
            var card = Button(p, "Mode" + i, r, "", S.Card, () => menu.ModesButtons(mode));
            Image(card, "Mode" + i + "_art", new MenuRect(20, 20, cw - 40, 150), modeColors[i]);
            Text(card, "Mode" + i + "_number", new MenuRect(20, 20, cw - 40, 150), (i + 1).ToString(), S.TitleSize + 24, Color.FromHex("#FFFFFFCC"));
            Text(card, "Mode" + i + "_name", new MenuRect(0, 182, cw, 60), ModeNames[i], S.HeadingSize - 4, S.Text);
            Text(card, "Mode" + i + "_hint", new MenuRect(0, 240, cw, 44), modeHints[i], S.SmallSize, S.SoftText);

            // The overlay takes the clicks meant for a locked mode; it names the mode it hides.
            var lockPanel = Panel(p, "ModeLock" + i, r, S.LockedCard, active: false);
            menu.ModeLocks[i] = lockPanel;
            Text(lockPanel, "ModeLock" + i + "_name", new MenuRect(0, 16, cw, 64), ModeNames[i], S.HeadingSize - 4, S.Text);
            Text(lockPanel, "ModeLock" + i + "_icon", new MenuRect(0, 78, cw, 48), "已锁定", S.BodySize, S.Gold);
            // The count and the description start empty and are kept by mode index, so the menu
            // can fill them in for the mode they belong to.
            menu.ModeLockTexts[i] = Text(lockPanel, "ModeLockCount" + i, new MenuRect(cw - 120, 16, 100, 64), "", S.HeadingSize, S.Gold);
            menu.ModeLockDescTexts[i] = Text(lockPanel, "ModeLockDesc" + i, new MenuRect(20, 126, cw - 40, 52), "", S.BodySize - 4, S.SoftText);
            Button(lockPanel, "ModeLockVideo" + i, new MenuRect((cw - 320) / 2, 196, 320, 80), "观看视频", S.Primary,
                () => menu.WatchModeUnlokcRewardedVideo(mode), S.BodySize, S.PrimaryText);
        }
        Button(p, "ModeSelect", new MenuRect((W - 460) / 2, BottomY, 460, BottomH), "开始", S.Go, menu.ModeSelect, S.HeadingSize);
        return p;
    }

    private static void BuildLevelPanels(SceneObject canvas, Mainmenu menu)
    {
        // City and racing modes hand the menu one container whose children are the level buttons
        // in order, so child 0 is level 1.
        menu.LevelSelection_panel = CityLevels(canvas, menu, GameMode.ModeLevels, "levelsback", o => menu.levelsObject = o);
        menu.NewLevelSelection_panel = CityLevels(canvas, menu, GameMode.ModeNewLevels, "Newlevelsback", o => menu.NewlevelsObject = o);
        menu.RacingLvlSelction_panel = CityLevels(canvas, menu, GameMode.ModeRacing, "Racinglevelsback", o => menu.RacingLevelsObject = o);
        // Parking modes hand over a flat array instead, because their buttons are spread over
        // several page nodes. Index i is level i + 1 whichever page it lies on.
        menu.LevelSelection_panelpk = ParkingLevels(canvas, menu, GameMode.ModeParking, "levelsbackpk", b => menu.levelsObject2 = b);
        menu.LevelSelection_panelpk2 = ParkingLevels(canvas, menu, GameMode.ModeParking2, "levelsbackpk2", b => menu.levelsObjectPk2 = b);
    }

    private static SceneObject LevelScreen(SceneObject canvas, Mainmenu menu, GameMode mode, string backKey)
    {
        // The table row supplies the panel's object name, so this may only be called for a mode
        // whose row has a LevelPanel.
        var row = GameModeTable.Get(mode);
        var p = Screen(canvas, row.LevelPanel!, false);
        TopBar(p, menu, ModeNames[(int)mode] + " · 选择关卡", backKey);
        int m = (int)mode;
        // The mode number keeps object names distinct across the level screens. The handlers
        // receive no mode, so the menu has to know by itself which screen is open. The two buttons
        // span 400 to 920 and 1000 to 1520, even about the centre at 960.
        Button(p, "LevelSkip" + m, new MenuRect(W / 2 - 560, BottomY, 520, BottomH), "观看视频解锁下一关", S.Secondary, menu.WvToUnlockNextLevel, S.BodySize);
        Button(p, "LevelPlay" + m, new MenuRect(W / 2 + 40, BottomY, 520, BottomH), "开始驾驶", S.Go, menu.ButtonLevelsSelect, S.HeadingSize);
        return p;
    }

    /// <summary>A level button: lock sign, selected frame and video badge first (their places are fixed), then the number.</summary>
    private static SceneObject LevelButton(SceneObject parent, Mainmenu menu, GameMode mode, int level, MenuRect r, bool parkingStyle)
    {
        // Levels count from 1. The lambda captures a parameter, which is new for each call, so no
        // loop copy is needed.
        var b = Button(parent, $"Level{(int)mode}_{level}", r, "", S.Card, () => menu.LevelsSelection(level));
        // Each button starts unclickable with its lock sign showing, so a level stays closed until
        // the menu opens it.
        MenuWidgets.SetInteractable(b, false);
        var lockSign = Image(b, "lock", new MenuRect(0, 0, r.W, r.H), S.Locked);
        Text(lockSign, "lock_label", new MenuRect(0, r.H - 44, r.W, 36), "未解锁", S.SmallSize - 2, S.Muted, shadow: false);
        // A gold ring: the frame's own card-coloured middle leaves only its edge showing.
        var frame = Image(b, "frame", new MenuRect(-7, -7, r.W + 14, r.H + 14), S.Frame, active: false, corner: Corner + 6);
        // The frame is 14 larger than the button in both directions, and this inner part is 4
        // smaller than the button, set in by 9. That leaves a ring 9 wide on all sides: for a
        // width of 220, 234 = 9 + 216 + 9.
        Image(frame, "frame_inner", new MenuRect(9, 9, r.W - 4, r.H - 4), Color.FromHex("#2C4678"), corner: Corner - 2);
        // Starting at r.W - 86 with a width of 100, the badge sticks out 14 pixels to the right,
        // and 14 above the button.
        var badge = Panel(b, "badge", new MenuRect(r.W - 86, -14, 100, 44), S.Badge, active: false);
        Text(badge, "badge_label", new MenuRect(0, 0, 100, 44), "视频", S.SmallSize, S.Text);
        if (parkingStyle)
        {
            // Both strips take the same place and start hidden. They are added before the number,
            // so in this style the number comes sixth among the children made here, and fourth in
            // the city style.
            Image(b, "highest", new MenuRect(10, r.H - 22, r.W - 20, 12), S.Gold, active: false);
            Image(b, "open", new MenuRect(10, r.H - 22, r.W - 20, 12), S.Go, active: false);
        }
        // Added last so that it is drawn over the lock sign and the frame's filled middle, which
        // would otherwise hide it.
        Text(b, "number", new MenuRect(0, 0, r.W, r.H), level.ToString(), S.HeadingSize, S.Text);
        return b;
    }

    private static SceneObject CityLevels(SceneObject canvas, Mainmenu menu, GameMode mode, string backKey, Action<SceneObject> setContainer)
    {
        var p = LevelScreen(canvas, menu, mode, backKey);
        int count = GameModeTable.Get(mode).LevelCount;
        // Adding cols - 1 before dividing rounds up: 20 levels give 24 / 5 = 4 rows, and 21 give
        // 5.
        int cols = 5, rows = (count + cols - 1) / cols;
        float bw = 220, bh = 140, gx = 60, gy = 28;
        // Four rows take 4 * 140 + 3 * 28 = 644 of the 650 pixels available, so the grid starts at
        // 163. A fifth row would make it 812 high and push its start to 79, under the top bar, so
        // more than 20 levels need smaller buttons or pages.
        float gridW = cols * bw + (cols - 1) * gx, gridH = rows * bh + (rows - 1) * gy;
        // Between the top bar and the bottom buttons, with room for the frame and the badge that stick out.
        var grid = Node(p, "LevelGrid" + (int)mode, new MenuRect((W - gridW) / 2, 160 + (650 - gridH) / 2, gridW, gridH));
        // The remainder gives the column and the quotient the row: level 7 has i = 6 and lands in
        // the second column of the second row.
        for (int i = 0; i < count; i++)
            LevelButton(grid, menu, mode, i + 1, new MenuRect((i % cols) * (bw + gx), (i / cols) * (bh + gy), bw, bh), parkingStyle: false);
        setContainer(grid);
        var display = p.AddComponent<CurrentLevelOnDisplay>();
        display.level = 0;
        return p;
    }

    private static SceneObject ParkingLevels(SceneObject canvas, Mainmenu menu, GameMode mode, string backKey, Action<SceneObject[]> setButtons)
    {
        var p = LevelScreen(canvas, menu, mode, backKey);
        var pages = p.AddComponent<CurrentLevelOnDisplaypk>();
        int count = GameModeTable.Get(mode).LevelCount, per = CurrentLevelOnDisplaypk.LevelsPerPage;
        var buttons = new SceneObject[count];
        pages.levelParts = new SceneObject[CurrentLevelOnDisplaypk.PageCount];
        // The grid has room for two rows of five. A page size above ten would start a third row
        // outside it.
        float bw = 220, bh = 170, gx = 60, gy = 60, gridW = 5 * bw + 4 * gx, gridH = 2 * bh + gy;
        for (int page = 0; page < pages.levelParts.Length; page++)
        {
            // Only the first page starts active. The pages lie on top of each other, so the paging
            // component has to keep a single one visible.
            var part = Node(p, $"LevelPage{(int)mode}_{page}", new MenuRect((W - gridW) / 2, 170 + (640 - gridH) / 2, gridW, gridH), active: page == 0);
            pages.levelParts[page] = part;
            // The second condition ends a short last page at the level count. The pages together
            // must hold at least that many levels, or the rest of the buttons array stays null.
            for (int j = 0; j < per && page * per + j < count; j++)
            {
                // Position across all pages: with ten per page, the fourth button of the second
                // page has i = 13 and opens level 14.
                int i = page * per + j;
                buttons[i] = LevelButton(part, menu, mode, i + 1, new MenuRect((j % 5) * (bw + gx), (j / 5) * (bh + gy), bw, bh), parkingStyle: true);
            }
        }
        int m = (int)mode;
        Button(p, "LevelsPrevious" + m, new MenuRect(60, 420, 110, 150), "<", S.Secondary, pages.PreviousLevels, S.TitleSize);
        Button(p, "LevelsNext" + m, new MenuRect(W - 170, 420, 110, 150), ">", S.Secondary, pages.NextLevels, S.TitleSize);
        setButtons(buttons);
        return p;
    }

    private static SceneObject BuildSettings(SceneObject canvas, Mainmenu menu, Volumecontroller volume)
    {
        var p = Screen(canvas, "Setting_panel", false);
        // No key is passed, because this panel's back button sits on the card next to the save
        // button.
        TopBar(p, menu, "设置", null);
        var card = Panel(p, "Settings_card", new MenuRect((W - 1200) / 2, 170, 1200, 700), S.Card);
        Text(card, "Controls_label", new MenuRect(60, 40, 400, 60), "操控方式", S.BodySize + 4, S.Text, centred: false);
        (string key, string label, Action<SceneObject> sign)[] controls =
        {
            (PrefKeys.Controls.Steering, "方向盘", o => menu.steeringimg = o),
            (PrefKeys.Controls.Arrow, "按键", o => menu.arrowing = o),
            (PrefKeys.Controls.Tilt, "重力感应", o => menu.tiltimg = o),
        };
        for (int i = 0; i < controls.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own entry. The columns
            // start at 60, 430 and 800, and the last ends at 1140 on a card 1200 wide.
            var c = controls[i];
            var r = new MenuRect(60 + i * 370, 120, 340, 130);
            // Made before the button and 8 pixels larger on each side, so only its edge shows
            // around it. The frames start hidden; the setter hands each one to the menu, which
            // marks the chosen control with it.
            c.sign(Image(card, "Control_" + c.key + "_selected", new MenuRect(r.X - 8, r.Y - 8, r.W + 16, r.H + 16), S.Frame, active: false));
            Button(card, "Control_" + c.key, r, c.label, S.Secondary, () => menu.Controlsetting(c.key));
        }
        // Builds one volume row and returns its slider. The on and off signs share a place; on
        // starts visible to match the slider's full value of 1. The out arguments write straight
        // into the Volumecontroller's members, which must therefore stay fields, as C# does not
        // allow properties there.
        SceneObject VolumeRow(string name, string label, float y, out SceneObject on, out SceneObject off)
        {
            Text(card, name + "_label", new MenuRect(60, y, 200, 70), label, S.BodySize + 4, S.Text, centred: false);
            on = Panel(card, name + "_on", new MenuRect(260, y + 5, 110, 60), S.Go);
            Text(on, name + "_on_label", new MenuRect(0, 0, 110, 60), "开", S.BodySize, S.Text);
            off = Panel(card, name + "_off", new MenuRect(260, y + 5, 110, 60), S.Muted, active: false);
            Text(off, name + "_off_label", new MenuRect(0, 0, 110, 60), "关", S.BodySize, S.Text);
            return Slider(card, name, new MenuRect(410, y + 15, 700, 40), 1f, S.Primary);
        }
        volume.Musicslider = VolumeRow("Musicslider", "音乐", 300, out volume.mon, out volume.moff);
        volume.soundslider = VolumeRow("soundslider", "音效", 410, out volume.son, out volume.soff);
        Button(card, "settingback", new MenuRect(180, 560, 380, 110), "返回", S.Secondary, () => menu.Mainmenu_Buttons("settingback"));
        Button(card, "SettingSaved", new MenuRect(640, 560, 380, 110), "保存", S.Go, () => menu.Mainmenu_Buttons("SettingSaved"));
        return p;
    }

    private static SceneObject BuildStore(SceneObject canvas, Mainmenu menu)
    {
        var p = Screen(canvas, "OfferStore_panel", false);
        TopBar(p, menu, "商店 · 观看视频领取奖励", "offersback");
        // A copy, so writes to the menu's array do not change the static thresholds. Thresholds,
        // offers and remaining-video texts share one index: entry 0 is the full game at 20 videos
        // and entry 4 the first coin offer at 2. Reordering one means reordering all of them.
        menu.allvideosnumbers = (int[])OfferThresholds.Clone();
        menu.remainingvideosnumbers = new SceneObject[7];
        (string title, Color color, Action buy)[] offers =
        {
            ("完整游戏", S.Primary, menu.purchasedfullgame),
            ("全部关卡", S.Secondary, menu.purchasedalllevels),
            ("全部巴士", S.Go, menu.purchasedalllbuses),
            ("移除广告", S.Danger, menu.purchasedremoveads),
            ("100000 金币", S.Gold, menu.purchased100kcash),
            ("250000 金币", S.Gold, menu.purchased250kcash),
            ("500000 金币", S.Gold, menu.purchased5hundredkcash),
        };
        float cw = 410, ch = 330, gx = 40, gy = 40;
        for (int i = 0; i < offers.Length; i++)
        {
            // The first four offers fill the top row and the other three the second, each row
            // centred by its own width. Four cards take 1760 and start at 80; three take 1310 and
            // start at 305. Offer 5 is therefore in column 1 of the second row, at x = 755 and y =
            // 540.
            int col = i < 4 ? i : i - 4, row = i < 4 ? 0 : 1;
            float rowW = (row == 0 ? 4 : 3) * cw + ((row == 0 ? 4 : 3) - 1) * gx;
            var r = new MenuRect((W - rowW) / 2 + col * (cw + gx), 170 + row * (ch + gy), cw, ch);
            var card = Panel(p, "Offer" + i, r, S.Card);
            Image(card, "Offer" + i + "_art", new MenuRect(20, 20, cw - 40, 90), offers[i].color);
            // The coin offers, from index 4 on, have gold art and so take the other text colour.
            // The test goes by position, so an offer inserted before them would shift it.
            Text(card, "Offer" + i + "_title", new MenuRect(20, 20, cw - 40, 90), offers[i].title, S.HeadingSize - 6, i >= 4 ? S.PrimaryText : S.Text);
            menu.remainingvideosnumbers[i] = Text(card, "remainingvideos" + i, new MenuRect(16, 120, cw - 32, 90), "", S.SmallSize + 2, S.SoftText);
            Button(card, "OfferVideo" + i, new MenuRect(40, 220, cw - 80, 90), "观看视频", S.Primary, offers[i].buy, S.BodySize, S.PrimaryText);
        }
        return p;
    }

    private static SceneObject BuildQuit(SceneObject canvas, Mainmenu menu)
    {
        var card = Dialog(canvas, "Quit_panel", 900, 440, "退出游戏");
        Text(card, "Quit_question", new MenuRect(0, 120, 900, 100), "确定要退出游戏吗？", S.BodySize + 4, S.SoftText);
        Button(card, "no", new MenuRect(90, 270, 330, 120), "取消", S.Secondary, () => menu.Mainmenu_Buttons("no"));
        Button(card, "yes", new MenuRect(480, 270, 330, 120), "退出", S.Danger, () => menu.Mainmenu_Buttons("yes"));
        // The card's parent is the shade that Dialog created inactive; switching it shows or hides
        // the whole dialog.
        return card.Parent!;
    }

    private static SceneObject BuildNotEnoughCash(SceneObject canvas, Mainmenu menu)
    {
        var card = Dialog(canvas, "Notenougcash_panel", 900, 440, "金币不足");
        Text(card, "Cash_hint", new MenuRect(0, 120, 900, 100), "观看视频可以获得更多金币", S.BodySize + 4, S.SoftText);
        Button(card, "closenotenoughcash", new MenuRect(90, 270, 330, 120), "关闭", S.Secondary, () => menu.Mainmenu_Buttons("closenotenoughcash"));
        // The notice closes first, or it would stay over the store it opens.
        Button(card, "cashstore", new MenuRect(480, 270, 330, 120), "获取金币", S.Primary, () =>
        {
            menu.Mainmenu_Buttons("closenotenoughcash");
            menu.Mainmenu_Buttons("gotocash");
        }, S.ButtonSize, S.PrimaryText);
        return card.Parent!;
    }

    private static SceneObject BuildLoading(SceneObject canvas)
    {
        var p = Screen(canvas, "Loading_panel", false);
        Text(p, "Loading_title", new MenuRect(0, 380, W, 120), "加载中…", S.TitleSize, S.Text);
        // FillBar returns the fill image rather than the track, so the loading component added
        // next sits on the very object whose fill shows the progress. It starts at 0, an empty
        // bar.
        var bar = FillBar(p, "Loading_bar", new MenuRect((W - 900) / 2, 560, 900, 36), S.Primary, 0f);
        bar.AddComponent<MenuLoadingBar>();
        Text(p, "Loading_tip", new MenuRect(0, 640, W, 60), "小提示：靠站时打开车门，让乘客上下车", S.BodySize, S.SoftText);
        return p;
    }
}
