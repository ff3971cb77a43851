using BusGame.Engine;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>The driving HUD pieces the city and the race share: the minimap's frame and the dashboard.</summary>
public static class DashboardBuilder
{
    public const float W = 1920, H = 1080;
    private const int FaceWidth = 190, FaceHeight = 110;

    /// <summary>What a manager keeps of the dashboard.</summary>
    public sealed record Dashboard(Text Speed, Image SpeedBar, Image EngineButton, UiSprite StartFace, UiSprite StopFace, SceneObject Hint);

    /// <summary>A frame round the minimap camera's viewport: four edges, so the map itself shows through.</summary>
    public static void MapFrame(SceneObject parent)
    {
        float mx = W * 0.8f, my = H * 0.2f, mw = W * 0.18f, mh = H * 0.3f, e = 8;
        Image(parent, "MapTop", new MenuRect(mx - e, my - e, mw + 2 * e, e), S.Frame, rounded: false);
        Image(parent, "MapBottom", new MenuRect(mx - e, my + mh, mw + 2 * e, e), S.Frame, rounded: false);
        Image(parent, "MapLeft", new MenuRect(mx - e, my, e, mh), S.Frame, rounded: false);
        Image(parent, "MapRight", new MenuRect(mx + mw, my, e, mh), S.Frame, rounded: false);
    }

    /// <summary>
    /// Speed, its bar and the engine button at the bottom centre, ending at <paramref name="bottom"/>, with the
    /// "start the engine" hint above it. The engine button shows the face for the engine's state at the start.
    /// </summary>
    public static Dashboard Build(SceneObject hud, float bottom, bool engineRunsAtStart)
    {
        var dash = Panel(hud, "Dashboard", new MenuRect(W / 2 - 260, bottom - 170, 520, 170), S.Bar);
        var speed = Text(dash, "Speed_text", new MenuRect(20, 10, 240, 100), "0", S.TitleSize, S.Text).GetComponent<Text>()!;
        Text(dash, "Kmh", new MenuRect(20, 100, 240, 40), "公里/小时", S.SmallSize, S.SoftText);
        var bar = FillBar(dash, "Speed_Image", new MenuRect(30, 140, 460, 18), S.Gold, 0).GetComponent<Image>()!;
        var (start, stop) = EngineFaces();
        // The faces carry their own colours, so the image stays untinted.
        var engine = Ui.Image(dash, "EngineButton", new MenuRect(300, 16, FaceWidth, FaceHeight).Place, Color.White, engineRunsAtStart ? stop : start);
        engine.SceneObject.AddComponent<EngineButton>();
        Text(engine.SceneObject, "EngineLabel", new MenuRect(76, 0, 110, FaceHeight), "引擎", S.ButtonSize, S.Text);
        var hint = Text(hud, "Startbhand", new MenuRect(W / 2 - 40, bottom - 260, 420, 80), "▼ 点击启动引擎 (Enter)", S.BodySize, S.Gold);
        return new Dashboard(speed, bar, engine, start, stop, hint);
    }

    /// <summary>
    /// The engine button's two faces, plainly different: green with a power sign while the engine is off
    /// (press to start), red with a stop square while it runs (press to stop).
    /// </summary>
    public static (UiSprite Start, UiSprite Stop) EngineFaces()
    {
        const string startName = "engine-face-start", stopName = "engine-face-stop";
        if (UiTextures.Get(startName) is null) UiTextures.Register(startName, FaceWidth, FaceHeight, (x, y) => Face(x, y, S.Go, PowerSign));
        if (UiTextures.Get(stopName) is null) UiTextures.Register(stopName, FaceWidth, FaceHeight, (x, y) => Face(x, y, S.Danger, StopSquare));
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
