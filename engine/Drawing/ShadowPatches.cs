using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// Stand-in shadows: a dark patch under each moving body (buses, cars), as wide as the shapes that cast
/// shadows and laid just above their lowest point, turned with the body. Each body's shapes are found once
/// and kept until the world's objects change; a body no camera can see gets no patch (CPU only; testable headless).
/// </summary>
internal sealed class ShadowPatches
{
    public readonly record struct Patch(Matrix4x4 World, Vector3 Center, float Radius);

    private sealed class BodyShapes
    {
        public readonly List<ShapeRenderer> Shapes = new();
        public bool Fresh;
        /// <summary>How far the patch reached from the body's origin when last built.</summary>
        public float Reach = float.PositiveInfinity;
    }

    private readonly Dictionary<Rigidbody, BodyShapes> cache = new(ReferenceEqualityComparer.Instance);
    private int cacheVersion = -1;

    /// <summary>This frame's patches, in raylib space.</summary>
    public List<Patch> Patches { get; } = new();

    /// <summary>Times a body's shapes were looked up anew (for tests: the cache must follow changes, and only them).</summary>
    internal int Lookups { get; private set; }

    public void Gather(World world, List<Rigidbody> bodies, List<CameraView> views)
    {
        Patches.Clear();
        Patches.EnsureCapacity(bodies.Count);
        if (!QualitySettings.ShadowsEnabled || bodies.Count == 0) return;
        var lights = world.ActiveComponents<DirectionalLight>();
        if (lights.Count > 0 && !lights[0].Shadows) return;
        if (world.HierarchyVersion != cacheVersion)
        {
            // Objects came, went, moved between parents or were switched: find each body's shapes again.
            cacheVersion = world.HierarchyVersion;
            foreach (var c in cache.Values) { c.Shapes.Clear(); c.Fresh = false; }
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var body in bodies)
        {
            var root = body.Transform;
            if (!cache.TryGetValue(body, out var entry)) cache[body] = entry = new BodyShapes();
            if (!entry.Fresh)
            {
                body.SceneObject.CollectInChildren(entry.Shapes, includeInactive: false);
                entry.Fresh = true;
                entry.Reach = float.PositiveInfinity;
                Lookups++;
            }
            Vector3 origin = root.Position;
            // A body no camera can see casts no shadow anyone sees: skip the work (its reach is from the last build).
            if (float.IsFinite(entry.Reach) && !AnySees(views, origin, entry.Reach * 1.25f + 1f)) continue;
            if (!Matrix4x4.Invert(root.LocalToWorld, out var toRoot)) continue;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            float bottom = float.MaxValue;
            foreach (var s in entry.Shapes)
            {
                if (!s.CastShadows || !s.Enabled || s.destroyed || s.Static || s.Material.Color.A < 0.5f) continue;
                Matrix4x4 shapeToWorld = Matrix4x4.CreateScale(s.Size) * Matrix4x4.CreateTranslation(s.Offset) * s.Transform.LocalToWorld;
                int k = 0;
                for (int x = -1; x <= 1; x += 2) for (int y = -1; y <= 1; y += 2) for (int z = -1; z <= 1; z += 2)
                    corners[k++] = Vector3.Transform(new Vector3(x, y, z) * 0.5f, shapeToWorld);
                foreach (var w in corners)
                {
                    bottom = MathF.Min(bottom, w.Y);
                    Vector3 l = Vector3.Transform(w, toRoot);
                    min = Vector2.Min(min, new(l.X, l.Z));
                    max = Vector2.Max(max, new(l.X, l.Z));
                }
            }
            if (bottom == float.MaxValue) continue;
            Vector2 size = (max - min) * 1.08f, mid = (min + max) * 0.5f;
            Vector3 scale = root.LossyScale;
            float yaw = PhysicsWorld.Yaw(root.Rotation);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            Vector3 centre = Vector3.Transform(new Vector3(mid.X, 0, mid.Y), root.LocalToWorld);
            centre.Y = bottom + 0.03f;
            Matrix4x4 placed = Matrix4x4.CreateScale(size.X * scale.X, 1, size.Y * scale.Z) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(centre);
            float radius = new Vector2(size.X * scale.X, size.Y * scale.Z).Length() * 0.5f;
            entry.Reach = Vector3.Distance(centre, origin) + radius;
            Patches.Add(new Patch(RaylibSpace.ToRaylib(placed), centre, radius));
        }
        if (cache.Count > bodies.Count * 2 + 16)
        {
            // Bodies of earlier scenes: forget them.
            foreach (var gone in cache.Keys.Where(b => b.destroyed).ToList()) cache.Remove(gone);
        }
    }

    private static bool AnySees(List<CameraView> views, Vector3 centre, float radius)
    {
        foreach (var v in views) if (v.SeesSphere(centre, radius)) return true;
        return false;
    }
}
