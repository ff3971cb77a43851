using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Triangles on the CPU (no index buffer, so merged meshes have no 65 535-vertex limit): positions,
/// normals, texture coordinates and optional vertex colours. Front faces wind counter-clockwise, as GL wants.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    /// <summary>RGBA bytes per vertex; empty when the mesh has no colours.</summary>
    public List<uint> Colors { get; } = new();

    public int VertexCount => Positions.Count;

    /// <summary>Empties the mesh, keeping its storage (meshes rebuilt every frame do not allocate).</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
    }
    public int TriangleCount => Positions.Count / 3;

    /// <summary>Adds a triangle, turning it so that its front faces the way its normals point.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (tb, tc) = (tc, tb);
        }
        Positions.Add(a); Positions.Add(b); Positions.Add(c);
        Normals.Add(na); Normals.Add(nb); Normals.Add(nc);
        TexCoords.Add(ta); TexCoords.Add(tb); TexCoords.Add(tc);
    }

    /// <summary>A flat quad a-b-c-d (in order round its edge) facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td)
    {
        AddTriangle(a, b, c, normal, normal, normal, ta, tb, tc);
        AddTriangle(a, c, d, normal, normal, normal, ta, tc, td);
    }

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="transform"/> (row-vector convention),
    /// with texture coordinates scaled and offset and every vertex in <paramref name="rgba"/>.
    /// </summary>
    public void Append(MeshData source, Matrix4x4 transform, Vector2 uvScale, Vector2 uvOffset, uint rgba)
    {
        // Normals go through the inverse transpose so that stretched boxes keep upright sides lit right.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        bool flip = transform.GetDeterminant() < 0;
        int n = source.VertexCount;
        for (int i = 0; i < n; i += 3)
        {
            // A mirroring transform reverses the winding; swap two corners to keep fronts in front.
            int i1 = flip ? i + 2 : i + 1, i2 = flip ? i + 1 : i + 2;
            foreach (int k in (ReadOnlySpan<int>)[i, i1, i2])
            {
                Positions.Add(Vector3.Transform(source.Positions[k], transform));
                Vector3 nn = Vector3.TransformNormal(source.Normals[k], normalMatrix);
                float len = nn.Length();
                Normals.Add(len > 1e-8f ? nn / len : Vector3.UnitY);
                TexCoords.Add(source.TexCoords[k] * uvScale + uvOffset);
                Colors.Add(rgba);
            }
        }
    }

    /// <summary>Corners of the axis-aligned box round every vertex (empty mesh: a point at the origin).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }

    /// <summary>Packs a colour as the RGBA bytes raylib's vertex colours use (little-endian R first).</summary>
    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }
}
