namespace BusGame.Engine;

/// <summary>
/// A world system that draws over the 3D scene in the window (the interface, the facade's toast and ad
/// screens). The window host calls these in ascending <see cref="OverlayOrder"/> after the scene; the
/// headless host never does, so nothing here may be needed for game logic.
/// </summary>
public interface IScreenOverlay
{
    int OverlayOrder { get; }
    /// <summary>Once, after the window and its GL context exist (load fonts and textures here).</summary>
    void GraphicsReady(World world) { }
    /// <summary>Draws with raylib's 2D calls in window pixels.</summary>
    void DrawOverlay(World world);
    /// <summary>Once, before the window closes (unload GPU resources here).</summary>
    void GraphicsClosing(World world) { }
}
