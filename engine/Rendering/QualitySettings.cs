namespace BusGame.Engine;

/// <summary>Rendering quality knobs the game sets from the device (texture mip limit, shadows), kept by the current world.</summary>
public static class QualitySettings
{
    private sealed class State { public int MipmapLimit; public bool Shadows = true; }
    private static State S => World.Current.Service<State>();

    /// <summary>How many top mip levels textures skip (0 full, 1 half, 2 quarter resolution).</summary>
    public static int GlobalTextureMipmapLimit { get => S.MipmapLimit; set => S.MipmapLimit = value; }
    public static bool ShadowsEnabled { get => S.Shadows; set => S.Shadows = value; }
}
