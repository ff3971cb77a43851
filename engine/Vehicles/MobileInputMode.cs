namespace BusGame.Engine;

/// <summary>Which on-screen controls drive the player's bus (keyboard and gamepad always work too).</summary>
public enum MobileInputMode
{
    /// <summary>Touch buttons: left, right, gas, brake ("arrow").</summary>
    TouchButtons,
    /// <summary>A steering wheel dragged left and right, with gas and brake pedals ("steering").</summary>
    SteeringWheel,
    /// <summary>
    /// Tilting the device ("tilt"). A desktop has no tilt: a connected gamepad's left stick steers, otherwise the
    /// mouse's horizontal position while its left button is held down on the road (not on a HUD control).
    /// </summary>
    Tilt,
}
