namespace BusGame.Engine;

/// <summary>Rendering quality knobs the game sets from the device (texture mip limit, shadows).</summary>
public static class QualitySettings
{
    /// <summary>How many top mip levels textures skip (0 full, 1 half, 2 quarter resolution).</summary>
    public static int GlobalTextureMipmapLimit { get; set; }
    public static bool ShadowsEnabled { get; set; } = true;
}
