using BusGame.Engine.Drawing;
using static BusGame.Engine.Drawing.GeneratedTextures;

namespace BusGame;

/// <summary>The game's own painted textures: the road with its lane markings, a zebra crossing and a parking bay.</summary>
public static class GameTextures
{
    /// <summary>Adds them to the engine's painted textures; safe to call more than once.</summary>
    public static void Register()
    {
        GeneratedTextures.Register("road", Road);
        GeneratedTextures.Register("crossing", Crossing);
        GeneratedTextures.Register("parking", Parking);
    }

    private static void Road(uint[] p, int n)
    {
        // Two lanes along V: white edge lines, a dashed yellow centre line.
        Fill(p, n, (x, y) =>
        {
            float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
            if (u is > 0.04f and < 0.07f or > 0.93f and < 0.96f) return Rgb(232, 232, 228);
            if (MathF.Abs(u - 0.5f) < 0.018f && v % 0.5f < 0.3f) return Rgb(236, 196, 40);
            return Grain(Rgb(58, 60, 64), x, y, 14);
        });
    }

    private static void Crossing(uint[] p, int n) =>
        Fill(p, n, (x, y) => (x * 8 / n) % 2 == 0 ? Grain(Rgb(236, 236, 232), x, y, 6) : Grain(Rgb(58, 60, 64), x, y, 14));

    private static void Parking(uint[] p, int n)
    {
        // One bay: a white line down each side, a line across the far end.
        Fill(p, n, (x, y) =>
        {
            float u = (x + 0.5f) / n, v = (y + 0.5f) / n;
            if (u < 0.03f || u > 0.97f || v < 0.03f) return Rgb(238, 238, 236);
            return Grain(Rgb(62, 64, 68), x, y, 12);
        });
    }
}
