namespace BusGame.Engine;

/// <summary>Gamepad axes, as raylib numbers them.</summary>
public enum GamepadAxis { LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTrigger = 4, RightTrigger = 5 }
