using System.Numerics;

namespace BusGame;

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
}

/// <summary>The fifty levels of each parking mode, from ten lane shapes that narrow every ten levels.</summary>
public static class ParkingLevels
{
    public const int Count = 50;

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
}
