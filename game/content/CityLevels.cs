namespace BusGame;

/// <summary>One stop of a route: pick-up ("P") or drop-off ("D") and how many passengers board or leave.</summary>
public readonly record struct CityStop(bool Pickup, int Passengers);

/// <summary>A spot on the ground: centre and size along x and z (world units).</summary>
public readonly record struct GroundRect(float X, float Z, float W, float L)
{
    public bool Overlaps(GroundRect o) => MathF.Abs(X - o.X) * 2 < W + o.W && MathF.Abs(Z - o.Z) * 2 < L + o.L;
}

/// <summary>A bus pose on the ground: position and heading (degrees, 0 north).</summary>
public readonly record struct GroundPose(float X, float Z, float Yaw);

/// <summary>
/// The twenty city routes, written as stop lists ("P3" boards three, "D2" lets two off), their base rewards,
/// and where the road, stops, fuel stations, free-ride starts and coins lie.
/// </summary>
public static class CityLevels
{
    // ---- the road ----
    public const float RoadLength = 620f, RoadWidth = 16f, FirstStopZ = 110f, StopSpacing = 95f;
    /// <summary>Distance of each driving lane's centre from the road's centre line (right-hand traffic).</summary>
    public const float LaneOffset = 4f;
    /// <summary>The widest and the longest of the five buses, for footprints.</summary>
    public const float BusWidth = 2.5f, LongestBus = 12f;

    /// <summary>The level routes run north in the east lane; the new levels run south in the west lane.</summary>
    public static float LaneX(bool newLevels) => newLevels ? -LaneOffset : LaneOffset;
    public static GroundPose RouteStart(bool newLevels) => newLevels ? new(-LaneOffset, RoadLength - 10, 180) : new(LaneOffset, -20, 0);
    public static float StopZ(bool newLevels, int stop) => newLevels ? RoadLength - FirstStopZ - stop * StopSpacing : FirstStopZ + stop * StopSpacing;

    /// <summary>
    /// Fuel stations: pull-ins beside the road on both sides, between the stops of either direction, so a
    /// player refuels by choosing to drive onto one and never meets one in a lane.
    /// </summary>
    public static readonly IReadOnlyList<GroundRect> FuelStations =
        new[] { 60f, 260f, 455f }.SelectMany(z => new[] { new GroundRect(RoadWidth / 2 + 2.5f, z, 4, 8), new GroundRect(-RoadWidth / 2 - 2.5f, z, 4, 8) }).ToArray();

    /// <summary>Free-ride starts in both lanes, clear of the coin groups.</summary>
    public static readonly IReadOnlyList<GroundPose> FreeRideStarts =
        new[] { -10f, 46f, 150f, 180f, 270f, 300f, 420f, 450f, 540f, 570f }.Select(z => new GroundPose(LaneOffset, z, 0))
            .Concat(new[] { 20f, 60f, 110f, 150f, 290f, 320f, 360f, 420f, 540f, 580f }.Select(z => new GroundPose(-LaneOffset, z, 180)))
            .ToArray();

    public const int CoinsPerGroup = 6;
    public const float CoinSize = 1.1f;

    /// <summary>The free ride's coin groups: rows of coins along alternate lanes.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<GroundRect>> CoinGroups =
        Enumerable.Range(0, 4).Select(g => (IReadOnlyList<GroundRect>)Enumerable.Range(0, CoinsPerGroup)
            .Select(k => new GroundRect(g % 2 == 0 ? LaneOffset : -LaneOffset, 80 + g * 130 + k * 8, CoinSize, CoinSize)).ToArray()).ToArray();

    /// <summary>Ground covered by the longest bus standing on a pose (headings are north or south).</summary>
    public static GroundRect Footprint(GroundPose p) => new(p.X, p.Z, BusWidth, LongestBus);

    private static readonly string[] routes =
    {
        "P3 D2", "D3 P3 D2", "P2 D3 P2", "P4 D3", "D2 P3 D3",
        "P3 P2 D4", "D2 P2 D2", "P3 D2 P3 D3", "P2 D2 P2 D2", "D3 P4 D4",
        "D2 P3 D2", "P3 D3 P3 D3", "P4 D2 P3 D4", "P2 D1 P3 D3", "P3 D3 P2 D2 P2",
        "D3 P3 D3 P2", "D4 D4 D4 P2", "D3 P4 D4 P3", "P4 D4 P4 D4", "P3 D3 P3 D3 P3",
    };

    public static int Count => routes.Length;
    /// <summary>Most stops on any route; the road has one bay for each.</summary>
    public const int MaxStops = 5;

    /// <summary>A level number the scenes can play: out-of-range numbers (a damaged save) play the nearest level, with a warning.</summary>
    public static int Playable(int level)
    {
        int n = Math.Clamp(level, 1, Count);
        if (n != level) BusGame.Engine.Log.Warning($"Level {level} does not exist; playing level {n}.");
        return n;
    }

    public static IReadOnlyList<CityStop> Stops(int level) =>
        routes[level - 1].Split(' ').Select(s => new CityStop(s[0] == 'P', s[1] - '0')).ToList();

    /// <summary>Base reward of level n: grows by 250 a level from 1000.</summary>
    public static int BaseReward(int level) => 1000 + (level - 1) * 250;
}
