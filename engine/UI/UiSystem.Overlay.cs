namespace BusGame.Engine;

public sealed partial class UiSystem
{
    private UiRenderer? renderer;

    void IScreenOverlay.GraphicsReady(World w) => EnsureRenderer(w);

    // A system made after the window opened misses GraphicsReady, so drawing starts the renderer too.
    private UiRenderer EnsureRenderer(World w)
    {
        if (renderer is null)
        {
            renderer = new UiRenderer();
            renderer.Ready(w);
        }
        return renderer;
    }

    void IScreenOverlay.DrawOverlay(World w)
    {
        var r = EnsureRenderer(w);
        var gui = Gui.RunPass(w);
        r.Draw(Layout(), gui);
    }

    void IScreenOverlay.GraphicsClosing(World w)
    {
        renderer?.Close();
        renderer = null;
    }
}
