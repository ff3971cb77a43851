using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BusGame.Engine.Drawing;

/// <summary>Copies <see cref="MeshData"/> into a raylib mesh on the GPU.</summary>
public static unsafe class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        // Whole spans at once: a merged city block is tens of thousands of vertices, copied on a scene's first frame.
        CollectionsMarshal.AsSpan(data.Positions).CopyTo(mesh.VerticesAs<Vector3>());
        CollectionsMarshal.AsSpan(data.Normals).CopyTo(mesh.NormalsAs<Vector3>());
        CollectionsMarshal.AsSpan(data.TexCoords).CopyTo(mesh.TexCoordsAs<Vector2>());
        if (data.Colors.Count == data.VertexCount && data.VertexCount > 0)
        {
            mesh.AllocColors();
            CollectionsMarshal.AsSpan(data.Colors).CopyTo(mesh.ColorsAs<uint>());
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
