using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Moving shapes of one look, gathered on the CPU each frame into indexed GPU buffers and drawn in one call
/// per <see cref="MaxVertices"/> vertices. Under software GL a draw call costs tens of microseconds;
/// transforming a few thousand vertices costs less, and sharing corners through indices sends each once.
/// </summary>
public sealed unsafe class DynamicBatch
{
    /// <summary>Most vertices one buffer holds: raylib's indices are 16-bit.</summary>
    public const int MaxVertices = 65535;

    private sealed class Chunk
    {
        public readonly MeshData Data = new();
        public Mesh Mesh;
        public int VertexCapacity, IndexCapacity;
    }

    private readonly List<Chunk> chunks = new() { new Chunk() };
    private int used = 1;

    /// <summary>The vertices of the first buffer (all of them unless the batch is very large).</summary>
    public MeshData Data => chunks[0].Data;
    public int ShapeCount { get; private set; }
    public int VertexCount { get; private set; }
    /// <summary>Bounding radius of the biggest shape added this frame (see <see cref="NoteSize"/>), for ordering draws.</summary>
    public float LargestRadius { get; private set; }

    public void NoteSize(float radius) => LargestRadius = MathF.Max(LargestRadius, radius);

    public void Clear()
    {
        for (int i = 0; i < used; i++) chunks[i].Data.Clear();
        used = 1;
        ShapeCount = 0;
        VertexCount = 0;
        LargestRadius = 0;
    }

    /// <summary>
    /// Makes room in the first buffer for up to <paramref name="vertices"/> vertices and <paramref name="indices"/>
    /// indices (beyond one buffer's worth, the rest fills later ones), so a frame within them allocates nothing.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        int share = Math.Min(vertices, MaxVertices);
        chunks[0].Data.Reserve(share, vertices == 0 ? 0 : (int)((long)indices * share / vertices));
    }

    private MeshData Room(int vertices)
    {
        var data = chunks[used - 1].Data;
        if (data.VertexCount + vertices <= MaxVertices || data.VertexCount == 0) return data;
        if (used == chunks.Count) chunks.Add(new Chunk());
        return chunks[used++].Data;
    }

    /// <summary>Adds a unit shape (indexed, see <see cref="ShapeGeometry.Indexed"/>) placed by <paramref name="model"/>.</summary>
    public void Add(MeshData unit, Matrix4x4 model, Material material)
    {
        var data = Room(unit.VertexCount);
        if (unit.IsIndexed) data.AppendIndexed(unit, model, material.TextureScale, material.TextureOffset, MeshData.Pack(material.Color));
        else
        {
            int start = data.VertexCount;
            data.Append(unit, model, material.TextureScale, material.TextureOffset, MeshData.Pack(material.Color));
            for (int i = start; i < data.VertexCount; i++) data.Indices.Add(i);
        }
        VertexCount += unit.VertexCount;
        ShapeCount++;
    }

    /// <summary>Copies one shape already placed in an indexed mesh (see <see cref="StaticBatch.Placed"/>).</summary>
    public void AddIndexed(MeshData source, IndexedSpan span)
    {
        var data = Room(span.VertexCount);
        int shift = data.VertexCount - span.VertexStart;
        data.Positions.AddRange(CollectionsMarshal.AsSpan(source.Positions).Slice(span.VertexStart, span.VertexCount));
        data.Normals.AddRange(CollectionsMarshal.AsSpan(source.Normals).Slice(span.VertexStart, span.VertexCount));
        data.TexCoords.AddRange(CollectionsMarshal.AsSpan(source.TexCoords).Slice(span.VertexStart, span.VertexCount));
        data.Colors.AddRange(CollectionsMarshal.AsSpan(source.Colors).Slice(span.VertexStart, span.VertexCount));
        var indices = CollectionsMarshal.AsSpan(source.Indices).Slice(span.IndexStart, span.IndexCount);
        for (int i = 0; i < indices.Length; i++) data.Indices.Add(indices[i] + shift);
        VertexCount += span.VertexCount;
        ShapeCount++;
    }

    /// <summary>How many GPU buffers this frame's shapes fill.</summary>
    public int MeshCount => chunks[0].Data.VertexCount == 0 ? 0 : used;

    /// <summary>Sends buffer <paramref name="index"/>'s vertices to the GPU and returns the mesh to draw (its counts are this frame's).</summary>
    public Mesh Upload(int index)
    {
        var chunk = chunks[index];
        var data = chunk.Data;
        int n = data.VertexCount, ni = data.Indices.Count;
        if (n > chunk.VertexCapacity || ni > chunk.IndexCapacity)
        {
            Release(chunk);
            chunk.VertexCapacity = Math.Min(MaxVertices, Math.Max(4096, (int)BitOperations.RoundUpToPowerOf2((uint)n)));
            // Whole triangles: raylib sizes the index buffer from the triangle count.
            chunk.IndexCapacity = (Math.Max(chunk.VertexCapacity * 2, (int)BitOperations.RoundUpToPowerOf2((uint)ni)) + 2) / 3 * 3;
            var mesh = new Mesh { VertexCount = chunk.VertexCapacity, TriangleCount = chunk.IndexCapacity / 3 };
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(&mesh, true);
            chunk.Mesh = mesh;
        }
        var m = chunk.Mesh;
        fixed (Vector3* p = CollectionsMarshal.AsSpan(data.Positions)) Raylib.UpdateMeshBuffer(m, 0, p, n * 12, 0);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(data.TexCoords)) Raylib.UpdateMeshBuffer(m, 1, t, n * 8, 0);
        fixed (Vector3* q = CollectionsMarshal.AsSpan(data.Normals)) Raylib.UpdateMeshBuffer(m, 2, q, n * 12, 0);
        fixed (uint* c = CollectionsMarshal.AsSpan(data.Colors)) Raylib.UpdateMeshBuffer(m, 3, c, n * 4, 0);
        // 16-bit indices, as raylib's meshes take them.
        var indices = chunk.Mesh.IndicesAs<ushort>();
        var src = CollectionsMarshal.AsSpan(data.Indices);
        for (int i = 0; i < ni; i++) indices[i] = (ushort)src[i];
        Raylib.UpdateMeshBuffer(m, 6, chunk.Mesh.Indices, ni * 2, 0);
        var draw = m;
        draw.VertexCount = n;
        draw.TriangleCount = ni / 3;
        return draw;
    }

    public void Release()
    {
        foreach (var c in chunks) Release(c);
    }

    private static void Release(Chunk c)
    {
        if (c.VertexCapacity == 0) return;
        Raylib.UnloadMesh(c.Mesh);
        c.Mesh = default;
        c.VertexCapacity = c.IndexCapacity = 0;
    }
}
