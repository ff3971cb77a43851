/*
 * Ties a name, flags and a list of components to one Transform, which holds the parent and child
 * links that the hierarchy queries walk. Construction registers the object with its World, and
 * later changes of effective activity and added components are reported there too. Lookups skip
 * components marked destroyed, even while they are still listed. The static finders and
 * Instantiate work on World.Current, whereas instance methods use the world the object was created
 * in.
 */
using System.Numerics;

namespace BusGame.Engine;

/// <summary>An object of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string name;

    /// <summary>Creates an object in the current world, optionally under a parent.</summary>
    public SceneObject(string name = "Object", Transform? parent = null) : this(World.Current, name, false)
    {
        // Passing false keeps the local values, so the new object starts exactly at its parent's
        // origin.
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal SceneObject(World world, string name, bool isTemplate)
    {
        World = world;
        this.name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        // Registration comes last, so the world receives an object whose name, template flag and
        // transform are already set.
        world.Register(this);
    }

    /// <summary>A template is kept out of the scene (not found, not updated, not drawn); clone it with Instantiate.</summary>
    public static SceneObject CreateTemplate(string name) => new(World.Current, name, true);

    public World World { get; }
    public Transform Transform { get; }
    public string Name { get => name; set => name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }
    internal bool Persistent { get; set; }
    /// <summary>
    /// Persistence is read from the topmost object, so setting the flag on a child alone does not
    /// change this result.
    /// </summary>
    public bool IsPersistent => Root.Persistent;
    internal bool awakened;

    public SceneObject Root => Transform.Root.SceneObject;
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks from this object up to the root, and one inactive or template object on the way makes
    /// the answer false. Children of a template are therefore inactive without being marked
    /// themselves.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed || IsTemplate) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf || t.SceneObject.IsTemplate) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        // Must be read before the flag changes. Under an inactive parent both readings are false,
        // so the flag is stored but the world is not told.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.OnActiveChanged(this, nowActive);
    }

    /// <summary>
    /// A live view of the list, not a copy: adding or detaching a component during a foreach over
    /// it makes the loop throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// The type needs a public parameterless constructor as well, or CreateInstance throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>
    /// Both AddComponent overloads end here. The owner and the list entry are set before the world
    /// is told, so code reacting to the notice can already find the component through its object.
    /// </summary>
    internal void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        c.SceneObject = this;
        components.Add(c);
        World.OnComponentAdded(c);
    }

    /// <summary>
    /// Only drops the list entry; the component keeps its SceneObject reference.
    /// </summary>
    internal void Detach(Component c) => components.Remove(c);

    /// <summary>
    /// Returns the earliest added match, whether or not the object is active. T may be an
    /// interface, as the test is on the runtime type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object's own components are passed over but its children are still visited;
        // they fail the same test, since activity depends on the ancestors.
        if ((includeInactive || ActiveInHierarchy) && GetComponent<T>() is { } own) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// One list is passed down the whole recursion, giving parents before children. An inactive
    /// object ends the walk for its entire subtree unless includeInactive is set.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (!c.destroyed && c is T t) list.Add(t);
        // By index: a foreach over the read-only view would box an enumerator per object.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// The search starts with this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    // ---- Unity-style statics over the current world ----

    public static SceneObject? Find(string name) => World.Current.Find(name);
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static List<SceneObject> FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);
    public static T? FindFirst<T>() where T : class => World.Current.FindFirst<T>();
    public static List<T> FindAll<T>() where T : class => World.Current.FindAll<T>();

    /// <summary>Clones an object (or template) with its children and components.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = World.Current.Clone(original, parent);
        // These are world values: with a parent, the setters convert them to local ones, so the
        // clone must already be attached.
        clone.Transform.Position = position;
        clone.Transform.Rotation = rotation;
        return clone;
    }

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        var clone = World.Current.Clone(original, parent);
        // Under a parent the original's local placement is reused: local (1, 0, 0) below an
        // unrotated, unscaled parent at (10, 0, 0) lands at (11, 0, 0).
        if (parent is not null)
        {
            clone.Transform.LocalPosition = original.Transform.LocalPosition;
            clone.Transform.LocalRotation = original.Transform.LocalRotation;
        }
        return clone;
    }

    /// <summary>
    /// Sets the flag and nothing else. From then on ActiveInHierarchy is false, SetActive does
    /// nothing and Attach throws.
    /// </summary>
    internal void MarkDestroyed() => destroyed = true;
    /// <summary>
    /// Unlike SetActive, writes the flag without telling the world, so a caller must handle any
    /// change of activity itself.
    /// </summary>
    internal void SetActiveSelfRaw(bool v) => activeSelf = v;

    public override string ToString() => destroyed ? "(destroyed)" : name;
}
