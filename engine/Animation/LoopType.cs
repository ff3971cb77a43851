namespace BusGame.Engine;

/// <summary>How a tween repeats: once, starting over, or back and forth.</summary>
public enum LoopType { None, Restart, PingPong }
