using System.Diagnostics;
using System.Numerics;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>
/// Driving load: 10 buses (the player's, driven in circles, and 9 AI buses on a loop) among 500 static
/// colliders, stepped headless; prints the mean and the 99th-percentile time per 1/60 s frame.
/// </summary>
public static class BenchPhysics
{
    public const int AiBuses = 9;
    public const int StaticColliders = 500;

    public static void Run()
    {
        var (mean, p99, shapes, laps) = Measure(AiBuses, 6000);
        Console.WriteLine($"driving: {AiBuses + 1} buses, {StaticColliders} static colliders ({shapes} shapes): " +
            $"mean {mean:0.000} ms, p99 {p99:0.000} ms per frame; AI laps {laps}");
    }

    /// <summary>Steps the driving load with <paramref name="aiBuses"/> AI buses for <paramref name="frames"/> timed frames.</summary>
    public static (double Mean, double P99, int Shapes, int Laps) Measure(int aiBuses, int frames)
    {
        var world = new World();
        world.Scenes.Register("bench-driving", w => Build(w, aiBuses));
        world.Scenes.LoadNow("bench-driving");
        world.Input.SetKey(Key.W, true);
        world.Input.SetKey(Key.D, true);
        for (int i = 0; i < 600; i++) world.Step(World.FixedStepSeconds);

        var times = new double[frames];
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            world.Step(World.FixedStepSeconds);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        var physics = PhysicsWorld.Of(world);
        int laps = world.FindAll<AIDriver>().Sum(a => a.Laps);
        return (times.Average(), times[(int)(frames * 0.99)], physics.ShapeCount, laps);
    }

    private static void Build(World world, int aiBuses)
    {
        // The loop grows with the field so that buses start some 25 m apart.
        float grow = Math.Max(1f, aiBuses * 25f / 560f);
        var loop = ProvingGround.LoopPoints(120 * grow, 70 * grow, 18);
        var track = new SceneObject("Waypoints");
        var container = track.AddComponent<WaypointContainer>();
        foreach (var p in loop) new SceneObject("wp", track.Transform).Transform.Position = p;

        // Kerb posts and barriers on both sides of the loop, then blocks of buildings inside it.
        var scenery = new SceneObject("Scenery");
        int made = 0;
        for (int i = 0; made < Math.Min(400, StaticColliders); i++)
        {
            Vector3 a = loop[i % loop.Count], b = loop[(i + 1) % loop.Count];
            Vector3 dir = Vector3.Normalize(b - a), side = new(dir.Z, 0, -dir.X);
            float len = Vector3.Distance(a, b);
            for (float s = 0; s < len && made < Math.Min(400, StaticColliders); s += 6, made += 2)
            {
                Vector3 at = a + dir * s;
                Post(scenery, at + side * (9 + (i / loop.Count) * 3));
                Post(scenery, at - side * (9 + (i / loop.Count) * 3));
            }
        }
        for (int k = 0; k < StaticColliders - made; k++)
        {
            var block = new SceneObject("Block", scenery.Transform) { Tag = "hit" };
            block.Transform.Position = new Vector3(-80 + (k % 10) * 17, 0, -40 + (k / 10) * 8);
            block.AddComponent<BoxCollider>().Size = new Vector3(10, 8, 4);
        }

        float perimeter = 0;
        for (int i = 0; i < loop.Count; i++) perimeter += Vector3.Distance(loop[i], loop[(i + 1) % loop.Count]);
        for (int i = 0; i < aiBuses; i++)
        {
            // Spread evenly along the loop (by distance, so a big field never stacks buses on one waypoint).
            var (p, next) = AlongLoop(loop, perimeter * i / aiBuses);
            var bus = ProvingGround.BuildBus($"AI {i}", Color.Red, p, MathUtil.YawOf(next - p), "opponent");
            var ai = bus.AddComponent<AIDriver>();
            ai.Waypoints = container;
            ai.TargetSpeed = 50 + (i % 10) * 4;
        }
        ProvingGround.BuildBus("Player", Color.Yellow, new Vector3(0, 0, 60), 90, "Player");
    }

    private static (Vector3 At, Vector3 Ahead) AlongLoop(List<Vector3> loop, float distance)
    {
        for (int i = 0; ; i = (i + 1) % loop.Count)
        {
            Vector3 a = loop[i], b = loop[(i + 1) % loop.Count];
            float len = Vector3.Distance(a, b);
            if (distance <= len || len <= 0) return (Vector3.Lerp(a, b, len > 0 ? distance / len : 0), b);
            distance -= len;
        }
    }

    private static void Post(SceneObject parent, Vector3 at)
    {
        var post = new SceneObject("Post", parent.Transform) { Tag = "hit" };
        post.Transform.Position = at;
        post.AddComponent<CircleCollider>().Radius = 0.4f;
    }
}
