using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>What the HUD layout tests check in every scene: the banner, the corners, overlaps and contrast.</summary>
internal static class HudLayout
{
    /// <summary>Window shapes players use: 4:3, 16:9 small and large, and a 21:9 monitor.</summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>Resizes the window and lets one frame run, as a window does before it draws.</summary>
    public static void Resize(World world, int width, int height)
    {
        world.Input.ScreenWidth = width;
        world.Input.ScreenHeight = height;
        world.Step(World.FixedStepSeconds);
    }

    public static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, root)) return true;
        return false;
    }

    /// <summary>The shown graphics under any of the roots, in draw order.</summary>
    public static List<UiNode> Shown(World world, params SceneObject?[] roots) =>
        UiSystem.For(world).Layout().Where(n => n.Object.GetComponent<Graphic>() is not null && roots.Any(r => r is not null && Under(n.Object, r))).ToList();

    /// <summary>Where the banner starts, in the canvas's reference pixels.</summary>
    public static float BannerTop(World world, UiNode any) =>
        any.Canvas.ScreenToCanvas(new Vector2(0, world.Input.ScreenHeight - Vanta.Sdk.AdScreens.BannerHeight)).Y;

    public static void AssertAboveBannerInWindow(World world, IReadOnlyList<UiNode> shown)
    {
        Assert.NotEmpty(shown);
        float bannerTop = BannerTop(world, shown[0]);
        var size = shown[0].Canvas.Size;
        Assert.All(shown, n =>
        {
            Assert.True(n.Rect.Bottom <= bannerTop, $"{n.Object.Name} reaches {n.Rect.Bottom}, the banner starts at {bannerTop}");
            Assert.True(n.Rect.X >= -0.01f && n.Rect.Right <= size.X + 0.01f && n.Rect.Y >= -0.01f, $"{n.Object.Name} at {n.Rect} leaves the window {size}");
        });
    }

    /// <summary>
    /// The HUD's pieces: shown graphics with no graphic above them (a card, a button, a pointer; not the texts
    /// and bars on them).
    /// </summary>
    public static List<UiNode> Pieces(IReadOnlyList<UiNode> shown)
    {
        var set = shown.Select(n => n.Object).ToHashSet();
        return shown.Where(n =>
        {
            for (var t = n.Object.Transform.Parent; t is not null; t = t.Parent)
                if (set.Contains(t.SceneObject)) return false;
            return true;
        }).ToList();
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static void AssertApart(IReadOnlyList<UiNode> pieces)
    {
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect),
                    $"{pieces[i].Object.Name} {pieces[i].Rect} overlaps {pieces[j].Object.Name} {pieces[j].Rect}");
    }

    // ---- contrast ----

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    // Blended as the window blends them: in the stored (sRGB) values.
    private static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    // The colour an image draws at a point: its tint, times its picture's pixel there for a textured one.
    private static Color ColourAt(Image img, UiRect rect, Vector2 p)
    {
        var c = img.DrawColor;
        if (img.Sprite.Shape != SpriteShape.Texture || UiTextures.Get(img.Sprite.TextureName!) is not { } tex) return c;
        int x = Math.Clamp((int)((p.X - rect.X) / rect.Width * tex.Width), 0, tex.Width - 1);
        int y = Math.Clamp((int)((p.Y - rect.Y) / rect.Height * tex.Height), 0, tex.Height - 1);
        int i = (y * tex.Width + x) * 4;
        return new Color(c.R * tex.Rgba[i] / 255f, c.G * tex.Rgba[i + 1] / 255f, c.B * tex.Rgba[i + 2] / 255f, c.A * tex.Rgba[i + 3] / 255f);
    }

    /// <summary>
    /// Every shown, non-empty text under the roots reads at 4.5:1 or more against what the roots draw behind its
    /// middle, over the worst scene behind them: white pavement and a black night. Whatever else happens to pass
    /// behind (a racer's label) is no plate to count on.
    /// </summary>
    public static void AssertReadable(World world, params SceneObject?[] roots)
    {
        var all = UiSystem.For(world).Layout().ToList();
        var texts = all.Select((n, i) => (n, i)).Where(x => x.n.Object.GetComponent<Text>() is { Value.Length: > 0 } && roots.Any(r => r is not null && Under(x.n.Object, r))).ToList();
        Assert.NotEmpty(texts);
        foreach (var (node, index) in texts)
        {
            var text = node.Object.GetComponent<Text>()!;
            var p = node.Rect.Center;
            foreach (var scene in new[] { Color.White, Color.Black })
            {
                var behind = scene;
                for (int i = 0; i < index; i++)
                    if (all[i].Object.GetComponent<Image>() is { } img && all[i].Rect.Contains(p) && all[i].Clip.Contains(p) && roots.Any(r => r is not null && Under(all[i].Object, r)))
                        behind = Over(ColourAt(img, all[i].Rect, p), behind);
                // A glyph drawn with an opaque outline stands on its outline, whatever lies beyond it.
                if (text.OutlineColor is { A: >= 1 } outline && text.OutlineWidth >= 2) behind = outline;
                var ink = Over(text.DrawColor, behind);
                double ratio = Contrast(ink, behind);
                Assert.True(ratio >= 4.5, $"'{text.Value}' ({node.Object.Name}) reads at {ratio:0.00}:1 over a {(scene == Color.White ? "white" : "black")} scene");
            }
        }
    }
}
