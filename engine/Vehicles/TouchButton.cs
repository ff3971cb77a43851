using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// An on-screen button of the driving controls (arrows, pedals, handbrake). It is held while a pointer
/// is down on it; the game may also press and release it itself (the stop sequence holds the handbrake).
/// </summary>
public sealed class TouchButton : Component, IPointerHandler
{
    public TouchControl Control { get; set; }

    private bool heldByGame;

    /// <summary>Whether the button is held down now (by a pointer, or set by code while the button is shown).</summary>
    public bool Pressed { get; set; }

    /// <summary>
    /// A hold the game keeps itself (the stop sequence's handbrake): it counts until the game releases it, also
    /// while the button is hidden with its panel, and is not ended by a pointer.
    /// </summary>
    public bool HeldByGame
    {
        get => heldByGame;
        set
        {
            if (heldByGame == value) return;
            heldByGame = value;
            if (SceneObject is not null) VehicleControls.Of(World).SetGameHeld(this, value);
        }
    }

    public void OnPointerDown(Vector2 canvasPosition) => Pressed = true;
    public void OnPointerUp(Vector2 canvasPosition) => Pressed = false;

    protected internal override void OnEnable() => VehicleControls.Of(World).Add(this);
    protected internal override void OnDisable()
    {
        // A hidden button cannot be released by a finger any more.
        Pressed = false;
        VehicleControls.Of(World).Remove(this);
    }

    protected internal override void OnDestroy()
    {
        if (heldByGame) VehicleControls.Of(World).SetGameHeld(this, false);
    }
}
