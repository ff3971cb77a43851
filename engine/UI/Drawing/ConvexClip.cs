using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Outline of raylib's rounded rectangle and its clipping to an axis-aligned rect, so a partly filled bar is
/// cut in geometry instead of by a scissor change (each of which makes raylib flush and upload its batch).
/// </summary>
internal static class ConvexClip
{
    /// <summary>Points a rounded rectangle's outline can have for <paramref name="segments"/> per corner.</summary>
    public static int OutlineCapacity(int segments) => 4 * (segments + 1);

    /// <summary>Farthest, in pixels, a corner's straight steps may fall inside its true arc.</summary>
    public const float CornerError = 0.25f;

    /// <summary>
    /// Steps for each corner of a rounded rect as raylib rounds it (radius half the shorter side times
    /// <paramref name="roundness"/>): the fewest whose chords stay within <see cref="CornerError"/> of the arc, at
    /// most <paramref name="most"/>. An 8 px corner needs 3 where 12 were drawn; every step is triangles the
    /// software rasteriser sets up each frame, and a quarter pixel cannot be seen.
    /// </summary>
    public static int CornerSegments(UiRect r, float roundness, int most)
    {
        float radius = MathF.Min(r.Width, r.Height) * Math.Clamp(roundness, 0f, 1f) / 2;
        if (radius <= CornerError) return 1;
        float step = 2 * MathF.Acos(1 - CornerError / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, most);
    }

    /// <summary>
    /// The outline raylib's DrawRectangleRounded fills (same corner centres, radius and arc steps), in order
    /// around the shape; a plain rect's four corners when nothing is rounded. Returns the number of points.
    /// </summary>
    public static int RoundedRectOutline(UiRect r, float roundness, int segments, Span<Vector2> points)
    {
        if (roundness <= 0 || r.Width < 1 || r.Height < 1)
        {
            points[0] = new(r.X, r.Y); points[1] = new(r.Right, r.Y); points[2] = new(r.Right, r.Bottom); points[3] = new(r.X, r.Bottom);
            return 4;
        }
        roundness = MathF.Min(roundness, 1f);
        float radius = (r.Width > r.Height ? r.Height : r.Width) * roundness / 2;
        ReadOnlySpan<float> angles = [180f, 270f, 0f, 90f];
        Span<Vector2> centres =
        [
            new(r.X + radius, r.Y + radius), new(r.Right - radius, r.Y + radius),
            new(r.Right - radius, r.Bottom - radius), new(r.X + radius, r.Bottom - radius),
        ];
        float step = 90f / segments;
        int n = 0;
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= segments; i++)
            {
                float a = (angles[k] + step * i) * MathF.PI / 180f;
                points[n++] = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        return n;
    }

    /// <summary>
    /// Rects that together cover <paramref name="bounds"/> less the cross of <paramref name="shape"/> (the shape
    /// without its four <paramref name="cornerRadius"/> corner squares), without overlapping: the bands above,
    /// below, left and right of the shape and its corner squares. Some may be empty. Returns how many (4 or 8).
    /// </summary>
    public static int AroundCross(UiRect bounds, UiRect shape, float cornerRadius, Span<UiRect> pieces)
    {
        float x0 = shape.X, x3 = shape.Right, y0 = shape.Y, y3 = shape.Bottom, cr = cornerRadius;
        int n = 0;
        pieces[n++] = new UiRect(bounds.X, bounds.Y, bounds.Width, y0 - bounds.Y);
        pieces[n++] = new UiRect(bounds.X, y3, bounds.Width, bounds.Bottom - y3);
        pieces[n++] = new UiRect(bounds.X, y0, x0 - bounds.X, y3 - y0);
        pieces[n++] = new UiRect(x3, y0, bounds.Right - x3, y3 - y0);
        if (cr <= 0) return n;
        pieces[n++] = new UiRect(x0, y0, cr, cr);
        pieces[n++] = new UiRect(x3 - cr, y0, cr, cr);
        pieces[n++] = new UiRect(x0, y3 - cr, cr, cr);
        pieces[n++] = new UiRect(x3 - cr, y3 - cr, cr, cr);
        return n;
    }

    /// <summary>
    /// Clips a convex polygon to a rect (Sutherland–Hodgman, one edge at a time), using <paramref name="scratch"/>
    /// (at least <c>count + 4</c> long, as is <paramref name="poly"/>). Returns the clipped count, left in <paramref name="poly"/>.
    /// </summary>
    public static int ClipToRect(Span<Vector2> poly, int count, UiRect clip, Span<Vector2> scratch)
    {
        count = ClipEdge(poly, count, scratch, 0, clip.X, keepAbove: true);
        count = ClipEdge(scratch, count, poly, 0, clip.Right, keepAbove: false);
        count = ClipEdge(poly, count, scratch, 1, clip.Y, keepAbove: true);
        count = ClipEdge(scratch, count, poly, 1, clip.Bottom, keepAbove: false);
        return count;
    }

    private static int ClipEdge(Span<Vector2> src, int count, Span<Vector2> dst, int axis, float at, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = src[i], b = src[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Y) - at, db = (axis == 0 ? b.X : b.Y) - at;
            if (!keepAbove) { da = -da; db = -db; }
            if (da >= 0) dst[n++] = a;
            if ((da >= 0) != (db >= 0)) dst[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }
}
