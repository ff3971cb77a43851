namespace BusGame.Engine;

/// <summary>What an on-screen touch button does for the player's bus.</summary>
public enum TouchControl { Gas, Brake, Left, Right, Handbrake }
