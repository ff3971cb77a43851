using System.Numerics;

namespace BusGame.Engine.Drawing;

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
    /// sees from here, shared corners once, instead of the merged mesh's three corners a triangle. Made with the
    /// batch by <see cref="StaticBatchBuilder"/> (otherwise on first use), so driving into view allocates nothing.
    /// </summary>
    public (MeshData Mesh, IndexedSpan[] Spans) Placed(int level)
    {
        PlaceEveryLevel();
        return placed![Math.Clamp(level, 0, placed.Length - 1)]!.Value;
    }

    /// <summary>Places the shapes at every level of detail; a batch with no round shape shares one placement.</summary>
    public void PlaceEveryLevel()
    {
        if (placed is not null) return;
        placed = new (MeshData, IndexedSpan[])?[ShapeGeometry.LevelSegments.Length];
        bool round = false;
        foreach (var r in Ranges) round |= ShapeGeometry.IsRound(r.Kind);
        for (int level = 0; level < placed.Length; level++) placed[level] = round || level == 0 ? Place(level) : placed[0];
    }

    private (MeshData Mesh, IndexedSpan[] Spans) Place(int level)
    {
        int vertices = 0, indices = 0;
        foreach (var r in Ranges)
        {
            var unit = ShapeGeometry.Indexed(r.Kind, level);
            vertices += unit.VertexCount;
            indices += unit.Indices.Count;
        }
        var mesh = new MeshData();
        mesh.Reserve(vertices, indices);
        var spans = new IndexedSpan[Ranges.Count];
        for (int i = 0; i < Ranges.Count; i++)
        {
            var r = Ranges[i];
            int v = mesh.VertexCount, n = mesh.Indices.Count;
            mesh.AppendIndexed(ShapeGeometry.Indexed(r.Kind, level), r.Model, r.UvScale, r.UvOffset, r.Rgba);
            spans[i] = new IndexedSpan(v, mesh.VertexCount - v, n, mesh.Indices.Count - n);
        }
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
