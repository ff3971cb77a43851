/*
 * Checks the geometry the renderer draws from: unit shapes, their indexed levels of detail, the
 * merging of shapes into static and dynamic batches, and painted textures. Meshes come in two
 * layouts, three vertices per triangle or shared vertices with indices, and Expand turns the
 * second into the first so that both can be compared or checked for winding. Tests that place
 * scene objects call TestWorld.Create first, then build batches from the renderers and read back
 * ranges, bounds and placements.
 */
using System.Numerics;
using BusGame.Engine.Drawing;

namespace BusGame.Engine.Tests;

public class MeshTests
{
    /// <summary>
    /// One case per enum value, so a shape kind added later is tested without touching this list.
    /// </summary>
    public static TheoryData<ShapeKind> Kinds => new(Enum.GetValues<ShapeKind>());

    /// <summary>Every triangle winds counter-clockwise seen from outside (GL culls the others).</summary>
    private static void AssertFrontsFaceOut(MeshData m, Vector3 inside)
    {
        // Reads positions three at a time in list order, so the mesh must be unindexed; an indexed
        // one has to go through Expand first.
        for (int i = 0; i < m.VertexCount; i += 3)
        {
            var (a, b, c) = (m.Positions[i], m.Positions[i + 1], m.Positions[i + 2]);
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. Near zero it has no usable
            // direction, so a collapsed triangle is passed over rather than failed.
            if (face.LengthSquared() < 1e-12f) continue;
            // From the inside point to the triangle's centre. The sign test suits convex shapes,
            // with a point that lies behind all their faces.
            Vector3 outward = (a + b + c) / 3 - inside;
            Assert.True(Vector3.Dot(face, outward) > 0, $"triangle {i / 3} faces inwards");
            // Winding and stored normals can go wrong separately, for instance when only one of
            // them is flipped under a mirror. The first corner's normal is the one compared.
            Assert.True(Vector3.Dot(face, m.Normals[i]) > 0, $"triangle {i / 3} winds against its normal");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Unit_shapes_fit_the_unit_box_and_face_outwards(ShapeKind kind)
    {
        var m = ShapeGeometry.Build(kind);
        Assert.True(m.TriangleCount > 0);
        var (min, max) = m.Bounds();
        // The plane has no height, so its Y is 0 at both ends of the bounds; every other kind
        // reaches half a unit each way on all three axes.
        Assert.True(Vector3.Distance(min, kind == ShapeKind.Plane ? new(-0.5f, 0, -0.5f) : new(-0.5f)) < 1e-3f, $"min {min}");
        Assert.True(Vector3.Distance(max, kind == ShapeKind.Plane ? new(0.5f, 0, 0.5f) : new(0.5f)) < 1e-3f, $"max {max}");
        // A plane encloses nothing, so a point one unit below it serves as the inside: its face
        // must then point up.
        AssertFrontsFaceOut(m, kind == ShapeKind.Plane ? new Vector3(0, -1, 0) : Vector3.Zero);
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void Appending_through_a_mirror_keeps_fronts_outside_and_bakes_colour_and_uv()
    {
        var merged = new MeshData();
        var box = ShapeGeometry.Get(ShapeKind.Box);
        // Applied left to right: scale, move, mirror. A mirror reverses winding, so Append has to
        // turn the triangles round again or the fronts would end up inside.
        var transform = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateTranslation(5, 0, 0) * RaylibSpace.Mirror;
        uint red = MeshData.Pack(new Color(1, 0, 0));
        merged.Append(box, transform, new Vector2(2, 4), new Vector2(0.5f, 0), red);
        Assert.Equal(box.VertexCount, merged.VertexCount);
        AssertFrontsFaceOut(merged, new Vector3(5, 0, 0));
        // Opaque red fills the red and alpha bytes and leaves green and blue at zero; every
        // appended vertex must carry it.
        Assert.All(merged.Colors, c => Assert.Equal(0xFF0000FFu, c));
        // Texture points are scaled, then offset: the corner (1, 1) becomes (1 * 2 + 0.5, 1 * 4 +
        // 0) = (2.5, 4).
        Assert.Contains(merged.TexCoords, t => t == new Vector2(2.5f, 4));
        var (min, max) = merged.Bounds();
        // The box is 2 wide around X = 5, so it spans 4 to 6, and 3 deep around Z = 0, so the
        // mirror leaves its bounds alone.
        Assert.Equal(new Vector3(4, -0.5f, -1.5f), min);
        Assert.Equal(new Vector3(6, 0.5f, 1.5f), max);
    }

    /// <summary>The triangles of an indexed mesh spelled out three vertices each, as the unindexed mesh holds them.</summary>
    private static MeshData Expand(MeshData m)
    {
        var flat = new MeshData();
        foreach (int i in m.Indices)
        {
            flat.Positions.Add(m.Positions[i]);
            flat.Normals.Add(m.Normals[i]);
            flat.TexCoords.Add(m.TexCoords[i]);
            // Colours are optional: the list may be empty while the others hold one entry per
            // vertex, and indexing it then would throw.
            if (m.Colors.Count > 0) flat.Colors.Add(m.Colors[i]);
        }
        return flat;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Indexed_shapes_hold_the_same_triangles_at_every_level_with_fewer_vertices(ShapeKind kind)
    {
        var soup = ShapeGeometry.Get(kind);
        var welded = ShapeGeometry.Indexed(kind, 0);
        Assert.True(welded.IsIndexed);
        // Welding shares corners between triangles, so the indexed form must come out strictly
        // smaller, not just equal.
        Assert.True(welded.VertexCount < soup.VertexCount, $"{kind}: {welded.VertexCount} vertices welded from {soup.VertexCount}");
        var flat = Expand(welded);
        // Lists compare element by element, so welding must keep the order of triangles and
        // corners as well as the exact values.
        Assert.Equal(soup.Positions, flat.Positions);
        Assert.Equal(soup.Normals, flat.Normals);
        Assert.Equal(soup.TexCoords, flat.TexCoords);
        int last = ShapeGeometry.LevelSegments.Length - 1;
        for (int level = 1; level <= last; level++)
        {
            var coarse = ShapeGeometry.Indexed(kind, level);
            // Flat-sided shapes have nothing to simplify: each level must hand back the very same
            // mesh object as level 0, not an equal copy.
            if (!ShapeGeometry.IsRound(kind)) { Assert.Same(welded, coarse); continue; }
            Assert.True(coarse.TriangleCount < ShapeGeometry.Indexed(kind, level - 1).TriangleCount, $"{kind} level {level} is no coarser");
            var (min, max) = coarse.Bounds();
            // Full height is required, but the sides only have an upper limit: a ring of fewer
            // segments may cut inside the circle, yet must not stick out of the unit box.
            Assert.True(max.Y - min.Y > 0.999f && max.X <= 0.5001f && min.X >= -0.5001f, $"{kind} level {level} does not fill the unit box");
            AssertFrontsFaceOut(Expand(coarse), Vector3.Zero);
        }
    }

    [Fact]
    public void Appending_indexed_matches_appending_unindexed_through_a_mirror()
    {
        // Uneven scale, a turn, a move and a mirror together, so that positions, normals and
        // winding are all put to the test in both append paths.
        var transform = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5, 0, 0) * RaylibSpace.Mirror;
        uint red = MeshData.Pack(new Color(1, 0, 0));
        var flat = new MeshData();
        var indexed = new MeshData();
        // Two shapes, because the second one's indices must be shifted by the vertices already
        // present; with one shape a missing shift would go unseen.
        foreach (var kind in new[] { ShapeKind.Box, ShapeKind.Sphere })
        {
            flat.Append(ShapeGeometry.Get(kind), transform, new Vector2(2, 4), new Vector2(0.5f, 0), red);
            indexed.AppendIndexed(ShapeGeometry.Indexed(kind, 0), transform, new Vector2(2, 4), new Vector2(0.5f, 0), red);
        }
        var expanded = Expand(indexed);
        // Exact equality, with no tolerance: both paths must do the same arithmetic on each vertex
        // and emit triangles in the same order.
        Assert.Equal(flat.Positions, expanded.Positions);
        Assert.Equal(flat.Normals, expanded.Normals);
        Assert.Equal(flat.TexCoords, expanded.TexCoords);
        Assert.Equal(flat.Colors, expanded.Colors);
    }

    [Fact]
    public void A_batch_past_the_16_bit_limit_starts_another_buffer_and_keeps_every_index_in_range()
    {
        var batch = new DynamicBatch();
        var box = ShapeGeometry.Indexed(ShapeKind.Box, 0);
        // The division rounds down to the boxes that fit whole into one buffer; ten more force a
        // second one, whatever the box's vertex count.
        int boxes = DynamicBatch.MaxVertices / box.VertexCount + 10;
        for (int i = 0; i < boxes; i++) batch.Add(box, Matrix4x4.CreateTranslation(i, 0, 0), new Material(Color.White));
        Assert.Equal(2, batch.MeshCount);
        // VertexCount adds up both buffers, while Data stays within the limit of one, so the
        // indices checked below must count from the start of their own buffer.
        Assert.Equal(boxes * box.VertexCount, batch.VertexCount);
        Assert.True(batch.Data.VertexCount <= DynamicBatch.MaxVertices);
        Assert.All(batch.Data.Indices, i => Assert.InRange(i, 0, batch.Data.VertexCount - 1));
        batch.Clear();
        Assert.Equal(0, batch.MeshCount);
    }

    /// <summary>
    /// The cases bracket the switches without pinning them: 90 pixels still gets level 0, 60 gets
    /// level 1 and 10 gets level 2, so a threshold may move between those values without failing
    /// here.
    /// </summary>
    [Theory]
    [InlineData(400f, 0)]
    [InlineData(90f, 0)]
    [InlineData(60f, 1)]
    [InlineData(10f, 2)]
    public void Detail_falls_with_the_pixels_a_shape_covers(float pixels, int level) => Assert.Equal(level, ShapeGeometry.LevelFor(pixels));

    /// <summary>
    /// Five shapes give four batches, because chunk, texture and transparency each split them while
    /// colour does not: the grey and red boxes share one.
    /// </summary>
    [Fact]
    public void Static_shapes_merge_per_chunk_and_look_with_world_bounds()
    {
        TestWorld.Create();
        var grey = new Material(Color.Gray);
        ShapeRenderer Add(Vector3 pos, Material m)
        {
            var o = new SceneObject("s");
            o.Transform.Position = pos;
            var r = o.AddComponent<ShapeRenderer>();
            r.Material = m;
            r.Static = true;
            return r;
        }
        // Three chunks away on both axes, and derived from ChunkSize so that the shape stays in
        // another chunk if that size changes.
        float far = StaticScenery.ChunkSize * 3;
        var shapes = new[]
        {
            Add(new(1, 0, 1), grey), Add(new(2, 0, 3), new Material(Color.Red)),  // same chunk and look: colour is per vertex
            Add(new(1, 0, 5), new Material(Color.White) { Texture = "brick" }),   // another texture
            Add(new(1, 0, 6), new Material(new Color(1, 1, 1, 0.5f))),             // transparent
            Add(new(far, 0, far), grey),                                           // another chunk
        };
        var batches = StaticBatchBuilder.Build(shapes);
        Assert.Equal(4, batches.Count);
        var plain = Assert.Single(batches, b => b.Texture == "" && !b.Transparent && b.ShapeCount == 2);
        Assert.Single(batches, b => b.Texture == "brick");
        Assert.Single(batches, b => b.Transparent);
        var distant = Assert.Single(batches, b => b.Texture == "" && !b.Transparent && b.ShapeCount == 1);
        // Bounds are back in the game's axes (+Z forward), so culling treats them like any shape.
        Assert.True(Vector3.Distance(distant.Center, new Vector3(far, 0, far)) < 1e-3f, $"centre {distant.Center}");
        // The sphere round a unit cube has half its diagonal as radius: sqrt(3) / 2, about 0.866.
        Assert.InRange(distant.Radius, 0.86f, 0.87f);
        // Midway between the two shapes at (1, 0, 1) and (2, 0, 3).
        Assert.True(Vector3.Distance(plain.Center, new Vector3(1.5f, 0, 2)) < 1e-3f, $"centre {plain.Center}");
        // Each shape keeps its own range and sphere, so a chunk cut by the view can send just what shows.
        Assert.Equal([(0, 36), (36, 36)], plain.Ranges.Select(r => (r.Start, r.Count)));
        // A box is 12 triangles, or 36 unindexed vertices, hence the second range starting at 36.
        // Its centre is that shape's own position, not the batch's.
        Assert.True(Vector3.Distance(plain.Ranges[1].Center, new Vector3(2, 0, 3)) < 1e-3f);
    }

    // The renderer draws slabs after what stands on them, highest first: which shapes count as slabs, and their tops.
    [Theory]
    [InlineData(900f, 0.1f, 1100f, 0f, 0f, true, 0.05f)]     // ground
    [InlineData(16f, 0.02f, 700f, 0f, 0.01f, true, 0.02f)]   // road on it
    [InlineData(0.15f, 0.01f, 3f, 0f, 0.03f, true, 0.035f)]  // a marking
    [InlineData(10f, 30f, 12f, 0f, 15f, false, 30f)]         // a building
    [InlineData(900f, 2f, 2f, 0f, 1f, false, 2f)]            // a boundary wall: long but not flat
    [InlineData(4f, 0.3f, 2f, 90f, 3f, false, 5f)]           // a thin panel stood on its edge
    public void Slabs_are_told_apart_by_their_placed_height(float x, float y, float z, float roll, float at, bool flat, float top)
    {
        TestWorld.Create();
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(0, at, 0);
        // Roll turns about Z, so at 90 degrees the size along X becomes the height: the 4 by 0.3
        // panel at height 3 reaches 3 + 2 = 5 and is no slab, thin as it is.
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, 0, roll * MathF.PI / 180);
        var r = o.AddComponent<ShapeRenderer>();
        r.Size = new Vector3(x, y, z);
        r.Material = new Material(Color.Gray);
        r.Static = true;
        var range = Assert.Single(Assert.Single(StaticBatchBuilder.Build([r])).Ranges);
        Assert.Equal(flat, range.Flat);
        // The top is the position plus half the placed height: 0.01 + 0.01 = 0.02 for the road,
        // 0.03 + 0.005 = 0.035 for the marking.
        Assert.Equal(top, range.Top, 3);
    }

    // A chunk cut by the edge of the view sends its round shapes again from the unit shape, at a level of detail:
    // at full detail that must land exactly where the merged copy is, in the merged copy's colour.
    [Theory]
    [InlineData(ShapeKind.Cone)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Cylinder)]
    public void A_merged_shape_placed_again_from_its_range_matches_the_merged_copy(ShapeKind kind)
    {
        TestWorld.Create();
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(4, 1, -7);
        o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0);
        var r = o.AddComponent<ShapeRenderer>();
        r.Shape = kind;
        r.Size = new Vector3(0.6f, 1.2f, 0.6f);
        r.Material = new Material(new Color(1, 0.5f, 0, 1)) { Texture = "cone", TextureScale = new(2, 3) };
        r.Static = true;
        var batch = Assert.Single(StaticBatchBuilder.Build([r]));
        var range = Assert.Single(batch.Ranges);
        Assert.Equal(kind, range.Kind);

        // What a chunk cut by the view sends: the shape's indexed copy, at full detail and at the coarsest.
        var again = new DynamicBatch();
        // Placed returns one mesh for the whole batch and the span of each shape in it; with one
        // shape, spans[0] is the one to send.
        var (placed, spans) = batch.Placed(0);
        again.AddIndexed(placed, spans[0]);
        // Rounding to a thousandth lets points reached by two routes compare as text. Sets are
        // compared, since the merged copy repeats corners that the indexed one shares.
        static string Key(Vector3 p) => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)},{MathF.Round(p.Z, 3)}";
        var merged = batch.Mesh.Positions.Skip(range.Start).Take(range.Count).Select(Key).ToHashSet();
        Assert.Equal(merged, again.Data.Positions.Select(Key).ToHashSet());
        // One colour is baked into the whole shape, so the first vertex of its range speaks for
        // all.
        Assert.All(again.Data.Colors, c => Assert.Equal(batch.Mesh.Colors[range.Start], c));
        // Indices must point into the receiving batch's own vertices, not into the mesh they were
        // copied from.
        Assert.All(again.Data.Indices, i => Assert.InRange(i, 0, again.Data.VertexCount - 1));
        // The same shape's texture points, as merged (a set: the indexed copy stores shared corners once).
        Assert.Equal(batch.Mesh.TexCoords.Skip(range.Start).Take(range.Count).ToHashSet(), again.Data.TexCoords.ToHashSet());

        var (coarse, coarseSpans) = batch.Placed(ShapeGeometry.LevelSegments.Length - 1);
        // Coarser than full detail, yet still enough vertices for a triangle.
        Assert.InRange(coarseSpans[0].VertexCount, 3, spans[0].VertexCount - 1);
        // No two points of this shape are more than about 1.5 apart, while the origin is about 8
        // away, so a bound of 3 catches a coarse copy left unplaced.
        Assert.All(coarse.Positions, p => Assert.True(Vector3.Distance(p, batch.Mesh.Positions[range.Start]) < 3f));
    }

    // Cut chunks are copied from these placements every frame while driving: made with the batch, so reading them
    // at any level allocates nothing; a batch with no round shape keeps one placement for every level.
    [Fact]
    public void A_built_batch_is_placed_at_every_level_before_anything_reads_it()
    {
        TestWorld.Create();
        // The shapes stand 2 apart with equal looks so that they fall into one batch;
        // Assert.Single fails if they are split.
        StaticBatch Built(params ShapeKind[] kinds) =>
            Assert.Single(StaticBatchBuilder.Build(kinds.Select((k, i) => ShapeRenderer.Create("s", new Vector3(i * 2, 0, 0), Vector3.One, new Material(Color.Gray), shape: k, isStatic: true))));
        Built(ShapeKind.Box).Placed(0);   // compiles the reading path, which is not what is measured
        var boxes = Built(ShapeKind.Box, ShapeKind.Box);
        var round = Built(ShapeKind.Box, ShapeKind.Cylinder);
        int coarsest = ShapeGeometry.LevelSegments.Length - 1;

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. Both batches are built before it is read, which keeps their own allocations out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int level = 0; level <= coarsest; level++) { boxes.Placed(level); round.Placed(level); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(boxes.Placed(0).Mesh, boxes.Placed(coarsest).Mesh);
        // The box stays the same at each level, so the drop in vertices comes from the cylinder.
        Assert.True(round.Placed(coarsest).Mesh.VertexCount < round.Placed(0).Mesh.VertexCount);
    }
}

/// <summary>
/// Holds the texture painter to one packed value per pixel, with alpha in the top byte.
/// </summary>
public class GeneratedTextureTests
{
    /// <summary>
    /// Taken from the generator's own list, so a texture added there is tested here too.
    /// </summary>
    public static TheoryData<string> Names => new(GeneratedTextures.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_texture_is_opaque_and_patterned(string name)
    {
        var px = GeneratedTextures.Paint(name, 64)!;
        Assert.Equal(64 * 64, px.Length);
        Assert.All(px, p => Assert.Equal(255u, p >> 24));
        // Two distinct values are enough to tell a pattern from a plain fill.
        Assert.True(px.Distinct().Count() >= 2, "a single flat colour");
    }

    [Fact]
    public void Unknown_name_paints_nothing_and_bad_sizes_are_refused()
    {
        // An unknown name is an ordinary answer, null, whereas a size that cannot be painted
        // throws.
        Assert.Null(GeneratedTextures.Paint("no-such-texture"));
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratedTextures.Paint("grass", 100));
    }
}
