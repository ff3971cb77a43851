using BusGame.Engine;

namespace BusGame.App;

/// <summary>Calls the world's screen overlays: ready once each (also those added later), drawn in order, closed at the end.</summary>
public sealed class WindowOverlays
{
    private readonly List<IScreenOverlay> ready = new();
    private readonly List<IScreenOverlay> ordered = new();
    private readonly HashSet<IScreenOverlay> failing = new(ReferenceEqualityComparer.Instance);
    private int systemCount = -1;

    /// <summary>Readies overlays added since the last frame.</summary>
    public void Refresh(World world)
    {
        if (world.Systems.Count == systemCount) return;
        systemCount = world.Systems.Count;
        foreach (var s in world.Systems)
        {
            if (s is not IScreenOverlay o || ready.Contains(o)) continue;
            ready.Add(o);
            try { o.GraphicsReady(world); }
            catch (Exception e) { Log.Exception(e, $"{o.GetType().Name}.GraphicsReady"); }
        }
        ordered.Clear();
        ordered.AddRange(ready);
        // Stable: equal orders keep the order the systems were added.
        var sorted = ordered.Select((o, i) => (o, i)).OrderBy(p => p.o.OverlayOrder).ThenBy(p => p.i).Select(p => p.o).ToList();
        ordered.Clear();
        ordered.AddRange(sorted);
    }

    public void Draw(World world)
    {
        foreach (var o in ordered)
        {
            try { o.DrawOverlay(world); }
            catch (Exception e)
            {
                // Report a broken overlay once, not sixty times a second.
                if (failing.Add(o)) Log.Exception(e, $"{o.GetType().Name}.DrawOverlay");
            }
        }
    }

    public void Closing(World world)
    {
        foreach (var o in ready)
        {
            try { o.GraphicsClosing(world); }
            catch (Exception e) { Log.Exception(e, $"{o.GetType().Name}.GraphicsClosing"); }
        }
        ready.Clear();
        ordered.Clear();
    }
}
