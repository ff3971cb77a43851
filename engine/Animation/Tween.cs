using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Moves or rotates an object by an amount over a time, with an ease, a delay and a loop kind; or
/// drives any value (a colour's alpha). Tweens run after the frame's updates in scaled time (or real
/// time), and stop by themselves when their object is destroyed.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private readonly Action? begin;
    private float clock;
    private bool begun;

    private Tween(Transform? target, float duration, Action<float> apply, Action? begin)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        this.apply = apply;
        this.begin = begin;
    }

    public Transform? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; }
    public LoopType Loop { get; private set; }
    /// <summary>Passes to play for a looping tween (each way counts for back and forth); -1 loops for ever.</summary>
    public int Loops { get; private set; } = -1;
    public bool UseRealTime { get; private set; }
    public bool IsActive { get; private set; } = true;
    public event Action? Completed;

    /// <summary>Moves the object's local position by <paramref name="amount"/>.</summary>
    public static Tween MoveBy(Transform target, Vector3 amount, float duration)
    {
        Vector3 start = default;
        return Start(new Tween(target, duration, e => target.LocalPosition = start + amount * e, () => start = target.LocalPosition));
    }

    /// <summary>Turns the object about its own axes by <paramref name="eulerDegrees"/>.</summary>
    public static Tween RotateBy(Transform target, Vector3 eulerDegrees, float duration)
    {
        Quaternion start = Quaternion.Identity;
        return Start(new Tween(target, duration, e => target.LocalRotation = Quaternion.Normalize(start * MathUtil.FromEuler(eulerDegrees * e)), () => start = target.LocalRotation));
    }

    /// <summary>Feeds a value from <paramref name="from"/> to <paramref name="to"/> into <paramref name="setter"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, Transform? owner = null) =>
        Start(new Tween(owner, duration, e => setter(from + (to - from) * e), null));

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); return this; }
    public Tween SetLoops(LoopType loop, int loops = -1) { Loop = loop; Loops = loops; return this; }
    public Tween SetRealTime(bool realTime = true) { UseRealTime = realTime; return this; }
    public Tween OnComplete(Action action) { Completed += action; return this; }

    /// <summary>Stops the tween where it is.</summary>
    public void Kill() => IsActive = false;

    private static Tween Start(Tween t)
    {
        TweenRunner.Of(World.Current).Add(t);
        return t;
    }

    /// <summary>Advances by <paramref name="dt"/>; false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (Target is not null && Target.SceneObject.destroyed) { IsActive = false; return false; }
        clock += dt;
        if (clock < Delay) return true;
        if (!begun) { begun = true; begin?.Invoke(); }
        float time = clock - Delay;
        if (Duration <= 0) { apply(Easing.Evaluate(Ease, 1)); return Finish(); }
        int leg = (int)(time / Duration);
        float within = time / Duration - leg;
        bool looping = Loop != LoopType.None;
        if (!looping && leg >= 1) { apply(Easing.Evaluate(Ease, 1)); return Finish(); }
        if (looping && Loops >= 0 && leg >= Loops)
        {
            // Land exactly on the last pass's end.
            bool backwards = Loop == LoopType.PingPong && (Loops - 1) % 2 == 1;
            apply(Easing.Evaluate(Ease, backwards ? 0 : 1));
            return Finish();
        }
        if (Loop == LoopType.PingPong && leg % 2 == 1) within = 1 - within;
        apply(Easing.Evaluate(Ease, within));
        return true;
    }

    private bool Finish()
    {
        IsActive = false;
        Completed?.Invoke();
        return false;
    }
}

/// <summary>Runs the tweens of a world after each frame's updates.</summary>
internal sealed class TweenRunner : IWorldSystem
{
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> added = new();

    public static TweenRunner Of(World world) => world.GetOrAddSystem(() => new TweenRunner());

    public void Add(Tween t) => added.Add(t);

    public void AfterUpdate(World world)
    {
        tweens.AddRange(added);
        added.Clear();
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            bool alive;
            try { alive = t.Advance(t.UseRealTime ? world.Time.UnscaledDeltaTime : world.Time.DeltaTime); }
            catch (Exception e) { Log.Exception(e, "tween"); alive = false; }
            if (!alive) tweens[i] = null!;
        }
        tweens.RemoveAll(t => t is null);
    }

    public void SceneUnloading(World world)
    {
        tweens.RemoveAll(t => t.Target is not null && !t.Target.SceneObject.IsPersistent);
        added.RemoveAll(t => t.Target is not null && !t.Target.SceneObject.IsPersistent);
    }
}
