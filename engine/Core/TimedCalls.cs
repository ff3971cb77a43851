namespace BusGame.Engine;

/// <summary>Timed calls of a component's method by name, in scaled time (they wait while the time scale is 0).</summary>
public sealed class TimedCalls
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public double Due;
        public float Interval;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    internal TimedCalls(World world) => this.world = world;

    public int Count => entries.Count(e => !e.Cancelled);

    internal void Add(Component target, string method, float delay, float interval)
    {
        if (target.FindMethod(method) is null)
        {
            Log.Error($"Trying to invoke method {target.GetType().Name}.{method} which does not exist");
            return;
        }
        entries.Add(new Entry { Target = target, Method = method, Due = world.Time.ElapsedPrecise + MathF.Max(0, delay), Interval = interval });
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsPending(Component target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && ReferenceEquals(e.Target, target) && (method is null || e.Method == method)) return true;
        return false;
    }

    internal void Tick()
    {
        if (entries.Count == 0) return;
        // A small tolerance keeps a call due at 1.0 s from slipping a frame on rounding.
        double now = world.Time.ElapsedPrecise + 1e-5;
        // Calls made by a timed call wait for the next tick, even with a zero delay.
        var due = new List<Entry>();
        foreach (var e in entries) if (!e.Cancelled && e.Due <= now) due.Add(e);
        due.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in due)
        {
            if (e.Cancelled) continue;
            if (e.Target.destroyed) { e.Cancelled = true; continue; }
            if (e.Interval > 0) e.Due += e.Interval; else e.Cancelled = true;
            var m = e.Target.FindMethod(e.Method)!;
            try { m.Invoke(e.Target, null); }
            catch (System.Reflection.TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"{e.Target}.{e.Method}"); }
        }
        entries.RemoveAll(x => x.Cancelled);
    }
}
