namespace BusGame.Engine;

/// <summary>
/// The buses and on-screen driving controls of one world, and the player's input read from keyboard,
/// gamepad and the controls of the current <see cref="VehicleSettings.MobileInput"/> mode.
/// </summary>
public sealed class VehicleControls : IWorldSystem
{
    private readonly List<BusController> buses = new();
    private readonly List<TouchButton> buttons = new();
    private readonly List<SteeringWheelControl> wheels = new();
    private readonly List<TouchButton> gameHeld = new();
    private World? world;
    /// <summary>The mouse button went down on the road (not on a HUD control) and is still held.</summary>
    private bool tiltMouse;

    public const float StickDeadZone = 0.15f;
    /// <summary>Raylib's "right face down" gamepad button (A / cross), used for the handbrake.</summary>
    public const int HandbrakeGamepadButton = 7;

    public static VehicleControls Of(World world) => world.GetOrAddSystem(() => new VehicleControls { world = world });

    public IReadOnlyList<BusController> Buses => buses;

    /// <summary>Called after a dashboard engine button stopped a bus's engine (one handler: the scene's manager sets it).</summary>
    public Action? EngineStoppedByButton { get; set; }

    /// <summary>Called after a dashboard engine button started a bus's engine.</summary>
    public Action? EngineStartedByButton { get; set; }

    /// <summary>The bus the player drives: the first enabled one that no AI drives and that takes control.</summary>
    public BusController? PlayerBus
    {
        get
        {
            foreach (var b in buses) if (!b.ExternalInput && b.CanControl && b.IsActiveAndEnabled) return b;
            return null;
        }
    }

    internal void Add(BusController b) { if (!buses.Contains(b)) buses.Add(b); }
    internal void Remove(BusController b) => buses.Remove(b);
    internal void Add(TouchButton b) { if (!buttons.Contains(b)) buttons.Add(b); }
    internal void Remove(TouchButton b) => buttons.Remove(b);
    internal void SetGameHeld(TouchButton b, bool held)
    {
        if (!held) gameHeld.Remove(b);
        else if (!gameHeld.Contains(b)) gameHeld.Add(b);
    }

    internal void Add(SteeringWheelControl w) { if (!wheels.Contains(w)) wheels.Add(w); }
    internal void Remove(SteeringWheelControl w) => wheels.Remove(w);

    /// <summary>The first active touch button of a kind, for the game to press or read (the handbrake).</summary>
    public TouchButton? Button(TouchControl control)
    {
        foreach (var b in buttons) if (b.Control == control) return b;
        return null;
    }

    private bool Held(TouchControl control)
    {
        foreach (var b in buttons) if (b.Control == control && b.Pressed) return true;
        foreach (var b in gameHeld) if (b.Control == control && !b.destroyed) return true;
        return false;
    }

    /// <summary>A trigger's pull: the host reports triggers 0 (released) .. 1 (fully pulled).</summary>
    private static float Trigger(float axis) => Math.Clamp(axis, 0f, 1f);

    // A press counts for tilt steering only when it begins on the road: one on a HUD button (pause, camera, the
    // pedals) never turns the bus, even when the pointer then slides off the button.
    void IWorldSystem.BeforeFrame(World world)
    {
        var input = world.Input;
        if (input.GetMouseButtonDown(0)) tiltMouse = !OverHud(input.MousePosition);
        else if (!input.GetMouseButton(0)) tiltMouse = false;
    }

    private bool OverHud(System.Numerics.Vector2 screen) =>
        world is not null && UiSystem.Find(world) is { } ui && ui.RaycastScreen(screen) is not null;

    /// <summary>The player's input now.</summary>
    public DriverInput ReadPlayer(InputState input)
    {
        float throttle = input.GetKey(Key.W) || input.GetKey(Key.Up) ? 1 : 0;
        float brake = input.GetKey(Key.S) || input.GetKey(Key.Down) ? 1 : 0;
        float steer = (input.GetKey(Key.D) || input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.A) || input.GetKey(Key.Left) ? 1 : 0);
        bool handbrake = input.GetKey(Key.Space);
        int gear = (input.GetKeyDown(Key.E) ? 1 : 0) - (input.GetKeyDown(Key.Q) ? 1 : 0);

        float stick = 0;
        if (input.GamepadConnected)
        {
            stick = input.GetAxis(GamepadAxis.LeftX);
            if (MathF.Abs(stick) < StickDeadZone) stick = 0;
            throttle = MathF.Max(throttle, Trigger(input.GetAxis(GamepadAxis.RightTrigger)));
            brake = MathF.Max(brake, Trigger(input.GetAxis(GamepadAxis.LeftTrigger)));
            handbrake |= input.GetGamepadButton(HandbrakeGamepadButton);
        }

        if (Held(TouchControl.Gas)) throttle = 1;
        if (Held(TouchControl.Brake)) brake = 1;
        handbrake |= Held(TouchControl.Handbrake);

        float screen = 0;
        switch (VehicleSettings.MobileInput)
        {
            case MobileInputMode.TouchButtons:
                screen = (Held(TouchControl.Right) ? 1 : 0) - (Held(TouchControl.Left) ? 1 : 0);
                break;
            case MobileInputMode.SteeringWheel:
                foreach (var w in wheels) if (w.Held || w.Value != 0) { screen = w.Value; break; }
                break;
            case MobileInputMode.Tilt:
                // A desktop cannot tilt: a connected gamepad's stick steers (read above), otherwise the mouse's
                // horizontal position while its button is held down on the road, never over a HUD control.
                if (!input.GamepadConnected && tiltMouse && input.GetMouseButton(0) && input.ScreenWidth > 0 && !OverHud(input.MousePosition))
                    screen = (input.MousePosition.X / input.ScreenWidth * 2f - 1f) * VehicleSettings.TiltSensitivity;
                break;
        }
        if (steer == 0) steer = stick != 0 ? stick : screen;
        return new DriverInput(Math.Clamp(throttle, 0, 1), Math.Clamp(brake, 0, 1), Math.Clamp(steer, -1, 1), handbrake, gear);
    }
}
