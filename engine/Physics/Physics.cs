using System.Numerics;

namespace BusGame.Engine;

/// <summary>Physics queries on the current world (ground plane; heights are ignored).</summary>
public static class Physics
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, bool hitTriggers = false, Rigidbody? ignore = null) =>
        PhysicsWorld.Of(World.Current).Raycast(origin, direction, maxDistance, out hit, hitTriggers, ignore);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = 1000f) =>
        Raycast(origin, direction, out _, maxDistance);
}
