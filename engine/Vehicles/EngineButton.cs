using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// The dashboard engine button: a press toggles the player's engine, then tells the game through
/// <see cref="VehicleControls.EngineStoppedByButton"/> or <see cref="VehicleControls.EngineStartedByButton"/>.
/// </summary>
public sealed class EngineButton : Component, IPointerHandler
{
    /// <summary>The bus it starts and stops; empty means the player's bus.</summary>
    public BusController? Target { get; set; }

    private bool pressed;

    public void OnPointerDown(Vector2 canvasPosition) => pressed = true;

    /// <summary>A press that started on the button toggles the engine when it is released.</summary>
    public void OnPointerUp(Vector2 canvasPosition)
    {
        if (!pressed) return;
        pressed = false;
        Toggle();
    }

    /// <summary>Stops a running engine or starts a stopped one; does nothing without a bus.</summary>
    public void Toggle()
    {
        var controls = VehicleControls.Of(World);
        var bus = Target ?? controls.PlayerBus;
        if (bus is null) return;
        if (bus.EngineRunning)
        {
            bus.KillEngine();
            controls.EngineStoppedByButton?.Invoke();
        }
        else
        {
            bus.StartEngine();
            controls.EngineStartedByButton?.Invoke();
        }
    }
}
