using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// The unit shapes, built once: each fits a 1 x 1 x 1 box centred on the origin (a plane is 1 x 1 at height 0,
/// facing up), so a shape's size is just a scale. Cylinders, cones and capsules stand along Y. Round shapes
/// come in levels of detail (<see cref="LevelSegments"/>): the full one near, fewer segments where a shape
/// covers few pixels and the difference cannot be seen.
/// </summary>
public static class ShapeGeometry
{
    public const int Segments = 16;
    /// <summary>Segments round the axis at each level of detail, finest first.</summary>
    public static readonly int[] LevelSegments = [Segments, 10, 6];
    /// <summary>Shapes at least this many pixels across get each level (finest first); smaller ones the last.</summary>
    public static readonly float[] LevelPixels = [90, 28];

    // One per process: unit shapes are the same for every world.
    private static readonly Dictionary<(ShapeKind, int), MeshData> cache = new();
    private static readonly Dictionary<(ShapeKind, int), MeshData> indexed = new();

    public static MeshData Get(ShapeKind kind) => Get(kind, Segments);

    public static MeshData Get(ShapeKind kind, int segments)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((kind, segments), out var mesh)) cache[(kind, segments)] = mesh = Build(kind, segments);
            return mesh;
        }
    }

    /// <summary>The unit shape at a level of detail, with shared corners stored once (for batching moving shapes).</summary>
    public static MeshData Indexed(ShapeKind kind, int level)
    {
        int segments = IsRound(kind) ? LevelSegments[Math.Clamp(level, 0, LevelSegments.Length - 1)] : Segments;
        lock (cache)
        {
            if (!indexed.TryGetValue((kind, segments), out var mesh)) indexed[(kind, segments)] = mesh = Get(kind, segments).Welded();
            return mesh;
        }
    }

    public static bool IsRound(ShapeKind kind) => kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Sphere or ShapeKind.Capsule;

    /// <summary>The level of detail for a shape that covers <paramref name="pixels"/> pixels across.</summary>
    public static int LevelFor(float pixels)
    {
        for (int i = 0; i < LevelPixels.Length; i++) if (pixels >= LevelPixels[i]) return i;
        return LevelPixels.Length;
    }

    public static MeshData Build(ShapeKind kind, int segments = Segments) => kind switch
    {
        ShapeKind.Plane => Plane(),
        ShapeKind.Cylinder => Lathe([(0.5f, -0.5f), (0.5f, 0.5f)], segments, caps: true, smoothNormal: null),
        ShapeKind.Cone => Lathe([(0.5f, -0.5f), (0f, 0.5f)], segments, caps: true, smoothNormal: null),
        ShapeKind.Sphere => Lathe(Arc(-90, 90, Math.Max(3, segments / 2), 0, 0.5f), segments, caps: false, smoothNormal: p => p),
        // Round ends a quarter high on a straight middle half; stretched with the size like the rest.
        ShapeKind.Capsule => Lathe([.. Arc(-90, 0, Math.Max(2, segments / 4), -0.25f, 0.25f), .. Arc(0, 90, Math.Max(2, segments / 4), 0.25f, 0.25f).Skip(1)],
            segments, caps: false, smoothNormal: p => new(p.X, 4 * (p.Y - Math.Clamp(p.Y, -0.25f, 0.25f)), p.Z)),
        _ => Box(),
    };

    private static MeshData Box()
    {
        var m = new MeshData();
        Vector2 t0 = new(0, 1), t1 = new(1, 1), t2 = new(1, 0), t3 = new(0, 0);
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Two axes across the face; the texture's V runs along Z on top and bottom (roads run along Z).
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            Vector3 v = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 c = n * 0.5f;
            m.AddQuad(c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, n, t0, t1, t2, t3);
        }
        return m;
    }

    private static MeshData Plane()
    {
        var m = new MeshData();
        m.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return m;
    }

    /// <summary>Profile points (radius, height) of an arc of radius 0.5 across, <paramref name="halfHeight"/> high, centred at height <paramref name="centre"/>.</summary>
    private static (float R, float Y)[] Arc(float fromDeg, float toDeg, int steps, float centre, float halfHeight)
    {
        var pts = new (float R, float Y)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathUtil.Deg2Rad;
            pts[i] = (MathF.Abs(MathF.Cos(a)) < 1e-6f ? 0 : 0.5f * MathF.Cos(a), centre + halfHeight * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Turns a profile (radius, height; bottom to top) round the Y axis. Flat bands get the band's own normal
    /// unless <paramref name="smoothNormal"/> gives one per point; caps close flat ends.
    /// </summary>
    private static MeshData Lathe((float R, float Y)[] profile, int segments, bool caps, Func<Vector3, Vector3>? smoothNormal)
    {
        var m = new MeshData();
        int n = Math.Max(3, segments);
        static Vector3 P(float r, float y, int i, int n) { float a = MathF.Tau * i / n; return new(r * MathF.Cos(a), y, r * MathF.Sin(a)); }
        for (int k = 0; k + 1 < profile.Length; k++)
        {
            var (r0, y0) = profile[k];
            var (r1, y1) = profile[k + 1];
            float dr = r1 - r0, dy = y1 - y0;
            for (int i = 0; i < n; i++)
            {
                Vector3 a = P(r0, y0, i, n), b = P(r0, y0, i + 1, n), c = P(r1, y1, i + 1, n), d = P(r1, y1, i, n);
                Vector3 N(Vector3 p, int seg)
                {
                    if (smoothNormal is not null)
                    {
                        Vector3 s = smoothNormal(p);
                        if (s.LengthSquared() > 1e-10f) return Vector3.Normalize(s);
                    }
                    float ang = MathF.Tau * seg / n;
                    Vector3 radial = new(MathF.Cos(ang), 0, MathF.Sin(ang));
                    // Perpendicular to the profile edge, pointing out.
                    return Vector3.Normalize(radial * dy - new Vector3(0, dr, 0));
                }
                Vector3 na = N(a, i), nb = N(b, i + 1), nc = N(c, i + 1), nd = N(d, i);
                float u0 = (float)i / n, u1 = (float)(i + 1) / n;
                float v0 = 0.5f - y0, v1 = 0.5f - y1;
                if (r0 > 1e-6f) m.AddTriangle(a, b, c, na, nb, nc, new(u0, v0), new(u1, v0), new(u1, v1));
                if (r1 > 1e-6f) m.AddTriangle(a, c, d, na, nc, nd, new(u0, v0), new(u1, v1), new(u0, v1));
            }
        }
        if (caps)
        {
            foreach (var (r, y, up) in new[] { (profile[0].R, profile[0].Y, false), (profile[^1].R, profile[^1].Y, true) })
            {
                if (r <= 1e-6f) continue;
                Vector3 nn = up ? Vector3.UnitY : -Vector3.UnitY;
                Vector3 centre = new(0, y, 0);
                for (int i = 0; i < n; i++)
                {
                    Vector3 a = P(r, y, i, n), b = P(r, y, i + 1, n);
                    m.AddTriangle(centre, a, b, nn, nn, nn, new(0.5f, 0.5f), new(0.5f + a.X, 0.5f + a.Z), new(0.5f + b.X, 0.5f + b.Z));
                }
            }
        }
        return m;
    }
}
