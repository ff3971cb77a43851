using System.Numerics;

namespace BusGame;

/// <summary>A rectangle on the ground (x, z): its centre, the unit direction of its length, its width across and length along.</summary>
public readonly record struct GroundBox(Vector2 Centre, Vector2 Along, float Width, float Length)
{
    public static GroundBox Square(Vector2 centre, float side) => new(centre, Vector2.UnitY, side, side);

    /// <summary>True when the two rectangles share ground (touching edges do not count).</summary>
    public bool Overlaps(GroundBox o)
    {
        foreach (var axis in new[] { Along, Across, o.Along, o.Across })
        {
            float gap = MathF.Abs(Vector2.Dot(o.Centre - Centre, axis));
            if (gap >= Reach(axis) + o.Reach(axis)) return false;
        }
        return true;
    }

    private Vector2 Across => new(Along.Y, -Along.X);

    /// <summary>Half the rectangle's extent along a unit axis.</summary>
    private float Reach(Vector2 axis) =>
        MathF.Abs(Vector2.Dot(Along, axis)) * Length / 2 + MathF.Abs(Vector2.Dot(Across, axis)) * Width / 2;
}

/// <summary>One parking level: the drive from the start to the bay between cones, and the bay's neighbours.</summary>
/// <param name="Path">ground points (x, z) from the start pose to the bay's centre</param>
/// <param name="HalfWidth">half the width of the coned lane</param>
/// <param name="ParkedBuses">buses parked beside the bay (0 to 2)</param>
/// <param name="Reward">base coin reward</param>
public sealed record ParkingLevel(Vector2[] Path, float HalfWidth, int ParkedBuses, int Reward)
{
    public Vector2 Start => Path[0];
    public Vector2 Bay => Path[^1];
    /// <summary>Heading of the bay: the direction of the last leg.</summary>
    public Vector2 BayDirection => Vector2.Normalize(Path[^1] - Path[^2]);
    public Vector2 StartDirection => Vector2.Normalize(Path[1] - Path[0]);
    private Vector2 BaySide => new(BayDirection.Y, -BayDirection.X);

    /// <summary>The painted bay.</summary>
    public GroundBox BayBox => new(Bay, BayDirection, ParkingLevels.BayWidth, ParkingLevels.BayLength);

    /// <summary>
    /// Cones on both sides of each leg (corners stay open, so a bus can swing round them) and a row behind the
    /// bay that stops an overshoot.
    /// </summary>
    public IReadOnlyList<Vector2> Cones
    {
        get
        {
            var cones = new List<Vector2>();
            for (int s = 0; s + 1 < Path.Length; s++)
            {
                Vector2 a = Path[s], b = Path[s + 1], d = Vector2.Normalize(b - a), side = new(d.Y, -d.X);
                float len = Vector2.Distance(a, b);
                float from = s == 0 ? -4f : HalfWidth + 6f;
                float to = s + 2 == Path.Length ? len - ParkingLevels.BayLength / 2 - 2f : len - HalfWidth - 6f;
                for (float t = from; t <= to; t += ParkingLevels.ConeSpacing)
                    foreach (int sign in new[] { -1, 1 })
                        cones.Add(a + d * t + side * (sign * HalfWidth));
            }
            for (float k = -ParkingLevels.BayWidth / 2; k <= ParkingLevels.BayWidth / 2 + 0.01f; k += ParkingLevels.BayWidth / 2)
                cones.Add(Bay + BayDirection * (ParkingLevels.BayLength / 2 + 1.6f) + BaySide * k);
            return cones;
        }
    }

    /// <summary>Where the buses parked beside the bay stand; they face along the bay.</summary>
    public IReadOnlyList<Vector2> ParkedBusSpots =>
        Enumerable.Range(0, ParkedBuses).Select(i => Bay + BaySide * ((i == 0 ? 1 : -1) * (ParkingLevels.BayWidth + 0.4f))).ToArray();

    /// <summary>Everything of this level that stops a bus.</summary>
    public IEnumerable<GroundBox> Solids =>
        Cones.Select(c => GroundBox.Square(c, ParkingLevels.ConeSize))
            .Concat(ParkedBusSpots.Select(p => new GroundBox(p, BayDirection, ParkingLevels.ParkedBusSize.X, ParkingLevels.ParkedBusSize.Z)));
}

public enum LotPieceKind { Kerb, Building, Tree }

/// <summary>A solid piece of the lot round every level: <paramref name="At"/> is its centre, the tree's at the ground.</summary>
public sealed record LotPiece(LotPieceKind Kind, Vector3 At, Vector3 Size, int Look)
{
    public GroundBox Footprint => new(new Vector2(At.X, At.Z), Vector2.UnitY, Size.X, Size.Z);
}

/// <summary>The fifty levels of each parking mode, from ten lane shapes that narrow every ten levels, and the lot round them.</summary>
public static class ParkingLevels
{
    public const int Count = 50;
    public const float BayWidth = 4.6f, BayLength = 14f;
    public const float ConeSpacing = 4.5f, ConeSize = 0.7f;
    public static readonly Vector3 ParkedBusSize = new(2.5f, 3.0f, 11.5f);
    /// <summary>Half the side of the asphalt inside the kerbs.</summary>
    public const float LotHalf = 65f;
    public const int BuildingLooks = 5;

    private static readonly Vector2[][] shapes =
    {
        new Vector2[] { new(0, -40), new(0, 25) },
        new Vector2[] { new(0, -40), new(0, 5), new(40, 5) },
        new Vector2[] { new(0, -40), new(0, 5), new(-40, 5) },
        new Vector2[] { new(0, -45), new(0, -10), new(30, -10), new(30, 35) },
        new Vector2[] { new(0, -45), new(0, -10), new(-30, -10), new(-30, 35) },
        new Vector2[] { new(-30, -40), new(-30, 0), new(10, 0), new(10, 40) },
        new Vector2[] { new(0, -45), new(0, 20), new(35, 20), new(35, -15) },
        new Vector2[] { new(0, -45), new(0, 20), new(-35, 20), new(-35, -15) },
        new Vector2[] { new(-35, -40), new(-35, 10), new(5, 10), new(5, -25), new(40, -25) },
        new Vector2[] { new(35, -40), new(35, 10), new(-5, 10), new(-5, -25), new(-40, -25) },
    };

    /// <summary>Level <paramref name="level"/> (1 to 50) of a parking mode; the second mode mirrors the lanes and is a step narrower.</summary>
    public static ParkingLevel Get(bool secondMode, int level)
    {
        int i = Math.Clamp(level, 1, Count) - 1;
        int tier = i / shapes.Length + (secondMode ? 1 : 0);
        var path = shapes[i % shapes.Length].Select(p => secondMode ? new Vector2(-p.X, p.Y) : p).ToArray();
        float halfWidth = 7.5f - 0.5f * tier;
        int parked = Math.Min(2, (i + (secondMode ? 3 : 0)) / 5);
        int reward = 500 + 100 * i + (secondMode ? 500 : 0);
        return new ParkingLevel(path, halfWidth, parked, reward);
    }

    /// <summary>The kerbs round the asphalt, and the buildings and trees beyond them that give the drive a skyline.</summary>
    public static IReadOnlyList<LotPiece> Lot(bool secondMode)
    {
        float k = LotHalf + 0.5f, side = 2 * LotHalf + 2;
        var pieces = new List<LotPiece>
        {
            new(LotPieceKind.Kerb, new(0, 0.1f, k), new(side, 0.3f, 1), 0), new(LotPieceKind.Kerb, new(0, 0.1f, -k), new(side, 0.3f, 1), 0),
            new(LotPieceKind.Kerb, new(k, 0.1f, 0), new(1, 0.3f, side), 0), new(LotPieceKind.Kerb, new(-k, 0.1f, 0), new(1, 0.3f, side), 0),
        };
        var rng = new Random(secondMode ? 7 : 3);
        for (int s = 0; s < 4; s++)
            for (int n = 0; n < 7; n++)
            {
                float along = -60 + n * 20 + rng.Next(-3, 4);
                float h = 8 + rng.Next(0, 14);
                Vector3 at = s switch
                {
                    0 => new(along, h / 2, 82), 1 => new(along, h / 2, -82), 2 => new(82, h / 2, along), _ => new(-82, h / 2, along),
                };
                pieces.Add(new(LotPieceKind.Building, at, new(14, h, 14), rng.Next(BuildingLooks)));
                var tree = (at with { Y = 0 } + (s < 2 ? new Vector3(10, 0, 0) : new Vector3(0, 0, 10))) * 0.86f;
                pieces.Add(new(LotPieceKind.Tree, tree, new(0.5f, 5.2f, 0.5f), 0));
            }
        return pieces;
    }
}
