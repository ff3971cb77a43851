namespace BusGame.Engine;

/// <summary>The game's random source, one per world; tests seed it for repeatable runs.</summary>
public static class GameRandom
{
    private sealed class Source { public Random Rng = new(); }
    private static Random rng => World.Current.Service<Source>().Rng;

    public static void Seed(int seed) => World.Current.Service<Source>().Rng = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    public static float Value => (float)rng.NextDouble();
}
