/*
 * Lays out the start screen in two layers: StartBackdrop places the 3D street and bus, and Build
 * creates a canvas with loading, privacy and guide panels over it. One loader component joins the
 * panels, since the buttons call its methods and it receives the objects it has to show or hide
 * later. The loading panel and the guide start hidden, while the privacy panel stays open until
 * one of its two accept buttons hides it. LoadingProgress then fills the bar from its own first
 * update, over the duration Build gives it.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Builds the start scene: a bus waiting at a stop behind the interface, the loading panel with its bar,
/// the privacy panel and the five-page guide.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>
    /// The position in this array is the page index: Build reads the entry for its text and
    /// GuideArt switches on the same index for its drawing. Reordering pages here means reordering
    /// the cases there.
    /// </summary>
    private static readonly (string Title, string Body)[] GuidePages =
    {
        ("欢迎来到城市公交！", "驾驶公交车沿着线路行驶，\n在站台接送乘客，把他们安全送到目的地。"),
        ("驾驶操作", "W / ↑ 加速    S / ↓ 刹车、倒车\nA / ← 左转    D / → 右转    空格 手刹\n也可以在设置中选择方向盘、按钮或重力感应。"),
        ("停靠站台", "在站台的停车区内把车停稳，\n车门打开，乘客上车或下车。"),
        ("燃油与车况", "留意油量和车况：每次碰撞都会损坏车辆。\n开进加油站可以加满油。"),
        ("更多玩法", "停车挑战、竞速比赛和自由驾驶，\n赚取金币，在车库购买新的公交车！"),
    };

    public static void Build(World world)
    {
        StartBackdrop.Build();

        // The loader has to exist before the panels, because the buttons below bind directly to
        // its methods.
        var root = new SceneObject("StartScene");
        var l = root.AddComponent<loader>();
        // The scene waits 6.5 s anyway: the window's renderer prepares textures, shaders and code meanwhile.
        root.AddComponent<GraphicsWarmUp>();
        // Hands the method over as a delegate; Build does not call it itself.
        CodeWarmUp.Also(VantaAdsFacade.WarmUp);

        var canvas = Ui.Canvas("Canvas");

        // Loading panel: title, bar and hint; never hidden once shown.
        var loading = Ui.Panel(canvas, "loadingpanel", Place.Fill());
        Ui.Image(loading, "Shade", Place.Fill(), new Color(0.05f, 0.09f, 0.16f, 0.35f), raycastTarget: false);
        var title = Ui.Text(loading, "Title", Place.Top(1400, 180, 90), "城市巴士驾驶", 140, Color.White);
        title.OutlineColor = Color.FromHex("#1B4F8A");
        title.OutlineWidth = 6;
        title.ShadowColor = new Color(0, 0, 0, 0.45f);
        // The title starts 90 from the top and is 180 high, so the subtitle at 270 begins exactly
        // where it ends.
        Ui.Text(loading, "Subtitle", Place.Top(1400, 70, 270), "CITY BUS DRIVER", 52, Color.FromHex("#FFD35C"));
        var barBack = Ui.Image(loading, "LoadingBarBack", Place.Bottom(1100, 44, 70), UiTheme.Track, UiSprite.Rounded(999), raycastTarget: false);
        // A child of the bar's background, inset by 5 so that a rim of the track shows around it.
        // It starts with a fill of 0, and LoadingProgress raises that.
        var bar = Ui.Image(barBack.SceneObject, "LoadingBar", Place.Fill(5), UiTheme.Fill, UiSprite.Rounded(999), raycastTarget: false)
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        var percent = Ui.Text(loading, "LoadingText", Place.Bottom(1100, 60, 120), "加载中…", 38, Color.White);
        var progress = loading.AddComponent<LoadingProgress>();
        progress.Bar = bar;
        progress.Label = percent;
        // Shares the loader's own delay constant, so changing that delay keeps the bar in step.
        progress.Duration = loader.MenuLoadDelay;
        loading.SetActive(false);
        l.loadingpanel = loading;

        // Privacy panel: read the policy, or accept and see the guide, or accept and go straight in.
        var privacy = Ui.Panel(canvas, "privacypanel", Place.Center(1100, 480, 0, 110), UiTheme.PanelSolid.WithAlpha(0.96f));
        Ui.Text(privacy, "Title", Place.Top(1000, 90, 30), "用户协议与隐私政策", 56, Color.White);
        // The insets are left, top, right and bottom. The top 120 is the title's end (30 + 90),
        // and the bottom 180 clears the buttons, which reach up to 160 (50 + 110).
        var body = Ui.Text(privacy, "Body", Place.Inset(70, 120, 70, 180),
            "欢迎游玩！我们会在本机保存你的游戏进度和设置。\n请阅读隐私政策，同意后即可开始游戏。", 36, Color.FromHex("#DCE6F0"));
        body.Wrap = true;
        // Only this button leaves the panel open, so the player can still accept after reading.
        Ui.Button(privacy, "Readpolicy", Place.BottomLeft(70, 50, 300, 110), "隐私政策", l.Readpolicy, UiTheme.ButtonSecondary);
        // The loader is given no reference to this panel, so the handler hides it before passing
        // control on.
        Ui.Button(privacy, "Acceptit", Place.Bottom(300, 110, 50), "同意并查看指南", () => { privacy.SetActive(false); l.Acceptit(); });
        Ui.Button(privacy, "Acceptandplay", Place.BottomRight(70, 50, 300, 110), "同意并开始",
            () => { privacy.SetActive(false); l.loadmainmenufromgdpr(); }, Color.FromHex("#4CAF50"));

        // Guide: five pages and their buttons, all above the loading bar and its text (which stay visible below).
        var guide = Ui.Panel(canvas, "directionpanel", Place.Fill());
        Ui.Image(guide, "Shade", Place.Fill(), new Color(0, 0, 0, 0.55f));
        // The count of five is repeated in this array, the loop, the "/ 5" label, GuidePages and
        // the loader's img1 to img5. Adding a page means changing them together.
        var pages = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            var page = Ui.Panel(guide, "img" + (i + 1), Place.Center(1300, 700, 0, -95), Color.FromHex("#F7F9FC"));
            Ui.Text(page, "Page", Place.TopRight(40, 30, 200, 50), $"{i + 1} / 5", 32, Color.FromHex("#8A96A3"));
            Ui.Text(page, "Title", Place.Top(1200, 100, 50), GuidePages[i].Title, 64, Color.FromHex("#1B4F8A"));
            GuideArt(page, i);
            var text = Ui.Text(page, "Body", Place.Inset(80, 470, 80, 40), GuidePages[i].Body, 38, UiTheme.TextDark);
            text.Wrap = true;
            // Index 0, named "img1" and labelled "1 / 5", is the page the guide opens on; the
            // loader gets all five to switch between.
            page.SetActive(i == 0);
            pages[i] = page;
        }
        (l.img1, l.img2, l.img3, l.img4, l.img5) = (pages[0], pages[1], pages[2], pages[3], pages[4]);
        // The loading text spans 120 to 180 from the bottom, so 194 leaves a gap of 14 beneath the
        // buttons.
        const float row = 194;   // the buttons' distance from the bottom: just above the loading text
        l.backb = Ui.Button(guide, "backb", Place.Bottom(300, 86, row, -480), "上一页", l.previousftn, UiTheme.ButtonSecondary).SceneObject;
        // The next and start buttons share one spot, so just one of them should be active at a
        // time.
        l.nextb = Ui.Button(guide, "nextb", Place.Bottom(300, 86, row, 480), "下一页", l.nextftn).SceneObject;
        l.startb = Ui.Button(guide, "startb", Place.Bottom(300, 86, row, 480), "开始游戏", l.strt, Color.FromHex("#4CAF50")).SceneObject;
        // The two skip buttons have the same place, label and handler; only skipb is active at
        // first.
        l.skipb = Ui.Button(guide, "skipb", Place.Bottom(240, 86, row), "跳过", l.skip, Color.FromHex("#7B8794")).SceneObject;
        l.skipbl = Ui.Button(guide, "skipbl", Place.Bottom(240, 86, row), "跳过", l.skip, Color.FromHex("#7B8794")).SceneObject;
        // Starting state for the first page: there is nothing to go back to and the guide is not
        // finished, so next and skipb remain.
        l.backb.SetActive(false);
        l.startb.SetActive(false);
        l.skipbl.SetActive(false);
        guide.SetActive(false);
        l.directionpanel = guide;
    }

    /// <summary>A small drawing for each guide page, made of interface shapes.</summary>
    private static void GuideArt(SceneObject page, int index)
    {
        // The drawing ends 460 from the page's top (160 + 300), just above the body text, which
        // starts at 470. A taller drawing would run into the text.
        var art = Ui.Element(page, "Art", Place.Top(900, 300, 160));
        Ui.Image(art, "Sky", Place.Fill(), Color.FromHex("#BFE3FF"), UiSprite.Rounded(20), raycastTarget: false);
        Ui.Image(art, "Road", Place.BottomBand(80), Color.FromHex("#4A4E54"), UiSprite.Rectangle, raycastTarget: false);
        // The last dash starts at 40 + 5 * 150 = 790 and ends at 870, inside the drawing's width
        // of 900.
        for (int d = 0; d < 6; d++)
            Ui.Image(art, "Dash" + d, Place.BottomLeft(40 + d * 150, 36, 80, 10), Color.White, UiSprite.Rectangle, raycastTarget: false);
        // Moves the bus to make room for each page's props. On page index 1 it spans 200 to 540,
        // and the leftmost key, A, starts at 580.
        float busX = index switch { 0 => 330, 1 => 200, 2 => 430, 3 => 160, _ => 330 };
        var bus = Ui.Element(art, "Bus", Place.BottomLeft(busX, 60, 340, 150));
        // The body stops 30 above the element's bottom, so the wheels, placed at 0, stick out
        // below it.
        Ui.Image(bus, "Body", Place.Inset(0, 0, 0, 30), Color.FromHex("#F5A623"), UiSprite.Rounded(22), raycastTarget: false);
        for (int w = 0; w < 4; w++)
            Ui.Image(bus, "Window" + w, Place.TopLeft(20 + w * 78, 18, 62, 50), Color.FromHex("#2E5C8A"), UiSprite.Rounded(8), raycastTarget: false);
        Ui.Image(bus, "WheelA", Place.BottomLeft(40, 0, 64, 64), Color.FromHex("#222222"), UiSprite.Circle, raycastTarget: false);
        Ui.Image(bus, "WheelB", Place.BottomRight(40, 0, 64, 64), Color.FromHex("#222222"), UiSprite.Circle, raycastTarget: false);
        switch (index)
        {
            case 1:
                string[] keys = { "W", "A", "S", "D" };
                for (int k = 0; k < 4; k++)
                {
                    // Offsets count from the right edge. W gets 150 on the upper row; A, S and D
                    // get 240, 150 and 60 on the lower one, which puts W directly above S as on a
                    // keyboard.
                    var key = Ui.Image(art, "Key" + keys[k], Place.TopRight(k == 0 ? 150 : 60 + (3 - k) * 90, k == 0 ? 30 : 120, 80, 80),
                        Color.White, UiSprite.Rounded(12), raycastTarget: false);
                    Ui.Text(key.SceneObject, "Label", Place.Fill(), keys[k], 40, UiTheme.TextDark);
                }
                break;
            case 2:
                Ui.Image(art, "Shelter", Place.BottomRight(120, 80, 160, 150), Color.FromHex("#3A7BD5"), UiSprite.Rounded(10), raycastTarget: false);
                Ui.Text(art, "Stop", Place.BottomRight(120, 190, 160, 40), "公交站", 30, Color.White);
                break;
            case 3:
                Ui.Image(art, "Pump", Place.BottomRight(150, 80, 90, 160), Color.FromHex("#E74C3C"), UiSprite.Rounded(12), raycastTarget: false);
                var fuel = Ui.Image(art, "FuelBack", Place.TopRight(40, 30, 300, 36), UiTheme.Track, UiSprite.Rounded(999), raycastTarget: false);
                Ui.Image(fuel.SceneObject, "Fuel", Place.Fill(4), UiTheme.Fill, UiSprite.Rounded(999), raycastTarget: false)
                    .Filled(FillMethod.Horizontal, FillOrigin.Left, 0.6f);
                break;
            case 4:
                Ui.Image(art, "Flag", Place.TopRight(120, 40, 120, 80), Color.FromHex("#222222"), UiSprite.Texture("checker"), raycastTarget: false);
                Ui.Image(art, "Coin", Place.TopLeft(80, 40, 70, 70), Color.FromHex("#FFD35C"), UiSprite.Circle, raycastTarget: false);
                break;
        }
    }
}

/// <summary>Fills the start scene's loading bar over the time until the menu loads.</summary>
public sealed class LoadingProgress : Component
{
    /// <summary>
    /// Bar and Label must be set before the first update, which writes to both.
    /// </summary>
    public Image Bar = null!;
    public Text Label = null!;
    /// <summary>
    /// Build replaces this default. It must be above zero, because Update divides by it.
    /// </summary>
    public float Duration = 6.5f;
    /// <summary>
    /// A negative value means that timing has not begun.
    /// </summary>
    private float started = -1;

    protected override void Update()
    {
        // The clock starts at the first update and not at creation, so time spent before that does
        // not count as progress. It is not reset afterwards.
        if (started < 0) started = Time.Elapsed;
        // With a duration of 6.5, 3.25 seconds give 0.5 and a label of 50%. Later times stay at 1.
        float t = MathUtil.Clamp01((Time.Elapsed - started) / Duration);
        Bar.FillAmount = t;
        // The cast drops the fraction, so 0.999 still reads 99%.
        Label.Value = $"加载中… {(int)(t * 100)}%";
    }
}

/// <summary>The 3D scene behind the start screen: a bus at a stop on a tree-lined street.</summary>
internal static class StartBackdrop
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.FarClipPlane = 400;
        camera.Background = Color.FromHex("#9FD3F5");
        // The camera looks towards negative z from beyond the bus's front, which lies at z = 3 +
        // 5.5, so the windscreen side faces the viewer.
        cam.Transform.Position = new Vector3(-5, 3.2f, 17);
        cam.Transform.LookAt(new Vector3(4, 2.2f, 1));

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        // Boxes are placed by their centre: this one's top is at y = 0. The road rises to 0.02 and
        // the pavement to 0.2, which keeps their surfaces from flickering against the ground.
        Box("Ground", new Vector3(0, -0.05f, 0), new Vector3(400, 0.1f, 400), Color.FromHex("#5E9E45"), "grass", new Vector2(40, 40));
        Box("Road", new Vector3(0, 0.01f, 0), new Vector3(10, 0.02f, 400), Color.White, "road", new Vector2(1, 40));
        Box("Pavement", new Vector3(7.5f, 0.1f, 0), new Vector3(5, 0.2f, 400), Color.White, "pavement", new Vector2(2, 80));
        Box("Shelter roof", new Vector3(8, 2.6f, 4), new Vector3(2.4f, 0.15f, 5), Color.FromHex("#3A7BD5"));
        // Spans y from 0.2 to 2.6, standing on the pavement's top and reaching the roof's centre;
        // the alpha of 0.6 makes it see-through.
        Box("Shelter back", new Vector3(9.1f, 1.4f, 4), new Vector3(0.1f, 2.4f, 5), new Color(0.7f, 0.85f, 0.95f, 0.6f));
        Box("Stop sign", new Vector3(6.2f, 1.6f, 7.2f), new Vector3(0.12f, 3.2f, 0.12f), Color.FromHex("#888888"));
        Box("Stop plate", new Vector3(6.2f, 3, 7.2f), new Vector3(0.8f, 0.6f, 0.06f), Color.FromHex("#2E7D32"));
        for (int i = 0; i < 12; i++)
        {
            float z = -40 + i * 14;
            // The centre height is always half the building's height, which keeps the base at y =
            // 0. For i = 2, i * 7 % 5 is 4, giving a height of 28 and a centre of 14. Change both
            // formulas together.
            Box("Building" + i, new Vector3(18 + (i % 3) * 2, 6 + (i * 7 % 5) * 2, z), new Vector3(8, 12 + (i * 7 % 5) * 4, 10),
                Color.FromHex(i % 2 == 0 ? "#D9C7A6" : "#C9D6E3"), "facade", new Vector2(2, 3));
            Tree(new Vector3(-9, 0, z + 5));
        }
        // At x = 3 the bus covers 1.75 to 4.25, inside the road's right edge at 5 where the
        // pavement begins.
        Bus(new Vector3(3, 0, 3));
    }

    /// <summary>
    /// Tiling is nullable because Vector2.One is not a compile-time constant and cannot be a
    /// default value; null means one repeat.
    /// </summary>
    private static ShapeRenderer Box(string name, Vector3 pos, Vector3 size, Color color, string texture = "", Vector2? tiling = null) =>
        ShapeRenderer.Create(name, pos, size, new Material(color) { Texture = texture, TextureScale = tiling ?? Vector2.One }, isStatic: true);

    private static void Tree(Vector3 at)
    {
        Box("Trunk", at + new Vector3(0, 1, 0), new Vector3(0.4f, 2, 0.4f), Color.FromHex("#7A5230"));
        ShapeRenderer.Create("Crown", at + new Vector3(0, 3, 0), new Vector3(2.6f), new Material(Color.FromHex("#3F8F3A")),
            shape: ShapeKind.Sphere, isStatic: true);
    }

    private static void Bus(Vector3 at)
    {
        var bus = new SceneObject("Bus");
        bus.Transform.Position = at;
        // Parts are children of the bus, so their positions are relative to it and moving the bus
        // moves them all. Without a rotation the part keeps the one it was created with.
        void Part(string name, ShapeKind shape, Vector3 pos, Vector3 size, Color c, Quaternion? rot = null)
        {
            var r = ShapeRenderer.Create(name, pos, size, new Material(c), bus.Transform, shape);
            if (rot is { } q) r.Transform.LocalRotation = q;
        }
        var body = Color.FromHex("#F5A623");
        var glass = Color.FromHex("#2E5C8A");
        Part("Body", ShapeKind.Box, new Vector3(0, 1.75f, 0), new Vector3(2.5f, 2.6f, 11), body);
        // Slightly larger than the body (2.52 against 2.5), so its faces lie 0.01 outside and do
        // not flicker against it. The window panels stand out from the body for the same reason.
        Part("Stripe", ShapeKind.Box, new Vector3(0, 1.2f, 0), new Vector3(2.52f, 0.3f, 11.02f), Color.White);
        Part("Windows L", ShapeKind.Box, new Vector3(-1.26f, 2.3f, -0.3f), new Vector3(0.02f, 0.9f, 9.4f), glass);
        Part("Windows R", ShapeKind.Box, new Vector3(1.26f, 2.3f, -0.3f), new Vector3(0.02f, 0.9f, 9.4f), glass);
        Part("Windscreen", ShapeKind.Box, new Vector3(0, 2.1f, 5.51f), new Vector3(2.3f, 1.4f, 0.02f), glass);
        Part("Rear", ShapeKind.Box, new Vector3(0, 2.3f, -5.51f), new Vector3(2.1f, 0.8f, 0.02f), glass);
        // Overlaps the windscreen between y 2.75 and 2.8, so it sits 0.01 further forward to stay
        // in front.
        Part("Sign", ShapeKind.Box, new Vector3(0, 2.9f, 5.52f), new Vector3(1.8f, 0.3f, 0.02f), Color.FromHex("#FF7043"));
        // A quarter turn about z lays the cylinder's upright axis along x, the direction of the
        // axles.
        var wheelRot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (float z in new[] { 3.6f, -3.4f })
            foreach (float x in new[] { -1.15f, 1.15f })
                Part("Wheel", ShapeKind.Cylinder, new Vector3(x, 0.5f, z), new Vector3(1, 0.4f, 1), Color.FromHex("#222222"), wheelRot);
    }
}
