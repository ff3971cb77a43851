namespace BusGame.Engine;

/// <summary>A picture made in code, by name (the game ships no image files). Pixels are RGBA, rows top to bottom.</summary>
public sealed class UiTexture
{
    internal UiTexture(string name, int width, int height, byte[] rgba, int version)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Version = version;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    /// <summary>Grows each time the name is registered again, so the window uploads the new pixels.</summary>
    public int Version { get; }
}

/// <summary>
/// The named pictures images and the immediate drawing can show. Registering works headless (only the
/// pixels are kept); the window uploads each to the GPU the first time it is drawn.
/// </summary>
public static class UiTextures
{
    // One per process: the painted-texture table the window uploads from; a name always paints the same pixels.
    private static readonly Dictionary<string, UiTexture> byName = new();
    private static int versions;

    public static UiTexture Register(string name, int width, int height, Func<int, int, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        CheckSize(width, height);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                rgba[i] = Byte(c.R);
                rgba[i + 1] = Byte(c.G);
                rgba[i + 2] = Byte(c.B);
                rgba[i + 3] = Byte(c.A);
            }
        return Register(name, width, height, rgba);
    }

    public static UiTexture Register(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(rgba);
        CheckSize(width, height);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}");
        lock (byName)
        {
            var t = new UiTexture(name, width, height, rgba, ++versions);
            byName[name] = t;
            return t;
        }
    }

    public static UiTexture? Get(string name)
    {
        lock (byName) return byName.TryGetValue(name, out var t) ? t : null;
    }

    public static bool Contains(string name) => Get(name) is not null;

    private static void CheckSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) throw new ArgumentOutOfRangeException(nameof(w), $"texture size {w}x{h} is outside 1..4096");
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
