using System.Collections.Concurrent;
using System.Reflection;

namespace BusGame.Engine;

/// <summary>
/// A part of the platform that runs alongside components (physics, UI, audio, scripted input).
/// Each hook is called once per frame or per fixed step, in the order the systems were added.
/// </summary>
public interface IWorldSystem
{
    void BeforeFrame(World world) { }
    /// <summary>After the components' fixed-step callbacks; physics steps here and then delivers contacts.</summary>
    void FixedStep(World world, float dt) { }
    void AfterUpdate(World world) { }
    void AfterLateUpdate(World world) { }
    void ObjectDestroyed(World world, SceneObject obj) { }
    void ComponentRemoved(World world, Component component) { }
    void SceneUnloading(World world) { }
    void SceneLoaded(World world, string sceneName) { }
    void Shutdown(World world) { }
}

/// <summary>
/// Holds every object of the running game and steps it: a scene load asked for in the last frame, input, fixed
/// steps with physics, frame callbacks, timed calls and waiting sequences, late callbacks, then deferred destroys.
/// Each flow of execution has its own current world (the one made last in it), so tests can run worlds side by side.
/// </summary>
public sealed class World
{
    // Follows the flow of execution: tasks, threads and callbacks started from a world's code see that world.
    private static readonly AsyncLocal<World?> current = new();

    /// <summary>The world the game runs in. Creating a world makes it current for the code that created it and what it starts.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("no world has been created");
    public static bool HasCurrent => current.Value is not null;

    public const float FixedStepSeconds = 1f / 60f;
    /// <summary>Most fixed steps run in one frame; slower frames drop time instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 5;
    /// <summary>Longest frame that scaled time accepts (a stall does not fling physics forward).</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    // Per-callback lists hold only the components whose type overrides that callback.
    private readonly List<Component> updates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<Component> fixedUpdates = new();
    // Destroyed entries are dropped from the lists in one sweep at the end of the frame, not one by one.
    private int deadComponents, deadObjects;
    private readonly List<(EngineObject target, float due)> delayedDestroys = new();
    private readonly List<EngineObject> destroyQueue = new();
    // Walked by index: a hook may add a system (a button press that shows the first toast or ad).
    private readonly List<IWorldSystem> systems = new();
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private Component[] iterBuffer = Array.Empty<Component>();
    private int deferDepth;
    private readonly List<Component> deferredAwake = new();
    private float fixedAccumulator;
    private int mainThreadId;

    public World()
    {
        current.Value = this;
        mainThreadId = Environment.CurrentManagedThreadId;
        Timers = new TimedCalls(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
    }

    public TimeState Time { get; } = new();
    public TimedCalls Timers { get; }
    public CoroutineRunner Coroutines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    // ---- services ----

    private object?[] services = new object?[8];
    private readonly object servicesGate = new();

    /// <summary>
    /// This world's one instance of a service, made on first use: state that would otherwise be a static of the
    /// engine, the facade or the game, so that a new world starts as a fresh process would.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        // Read without a lock: the static views call this on every access. Slots are only ever filled, and the
        // array is swapped whole when it grows.
        var slots = Volatile.Read(ref services);
        int at = ServiceSlot<T>.Index;
        if (at < slots.Length && slots[at] is T found) return found;
        lock (servicesGate)
        {
            slots = services;
            if (at < slots.Length && slots[at] is T again) return again;
            if (at >= slots.Length) Array.Resize(ref slots, Math.Max(at + 1, slots.Length * 2));
            var made = new T();
            slots[at] = made;
            Volatile.Write(ref services, slots);
            return made;
        }
    }

    // One numbering per process: a slot number per kind of service, the same in every world.
    private static int serviceKinds = -1;
    private static class ServiceSlot<T> { public static readonly int Index = Interlocked.Increment(ref serviceKinds); }

    // ---- systems ----

    public T AddSystem<T>(T system) where T : IWorldSystem { systems.Add(system); return system; }
    public IReadOnlyList<IWorldSystem> Systems => systems;
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }
    public T GetOrAddSystem<T>(Func<T> create) where T : class, IWorldSystem => GetSystem<T>() ?? AddSystem(create());

    // ---- main thread ----

    /// <summary>Runs an action on the engine's main thread at the start of the next frame (safe from any thread).</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    // ---- lifecycle deferral ----

    /// <summary>
    /// While the returned scope is open, new components are not awakened, so a builder can set their
    /// fields first, as a scene editor would have. Awake and OnEnable run in creation order when it closes.
    /// </summary>
    public IDisposable DeferAwake()
    {
        deferDepth++;
        return new Scope(this);
    }

    private sealed class Scope(World w) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--w.deferDepth == 0) w.FlushDeferredAwake();
        }
    }

    private void FlushDeferredAwake()
    {
        while (deferredAwake.Count > 0)
        {
            var batch = deferredAwake.ToArray();
            deferredAwake.Clear();
            foreach (var c in batch) TryAwake(c);
        }
    }

    // ---- registration ----

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        HierarchyVersion++;
        c.sequence = ++componentSequence;
        components.Add(c);
        var type = c.GetType();
        if (Overrides(type, Callback.Update)) updates.Add(c);
        if (Overrides(type, Callback.LateUpdate)) lateUpdates.Add(c);
        if (Overrides(type, Callback.FixedUpdate)) fixedUpdates.Add(c);
        if (deferDepth > 0) { deferredAwake.Add(c); return; }
        TryAwake(c);
    }

    private void TryAwake(Component c)
    {
        if (c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, "Awake", c.Awake);
            if (c.destroyed) return;
        }
        if (c.Enabled && !c.enabledCalled && c.SceneObject.ActiveInHierarchy)
        {
            SetEnabledCalled(c, true);
            Safe(c, "OnEnable", c.OnEnable);
            if (!c.started && !c.startQueued) { c.startQueued = true; pendingStart.Add(c); }
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) TryAwake(c);
        else if (c.enabledCalled)
        {
            SetEnabledCalled(c, false);
            Safe(c, "OnDisable", c.OnDisable);
        }
    }

    internal void OnActiveChanged(SceneObject obj, bool nowActive)
    {
        var list = obj.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var c in list)
        {
            if (c.destroyed) continue;
            if (nowActive)
            {
                if (deferDepth > 0) { if (!deferredAwake.Contains(c)) deferredAwake.Add(c); }
                else TryAwake(c);
            }
            else if (!c.SceneObject.ActiveInHierarchy)
            {
                Coroutines.StopAll(c);
                if (c.enabledCalled)
                {
                    SetEnabledCalled(c, false);
                    Safe(c, "OnDisable", c.OnDisable);
                }
            }
        }
    }

    internal void OnParentChanged(SceneObject obj)
    {
        HierarchyVersion++;
        // Moving under an inactive parent (or out of one) changes what is active.
        bool active = obj.ActiveInHierarchy;
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (active && !c.enabledCalled && c.Enabled)
            {
                if (deferDepth > 0) { if (!deferredAwake.Contains(c)) deferredAwake.Add(c); }
                else TryAwake(c);
            }
            else if (!active && c.enabledCalled) { SetEnabledCalled(c, false); Coroutines.StopAll(c); Safe(c, "OnDisable", c.OnDisable); }
        }
    }

    // ---- active components by kind ----

    private long componentSequence;

    /// <summary>Changes whenever components are added, switched on or off, destroyed or objects change parent (lets readers cache per-object lists).</summary>
    internal int HierarchyVersion { get; private set; }
    private readonly List<ActiveSet> activeSets = new();
    private readonly Dictionary<Type, ActiveSet[]> activeSetsByType = new();

    /// <summary>
    /// The enabled components of kind <typeparamref name="T"/> on active objects, in creation order, kept up
    /// to date as they are enabled, disabled and destroyed (so per-frame readers such as the renderer need
    /// not scan every component). Read it only, and not across callbacks that may change it: copy it first.
    /// </summary>
    internal List<T> ActiveComponents<T>() where T : class
    {
        foreach (var set in activeSets) if (set.Kind == typeof(T)) return ((ActiveSet<T>)set).Items;
        var made = new ActiveSet<T>();
        foreach (var c in components) if (c.enabledCalled && !c.destroyed) made.Insert(c);
        activeSets.Add(made);
        activeSetsByType.Clear();
        return made.Items;
    }

    /// <summary>The one place that marks a component as having had OnEnable (and so as active and enabled).</summary>
    private void SetEnabledCalled(Component c, bool value)
    {
        c.enabledCalled = value;
        HierarchyVersion++;
        if (activeSets.Count == 0) return;
        var type = c.GetType();
        if (!activeSetsByType.TryGetValue(type, out var sets))
        {
            var list = new List<ActiveSet>();
            foreach (var set in activeSets) if (set.Kind.IsAssignableFrom(type)) list.Add(set);
            activeSetsByType[type] = sets = list.ToArray();
        }
        foreach (var set in sets)
        {
            if (value) set.Insert(c);
            else set.Remove(c);
        }
    }

    private abstract class ActiveSet
    {
        public abstract Type Kind { get; }
        public abstract void Insert(Component c);
        public abstract void Remove(Component c);
    }

    private sealed class ActiveSet<T> : ActiveSet where T : class
    {
        public readonly List<T> Items = new();
        private readonly List<long> sequences = new();
        public override Type Kind => typeof(T);

        public override void Insert(Component c)
        {
            if (c is not T item) return;
            int at = sequences.BinarySearch(c.sequence);
            if (at >= 0) return;
            Items.Insert(~at, item);
            sequences.Insert(~at, c.sequence);
        }

        public override void Remove(Component c)
        {
            int at = sequences.BinarySearch(c.sequence);
            if (at < 0) return;
            Items.RemoveAt(at);
            sequences.RemoveAt(at);
        }
    }

    // ---- finding ----

    public SceneObject? Find(string name)
    {
        // A path "A/B" finds B under a root named A.
        if (name.Contains('/'))
        {
            var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            foreach (var o in objects)
            {
                if (o.destroyed || o.Parent is not null || o.Name != parts[0] || !o.ActiveInHierarchy) continue;
                Transform? t = o.Transform;
                for (int i = 1; i < parts.Length && t is not null; i++) t = t.Find(parts[i]);
                if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in objects) if (!o.destroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Finds by name including inactive objects (for builders and tests).</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in objects) if (!o.destroyed && !o.IsTemplate && o.Name == name && !InTemplate(o)) return o;
        return null;
    }

    private static bool InTemplate(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) if (t.SceneObject.IsTemplate) return true;
        return false;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects) if (!o.destroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects) if (!o.destroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>First component of the type on an active object whose component is enabled or not.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t && c.SceneObject.ActiveInHierarchy) list.Add(t);
        return list;
    }

    /// <summary>All live components (for systems that keep their own lists).</summary>
    public IReadOnlyList<Component> AllComponents => components;

    // ---- cloning ----

    internal SceneObject Clone(SceneObject original, Transform? parent)
    {
        if (original.destroyed) throw new InvalidOperationException("cannot clone a destroyed object");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root;
        using (DeferAwake())
        {
            root = CloneTree(original, parent, map);
            foreach (var pair in map)
                if (pair.Value is Component c) RemapFields(c, map);
        }
        return root;
    }

    private SceneObject CloneTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        // Only the root of a copy is marked, as its children keep their names for lookups.
        bool isRoot = map.Count == 0;
        var dst = new SceneObject(this, isRoot ? src.Name + "(Clone)" : src.Name, false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        if (parent is not null) dst.Transform.SetParent(parent, false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c.destroyed) continue;
            var copy = c.CloneShallow();
            map[c] = copy;
            dst.Attach(copy);
        }
        foreach (var child in src.Transform.Children.ToArray())
            CloneTree(child.SceneObject, dst.Transform, map);
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(c);
                if (v is null) continue;
                if ((v is EngineObject || v is Transform) && map.TryGetValue(v, out var mapped)) f.SetValue(c, mapped);
                else if (v is System.Collections.IList list && !f.FieldType.IsArray && v.GetType().IsGenericType)
                {
                    // Lists are per instance: copy, remapping references into the clone.
                    var copy = (System.Collections.IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                    f.SetValue(c, copy);
                }
                else if (v is Array arr && f.FieldType.IsArray)
                {
                    var copy = (Array)arr.Clone();
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                    f.SetValue(c, copy);
                }
            }
        }
    }

    // ---- destroying ----

    internal void ScheduleDestroy(EngineObject target, float delay)
    {
        if (delay > 0) { delayedDestroys.Add((target, Time.Elapsed + delay)); return; }
        if (target.destroyPending) return;
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject o: DestroyObject(o); break;
            case Component c: DestroyComponent(c, removeFromObject: true); break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        if (obj.destroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyObject(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponent(c, removeFromObject: false);
        obj.MarkDestroyed();
        obj.Transform.DetachFromParentSilently();
        for (int i = 0; i < systems.Count; i++) systems[i].ObjectDestroyed(this, obj);
        deadObjects++;
    }

    private void DestroyComponent(Component c, bool removeFromObject)
    {
        if (c.destroyed) return;
        Timers.Cancel(c, null);
        Coroutines.StopAll(c);
        if (c.enabledCalled) { SetEnabledCalled(c, false); Safe(c, "OnDisable", c.OnDisable); }
        if (c.awoken) Safe(c, "OnDestroy", c.OnDestroy);
        c.destroyed = true;
        for (int i = 0; i < systems.Count; i++) systems[i].ComponentRemoved(this, c);
        deadComponents++;
        if (removeFromObject) c.SceneObject.Detach(c);
    }

    private void FlushDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due <= Time.Elapsed)
            {
                var t = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!t.destroyed && !t.destroyPending) { t.destroyPending = true; destroyQueue.Add(t); }
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var t in batch) DestroyNow(t);
        }
        Compact();
    }

    private void Compact()
    {
        if (deadComponents > 0)
        {
            components.RemoveAll(c => c.destroyed);
            updates.RemoveAll(c => c.destroyed);
            lateUpdates.RemoveAll(c => c.destroyed);
            fixedUpdates.RemoveAll(c => c.destroyed);
            pendingStart.RemoveAll(c => c.destroyed);
            deadComponents = 0;
        }
        if (deadObjects > 0)
        {
            objects.RemoveAll(o => o.destroyed);
            deadObjects = 0;
        }
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].SceneUnloading(this);
        foreach (var o in objects.ToArray())
            if (!o.destroyed && o.Parent is null && !o.Persistent) DestroyObject(o);
        delayedDestroys.RemoveAll(d => d.target.destroyed);
        Compact();
        fixedAccumulator = 0;
    }

    internal void NotifySceneLoaded(string name)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].SceneLoaded(this, name);
    }

    // ---- the frame ----

    /// <summary>Steps one frame of <paramref name="realDelta"/> seconds of wall time.</summary>
    public void Step(float realDelta)
    {
        // A load asked for during the last frame runs first, so the frame that asked for it was drawn whole (with its
        // loading panel) and the new scene is drawn only once its objects have had Start, Update and LateUpdate.
        Scenes.ProcessPendingLoad();
        while (mainThreadQueue.TryDequeue(out var action))
        {
            try { action(); } catch (Exception e) { Log.Exception(e); }
        }

        Time.Advance(realDelta);
        for (int i = 0; i < systems.Count; i++) systems[i].BeforeFrame(this);
        RunStarts();

        fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (fixedAccumulator >= FixedStepSeconds - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= FixedStepSeconds;
            steps++;
            Time.InFixedStep = true;
            ForEach(Callback.FixedUpdate);
            for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(this, FixedStepSeconds);
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > FixedStepSeconds) fixedAccumulator = 0;
        Time.FixedStepsThisFrame = steps;

        ForEach(Callback.Update);
        Timers.Tick();
        Coroutines.Tick();
        for (int i = 0; i < systems.Count; i++) systems[i].AfterUpdate(this);
        ForEach(Callback.LateUpdate);
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate(this);

        FlushDestroys();
        Input.EndFrame();
        SettingsStore.Tick(Time.UnscaledElapsed);
    }

    /// <summary>Ends the game: flushes saved state and tells the systems.</summary>
    public void Shutdown()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Shutdown(this);
        SettingsStore.Flush();
    }

    private void RunStarts()
    {
        // Start may add components that also need their Start this frame.
        for (int guard = 0; guard < 8 && pendingStart.Count > 0; guard++)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                c.startQueued = false;
                // Not active now: its Start runs once it is enabled again (which queues it anew).
                if (c.destroyed || c.started || !c.IsActiveAndEnabled) continue;
                c.started = true;
                if (Overrides(c.GetType(), Callback.Start)) Safe(c, "Start", c.Start);
            }
        }
    }

    /// <summary>Runs pending Start callbacks now (scene builders and tests use this after setting things up).</summary>
    public void RunPendingStarts() => RunStarts();

    internal enum Callback { Start, Update, LateUpdate, FixedUpdate }

    private void ForEach(Callback cb)
    {
        var list = cb switch { Callback.Update => updates, Callback.LateUpdate => lateUpdates, _ => fixedUpdates };
        int n = list.Count;
        if (n == 0) return;
        if (iterBuffer.Length < n) iterBuffer = new Component[Math.Max(n, iterBuffer.Length * 2)];
        list.CopyTo(iterBuffer);
        for (int i = 0; i < n; i++)
        {
            var c = iterBuffer[i];
            iterBuffer[i] = null!;
            if (c.destroyed || !c.started || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                switch (cb)
                {
                    case Callback.Update: c.Update(); break;
                    case Callback.LateUpdate: c.LateUpdate(); break;
                    case Callback.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{c}.{cb}"); }
        }
    }

    // One per process: what a type overrides is fixed once it is loaded.
    private static readonly Dictionary<(Type, Callback), bool> overrideCache = new();

    private static bool Overrides(Type type, Callback cb)
    {
        lock (overrideCache)
        {
            if (overrideCache.TryGetValue((type, cb), out bool v)) return v;
            var m = type.GetMethod(cb.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
            v = m is not null && m.DeclaringType != typeof(Component);
            overrideCache[(type, cb)] = v;
            return v;
        }
    }

    internal static void Safe(Component c, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{c}.{what}"); }
    }
}
