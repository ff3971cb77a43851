using System.Collections.Concurrent;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Textures painted in code, by name, so the game ships no image files. Pixels are RGBA bytes packed
/// little-endian (R first), rows from the top. Every texture tiles seamlessly.
/// </summary>
public static class GeneratedTextures
{
    public const int DefaultSize = 256;

    // One per process: painters are code, registered once at start-up and the same for every world.
    private static readonly ConcurrentDictionary<string, Action<uint[], int>> painters = new(new Dictionary<string, Action<uint[], int>>
    {
        ["asphalt"] = (p, n) => Fill(p, n, (x, y) => Grain(Rgb(58, 60, 64), x, y, 14)),
        ["grass"] = (p, n) => Fill(p, n, (x, y) => Grain(Rgb(74, 128, 52), x, y, 26)),
        ["water"] = Water,
        ["sand"] = (p, n) => Fill(p, n, (x, y) => Grain(Rgb(214, 192, 140), x, y, 18)),
        ["concrete"] = (p, n) => Fill(p, n, (x, y) => Grain(Rgb(160, 160, 156), x, y, 10)),
        ["pavement"] = Pavement,
        ["brick"] = Brick,
        ["facade"] = Facade,
        ["checker"] = Checker,
        ["stripes"] = Stripes,
        ["roof"] = (p, n) => Fill(p, n, (x, y) => Grain((y * 16 / n) % 2 == 0 ? Rgb(120, 62, 50) : Rgb(104, 52, 42), x, y, 10)),
    }, StringComparer.OrdinalIgnoreCase);

    /// <summary>Every name <see cref="Material.Texture"/> can use.</summary>
    public static IEnumerable<string> Names => painters.Keys;

    /// <summary>
    /// Adds a texture of the game's own (its road markings, its parking bays). Painted textures end up in the
    /// window's one texture cache, so the table is one per process like that cache; adding a name twice keeps
    /// the first painter.
    /// </summary>
    public static void Register(string name, Action<uint[], int> painter)
    {
        painters.TryAdd(name, painter);
    }

    public static bool Exists(string name) => painters.ContainsKey(name);

    /// <summary>Paints the texture <paramref name="name"/> at <paramref name="size"/> x <paramref name="size"/>; null for an unknown name.</summary>
    public static uint[]? Paint(string name, int size = DefaultSize)
    {
        if (!painters.TryGetValue(name, out var painter)) return null;
        if (size < 16 || (size & (size - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(size), "a power of two of at least 16");
        var pixels = new uint[size * size];
        painter(pixels, size);
        return pixels;
    }

    // ---- painters ----

    private static void Water(uint[] p, int n)
    {
        Fill(p, n, (x, y) =>
        {
            float a = MathF.Sin(MathF.Tau * (x * 3f / n + MathF.Sin(MathF.Tau * y * 2f / n) * 0.15f));
            float b = MathF.Sin(MathF.Tau * (y * 5f / n + x * 1f / n));
            float k = 0.5f + 0.25f * a + 0.15f * b;
            return Rgb((int)(30 + 40 * k), (int)(90 + 60 * k), (int)(150 + 70 * k));
        });
    }

    private static void Pavement(uint[] p, int n)
    {
        int tile = n / 4;
        Fill(p, n, (x, y) => x % tile < 2 || y % tile < 2 ? Rgb(128, 126, 122) : Grain(Rgb(186, 182, 174), x, y, 10));
    }

    private static void Brick(uint[] p, int n)
    {
        int h = n / 8, w = n / 4;
        Fill(p, n, (x, y) =>
        {
            int row = y / h;
            int bx = (x + (row % 2) * w / 2) % n;
            if (y % h < 2 || bx % w < 2) return Rgb(196, 190, 178);
            int brick = row * 7 + bx / w;
            int shade = (int)(Hash(brick, row) % 30) - 15;
            return Grain(Rgb(150 + shade, 70 + shade / 2, 52), x, y, 12);
        });
    }

    private static void Facade(uint[] p, int n)
    {
        // A wall with a 4 x 4 grid of windows: one storey and one bay per quarter.
        int cell = n / 4;
        Fill(p, n, (x, y) =>
        {
            int cx = x % cell, cy = y % cell;
            bool window = cx > cell / 5 && cx < cell * 4 / 5 && cy > cell / 4 && cy < cell * 4 / 5;
            if (!window) return Grain(Rgb(214, 206, 190), x, y, 8);
            if (cx == cell / 2 || cy == cell / 2) return Rgb(90, 96, 104);
            bool lit = Hash(x / cell, y / cell) % 5 == 0;
            int g = cy * 40 / cell;
            return lit ? Rgb(236, 214, 150) : Rgb(70 + g, 110 + g, 150 + g);
        });
    }

    private static void Checker(uint[] p, int n) =>
        Fill(p, n, (x, y) => ((x * 8 / n) + (y * 8 / n)) % 2 == 0 ? Rgb(245, 245, 245) : Rgb(24, 24, 24));

    private static void Stripes(uint[] p, int n) =>
        Fill(p, n, (x, y) => ((x + y) * 4 / n) % 2 == 0 ? Rgb(210, 40, 36) : Rgb(245, 245, 245));

    // ---- helpers ----

    public static void Fill(uint[] p, int n, Func<int, int, uint> f)
    {
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++) p[y * n + x] = f(x, y);
    }

    public static uint Rgb(int r, int g, int b, int a = 255) =>
        (uint)Math.Clamp(r, 0, 255) | (uint)Math.Clamp(g, 0, 255) << 8 | (uint)Math.Clamp(b, 0, 255) << 16 | (uint)Math.Clamp(a, 0, 255) << 24;

    /// <summary>The colour brightened or darkened by a fixed per-pixel amount of up to <paramref name="amount"/>.</summary>
    public static uint Grain(uint rgb, int x, int y, int amount)
    {
        int d = (int)(Hash(x, y) % (uint)(2 * amount + 1)) - amount;
        return Rgb((int)(rgb & 255) + d, (int)(rgb >> 8 & 255) + d, (int)(rgb >> 16 & 255) + d);
    }

    private static uint Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
