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

/// <summary>One merged piece of static scenery: shapes of one chunk that share a texture and a way of drawing.</summary>
public sealed class StaticBatch
{
    public required string Texture { get; init; }
    public required bool Unlit { get; init; }
    public required bool Transparent { get; init; }
    public required MeshData Mesh { get; init; }
    /// <summary>Bounding sphere in world space (the game's axes), for culling.</summary>
    public Vector3 Center { get; set; }
    public float Radius { get; set; }
    public int ShapeCount => Ranges.Count;
    /// <summary>Each shape's vertices in <see cref="Mesh"/> and its bounding sphere (game axes), for culling shape by shape.</summary>
    public List<ShapeRange> Ranges { get; } = new();

    private (MeshData Mesh, IndexedSpan[] Spans)?[]? placed;

    /// <summary>
    /// Every shape of the batch placed again from its indexed unit shape at a level of detail (round shapes only
    /// change with the level), with where each lies in it: a chunk cut by the edge of the view copies the shapes it
    /// sees from here, shared corners once, instead of the merged mesh's three corners a triangle. Made on first use.
    /// </summary>
    public (MeshData Mesh, IndexedSpan[] Spans) Placed(int level)
    {
        placed ??= new (MeshData, IndexedSpan[])?[ShapeGeometry.LevelSegments.Length];
        level = Math.Clamp(level, 0, placed.Length - 1);
        if (placed[level] is { } have) return have;
        var mesh = new MeshData();
        var spans = new IndexedSpan[Ranges.Count];
        for (int i = 0; i < Ranges.Count; i++)
        {
            var r = Ranges[i];
            int v = mesh.VertexCount, n = mesh.Indices.Count;
            mesh.AppendIndexed(ShapeGeometry.Indexed(r.Kind, level), r.Model, r.UvScale, r.UvOffset, r.Rgba);
            spans[i] = new IndexedSpan(v, mesh.VertexCount - v, n, mesh.Indices.Count - n);
        }
        placed[level] = (mesh, spans);
        return (mesh, spans);
    }
}

/// <summary>One shape's vertices and indices in an indexed mesh (its indices count from the mesh's first vertex).</summary>
public readonly record struct IndexedSpan(int VertexStart, int VertexCount, int IndexStart, int IndexCount);

/// <summary>
/// One shape's vertices in a merged mesh, its bounding sphere (game axes), and how to place it again (its kind,
/// placing matrix in raylib space, texture scale and offset, packed colour), so a chunk cut by the edge of the
/// view can send it at the detail its size on screen needs.
/// </summary>
public readonly record struct ShapeRange(int Start, int Count, Vector3 Center, float Radius)
{
    public ShapeKind Kind { get; init; }
    public Matrix4x4 Model { get; init; }
    public Vector2 UvScale { get; init; }
    public Vector2 UvOffset { get; init; }
    public uint Rgba { get; init; }
    /// <summary>Height of the shape's highest point.</summary>
    public float Top { get; init; }
    /// <summary>
    /// A horizontal slab (ground, road, pavement, marking): at most a tenth as tall as it is wide. Things stand on
    /// slabs and slabs lie on lower slabs, so seen from above they are drawn after what stands on them, highest
    /// first, and the depth test spares the pixels that are hidden.
    /// </summary>
    public bool Flat { get; init; }
}

/// <summary>Groups static shapes by chunk and look and merges each group's geometry (CPU only; testable headless).</summary>
public static class StaticBatchBuilder
{
    private readonly record struct Key(int X, int Z, string Texture, bool Unlit, bool Transparent);

    public static List<StaticBatch> Build(IEnumerable<ShapeRenderer> shapes)
    {
        var groups = new Dictionary<Key, StaticBatch>();
        foreach (var s in shapes)
        {
            var t = s.Transform;
            Matrix4x4 world = t.LocalToWorld;
            var (cx, cz) = StaticScenery.ChunkOf(Vector3.Transform(s.Offset, world));
            var m = s.Material;
            bool transparent = m.Color.A < 0.999f;
            var key = new Key(cx, cz, m.Texture ?? "", m.Unlit, transparent);
            if (!groups.TryGetValue(key, out var batch))
                groups[key] = batch = new StaticBatch { Texture = key.Texture, Unlit = key.Unlit, Transparent = transparent, Mesh = new MeshData() };
            int start = batch.Mesh.VertexCount;
            var model = RaylibSpace.ShapeMatrix(world, s.Size, s.Offset);
            uint rgba = MeshData.Pack(m.Color);
            batch.Mesh.Append(ShapeGeometry.Get(s.Shape), model, m.TextureScale, m.TextureOffset, rgba);
            int count = batch.Mesh.VertexCount - start;
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
            for (int i = start; i < start + count; i++) { lo = Vector3.Min(lo, batch.Mesh.Positions[i]); hi = Vector3.Max(hi, batch.Mesh.Positions[i]); }
            batch.Ranges.Add(new ShapeRange(start, count, RaylibSpace.ToRaylib((lo + hi) * 0.5f), (hi - lo).Length() * 0.5f)
            {
                Kind = s.Shape, Model = model, UvScale = m.TextureScale, UvOffset = m.TextureOffset, Rgba = rgba,
                Top = hi.Y, Flat = (hi.Y - lo.Y) * 10 <= MathF.Min(hi.X - lo.X, hi.Z - lo.Z),
            });
        }
        foreach (var b in groups.Values)
        {
            var (min, max) = b.Mesh.Bounds();
            // Merged vertices are in raylib space; bounds go back to the game's axes for culling.
            b.Center = RaylibSpace.ToRaylib((min + max) * 0.5f);
            b.Radius = (max - min).Length() * 0.5f;
        }
        return groups.Values.ToList();
    }
}
