using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Draws the world's cameras into the window: for each enabled camera by ascending depth, its viewport is
/// cleared and every visible shape drawn with our lighting. Window host only (needs the GL context).
/// </summary>
public sealed unsafe class SceneRenderer
{
    /// <summary>Window colour when no camera draws (menus made only of interface).</summary>
    public static readonly Color NoCameraBackground = new(0.08f, 0.09f, 0.11f);
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    private LightingShader? lighting;
    private RlMaterial material;
    private readonly Dictionary<ShapeKind, Mesh> unitMeshes = new();
    private readonly TextureCache textures = new();
    private readonly List<(StaticBatch Batch, Mesh Mesh)> statics = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ShapeRenderer> dynamicShapes = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly ShadowPatches shadowPatches = new();
    private readonly List<CameraView> views = new();
    private readonly List<ShapeRenderer> staticShapes = new();
    private readonly List<Item> items = new();
    private readonly List<int> transparent = new();
    // Which static shapes the merge holds (count, hash of identities, version); rebuilt when it changes.
    private (int Count, long Hash, int Version) pendingStaticKey, builtStaticKey;
    private bool loaded;

    private struct Item
    {
        public ShapeRenderer Shape;
        public Matrix4x4 Model;
        /// <summary>The same placement as <see cref="Model"/>, in System.Numerics' layout (for CPU batching).</summary>
        public Matrix4x4 World;
        public Vector3 Center;
        public float Radius;
    }

    // ---- figures of the last frame ----
    public int LastDrawCalls { get; private set; }
    public int LastShapesDrawn { get; private set; }
    /// <summary>Vertices the last frame sent through the GPU (under software GL, what drawing costs most).</summary>
    public int LastVertices { get; private set; }
    /// <summary>Milliseconds spent on our side of the last frame's drawing (gathering, culling, matrices), not in raylib.</summary>
    public double LastEngineMilliseconds { get; private set; }
    public int StaticBatchCount => statics.Count;
    /// <summary>The generated textures on the GPU (overlays may draw them too).</summary>
    public TextureCache Textures => textures;

    public void Load()
    {
        if (loaded) return;
        loaded = true;
        lighting = new LightingShader();
        material = Raylib.LoadMaterialDefault();
        if (lighting.Valid) material.Shader = lighting.Shader;
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            unitMeshes[kind] = GpuMesh.Upload(ShapeGeometry.Get(kind));
            // Every level now, so a round shape first seen far away builds nothing mid-drive.
            for (int level = 0; level < ShapeGeometry.LevelSegments.Length; level++) ShapeGeometry.Indexed(kind, level);
        }
    }

    public void Unload()
    {
        if (!loaded) return;
        loaded = false;
        ClearStatics();
        foreach (var b in batches.Values) b.Release();
        batches.Clear();
        spareBatches.Clear();
        shadowBatch.Release();
        warmBatch.Release();
        foreach (var m in unitMeshes.Values) Raylib.UnloadMesh(m);
        unitMeshes.Clear();
        textures.Unload();
        // The material's maps are raylib's; our shader and textures were released above.
        Raylib.MemFree(material.Maps);
        lighting?.Unload();
    }

    public void Draw(World world)
    {
        if (!loaded) Load();
        long t0 = Stopwatch.GetTimestamp();
        double raylibTicks = 0;
        LastDrawCalls = 0;
        LastShapesDrawn = 0;
        LastVertices = 0;
        int screenW = Math.Max(1, Raylib.GetRenderWidth()), screenH = Math.Max(1, Raylib.GetRenderHeight());
        Gather(world, screenW, screenH);
        SyncStatics(ref raylibTicks);
        // Before the clear below, so nothing of it shows.
        WarmUp(world, screenW, screenH, ref raylibTicks);

        // The first full-screen camera clears the whole window; corner views clear only their own area.
        Camera? first = null;
        foreach (var c in cameras) if (IsFullScreen(c)) { first = c; break; }
        Raylib.ClearBackground(ToRl(first?.Background ?? NoCameraBackground));
        // The rasteriser clears the window (half a millisecond of its time) while this thread builds the scene.
        long c0 = Stopwatch.GetTimestamp();
        GlFlush.Now();
        raylibTicks += Stopwatch.GetTimestamp() - c0;

        var (lightDir, lightColor, ambient) = Light(world);
        foreach (var (cam, view, px, py, pw, ph) in passes)
        {
            long r0 = Stopwatch.GetTimestamp();
            Rlgl.DrawRenderBatchActive();
            if (cam != first) ClearArea(cam, px, py, pw, ph, IsFullScreen(cam));
            Begin3D(view, px, screenH - (py + ph), pw, ph);
            var bg = cam.Background;
            Vector2 fog = view.Orthographic ? new(1e9f, 2e9f) : new(view.Far * 0.55f, view.Far);
            lighting?.SetScene(lightDir, lightColor, ambient, RaylibSpace.ToRaylib(view.Position), RaylibSpace.ToRaylib(view.Forward), new(bg.R, bg.G, bg.B), fog);
            raylibTicks += Stopwatch.GetTimestamp() - r0;

            DrawPass(view, ph, ref raylibTicks);

            r0 = Stopwatch.GetTimestamp();
            End3D(screenW, screenH);
            raylibTicks += Stopwatch.GetTimestamp() - r0;
        }
        // Hand the scene to the rasteriser now: its threads draw it while the interface is built on this one.
        long f0 = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        raylibTicks += Stopwatch.GetTimestamp() - f0;
        LastEngineMilliseconds = (Stopwatch.GetTimestamp() - t0 - raylibTicks) * 1000.0 / Stopwatch.Frequency;
    }

    private readonly DynamicBatch warmBatch = new();
    private List<string>? warmTextures;
    private int warmTextureIndex;

    /// <summary>
    /// Serves a <see cref="GraphicsWarmUp"/> a slice of each frame: generated textures onto the GPU one by one,
    /// then every shape kind drawn once in every surface kind (plain or textured, lit or not, opaque or
    /// blended), so no later scene pays for them on its first frame.
    /// </summary>
    private void WarmUp(World world, int screenW, int screenH, ref double raylibTicks)
    {
        var requests = world.ActiveComponents<GraphicsWarmUp>();
        if (requests.Count == 0) return;
        var request = requests[0];
        CodeWarmUp.Start();
        if (request.GraphicsDone) return;
        long r0 = Stopwatch.GetTimestamp();
        long until = r0 + (long)(request.BudgetMilliseconds / 1000.0 * Stopwatch.Frequency);
        warmTextures ??= GeneratedTextures.Names.ToList();
        while (warmTextureIndex < warmTextures.Count && Stopwatch.GetTimestamp() < until) textures.Get(warmTextures[warmTextureIndex++]);
        if (warmTextureIndex < warmTextures.Count)
        {
            raylibTicks += Stopwatch.GetTimestamp() - r0;
            return;
        }
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 100, (float)screenW / screenH);
        Begin3D(view, 0, 0, screenW, screenH);
        lighting?.SetScene(RaylibSpace.ToRaylib(DefaultSun), Vector3.One, Vector3.One, Vector3.Zero, RaylibSpace.ToRaylib(Vector3.UnitZ), Vector3.One, new(50, 100));
        string texture = warmTextures.Count > 0 ? warmTextures[0] : "";
        foreach (bool blended in (ReadOnlySpan<bool>)[false, true])
        {
            Rlgl.DrawRenderBatchActive();
            if (blended) { Rlgl.EnableColorBlend(); Rlgl.DisableDepthMask(); }
            else Rlgl.DisableColorBlend();
            foreach (bool unlit in (ReadOnlySpan<bool>)[false, true])
                foreach (string tex in (ReadOnlySpan<string>)["", texture])
                {
                    var look = new Material(new Color(1, 1, 1, blended ? 0.5f : 1)) { Texture = tex, Unlit = unlit };
                    warmBatch.Clear();
                    int x = 0;
                    foreach (var kind in Enum.GetValues<ShapeKind>())
                    {
                        var place = RaylibSpace.ShapeMatrix(Matrix4x4.CreateTranslation(x++ - 3, 0, 6), Vector3.One, Vector3.Zero);
                        warmBatch.Add(ShapeGeometry.Indexed(kind, 0), place, look);
                        if (blended) DrawMesh(unitMeshes[kind], RaylibSpace.ToRaylibLayout(place), look.Color, tex, Vector2.One, Vector2.Zero, unlit, ref raylibTicks);
                    }
                    DrawDynamic(warmBatch, tex, unlit, ref raylibTicks);
                }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        End3D(screenW, screenH);
        warmBatch.Release();
        request.GraphicsDone = true;
        Log.Info($"Graphics prepared ahead: {warmTextures.Count} textures, {Enum.GetValues<ShapeKind>().Length} shapes in 8 surface kinds");
    }

    private static bool IsFullScreen(Camera c) => c.Viewport is { X: <= 0, Y: <= 0 } v && v.X + v.W >= 1 && v.Y + v.H >= 1;

    /// <summary>Each camera that draws this frame: its view and its viewport in window pixels (y down).</summary>
    private readonly List<(Camera Camera, CameraView View, int X, int Y, int W, int H)> passes = new();

    private void Gather(World world, int screenW, int screenH)
    {
        cameras.Clear();
        passes.Clear();
        bodies.Clear();
        dynamicShapes.Clear();
        staticShapes.Clear();
        long hash = 0;
        var shapes = world.ActiveComponents<ShapeRenderer>();
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Static) { staticShapes.Add(s); hash += RuntimeHelpers.GetHashCode(s) * 2654435761L; }
            else dynamicShapes.Add(s);
        }
        // Stable by depth: equal depths keep scene order (insertion sort; a scene has a camera or two).
        foreach (var cam in world.ActiveComponents<Camera>())
        {
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Depth > cam.Depth) at--;
            cameras.Insert(at, cam);
        }
        foreach (var cam in cameras)
        {
            var (x, y, w, h) = cam.Viewport;
            int px = (int)MathF.Round(Math.Clamp(x, 0, 1) * screenW), py = (int)MathF.Round(Math.Clamp(y, 0, 1) * screenH);
            int pw = (int)MathF.Round(Math.Clamp(x + w, 0, 1) * screenW) - px, ph = (int)MathF.Round(Math.Clamp(y + h, 0, 1) * screenH) - py;
            if (pw > 0 && ph > 0) passes.Add((cam, CameraView.Of(cam, (float)pw / ph), px, py, pw, ph));
        }
        bodies.AddRange(world.ActiveComponents<Rigidbody>());

        items.Clear();
        // Room for every moving shape, so shapes coming into view do not grow the lists a frame at a time.
        items.EnsureCapacity(dynamicShapes.Count);
        transparent.EnsureCapacity(dynamicShapes.Count);
        foreach (var s in dynamicShapes)
        {
            Matrix4x4 l2w = s.Transform.LocalToWorld;
            Vector3 scale = new(new Vector3(l2w.M11, l2w.M12, l2w.M13).Length(), new Vector3(l2w.M21, l2w.M22, l2w.M23).Length(), new Vector3(l2w.M31, l2w.M32, l2w.M33).Length());
            Vector3 centre = Vector3.Transform(s.Offset, l2w);
            float radius = (s.Size * scale).Length() * 0.5f;
            // A shape no camera sees costs nothing more (a city of buses behind the chase camera).
            if (!AnyViewSees(centre, radius)) continue;
            var placed = RaylibSpace.ShapeMatrix(l2w, s.Size, s.Offset);
            items.Add(new Item
            {
                Shape = s,
                World = placed,
                Model = RaylibSpace.ToRaylibLayout(placed),
                Center = centre,
                Radius = radius,
            });
        }
        pendingStaticKey = (staticShapes.Count, hash, StaticScenery.Version);
        views.Clear();
        foreach (var p in passes) views.Add(p.View);
        shadowPatches.Gather(world, bodies, views);
    }

    private static readonly Material ShadowMaterial = new(new Color(0, 0, 0, 0.38f)) { Unlit = true };

    private bool AnyViewSees(Vector3 centre, float radius)
    {
        foreach (var p in passes) if (p.View.SeesSphere(centre, radius)) return true;
        return false;
    }

    private void SyncStatics(ref double raylibTicks)
    {
        if (pendingStaticKey == builtStaticKey) return;
        builtStaticKey = pendingStaticKey;
        long r0 = Stopwatch.GetTimestamp();
        ClearStatics();
        foreach (var b in StaticBatchBuilder.Build(staticShapes))
            statics.Add((b, GpuMesh.Upload(b.Mesh)));
        ReserveForScene();
        raylibTicks += Stopwatch.GetTimestamp() - r0;
        Log.Info($"Static scenery merged: {staticShapes.Count} shapes into {statics.Count} meshes");
    }

    /// <summary>
    /// Sizes this frame's lists and each look's batch, once per scene, for the most a frame can send: every static
    /// shape cut by the view at full detail, every moving shape and a shadow under every body there is now. Driving on
    /// then allocates nothing as new parts of the scene come into view (until more moving shapes come than there were).
    /// </summary>
    private void ReserveForScene()
    {
        int ranges = 0;
        var need = new Dictionary<(string Texture, bool Unlit, bool Transparent, bool Flat), (int Vertices, int Indices)>();
        void Add((string, bool, bool, bool) key, int vertices, int indices)
        {
            need.TryGetValue(key, out var n);
            need[key] = (n.Vertices + vertices, n.Indices + indices);
        }
        foreach (var (sb, _) in statics)
        {
            ranges += sb.Ranges.Count;
            var (_, spans) = sb.Placed(0);
            for (int k = 0; k < spans.Length; k++)
                Add((sb.Texture, sb.Unlit, sb.Transparent, !sb.Transparent && sb.Ranges[k].Flat), spans[k].VertexCount, spans[k].IndexCount);
        }
        foreach (var s in dynamicShapes)
        {
            var m = s.Material;
            if (m.Color.A < 0.999f) continue;
            var unit = ShapeGeometry.Indexed(s.Shape, 0);
            Add((m.Texture ?? "", m.Unlit, false, false), unit.VertexCount, unit.Indices.Count);
        }
        // A look no batch has yet gets its batch when first drawn, as before, so the batches keep their drawing order.
        spareBatches.Clear();
        foreach (var (key, n) in need)
        {
            if (!batches.TryGetValue(key, out var batch)) spareBatches[key] = batch = new DynamicBatch();
            batch.Reserve(n.Vertices, n.Indices);
        }
        batches.EnsureCapacity(batches.Count + spareBatches.Count);
        opaqueBatches.EnsureCapacity(batches.Count + spareBatches.Count);
        var plane = ShapeGeometry.Indexed(ShapeKind.Plane, 0);
        shadowBatch.Reserve(bodies.Count * plane.VertexCount, bodies.Count * plane.Indices.Count);
        cutUpright.EnsureCapacity(ranges);
        cutFlat.EnsureCapacity(ranges);
        order.EnsureCapacity(statics.Count);
        transparentStatics.EnsureCapacity(statics.Count);
    }

    private void ClearStatics()
    {
        foreach (var (_, mesh) in statics) Raylib.UnloadMesh(mesh);
        statics.Clear();
    }

    private readonly List<(bool Flat, float Largest, string Texture, bool Unlit, DynamicBatch Batch)> opaqueBatches = new();
    private static readonly Comparison<(bool Flat, float Largest, string Texture, bool Unlit, DynamicBatch Batch)> SlabsLastSmallestFirst =
        (a, b) => a.Flat != b.Flat ? a.Flat.CompareTo(b.Flat) : a.Largest.CompareTo(b.Largest);

    /// <summary>A shape of a chunk cut by the edge of the view, waiting to be copied into its look's batch in drawing order.</summary>
    private readonly record struct CutShape(float Order, int Seq, DynamicBatch Into, MeshData Mesh, IndexedSpan Span, float Radius);
    private readonly List<CutShape> cutUpright = new(), cutFlat = new();
    // Ties keep scene order (the sort itself is not stable): slabs at one height overlap the same way every frame.
    private static readonly Comparison<CutShape> ByOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);

    private static void AddInOrder(List<CutShape> shapes)
    {
        shapes.Sort(ByOrder);
        foreach (var c in shapes)
        {
            c.Into.AddIndexed(c.Mesh, c.Span);
            c.Into.NoteSize(c.Radius);
        }
        shapes.Clear();
    }
    private readonly List<(float Distance, int Index)> order = new();

    private void DrawPass(CameraView view, int viewportHeight, ref double raylibTicks)
    {
        // Opaque first, transparent last (far to near, without writing depth). Merged scenery wholly in view
        // draws from its resident GPU mesh, nearest first so the depth test rejects hidden pixels early; a
        // chunk cut by the edge of the view sends only its visible shapes, copied into the batch of its look
        // together with the moving shapes (under software GL every vertex sent and every call costs).
        var eye = view.Position;
        order.Clear();
        transparent.Clear();
        foreach (var b in batches.Values) b.Clear();
        for (int i = 0; i < statics.Count; i++)
        {
            var sb = statics[i].Batch;
            if (!view.SeesSphere(sb.Center, sb.Radius)) continue;
            if (view.ContainsSphere(sb.Center, sb.Radius))
            {
                if (sb.Transparent) transparentStatics.Add(i);
                else order.Add((MathF.Max(0, Vector3.Distance(sb.Center, eye) - sb.Radius), i));
                continue;
            }
            DynamicBatch? target = null, flatTarget = null;
            var ranges = sb.Ranges;
            for (int k = 0; k < ranges.Count; k++)
            {
                var r = ranges[k];
                if (!view.SeesSphere(r.Center, r.Radius)) continue;
                // Indexed copies, round shapes at the detail their size on screen needs, as moving ones get.
                int level = ShapeGeometry.IsRound(r.Kind) ? ShapeGeometry.LevelFor(PixelsAcross(view, viewportHeight, r.Center, r.Radius)) : 0;
                var (mesh, spans) = sb.Placed(level);
                if (sb.Transparent)
                {
                    target ??= Batch(sb.Texture, sb.Unlit, true);
                    target.AddIndexed(mesh, spans[k]);
                    target.NoteSize(r.Radius);
                }
                else if (r.Flat) cutFlat.Add(new(-r.Top, cutFlat.Count, flatTarget ??= Batch(sb.Texture, sb.Unlit, false, flat: true), mesh, spans[k], r.Radius));
                else cutUpright.Add(new(MathF.Max(0, Vector3.Distance(r.Center, eye) - r.Radius), cutUpright.Count, target ??= Batch(sb.Texture, sb.Unlit, false), mesh, spans[k], r.Radius));
            }
        }
        // Opaque shapes nearest first, so the depth test turns away what they hide before it is shaded; slabs after
        // everything standing on them, highest first (a road before the ground it lies on).
        AddInOrder(cutUpright);
        AddInOrder(cutFlat);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!view.SeesSphere(it.Center, it.Radius)) continue;
            var m = it.Shape.Material;
            if (m.Color.A < 0.999f) { transparent.Add(i); continue; }
            var kind = it.Shape.Shape;
            int level = ShapeGeometry.IsRound(kind) ? ShapeGeometry.LevelFor(PixelsAcross(view, viewportHeight, it.Center, it.Radius)) : 0;
            var into = Batch(m.Texture ?? "", m.Unlit, false);
            into.Add(ShapeGeometry.Indexed(kind, level), it.World, m);
            into.NoteSize(it.Radius);
        }
        order.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        // Opaque surfaces replace what is behind them: blending them would only cost the rasteriser a read per pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (_, index) in order) DrawStatic(statics[index], ref raylibTicks);
        // Slabs last, and looks holding the biggest shapes last: a ground plane drawn after the lot or road on it
        // fails the depth test there and costs no shading, drawn before it would be shaded in full and then covered.
        opaqueBatches.Clear();
        foreach (var (key, batch) in batches)
            if (!key.Transparent && batch.ShapeCount > 0) opaqueBatches.Add((key.Flat, batch.LargestRadius, key.Texture, key.Unlit, batch));
        opaqueBatches.Sort(SlabsLastSmallestFirst);
        foreach (var (_, _, texture, unlit, batch) in opaqueBatches) DrawDynamic(batch, texture, unlit, ref raylibTicks);
        Rlgl.EnableColorBlend();

        bool anyTransparentBatch = false;
        foreach (var (key, batch) in batches) anyTransparentBatch |= key.Transparent && batch.ShapeCount > 0;
        if (transparent.Count == 0 && transparentStatics.Count == 0 && shadowPatches.Patches.Count == 0 && !anyTransparentBatch) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        shadowBatch.Clear();
        foreach (var sh in shadowPatches.Patches)
            if (view.SeesSphere(sh.Center, sh.Radius)) shadowBatch.Add(ShapeGeometry.Indexed(ShapeKind.Plane, 0), sh.World, ShadowMaterial);
        DrawDynamic(shadowBatch, "", true, ref raylibTicks);
        foreach (int i in transparentStatics) DrawStatic(statics[i], ref raylibTicks);
        transparentStatics.Clear();
        foreach (var (key, batch) in batches)
            if (key.Transparent) DrawDynamic(batch, key.Texture, key.Unlit, ref raylibTicks);
        sortEye = eye;
        transparent.Sort(farFirst ??= FarthestFirst);
        foreach (int i in transparent) DrawItem(items[i], ref raylibTicks);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // One comparison for the whole run (a lambda over this frame's eye would allocate every frame).
    private Vector3 sortEye;
    private Comparison<int>? farFirst;
    private int FarthestFirst(int a, int b) => Vector3.DistanceSquared(items[b].Center, sortEye).CompareTo(Vector3.DistanceSquared(items[a].Center, sortEye));

    private DynamicBatch Batch(string texture, bool unlit, bool transparent, bool flat = false)
    {
        var key = (texture, unlit, transparent, flat);
        if (!batches.TryGetValue(key, out var batch))
        {
            if (!spareBatches.Remove(key, out batch)) batch = new DynamicBatch();
            batches[key] = batch;
        }
        return batch;
    }

    private void DrawDynamic(DynamicBatch batch, string texture, bool unlit, ref double raylibTicks)
    {
        if (batch.ShapeCount == 0) return;
        for (int i = 0; i < batch.MeshCount; i++)
        {
            long r0 = Stopwatch.GetTimestamp();
            var mesh = batch.Upload(i);
            raylibTicks += Stopwatch.GetTimestamp() - r0;
            DrawMesh(mesh, Matrix4x4.Identity, Color.White, texture, Vector2.One, Vector2.Zero, unlit, ref raylibTicks);
        }
        LastShapesDrawn += batch.ShapeCount;
    }

    /// <summary>About how many pixels across a sphere looks in a view <paramref name="viewportHeight"/> pixels high.</summary>
    private static float PixelsAcross(CameraView view, int viewportHeight, Vector3 centre, float radius)
    {
        float span = view.Orthographic ? view.HalfHeight : MathF.Max(view.Near, Vector3.Dot(centre - view.Position, view.Forward)) * view.HalfHeight;
        return radius / MathF.Max(span, 1e-4f) * viewportHeight;
    }

    private readonly List<int> transparentStatics = new();
    private readonly Dictionary<(string Texture, bool Unlit, bool Transparent, bool Flat), DynamicBatch> batches = new();
    private readonly DynamicBatch shadowBatch = new();
    /// <summary>Batches sized for the scene's looks that have not been drawn yet.</summary>
    private readonly Dictionary<(string Texture, bool Unlit, bool Transparent, bool Flat), DynamicBatch> spareBatches = new();

    private void DrawStatic((StaticBatch Batch, Mesh Mesh) s, ref double raylibTicks)
    {
        DrawMesh(s.Mesh, Matrix4x4.Identity, Color.White, s.Batch.Texture, Vector2.One, Vector2.Zero, s.Batch.Unlit, ref raylibTicks);
        LastShapesDrawn += s.Batch.ShapeCount;
    }

    private void DrawItem(in Item it, ref double raylibTicks)
    {
        var m = it.Shape.Material;
        DrawMesh(unitMeshes[it.Shape.Shape], it.Model, m.Color, m.Texture, m.TextureScale, m.TextureOffset, m.Unlit, ref raylibTicks);
        LastShapesDrawn++;
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 model, Color color, string texture, Vector2 uvScale, Vector2 uvOffset, bool unlit, ref double raylibTicks)
    {
        long r0 = Stopwatch.GetTimestamp();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        var tex = textures.Get(texture);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        if (lighting is { Valid: true } l)
        {
            bool plain = tex.Id == textures.White.Id;
            material.Shader = plain ? l.PlainShader : l.Shader;
            l.SetSurface(uvScale, uvOffset, unlit, plain);
        }
        Raylib.DrawMesh(mesh, material, model);
        LastDrawCalls++;
        LastVertices += mesh.VertexCount;
        raylibTicks += Stopwatch.GetTimestamp() - r0;
    }

    private static (Vector3 Dir, Vector3 Color, Vector3 Ambient) Light(World world)
    {
        foreach (var l in world.ActiveComponents<DirectionalLight>())
        {
            Vector3 dir = RaylibSpace.ToRaylib(l.Transform.Forward);
            if (dir.LengthSquared() < 1e-8f) dir = RaylibSpace.ToRaylib(DefaultSun);
            Vector3 col = new Vector3(l.Color.R, l.Color.G, l.Color.B) * Math.Max(0, l.Intensity);
            return (Vector3.Normalize(dir), col, new(l.Ambient.R, l.Ambient.G, l.Ambient.B));
        }
        return (RaylibSpace.ToRaylib(DefaultSun), new(0.75f, 0.73f, 0.68f), new(0.45f, 0.47f, 0.52f));
    }

    private static void ClearArea(Camera cam, int x, int y, int w, int h, bool fullScreen)
    {
        if (fullScreen)
        {
            // A later full-screen camera draws over what is there: clear depth only.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.ClearBackground(ToRl(cam.Background));
        Raylib.EndScissorMode();
    }

    /// <summary>Like raylib's BeginMode3D, but into a viewport with its own aspect and clip planes.</summary>
    private static void Begin3D(CameraView v, int glX, int glY, int w, int h)
    {
        Rlgl.Viewport(glX, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        if (v.Orthographic)
        {
            double top = v.HalfHeight, right = top * v.Aspect;
            Rlgl.Ortho(-right, right, -top, top, v.Near, v.Far);
        }
        else
        {
            double top = v.Near * v.HalfHeight, right = top * v.Aspect;
            Rlgl.Frustum(-right, right, -top, top, v.Near, v.Far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Matrix4x4 look = RaylibSpace.ViewMatrix(v);
        // System.Numerics' row-major memory is GL's column-major order for the same transform.
        Rlgl.MultMatrixf((float*)&look);
        Rlgl.EnableDepthTest();
    }

    private static void End3D(int screenW, int screenH)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenW, screenH);
    }

    public static RlColor ToRl(Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new RlColor(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
