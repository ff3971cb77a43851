using System.Collections;

namespace BusGame.Engine;

/// <summary>Handle of a running waiting sequence.</summary>
public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
    internal bool Realtime;
    internal bool Finished;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsRunning => !Finished;
}

/// <summary>Waits the given seconds of scaled time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) { public float Seconds { get; } = seconds; }

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) { public float Seconds { get; } = seconds; }

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) { public Func<bool> Condition { get; } = condition; }

/// <summary>Waits until after the fixed steps of the next frame.</summary>
public sealed class WaitForFixedUpdate { }

/// <summary>
/// Runs waiting sequences once a frame after the per-frame callbacks. Yield null for the next frame,
/// a wait object, another sequence (runs nested) or a <see cref="Coroutine"/> (waits for it).
/// Sequences stop when their object is destroyed or deactivated.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new();

    internal CoroutineRunner(World world) => this.world = world;

    public int Count => running.Count(c => !c.Finished);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the the game object '{owner.Name}' is inactive!");
            co.Finished = true;
            return co;
        }
        running.Add(co);
        // Like the engines game code was written for, a sequence runs to its first wait at once.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.Finished = true;

    internal void StopAll(Component owner)
    {
        foreach (var c in running) if (ReferenceEquals(c.Owner, owner)) c.Finished = true;
    }

    internal void Tick()
    {
        if (running.Count == 0) return;
        var snapshot = running.ToArray();
        foreach (var co in snapshot)
        {
            if (co.Finished) continue;
            if (co.Owner.destroyed || !co.Owner.SceneObject.ActiveInHierarchy) { co.Finished = true; continue; }
            if (!Ready(co)) continue;
            Advance(co);
        }
        running.RemoveAll(c => c.Finished);
    }

    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds:
                return world.Time.ElapsedPrecise + 1e-5 >= co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return world.Time.UnscaledElapsedPrecise + 1e-5 >= co.WaitUntilTime;
            case WaitUntil wu: return wu.Condition();
            case Coroutine other: return other.Finished;
            default: return true;
        }
    }

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"coroutine of {co.Owner}");
                co.Finished = true;
                return;
            }
            if (co.Finished) return; // stopped from inside
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested: co.Stack.Push(nested); continue;
                case WaitForSeconds w: co.Waiting = w; co.WaitUntilTime = world.Time.ElapsedPrecise + w.Seconds; return;
                case WaitForSecondsRealtime r: co.Waiting = r; co.WaitUntilTime = world.Time.UnscaledElapsedPrecise + r.Seconds; return;
                case WaitUntil u: if (u.Condition()) continue; co.Waiting = u; return;
                case Coroutine other: if (other.Finished) continue; co.Waiting = other; return;
                default: co.Waiting = null; return; // null, WaitForFixedUpdate or anything else: next frame
            }
        }
        co.Finished = true;
    }
}
