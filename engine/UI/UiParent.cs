namespace BusGame.Engine;

/// <summary>Where a builder puts a new element: a scene object, or the object of any component (a canvas, a button...).</summary>
public readonly struct UiParent
{
    public SceneObject Object { get; }
    private UiParent(SceneObject o) => Object = o ?? throw new ArgumentNullException(nameof(o));
    public static implicit operator UiParent(SceneObject o) => new(o);
    public static implicit operator UiParent(Component c) => new((c ?? throw new ArgumentNullException(nameof(c))).SceneObject);
}
