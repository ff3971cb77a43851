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
        VehicleSettings.Reset();
        var world = new World();
        world.Scenes.Register("bench-driving", Build);
        world.Scenes.LoadNow("bench-driving");
        world.Input.SetKey(Key.W, true);
        world.Input.SetKey(Key.D, true);
        for (int i = 0; i < 600; i++) world.Step(World.FixedStepSeconds);

        const int frames = 6000;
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
        Console.WriteLine($"driving: {AiBuses + 1} buses, {StaticColliders} static colliders ({physics.ShapeCount} shapes): " +
            $"mean {times.Average():0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms per frame; AI laps {laps}");
        VehicleSettings.Reset();
    }

    private static void Build(World world)
    {
        var loop = ProvingGround.LoopPoints(120, 70, 18);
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

        for (int i = 0; i < AiBuses; i++)
        {
            // Spread along the loop, one bus every few waypoints, apart from each other.
            int at = i * loop.Count / AiBuses;
            Vector3 p = loop[at], next = loop[(at + 1) % loop.Count];
            var bus = ProvingGround.BuildBus($"AI {i}", Color.Red, p, MathUtil.YawOf(next - p), "opponent");
            var ai = bus.AddComponent<AIDriver>();
            ai.Waypoints = container;
            ai.TargetSpeed = 50 + i * 4;
        }
        ProvingGround.BuildBus("Player", Color.Yellow, new Vector3(0, 0, 60), 90, "Player");
    }

    private static void Post(SceneObject parent, Vector3 at)
    {
        var post = new SceneObject("Post", parent.Transform) { Tag = "hit" };
        post.Transform.Position = at;
        post.AddComponent<CircleCollider>().Radius = 0.4f;
    }
}
