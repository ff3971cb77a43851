using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// The on-screen steering wheel: drag sideways from where you touched it to steer; let go and it
/// springs back to the centre. The wheel's image turns with it.
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerHandler
{
    private float downX;
    private float valueAtDown;

    /// <summary>Canvas pixels of sideways drag for full lock.</summary>
    public float DragForFullLock { get; set; } = 220f;
    /// <summary>How far the image turns at full lock, in degrees.</summary>
    public float MaxWheelAngle { get; set; } = 180f;
    /// <summary>Share of full lock per second the released wheel returns by.</summary>
    public float ReturnSpeed { get; set; } = 3f;

    /// <summary>Steering -1 (left) .. 1 (right).</summary>
    public float Value { get; private set; }
    public bool Held { get; private set; }

    public void OnPointerDown(Vector2 p) { Held = true; downX = p.X; valueAtDown = Value; }
    public void OnPointerDrag(Vector2 p) { if (Held) Set(valueAtDown + (p.X - downX) / MathF.Max(1f, DragForFullLock)); }
    public void OnPointerUp(Vector2 p) => Held = false;

    private void Set(float v)
    {
        Value = Math.Clamp(v, -1f, 1f);
        Transform.LocalEulerAngles = new Vector3(0, 0, -Value * MaxWheelAngle);
    }

    protected internal override void Update()
    {
        if (!Held && Value != 0) Set(MathUtil.MoveTowards(Value, 0, ReturnSpeed * Time.UnscaledDeltaTime));
    }

    protected internal override void OnEnable() => VehicleControls.Of(World).Add(this);
    protected internal override void OnDisable() { Held = false; Set(0); VehicleControls.Of(World).Remove(this); }
}
