namespace Vanta.Sdk;

/// <summary>
/// A picture in memory (RGBA, row by row, top first); the window uploads it to the GPU on first draw.
/// </summary>
public sealed class ToastTexture(string name, int width, int height, byte[] rgba)
{
    public const string ToastBackgroundName = "VantaDrovuTool/VANTA_DROVU_TOAST_BACKGROUND";

    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    /// <summary>Loads a picture of the facade's resources by name; null (and a warning) for an unknown name.</summary>
    public static ToastTexture? Load(string name)
    {
        if (name == ToastBackgroundName) return RoundedPanel(name, 256, 32, 12, 0, 0, 0, 190);
        BusGame.Engine.Log.Warning($"no texture named {name} among the facade's resources");
        return null;
    }

    // The background is drawn from code: a dark, half-transparent panel with rounded corners.
    private static ToastTexture RoundedPanel(string name, int w, int h, int radius, byte r, byte g, byte b, byte a)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float cover = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = (byte)(a * cover);
            }
        return new ToastTexture(name, w, h, px);
    }
}
