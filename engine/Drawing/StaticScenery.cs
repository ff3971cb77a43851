using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Scenery that never moves (roads, buildings, kerbs, trees) is merged into one mesh per chunk of the map
/// and look, so a city draws in a few dozen calls. Mark it with <see cref="ShapeRenderer.Static"/> or
/// <see cref="Mark"/>. The merge is rebuilt when static shapes appear, go or are switched on or off;
/// moving a static object or changing its material is not seen until <see cref="Changed"/> is called.
/// </summary>
public static class StaticScenery
{
    /// <summary>Side of a square chunk of the map, in metres: the unit of culling for merged scenery.</summary>
    public const float ChunkSize = 120f;

    // One per process: it keys the window's merged GPU meshes, which outlive any one world.
    private static int version;

    /// <summary>Bumped by <see cref="Changed"/>; the renderer rebuilds when it differs from what it merged.</summary>
    public static int Version => Volatile.Read(ref version);

    /// <summary>Asks for the merge to be rebuilt (after moving or recolouring static shapes).</summary>
    public static void Changed() => Interlocked.Increment(ref version);

    /// <summary>Marks every shape on <paramref name="root"/> and below it as static.</summary>
    public static void Mark(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)) r.Static = true;
    }

    /// <summary>Which chunk a point of the ground plane falls in.</summary>
    public static (int X, int Z) ChunkOf(Vector3 p) => ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize));
}
