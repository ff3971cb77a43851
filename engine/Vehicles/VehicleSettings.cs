namespace BusGame.Engine;

/// <summary>
/// Global settings of the vehicle package, switched by the game's managers for each kind of play,
/// and the hooks through which the package calls back into the game.
/// </summary>
public static class VehicleSettings
{
    /// <summary>Engines of newly created buses run at once (racing) or wait for the engine button (city routes).</summary>
    public static bool RunEngineAtAwake { get; set; } = true;

    /// <summary>Automatic gearbox for every bus; off, the player shifts with E and Q (parking uses manual).</summary>
    public static bool AutomaticGear { get; set; } = true;

    /// <summary>Which on-screen controls the player's bus reads.</summary>
    public static MobileInputMode MobileInput { get; set; } = MobileInputMode.TouchButtons;

    /// <summary>How far the tilt (stick or mouse) must go for full lock: 1 = the whole half-width of the screen.</summary>
    public static float TiltSensitivity { get; set; } = 1.6f;

    /// <summary>Called after the dashboard engine button stopped the player's engine.</summary>
    public static Action? EngineStopped { get; set; }

    /// <summary>Called after the dashboard engine button started the player's engine.</summary>
    public static Action? EngineStarted { get; set; }

    /// <summary>
    /// Called after the chase camera switched view, with its new mode (0 third-person, 1 hood, 2 wheel/driver),
    /// so the game can swap the bus's outer and inner (driver) views.
    /// </summary>
    public static Action<ChaseCamera, int>? CameraViewChanged { get; set; }

    /// <summary>Asked once when a minimap is set up; a non-null answer replaces the target set in the scene.</summary>
    public static Func<Transform?>? MinimapTarget { get; set; }

    /// <summary>Back to the defaults (tests, and a fresh game).</summary>
    public static void Reset()
    {
        RunEngineAtAwake = true;
        AutomaticGear = true;
        MobileInput = MobileInputMode.TouchButtons;
        TiltSensitivity = 1.6f;
        EngineStopped = null;
        EngineStarted = null;
        CameraViewChanged = null;
        MinimapTarget = null;
    }
}
