/*
 * Merges static shapes into one mesh per chunk and look, on the CPU. Build makes one pass over the
 * shapes, appending each to its group's mesh and recording a range that says where its vertices
 * lie and how to place it again. A second pass runs once the meshes are complete and derives each
 * batch's bounding sphere and its indexed placements.
 */
using System.Numerics;

namespace BusGame.Engine.Drawing;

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
            // The shape's centre alone picks the chunk, so a shape across a border goes whole into
            // one; x = -5 floors to chunk -1, not 0.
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
            // The sphere encloses the shape's axis-aligned box: a 6 by 2 by 3 box has diagonal 7,
            // so radius 3.5.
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
            // Must follow the last added range: placements are made once and later calls return
            // early.
            b.PlaceEveryLevel();
        }
        return groups.Values.ToList();
    }
}
