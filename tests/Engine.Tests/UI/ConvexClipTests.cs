using System.Numerics;

namespace BusGame.Engine.Tests.UI;

public class ConvexClipTests
{
    private static readonly UiRect Bar = new(10, 20, 300, 24);

    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) { var q = p[(i + 1) % p.Length]; a += p[i].X * q.Y - q.X * p[i].Y; }
        return MathF.Abs(a) / 2;
    }

    private static Vector2[] Clipped(float roundness, UiRect clip)
    {
        var poly = new Vector2[ConvexClip.OutlineCapacity(12) + 8];
        var scratch = new Vector2[poly.Length];
        int n = ConvexClip.RoundedRectOutline(Bar, roundness, 12, poly);
        n = ConvexClip.ClipToRect(poly, n, clip, scratch);
        return poly[..n];
    }

    // A fill bar's shown part and the rest of it add up to the whole shape, and stay inside the cut.
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(1f, 0.3f)]
    [InlineData(1f, 0.97f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0f, 0.25f)]
    public void Parts_cut_at_a_fill_line_add_up_to_the_whole(float roundness, float fill)
    {
        float cut = Bar.X + Bar.Width * fill;
        var whole = Clipped(roundness, new UiRect(0, 0, 1000, 1000));
        var left = Clipped(roundness, new UiRect(0, 0, cut, 1000));
        var right = Clipped(roundness, new UiRect(cut, 0, 1000, 1000));

        Assert.Equal(Area(whole), Area(left) + Area(right), 0.01f * Area(whole));
        Assert.InRange(Area(left), 0.001f, Area(whole));
        Assert.All(left, p => Assert.InRange(p.X, Bar.X - 1e-3f, cut + 1e-3f));
        Assert.All(right, p => Assert.InRange(p.X, cut - 1e-3f, Bar.Right + 1e-3f));
        if (roundness == 0) Assert.Equal(Bar.Height * (cut - Bar.X), Area(left), 0.01f);
    }

    [Fact]
    public void A_cut_outside_the_shape_leaves_nothing_and_the_outline_keeps_the_rounded_ends()
    {
        Assert.Empty(Clipped(1f, new UiRect(400, 0, 50, 1000)));
        // Fully rounded: each end is a half disc of the bar's height, short of the plain rect by (4 - pi) r^2
        // (less the chords of 12 steps a corner, about 1.3 here).
        float r = Bar.Height / 2;
        var whole = Clipped(1f, new UiRect(0, 0, 1000, 1000));
        Assert.Equal(Bar.Width * Bar.Height - (4 - MathF.PI) * r * r, Area(whole), 2f);
    }

    // A shadow drawn only around the shape that hides the rest of it: its pieces must not overlap (a seam would
    // show twice as dark) nor leave a gap, so they add up to the layer less the part under the shape's cross.
    [Theory]
    [InlineData(0f)]     // plain rect: the cross is the whole rect
    [InlineData(10f)]    // rounded corners: their squares get shadow too
    [InlineData(12f)]    // a pill (radius half the height)
    public void Shadow_pieces_cover_the_layer_less_the_shape_once(float cornerRadius)
    {
        var shape = new UiRect(10, 20, 300, 24);
        // A shadow layer: grown by 8 and dropped by 6, as the renderer draws it.
        var layer = new UiRect(shape.X - 8, shape.Y - 8 + 6, shape.Width + 16, shape.Height + 16);
        var pieces = new UiRect[8];
        int count = ConvexClip.AroundCross(layer, shape, cornerRadius, pieces);

        // The layer's corners, as the renderer rounds them (at least 4, grown with the layer).
        float roundness = MathF.Min(1f, 2 * (MathF.Max(cornerRadius, 4) + 8) / MathF.Min(layer.Width, layer.Height));
        float shown = 0;
        var poly = new Vector2[ConvexClip.OutlineCapacity(10) + 8];
        var scratch = new Vector2[poly.Length];
        for (int i = 0; i < count; i++)
        {
            if (pieces[i].Width <= 0 || pieces[i].Height <= 0) continue;
            int n = ConvexClip.RoundedRectOutline(layer, roundness, 10, poly);
            n = ConvexClip.ClipToRect(poly, n, pieces[i], scratch);
            if (n >= 3) shown += Area(poly.AsSpan(0, n));
        }
        int all = ConvexClip.RoundedRectOutline(layer, roundness, 10, poly);
        float whole = Area(poly.AsSpan(0, all));
        Assert.Equal(whole - Cross(shape, cornerRadius, layer), shown, 0.5f);
    }

    /// <summary>Area of the shape's cross inside a rect, summing its two arms less their overlap.</summary>
    private static float Cross(UiRect shape, float cr, UiRect within)
    {
        static float Overlap(UiRect a, UiRect b) =>
            MathF.Max(0, MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y));
        var wide = new UiRect(shape.X, shape.Y + cr, shape.Width, shape.Height - 2 * cr);
        var tall = new UiRect(shape.X + cr, shape.Y, shape.Width - 2 * cr, shape.Height);
        var middle = new UiRect(shape.X + cr, shape.Y + cr, shape.Width - 2 * cr, shape.Height - 2 * cr);
        return Overlap(wide, within) + Overlap(tall, within) - Overlap(middle, within);
    }

    // Corners get as few steps as keep every chord within a quarter pixel of the arc, never more than asked.
    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(12f)]
    [InlineData(40f)]
    [InlineData(400f)]
    public void Corner_steps_keep_the_arc_within_a_quarter_pixel(float radius)
    {
        var r = new UiRect(0, 0, 4 * radius + 100, 2 * radius);
        int n = ConvexClip.CornerSegments(r, 1f, 12);
        static float Sag(float radius, int steps) => radius * (1 - MathF.Cos(MathF.PI / 4 / steps));
        Assert.InRange(n, 1, 12);
        if (n < 12) Assert.True(Sag(radius, n) <= ConvexClip.CornerError + 1e-4f, $"{n} steps stray {Sag(radius, n)} px");
        if (n > 1) Assert.True(Sag(radius, n - 1) > ConvexClip.CornerError, $"{n - 1} steps would do");
        Assert.Equal(1, ConvexClip.CornerSegments(r, 0f, 12));
    }
}
