namespace BusGame.Engine;

/// <summary>
/// A component (or world system) that draws with <see cref="Gui"/> each drawn frame, in window pixels.
/// Only the window calls it, after the interface canvases; headless runs never do.
/// </summary>
public interface IGuiHandler
{
    void OnGui();
}
