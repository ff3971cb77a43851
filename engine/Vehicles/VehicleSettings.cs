namespace BusGame.Engine;

/// <summary>
/// Settings of the vehicle package for the current world, switched by the game's managers for each kind of play.
/// The package tells the game of its events through its own components (<see cref="ChaseCamera.ViewChanged"/>,
/// <see cref="VehicleControls.EngineStoppedByButton"/>, <see cref="Minimap.TargetSource"/>).
/// </summary>
public static class VehicleSettings
{
    private sealed class State
    {
        public bool RunEngineAtAwake = true, AutomaticGear = true;
        public MobileInputMode MobileInput = MobileInputMode.TouchButtons;
        public float TiltSensitivity = 1.6f;
    }

    private static State S => World.Current.Service<State>();

    /// <summary>Engines of newly created buses run at once (racing) or wait for the engine button (city routes).</summary>
    public static bool RunEngineAtAwake { get => S.RunEngineAtAwake; set => S.RunEngineAtAwake = value; }

    /// <summary>Automatic gearbox for every bus; off, the player shifts with E and Q (parking uses manual).</summary>
    public static bool AutomaticGear { get => S.AutomaticGear; set => S.AutomaticGear = value; }

    /// <summary>Which on-screen controls the player's bus reads.</summary>
    public static MobileInputMode MobileInput { get => S.MobileInput; set => S.MobileInput = value; }

    /// <summary>How far the tilt (stick or mouse) must go for full lock: 1 = the whole half-width of the screen.</summary>
    public static float TiltSensitivity { get => S.TiltSensitivity; set => S.TiltSensitivity = value; }
}
