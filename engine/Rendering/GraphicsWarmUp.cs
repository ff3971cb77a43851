namespace BusGame.Engine;

/// <summary>
/// Put in a scene that waits anyway (the start scene): while it is active, the window's renderer prepares
/// what later scenes would otherwise prepare on their first frame: every generated texture on the GPU,
/// every shape and surface kind drawn once so the shader's paths are compiled, and the game's code
/// compiled ahead on a background thread. Headless runs have no renderer, so it costs them nothing.
/// </summary>
public sealed class GraphicsWarmUp : Component
{
    /// <summary>Milliseconds of a frame the renderer may spend preparing.</summary>
    public float BudgetMilliseconds { get; set; } = 4f;

    /// <summary>Set by the renderer once textures and shader paths are ready.</summary>
    public bool GraphicsDone { get; internal set; }
}
