namespace BusGame.Engine;

/// <summary>
/// Axes a rigid body may not move or turn along, as bit flags. Height (position Y) and tilt
/// (rotation X and Z) are never simulated on the ground plane, so those bits are accepted and hold trivially.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
