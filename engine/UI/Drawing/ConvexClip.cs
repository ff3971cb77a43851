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
