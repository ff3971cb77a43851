using System.Numerics;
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
        var pos = mesh.VerticesAs<Vector3>();
        var nor = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            pos[i] = data.Positions[i];
            nor[i] = data.Normals[i];
            uv[i] = data.TexCoords[i];
        }
        if (data.Colors.Count == data.VertexCount && data.VertexCount > 0)
        {
            mesh.AllocColors();
            var col = mesh.ColorsAs<uint>();
            for (int i = 0; i < data.VertexCount; i++) col[i] = data.Colors[i];
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
