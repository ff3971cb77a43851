/*
 * Owns the canvas that draws the toast, and switches the world's text measurer from the estimate
 * to that canvas and back as graphics come and go.
 */
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>Draws the facade's toast over everything else in the window.</summary>
public sealed class ToastOverlay : IWorldSystem, IScreenOverlay
{
    private RaylibToastCanvas? canvas;

    public int OverlayOrder => ToastGUI.DrawDepth;

    public void GraphicsReady(World world) => EnsureCanvas(world);

    public void DrawOverlay(World world)
    {
        EnsureCanvas(world);
        world.FindFirst<ToastGUI>()?.OnGUI(canvas!);
    }

    public void GraphicsClosing(World world)
    {
        canvas?.Unload();
        canvas = null;
        world.Service<ToastGUI.PerWorld>().Measurer = EstimatedTextMeasurer.Instance;
    }

    private void EnsureCanvas(World world)
    {
        // The canvas becomes the measurer before MeasurerChanged runs, so a toast already showing
        // is laid out again with it.
        if (canvas is not null) return;
        canvas = new RaylibToastCanvas();
        world.Service<ToastGUI.PerWorld>().Measurer = canvas;
        world.FindFirst<ToastGUI>()?.MeasurerChanged();
    }
}
