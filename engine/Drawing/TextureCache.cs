/*
 * Paints textures by name and uploads them to the GPU through raylib, so it needs an open window.
 * Get answers from the cache when it can, and otherwise paints, uploads and remembers the result.
 * Names match regardless of case.
 */
using Raylib_cs;

namespace BusGame.Engine.Drawing;

/// <summary>GPU copies of the generated textures, made on first use; an empty name is raylib's white texel.</summary>
public sealed unsafe class TextureCache
{
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Not cleared by Unload, so a name is warned about once in the cache's life.
    /// </summary>
    private readonly HashSet<string> unknown = new(StringComparer.OrdinalIgnoreCase);
    private Texture2D white;

    public Texture2D White
    {
        get
        {
            if (white.Id == 0)
                white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return white;
        }
    }

    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return White;
        if (loaded.TryGetValue(name, out var tex)) return tex;
        // Each step of the limit halves the side, down to 16: a default of 256 at limit 2 would
        // give 64.
        int size = Math.Max(16, GeneratedTextures.DefaultSize >> Math.Clamp(QualitySettings.GlobalTextureMipmapLimit, 0, 3));
        var pixels = GeneratedTextures.Paint(name, size);
        if (pixels is null)
        {
            if (unknown.Add(name)) Log.Warning($"no texture named '{name}'; drawing the plain colour (textures: {string.Join(", ", GeneratedTextures.Names)})");
            // Remembering white under the unknown name stops later calls from trying to paint it
            // again.
            loaded[name] = White;
            return White;
        }
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.White);
        // Four bytes a pixel; the cast to long comes first so the product is not computed in int.
        fixed (uint* src = pixels) Buffer.MemoryCopy(src, image.Data, (long)size * size * 4, (long)size * size * 4);
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&tex);
        // Nearest mip level, filtered within it: blending two levels costs the software rasteriser a lot for little.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        loaded[name] = tex;
        return tex;
    }

    public void Unload()
    {
        // Unknown names map to the white texel, which raylib owns and still draws with, so it is
        // skipped.
        foreach (var t in loaded.Values)
            if (t.Id != 0 && t.Id != White.Id) Raylib.UnloadTexture(t);
        loaded.Clear();
    }
}
