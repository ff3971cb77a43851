/*
 * Checks how WindowOverlays drives the overlay systems of a World, with no window open. Fake
 * overlays write each call into a list shared with the test, so one comparison covers both which
 * calls were made and their order. Each test adds systems to the world, then calls Refresh before
 * Draw.
 */
using BusGame.App;
using BusGame.Engine;

namespace BusGame.Window.Tests;

/// <summary>The overlay calls need no window: they are checked headless.</summary>
[Collection(InProcessWindow.Name)]
public class WindowOverlaysTests
{
    private sealed class Overlay(string name, int order, List<string> calls, bool throws = false) : IWorldSystem, IScreenOverlay
    {
        public int OverlayOrder => order;
        public void GraphicsReady(World world) => calls.Add("ready " + name);
        public void DrawOverlay(World world)
        {
            // Recorded before the throw, so a failing draw still leaves its entry in the list.
            calls.Add("draw " + name);
            if (throws) throw new InvalidOperationException("broken " + name);
        }
        public void GraphicsClosing(World world) => calls.Add("close " + name);
    }

    [Fact]
    public void Overlays_are_readied_once_drawn_by_order_and_closed()
    {
        var world = new World();
        var calls = new List<string>();
        world.AddSystem(new Overlay("hud", 5, calls));
        world.AddSystem(new Overlay("menu", 1, calls));
        var overlays = new WindowOverlays();
        overlays.Refresh(world);
        overlays.Draw(world);
        // Readying follows the order added (hud, menu), while drawing goes by ascending
        // OverlayOrder: menu at 1, then hud at 5.
        Assert.Equal(["ready hud", "ready menu", "draw menu", "draw hud"], calls);

        // One added later (a scene load) is readied before its first draw; equal orders keep the order added.
        calls.Clear();
        world.AddSystem(new Overlay("toast", 1, calls));
        overlays.Refresh(world);
        // The repeated Refresh must add no second "ready toast" entry.
        overlays.Refresh(world);
        overlays.Draw(world);
        Assert.Equal(["ready toast", "draw menu", "draw toast", "draw hud"], calls);

        calls.Clear();
        overlays.Closing(world);
        // Closing is expected in the order added, not in draw order.
        Assert.Equal(["close hud", "close menu", "close toast"], calls);
    }

    [Fact]
    public void A_broken_overlay_is_reported_once_and_the_others_still_draw()
    {
        var world = new World();
        var calls = new List<string>();
        world.AddSystem(new Overlay("bad", 0, calls, throws: true));
        world.AddSystem(new Overlay("good", 1, calls));
        var overlays = new WindowOverlays();
        overlays.Refresh(world);
        using var log = Log.Capture();
        for (int i = 0; i < 3; i++) overlays.Draw(world);
        Assert.Equal(3, calls.Count(c => c == "draw good"));
        // Three draws throw three times, so an error logged per draw would fail here.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken bad"));
    }
}
