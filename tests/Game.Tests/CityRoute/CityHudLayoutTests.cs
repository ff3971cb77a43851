using System.Numerics;
using BusGame.Engine;
using static BusGame.Game.Tests.HudLayout;

namespace BusGame.Game.Tests;

/// <summary>The city HUD at every window shape: above the banner, held to the corners, apart, readable, the map in its frame.</summary>
public class CityHudLayoutTests
{
    public static readonly TheoryData<string, int, int> ModesAndSizes = new();
    static CityHudLayoutTests()
    {
        foreach (var mode in new[] { PrefKeys.Controls.Arrow, PrefKeys.Controls.Steering, PrefKeys.Controls.Tilt })
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080) })
                ModesAndSizes.Add(mode, w, h);
    }

    private static CityFixture Open(string control, bool tutorial)
    {
        var f = new CityFixture();
        f.Store.SetString(PrefKeys.Control, control);
        if (!tutorial) f.Store.SetInt(PrefKeys.Help, 1);
        return f.Load();
    }

    private static SceneObject?[] Roots(CityFixture f) =>
        new[] { f.GM.Gamepaly_panel, f.GM.MapItems, f.World.FindIncludingInactive("Tutorial") };

    // Which window edges each piece holds to (x: left, right or the middle; y: top or bottom).
    private static readonly (string Name, char X, char Y)[] held =
    {
        ("StatusCard", 'L', 'T'), ("pause", 'R', 'T'), ("MiniSetting", 'R', 'T'), ("minisettingpanel", 'R', 'T'), ("MapTop", 'R', 'T'),
        ("Dashboard", 'M', 'B'), ("Gas", 'R', 'B'), ("Brake", 'R', 'B'), ("Handbrake", 'R', 'B'),
        ("Left", 'L', 'B'), ("SteeringWheel", 'L', 'B'), ("TiltHint", 'L', 'B'),
    };

    /// <summary>
    /// Each piece keeps its distance from the edges it holds to, as laid out for 1280x720; at the foot, the
    /// distance grows by what the banner takes beyond its share at 720 lines.
    /// </summary>
    internal static void AssertHeldToEdges(World world, IReadOnlyList<UiNode> at720, IReadOnlyList<UiNode> now, (string Name, char X, char Y)[] pieces)
    {
        var size = now[0].Canvas.Size;
        float banner = Vanta.Sdk.AdScreens.BannerHeight / now[0].Canvas.Scale, lift = MathF.Max(0, banner - 96);
        int seen = 0;
        foreach (var (name, x, y) in pieces)
        {
            if (now.FirstOrDefault(n => n.Object.Name == name) is not { Object: not null } n) continue;
            var r = n.Rect;
            var d = at720.Single(m => m.Object.Name == name).Rect;
            seen++;
            float dx = x switch { 'L' => r.X - d.X, 'R' => (size.X - r.Right) - (1920 - d.Right), _ => r.Center.X - size.X / 2 - (d.Center.X - 960) };
            float dy = y == 'T' ? r.Y - d.Y : (size.Y - r.Bottom) - (1080 - d.Bottom) - lift;
            Assert.True(MathF.Abs(dx) < 0.5f && MathF.Abs(dy) < 0.5f, $"{name} at {r} in a {size} window, laid out at {d} for 1920x1080: off by {dx}, {dy}");
        }
        Assert.True(seen >= 6, $"only {seen} of the pieces shown");
    }

    internal static List<UiNode> At720(World world, params SceneObject?[] roots)
    {
        Resize(world, 1280, 720);
        return Shown(world, roots);
    }

    [Theory]
    [MemberData(nameof(ModesAndSizes))]
    public void Through_the_tutorial_and_after_every_piece_holds_to_its_corner_above_the_banner_and_clear_of_the_others(string control, int width, int height)
    {
        using var f = Open(control, tutorial: true);
        f.Press("MiniSetting");
        var at720 = At720(f.World, Roots(f));
        for (int step = 0; step <= howtoplay.Steps; step++)
        {
            if (step == howtoplay.Steps) f.Press("InstructionOK");
            Resize(f.World, width, height);
            var shown = Shown(f.World, Roots(f));
            AssertAboveBannerInWindow(f.World, shown);
            AssertApart(Pieces(shown));
            AssertHeldToEdges(f.World, at720, shown, held);
            if (step < howtoplay.Steps) f.Press("HelpOK");
        }
        Assert.True(f.GM.Startbhand!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PrefKeys.Controls.Arrow)]
    [InlineData(PrefKeys.Controls.Steering)]
    [InlineData(PrefKeys.Controls.Tilt)]
    public void Every_label_reads_at_4_5_to_1_over_white_pavement_and_a_black_night(string control)
    {
        using var f = Open(control, tutorial: true);
        f.Press("MiniSetting");
        for (int step = 0; step < howtoplay.Steps; step++)
        {
            AssertReadable(f.World, Roots(f));
            f.Press("HelpOK");
        }
        f.Press("InstructionOK");
        AssertReadable(f.World, Roots(f));
        // The engine button's other face, with the engine running.
        f.World.Input.SetKey(Key.Enter, true);
        f.World.Step(World.FixedStepSeconds);
        f.World.Input.SetKey(Key.Enter, false);
        f.Run(0.2f);
        Assert.Same(f.GM.killsprite, f.GM.killstartenginebtn!.Sprite);
        AssertReadable(f.World, Roots(f));
    }

    [Theory]
    [InlineData("Pause_panel")]
    [InlineData("Levelfail_panel")]
    [InlineData("Levelcomplete_panel")]
    [InlineData("Fuel_Panel")]
    [InlineData("Health_Panel")]
    [InlineData("Instaruction_Panel")]
    [InlineData("CelebrationPanel")]
    [InlineData("OpendoorPick")]
    [InlineData("OpendoorDrop")]
    public void Every_label_of_a_card_reads_at_4_5_to_1(string card)
    {
        using var f = Open(PrefKeys.Controls.Arrow, tutorial: false);
        var shown = f.World.FindIncludingInactive(card)!;
        shown.SetActive(true);
        AssertReadable(f.World, shown);
    }

    /// <summary>The camera's viewport in window pixels is the map area's rectangle, which the frame's edges surround.</summary>
    internal static void AssertMapInFrame(World world)
    {
        var map = world.FindFirst<Minimap>()!;
        var view = world.FindIncludingInactive("MapView")!.GetComponent<RectTransform>()!;
        var (x, y, w, h) = map.GetComponent<Camera>()!.Viewport;
        float sw = world.Input.ScreenWidth, sh = world.Input.ScreenHeight, s = view.Canvas!.Scale;
        var r = view.Rect;
        var want = new Vector4(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        var got = new Vector4(x * sw, y * sh, w * sw, h * sh);
        Assert.True(Vector4.Distance(want, got) < 1f, $"map drawn at {got}, its frame round {want}");
        Assert.True(r.Right <= view.Canvas.Size.X && r.X > view.Canvas.Size.X / 2, $"map area {r} not at the right of a {view.Canvas.Size} window");
    }

    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(HudLayout))]
    public void The_minimap_is_drawn_inside_its_frame(int width, int height)
    {
        using var f = Open(PrefKeys.Controls.Arrow, tutorial: false);
        f.Press("InstructionOK");
        Resize(f.World, width, height);
        Assert.True(f.GM.MapItems!.ActiveInHierarchy);
        AssertMapInFrame(f.World);
    }
}
