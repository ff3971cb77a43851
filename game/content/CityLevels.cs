namespace BusGame;

/// <summary>One stop of a route: pick-up ("P") or drop-off ("D") and how many passengers board or leave.</summary>
public readonly record struct CityStop(bool Pickup, int Passengers);

/// <summary>The twenty city routes, written as stop lists ("P3" boards three, "D2" lets two off), and their base rewards.</summary>
public static class CityLevels
{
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
