namespace BusGame.Engine;

/// <summary>
/// Base of everything that lives in a world (scene objects and components). A destroyed
/// instance compares equal to null and converts to false, so stale references held by game
/// code read as "nothing there" instead of acting on a dead object.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True until the object has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull == bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Destroys an object or a component at the end of the current frame (or after a delay in scaled time).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        World.Current.ScheduleDestroy(target, delay);
    }

    /// <summary>Destroys at once; use only outside component callbacks (tools, tests).</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.destroyed) return;
        World.Current.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        SceneObject? obj = target switch { SceneObject o => o, Component c => c.SceneObject, _ => null };
        if (obj is null) return;
        obj.Root.Persistent = true;
    }
}
