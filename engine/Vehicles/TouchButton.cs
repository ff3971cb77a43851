using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// An on-screen button of the driving controls (arrows, pedals, handbrake). It is held while a pointer
/// is down on it; the game may also press and release it itself (the stop sequence holds the handbrake).
/// </summary>
public sealed class TouchButton : Component, IPointerHandler
{
    public TouchControl Control { get; set; }

    /// <summary>Whether the button is held down now.</summary>
    public bool Pressed { get; set; }

    public void OnPointerDown(Vector2 canvasPosition) => Pressed = true;
    public void OnPointerUp(Vector2 canvasPosition) => Pressed = false;

    protected internal override void OnEnable() => VehicleControls.Of(World).Add(this);
    protected internal override void OnDisable()
    {
        // A hidden button cannot be released by a finger any more.
        Pressed = false;
        VehicleControls.Of(World).Remove(this);
    }
}
