namespace BusGame.Engine;

/// <summary>What a <see cref="PathFollower"/> does at the end of its path.</summary>
public enum PathEnd { Stop, Loop, Deactivate }
