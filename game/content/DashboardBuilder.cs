using BusGame.Engine;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>
/// The driving HUD pieces the city and the race share, laid out in a 16:9 design of 1920x1080 reference pixels and
/// held to the window's corners and edges (<see cref="Hold"/>), so they keep their places at any window shape. Labels
/// sit on plates dark and opaque enough to read over white pavement as over a black night.
/// </summary>
public static class DashboardBuilder
{
    public const float W = 1920, H = 1080;
    private const int FaceWidth = 190, FaceHeight = 110;

    /// <summary>The HUD's buttons: darker than the menu's blue and green, so their white labels read at 4.5:1 or more.</summary>
    public static readonly Color HudBlue = Color.FromHex("#2F66C4");
    public static readonly Color HudGo = Color.FromHex("#187A43");
    public static readonly Color HudStop = Color.FromHex("#C0392B");
    /// <summary>
    /// The touch pads: nearly opaque, so a white road under them leaves them dark; a little of the road still shows
    /// through.
    /// </summary>
    public static readonly Color Pad = new(0.16f, 0.2f, 0.26f, 0.9f);

    /// <summary>
    /// A button of the HUD or its cards in the menu's colours made readable: blue, green and red darkened so white
    /// reads on them, the gold one with a dark label.
    /// </summary>
    public static SceneObject HudButton(SceneObject parent, string name, MenuRect rect, string label, Color color, Action onClick, int size = S.ButtonSize)
    {
        Color fill = color == S.Go ? HudGo : color == S.Secondary ? HudBlue : color == S.Danger ? HudStop : color;
        return Button(parent, name, rect, label, fill, onClick, size, color == S.Primary ? S.PrimaryText : null);
    }

    /// <summary>What a manager keeps of the dashboard.</summary>
    public sealed record Dashboard(Text Speed, Image SpeedBar, Image EngineButton, UiSprite StartFace, UiSprite StopFace, SceneObject Hint);

    /// <summary>
    /// Holds an element laid out in the 16:9 design to its parent's point (<paramref name="ax"/>, <paramref name="ay"/>)
    /// (0..1, from the top-left): in a 1920x1080 parent it stays where the design put it; in any other it keeps its
    /// distance from that point.
    /// </summary>
    public static SceneObject Hold(SceneObject element, float ax, float ay)
    {
        var rt = element.GetComponent<RectTransform>()!;
        var shift = new System.Numerics.Vector2(ax * W, ay * H);
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(ax, ay);
        rt.OffsetMin -= shift;
        rt.OffsetMax -= shift;
        return element;
    }

    /// <summary>Places an element made by the menu kit somewhere other than its rectangle.</summary>
    public static SceneObject Put(SceneObject element, Place place)
    {
        element.GetComponent<RectTransform>()!.Apply(place);
        return element;
    }

    /// <summary>A band across the parent's whole width, at the design's height <paramref name="y"/> from the centre's point of view.</summary>
    public static Place Across(float y, float height) =>
        new(new(0, 0.5f), new(1, 0.5f), new(0, y - H / 2), new(0, y - H / 2 + height), new(0.5f, 0.5f));

    /// <summary>Pause, view, horn and the control choice along the top right, right to left.</summary>
    public static void TopRightButtons(SceneObject hud, Func<SceneObject, string, MenuRect, string, Color, int, SceneObject> key,
        Action horn, Action camvalue, Action miniSetting)
    {
        Hold(key(hud, "pause", new MenuRect(W - 190, 24, 160, 96), "暂停", S.Muted, S.BodySize), 1, 0);
        Hold(Button(hud, "Camera", new MenuRect(W - 370, 24, 160, 96), "视角", HudBlue, () => { ChaseCamera.Active?.ChangeCamera(); camvalue(); }, S.BodySize), 1, 0);
        Hold(Button(hud, "Horn", new MenuRect(W - 550, 24, 160, 96), "喇叭", HudBlue, horn, S.BodySize), 1, 0);
        Hold(Button(hud, "MiniSetting", new MenuRect(W - 730, 24, 160, 96), "操控", HudBlue, miniSetting, S.BodySize), 1, 0);
    }

    /// <summary>
    /// The control choice under the top row: left of the minimap and below the tutorial's pointers at the top
    /// buttons, so it covers neither when they show together.
    /// </summary>
    public static SceneObject ControlChoice(SceneObject hud, Action<int> choose, List<SceneObject>? buttons, List<SceneObject> selected)
    {
        var panel = Hold(Panel(hud, "minisettingpanel", new MenuRect(W - 930, 210, 520, 130), S.Card, active: false), 1, 0);
        string[] modes = { "按键", "方向盘", "重力" };
        for (int r = 0; r < 3; r++)
        {
            int choice = r;
            var b = Button(panel, "Control" + r, new MenuRect(20 + r * 165, 20, 150, 90), modes[r], HudBlue, () => choose(choice), S.SmallSize);
            buttons?.Add(b);
            var sel = Panel(panel, "ControlSelected" + r, new MenuRect(20 + r * 165, 20, 150, 90), HudGo, active: false);
            Text(sel, "Label", new MenuRect(0, 0, 150, 90), modes[r] + " ✓", S.SmallSize, S.Text);
            selected.Add(sel);
        }
        return panel;
    }

    /// <summary>Where the minimap shows in the design: the top right, under the top row of buttons.</summary>
    public static readonly MenuRect MapArea = new(W * 0.8f, H * 0.2f, W * 0.18f, H * 0.3f);

    /// <summary>
    /// The minimap's area, held to the window's top right, with a frame of four edges round it (so the map itself
    /// shows through). The scene's minimap camera draws into this same area, whatever the window's shape.
    /// </summary>
    public static SceneObject MapFrame(SceneObject parent)
    {
        const float e = 8;
        var view = Hold(Node(parent, "MapView", MapArea), 1, 0);
        float w = MapArea.W, h = MapArea.H;
        Image(view, "MapTop", new MenuRect(-e, -e, w + 2 * e, e), S.Frame, rounded: false);
        Image(view, "MapBottom", new MenuRect(-e, h, w + 2 * e, e), S.Frame, rounded: false);
        Image(view, "MapLeft", new MenuRect(-e, 0, e, h), S.Frame, rounded: false);
        Image(view, "MapRight", new MenuRect(w, 0, e, h), S.Frame, rounded: false);
        if (World.Current.FindIncludingInactive("MinimapCamera")?.GetComponent<Minimap>() is { } map)
            map.Frame = view.GetComponent<RectTransform>();
        return view;
    }

    /// <summary>
    /// Speed, its bar and the engine button at the bottom centre, ending at <paramref name="bottom"/>, with the
    /// "start the engine" hint above it. The engine button shows the face for the engine's state at the start.
    /// </summary>
    public static Dashboard Build(SceneObject hud, float bottom, bool engineRunsAtStart)
    {
        var dash = Hold(Panel(hud, "Dashboard", new MenuRect(W / 2 - 260, bottom - 170, 520, 170), S.Bar), 0.5f, 1);
        var speed = Text(dash, "Speed_text", new MenuRect(20, 10, 240, 100), "0", S.TitleSize, S.Text).GetComponent<Text>()!;
        Text(dash, "Kmh", new MenuRect(20, 100, 240, 40), "公里/小时", S.SmallSize, S.SoftText);
        var bar = FillBar(dash, "Speed_Image", new MenuRect(30, 140, 460, 18), S.Gold, 0).GetComponent<Image>()!;
        var (start, stop) = EngineFaces();
        // The faces carry their own colours, so the image stays untinted.
        var engine = Ui.Image(dash, "EngineButton", new MenuRect(300, 16, FaceWidth, FaceHeight).Place, Color.White, engineRunsAtStart ? stop : start);
        engine.SceneObject.AddComponent<EngineButton>();
        Text(engine.SceneObject, "EngineLabel", new MenuRect(76, 0, 110, FaceHeight), "引擎", S.ButtonSize, S.Text);
        var hint = Plate(hud, "Startbhand", new MenuRect(W / 2 - 40, bottom - 260, 420, 80), "▼ 点击启动引擎 (Enter)", S.BodySize, S.Gold, 0.5f, 1);
        return new Dashboard(speed, bar, engine, start, stop, hint);
    }

    /// <summary>A text on a dark plate of its own, for a label that would otherwise lie over the road.</summary>
    public static SceneObject Plate(SceneObject parent, string name, MenuRect r, string text, int size, Color color, float ax, float ay,
        bool wrap = false)
    {
        var plate = Hold(Panel(parent, name, r, S.Bar), ax, ay);
        var t = Text(plate, name + "_text", new MenuRect(wrap ? 20 : 10, 6, r.W - (wrap ? 40 : 20), r.H - 12), text, size, color, centred: !wrap);
        t.GetComponent<Text>()!.Wrap = wrap;
        return plate;
    }

    /// <summary>
    /// The ways to steer at the bottom left, one group shown at a time: the arrows and, where the scene offers them,
    /// the wheel and the tilt hint.
    /// </summary>
    public static (SceneObject Arrows, SceneObject? Wheel, SceneObject? Tilt) Steering(SceneObject hud, float bottom, bool wheelAndTilt)
    {
        var arrows = Node(hud, "ArrowGroup", Place.Fill());
        Touch(arrows, "Left", new MenuRect(40, bottom - 180, 180, 180), "◀", TouchControl.Left, ArrowSize);
        Touch(arrows, "Right", new MenuRect(240, bottom - 180, 180, 180), "▶", TouchControl.Right, ArrowSize);
        if (!wheelAndTilt) return (arrows, null, null);
        var wheelGroup = Node(hud, "WheelGroup", Place.Fill());
        Hold(SteeringWheelControl.Create(wheelGroup, "SteeringWheel", new MenuRect(50, bottom - 320, 320, 320).Place, 320).SceneObject, 0, 1);
        var tilt = Node(hud, "TiltGroup", Place.Fill());
        TiltHint(tilt, new MenuRect(40, bottom - 150, 580, 150), 0, 1);
        return (arrows, wheelGroup, tilt);
    }

    /// <summary>The tilt hint on its plate, in the body size: on a desktop it is how the player learns to steer.</summary>
    public static SceneObject TiltHint(SceneObject parent, MenuRect r, float ax, float ay) =>
        Plate(parent, "TiltHint", r, CityHudBuilder.TiltHint, S.BodySize, S.Text, ax, ay, wrap: true);

    /// <summary>The arrows' glyphs fill most of their pads.</summary>
    public const int ArrowSize = 110;

    /// <summary>Brake and throttle at the bottom right, with the handbrake above the brake when the scene has one.</summary>
    public static void Pedals(SceneObject hud, float bottom, bool handbrake, out SceneObject? handbrakeButton)
    {
        Touch(hud, "Brake", new MenuRect(W - 440, bottom - 180, 180, 180), "刹车", TouchControl.Brake, S.BodySize);
        Touch(hud, "Gas", new MenuRect(W - 230, bottom - 240, 190, 240), "油门", TouchControl.Gas, S.BodySize);
        handbrakeButton = handbrake ? Touch(hud, "Handbrake", new MenuRect(W - 440, bottom - 320, 180, 120), "手刹", TouchControl.Handbrake, S.BodySize) : null;
    }

    private static SceneObject Touch(SceneObject parent, string name, MenuRect r, string label, TouchControl control, int size)
    {
        var img = Image(parent, name, r, Pad, raycast: true);
        img.AddComponent<TouchButton>().Control = control;
        Text(img, name + "_label", new MenuRect(0, 0, r.W, r.H), label, size, S.Text);
        return Hold(img, r.X + r.W / 2 < W / 2 ? 0 : 1, 1);
    }

    /// <summary>
    /// The engine button's two faces, plainly different: green with a power sign while the engine is off
    /// (press to start), red with a stop square while it runs (press to stop).
    /// </summary>
    public static (UiSprite Start, UiSprite Stop) EngineFaces()
    {
        const string startName = "engine-face-start", stopName = "engine-face-stop";
        if (UiTextures.Get(startName) is null) UiTextures.Register(startName, FaceWidth, FaceHeight, (x, y) => Face(x, y, HudGo, PowerSign));
        if (UiTextures.Get(stopName) is null) UiTextures.Register(stopName, FaceWidth, FaceHeight, (x, y) => Face(x, y, HudStop, StopSquare));
        return (UiSprite.Texture(startName), UiSprite.Texture(stopName));
    }

    private const float IconX = 44, IconY = FaceHeight / 2f;

    private static Color Face(int x, int y, Color fill, Func<float, float, bool> icon)
    {
        float px = x + 0.5f, py = y + 0.5f, r = Corner;
        // Rounded corners through the alpha channel.
        float cx = Math.Clamp(px, r, FaceWidth - r), cy = Math.Clamp(py, r, FaceHeight - r);
        float outside = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;
        if (outside > 0.5f) return Color.Clear;
        var c = icon(px - IconX, py - IconY) ? Color.White : fill;
        return outside > -0.5f ? c with { A = 0.5f - outside } : c;
    }

    // A ring open at the top with a bar through the gap.
    private static bool PowerSign(float dx, float dy)
    {
        float d = MathF.Sqrt(dx * dx + dy * dy);
        bool ring = d is > 17 and < 24 && !(dy < 0 && MathF.Abs(dx) < 9);
        bool bar = MathF.Abs(dx) < 3.5f && dy is > -28 and < -2;
        return ring || bar;
    }

    private static bool StopSquare(float dx, float dy) => MathF.Abs(dx) < 17 && MathF.Abs(dy) < 17;
}
