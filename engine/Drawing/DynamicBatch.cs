using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Moving shapes of one look, gathered on the CPU each frame into one GPU buffer and drawn in one call.
/// Under software GL a draw call costs tens of microseconds; transforming a few thousand vertices costs less.
/// </summary>
public sealed unsafe class DynamicBatch
{
    private Mesh mesh;
    private int capacity;

    public MeshData Data { get; } = new();
    public int ShapeCount { get; private set; }

    public void Clear()
    {
        Data.Clear();
        ShapeCount = 0;
    }

    public void Add(MeshData unit, Matrix4x4 model, Material material)
    {
        Data.Append(unit, model, material.TextureScale, material.TextureOffset, MeshData.Pack(material.Color));
        ShapeCount++;
    }

    /// <summary>Copies vertices already placed (a static shape's range of a merged mesh).</summary>
    public void AddRange(MeshData source, int start, int count)
    {
        Data.Positions.AddRange(CollectionsMarshal.AsSpan(source.Positions).Slice(start, count));
        Data.Normals.AddRange(CollectionsMarshal.AsSpan(source.Normals).Slice(start, count));
        Data.TexCoords.AddRange(CollectionsMarshal.AsSpan(source.TexCoords).Slice(start, count));
        Data.Colors.AddRange(CollectionsMarshal.AsSpan(source.Colors).Slice(start, count));
        ShapeCount++;
    }

    /// <summary>Sends this frame's vertices to the GPU and returns the mesh to draw (its vertex count is this frame's).</summary>
    public Mesh Upload()
    {
        int n = Data.VertexCount;
        if (n > capacity)
        {
            Release();
            capacity = Math.Max(4096, (int)BitOperations.RoundUpToPowerOf2((uint)n));
            mesh = new Mesh { VertexCount = capacity, TriangleCount = capacity / 3 };
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            fixed (Mesh* m = &mesh) Raylib.UploadMesh(m, true);
        }
        fixed (Vector3* p = CollectionsMarshal.AsSpan(Data.Positions)) Raylib.UpdateMeshBuffer(mesh, 0, p, n * 12, 0);
        fixed (Vector2* t = CollectionsMarshal.AsSpan(Data.TexCoords)) Raylib.UpdateMeshBuffer(mesh, 1, t, n * 8, 0);
        fixed (Vector3* q = CollectionsMarshal.AsSpan(Data.Normals)) Raylib.UpdateMeshBuffer(mesh, 2, q, n * 12, 0);
        fixed (uint* c = CollectionsMarshal.AsSpan(Data.Colors)) Raylib.UpdateMeshBuffer(mesh, 3, c, n * 4, 0);
        var draw = mesh;
        draw.VertexCount = n;
        draw.TriangleCount = n / 3;
        return draw;
    }

    public void Release()
    {
        if (capacity == 0) return;
        Raylib.UnloadMesh(mesh);
        mesh = default;
        capacity = 0;
    }
}
