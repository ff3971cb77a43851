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

    /// <summary>
    /// Builds an on-screen wheel: a rim, three spokes and a hub that turn together, the whole disc taking the drag.
    /// <paramref name="place"/> should be square.
    /// </summary>
    public static SteeringWheelControl Create(UiParent parent, string name, Place place, float size)
    {
        var rim = Ui.Image(parent, name, place, new Color(0.12f, 0.13f, 0.15f, 0.85f), UiSprite.Circle);
        float ring = size * 0.12f, inner = size - 2 * ring;
        Ui.Image(rim, "Face", Place.Center(inner, inner), new Color(0.55f, 0.6f, 0.68f, 0.35f), UiSprite.Circle, raycastTarget: false);
        // Spokes to the left, the right and down; the top stays open so the turn shows.
        var spoke = new Color(0.2f, 0.21f, 0.24f, 0.95f);
        Ui.Image(rim, "SpokeAcross", Place.Center(inner, size * 0.09f), spoke, raycastTarget: false);
        Ui.Image(rim, "SpokeDown", Place.Center(size * 0.09f, inner / 2, 0, inner / 4), spoke, raycastTarget: false);
        Ui.Image(rim, "Hub", Place.Center(size * 0.3f, size * 0.3f), new Color(0.85f, 0.35f, 0.2f, 0.95f), UiSprite.Circle, raycastTarget: false);
        Ui.Image(rim, "TopMark", Place.Center(size * 0.08f, ring, 0, -size / 2 + ring / 2), new Color(1f, 0.85f, 0.3f, 1f), raycastTarget: false);
        return rim.SceneObject.AddComponent<SteeringWheelControl>();
    }

    protected internal override void OnEnable() => VehicleControls.Of(World).Add(this);
    protected internal override void OnDisable() { Held = false; Set(0); VehicleControls.Of(World).Remove(this); }
}
