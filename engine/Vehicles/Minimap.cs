using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A top-down view of the area around its target, drawn by the <see cref="Camera"/> on the same object
/// in a corner of the screen. When it is set up it asks <see cref="TargetSource"/>, whose
/// answer (when not empty) replaces the target set in the scene; without an answer then, it asks once more when
/// it starts, so a manager created after the map in the same scene has published its bus by then.
/// </summary>
public sealed class Minimap : Component
{
    public Transform? Target { get; set; }
    /// <summary>Height of the camera above the target.</summary>
    public float Height { get; set; } = 150f;
    /// <summary>World units shown from the top to the bottom of the map.</summary>
    public float ViewSize { get; set; } = 90f;
    /// <summary>Turn the map with the target's heading (the target always points up).</summary>
    public bool RotateWithTarget { get; set; } = true;
    /// <summary>Corner of the screen the map occupies (x, y from top-left, width, height; 0..1).</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0.78f, 0.04f, 0.2f, 0.32f);

    /// <summary>
    /// The interface element the map fills: when set, the viewport follows that element's rectangle at every window
    /// size, so the map and the frame drawn round the element stay one.
    /// </summary>
    public RectTransform? Frame { get; set; }

    /// <summary>
    /// The HUD object the map belongs to: the camera draws only while it is shown, so a hidden HUD (pause, panels)
    /// hides the map with it. Empty draws always.
    /// </summary>
    public SceneObject? ShownWith { get; set; }

    /// <summary>
    /// Asked when the map is set up, and again when it starts if it had no answer (the manager that knows the bus
    /// may come later); a non-null answer replaces <see cref="Target"/>.
    /// </summary>
    public Func<Transform?>? TargetSource { get; set; }

    private bool answered;

    protected internal override void Start()
    {
        if (!answered && TargetSource?.Invoke() is { } t) Target = t;
    }

    protected internal override void Awake()
    {
        if (TargetSource?.Invoke() is { } t) { Target = t; answered = true; }
        var cam = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        cam.OrthographicSize = ViewSize;
        FitToFrame();
        cam.Viewport = Viewport;
        cam.Depth = MathF.Max(cam.Depth, 10);
        cam.FarClipPlane = Height + 50f;
    }

    protected internal override void OnEnable() => FitToFrame();

    /// <summary>Sets the viewport to the frame element's rectangle in the current window (nothing without a frame).</summary>
    public void FitToFrame()
    {
        if (Frame is null || Frame == null || Frame.Canvas is not { } canvas) return;
        float sw = MathF.Max(1, World.Input.ScreenWidth), sh = MathF.Max(1, World.Input.ScreenHeight), s = canvas.Scale;
        var r = Frame.Rect;
        Viewport = (r.X * s / sw, r.Y * s / sh, r.Width * s / sw, r.Height * s / sh);
        if (GetComponent<Camera>() is { } cam) cam.Viewport = Viewport;
    }

    protected internal override void LateUpdate()
    {
        FitToFrame();
        if (ShownWith is not null && GetComponent<Camera>() is { } cam) cam.Enabled = ShownWith != null && ShownWith.ActiveInHierarchy;
        if (Target is null) return;
        Vector3 p = Target.Position;
        Transform.Position = new Vector3(p.X, p.Y + Height, p.Z);
        float yaw = RotateWithTarget ? PhysicsWorld.Yaw(Target.Rotation) * MathUtil.Rad2Deg : 0;
        Transform.Rotation = MathUtil.FromEuler(90f, yaw, 0);
    }
}
