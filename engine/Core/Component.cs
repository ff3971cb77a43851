using System.Collections;
using System.Reflection;

namespace BusGame.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the lifecycle methods you need; the world
/// calls only the ones a type overrides.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool startQueued;
    /// <summary>Order of creation in its world (keeps the world's lists of active components in scene order).</summary>
    internal long sequence;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public World World => SceneObject.World;

    /// <summary>Disabled components get no per-frame callbacks; their timed calls and sequences go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && SceneObject.ActiveInHierarchy;

    // ---- lifecycle ----
    /// <summary>Once, when the object is first active (after a scene builder has set the fields).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame in which the component is active and enabled.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    // ---- timed calls by method name (scaled time) ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Timers.Add(this, methodName, delay, MathF.Max(interval, 0.0001f));

    public void CancelInvoke() => World.Timers.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);
    public bool IsInvoking() => World.Timers.IsPending(this, null);
    public bool IsInvoking(string methodName) => World.Timers.IsPending(this, methodName);

    // ---- waiting sequences ----

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine is not null) World.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    internal void SetEnabledRaw(bool v) => enabled = v;

    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.awoken = c.started = c.enabledCalled = c.startQueued = false;
        c.destroyed = c.destroyPending = false;
        c.SceneObject = null!;
        c.OnCloned();
        return c;
    }

    /// <summary>Called on a fresh copy made by Instantiate, before its references are remapped; copy private collections here.</summary>
    protected virtual void OnCloned() { }

    internal MethodInfo? FindMethod(string methodName) => MethodCache.Find(GetType(), methodName);

    public override string ToString() => destroyed ? "(destroyed)" : $"{SceneObject?.Name}:{GetType().Name}";
}

internal static class MethodCache
{
    // One per process: a type's methods are fixed once it is loaded.
    private static readonly Dictionary<(Type, string), MethodInfo?> cache = new();

    public static MethodInfo? Find(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, Type.EmptyTypes, null);
            cache[(type, name)] = m;
            return m;
        }
    }
}
