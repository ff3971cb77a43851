using System.Numerics;
using System.Runtime.InteropServices;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Triangles on the CPU: positions, normals, texture coordinates and optional vertex colours; front faces
/// wind counter-clockwise, as GL wants. Without <see cref="Indices"/> every three vertices are a triangle
/// (merged meshes, which have no 65 535-vertex limit that way); with them, triangles share vertices
/// (<see cref="Welded"/>), so a round shape transforms and sends each corner once.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> TexCoords { get; } = new();
    /// <summary>RGBA bytes per vertex; empty when the mesh has no colours.</summary>
    public List<uint> Colors { get; } = new();
    /// <summary>Three a triangle into the vertex lists; empty when every three vertices are a triangle.</summary>
    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public bool IsIndexed => Indices.Count > 0;

    /// <summary>Empties the mesh, keeping its storage (meshes rebuilt every frame do not allocate).</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
        Indices.Clear();
    }
    /// <summary>Makes room for this many vertices and indices in all, so filling up to them allocates nothing.</summary>
    public void Reserve(int vertices, int indices)
    {
        Positions.EnsureCapacity(vertices);
        Normals.EnsureCapacity(vertices);
        TexCoords.EnsureCapacity(vertices);
        Colors.EnsureCapacity(vertices);
        Indices.EnsureCapacity(indices);
    }

    public int TriangleCount => IsIndexed ? Indices.Count / 3 : Positions.Count / 3;

    /// <summary>The same triangles in the same order, with each distinct corner (position, normal, texture point) stored once.</summary>
    public MeshData Welded()
    {
        if (IsIndexed) return this;
        var m = new MeshData();
        var seen = new Dictionary<(Vector3, Vector3, Vector2, uint), int>();
        bool colored = Colors.Count == Positions.Count;
        for (int i = 0; i < Positions.Count; i++)
        {
            var key = (Positions[i], Normals[i], TexCoords[i], colored ? Colors[i] : 0u);
            if (!seen.TryGetValue(key, out int at))
            {
                seen[key] = at = m.Positions.Count;
                m.Positions.Add(Positions[i]);
                m.Normals.Add(Normals[i]);
                m.TexCoords.Add(TexCoords[i]);
                if (colored) m.Colors.Add(Colors[i]);
            }
            m.Indices.Add(at);
        }
        return m;
    }

    /// <summary>
    /// Appends an indexed <paramref name="source"/> moved by <paramref name="transform"/> to this indexed mesh
    /// (each shared corner transformed once), like <see cref="Append"/> otherwise.
    /// </summary>
    public void AppendIndexed(MeshData source, Matrix4x4 transform, Vector2 uvScale, Vector2 uvOffset, uint rgba)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        bool flip = transform.GetDeterminant() < 0;
        int start = Positions.Count, n = source.VertexCount;
        // Moving shapes are re-placed every frame: write through spans rather than four list adds a corner.
        var positions = Grow(Positions, n);
        var normals = Grow(Normals, n);
        var texCoords = Grow(TexCoords, n);
        Grow(Colors, n).Fill(rgba);
        var srcPositions = CollectionsMarshal.AsSpan(source.Positions);
        var srcNormals = CollectionsMarshal.AsSpan(source.Normals);
        var srcTexCoords = CollectionsMarshal.AsSpan(source.TexCoords);
        for (int k = 0; k < n; k++)
        {
            positions[k] = Vector3.Transform(srcPositions[k], transform);
            normals[k] = PlacedNormal(srcNormals[k], normalMatrix);
            texCoords[k] = srcTexCoords[k] * uvScale + uvOffset;
        }
        var idx = CollectionsMarshal.AsSpan(source.Indices);
        var indices = Grow(Indices, idx.Length);
        for (int i = 0; i < idx.Length; i += 3)
        {
            // A mirroring transform reverses the winding; swap two corners to keep fronts in front.
            indices[i] = start + idx[i];
            indices[i + 1] = start + idx[flip ? i + 2 : i + 1];
            indices[i + 2] = start + idx[flip ? i + 1 : i + 2];
        }
    }

    /// <summary>A normal turned by <paramref name="normalMatrix"/> and made unit length (straight up if it vanished).</summary>
    private static Vector3 PlacedNormal(Vector3 normal, in Matrix4x4 normalMatrix)
    {
        Vector3 nn = Vector3.TransformNormal(normal, normalMatrix);
        float len = nn.Length();
        return len > 1e-8f ? nn / len : Vector3.UnitY;
    }

    /// <summary>Lengthens <paramref name="list"/> by <paramref name="count"/> and returns the new part to fill.</summary>
    private static Span<T> Grow<T>(List<T> list, int count)
    {
        int at = list.Count;
        CollectionsMarshal.SetCount(list, at + count);
        return CollectionsMarshal.AsSpan(list).Slice(at, count);
    }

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
            foreach (int k in (ReadOnlySpan<int>)[i, i1, i2]) AddPlaced(source, k, transform, normalMatrix, uvScale, uvOffset, rgba);
        }
    }

    /// <summary>Adds vertex <paramref name="k"/> of <paramref name="source"/> moved, its normal turned, its texture point scaled and its colour set.</summary>
    private void AddPlaced(MeshData source, int k, in Matrix4x4 transform, in Matrix4x4 normalMatrix, Vector2 uvScale, Vector2 uvOffset, uint rgba)
    {
        Positions.Add(Vector3.Transform(source.Positions[k], transform));
        Normals.Add(PlacedNormal(source.Normals[k], normalMatrix));
        TexCoords.Add(source.TexCoords[k] * uvScale + uvOffset);
        Colors.Add(rgba);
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
