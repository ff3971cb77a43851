using System.Diagnostics;
using System.Numerics;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>
/// Drives the player's bus by keys only: A/D steer toward a point ahead on the track's waypoints, W/S hold a speed
/// that allows for the bends coming up. <see cref="CruiseKmh"/> and <see cref="CornerGrip"/> set the pace.
/// </summary>
public sealed class RaceKeyDriver
{
    private readonly World world;
    private readonly BusController bus;
    private readonly WaypointContainer track;
    private int leg;
    private float lastHeading = float.NaN;
    /// <summary>Seconds of the current turn rate the driver allows for before letting go of a steering key.</summary>
    public float SteerLead { get; set; } = 0.45f;

    public float CruiseKmh { get; set; } = 70f;
    /// <summary>Sideways acceleration the driver takes bends at, m/s²; a bolder driver uses more.</summary>
    public float CornerGrip { get; set; } = 3f;
    public float Braking { get; set; } = 4f;

    public RaceKeyDriver(World world, BusController bus, WaypointContainer track)
    {
        (this.world, this.bus, this.track) = (world, bus, track);
        leg = track.Count - 1; // the grid sits on the leg from the last waypoint to the first
    }

    /// <summary>Presses this step's keys.</summary>
    public void Step()
    {
        var input = world.Input;
        Vector3 pos = bus.Transform.Position;
        // Follow the leg we are on; move on once past its end.
        for (int guard = 0; guard < track.Count && Along(track[leg], track[leg + 1], pos) > 1f; guard++) leg = (leg + 1) % track.Count;
        float v = MathF.Max(0, bus.ForwardSpeed);
        Vector3 aim = Ahead(pos, 8f + v * 0.6f, out Vector3 dir);
        // A bus close ahead in our path: aim beside it, on the side with more road.
        Vector3 right = new(dir.Z, 0, -dir.X);
        foreach (var other in VehicleControls.Of(world).Buses)
        {
            if (other == bus || !other.IsActiveAndEnabled) continue;
            Vector3 d = Flat(other.Transform.Position - pos);
            float ahead = Vector3.Dot(d, dir), beside = Vector3.Dot(d, right);
            if (ahead > 0 && ahead < 35 && MathF.Abs(beside) < 4f) { aim += right * (beside > 0 ? -6 : 6); break; }
        }
        float heading = MathUtil.YawOf(bus.Transform.Forward);
        float error = Wrap(MathUtil.YawOf(aim - pos) - heading);
        // Keys steer all or nothing and the wheel takes time to turn: let go early, by how fast the bus is turning already.
        float turning = float.IsNaN(lastHeading) ? 0 : Wrap(heading - lastHeading) / World.FixedStepSeconds;
        lastHeading = heading;
        float lead = error - turning * SteerLead;
        input.SetKey(Key.D, lead > 1f);
        input.SetKey(Key.A, lead < -1f);

        float target = MathF.Min(CruiseKmh, BendLimit(pos, v));
        float speed = bus.ForwardSpeed * 3.6f;
        input.SetKey(Key.W, speed < target - 1f);
        input.SetKey(Key.S, speed > target + 4f && speed > 5f);
    }

    public void Release()
    {
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D }) world.Input.SetKey(k, false);
    }

    /// <summary>Speed now (km/h) from which braking reaches each coming bend at the speed its radius allows.</summary>
    private float BendLimit(Vector3 pos, float v)
    {
        float limit = float.MaxValue, dist = Flat(track[leg + 1] - pos).Length(), horizon = v * v / (2 * Braking) + 40f;
        for (int k = 1; k < track.Count && dist < horizon; k++)
        {
            Vector3 a = track[leg + k - 1], b = track[leg + k], c = track[leg + k + 1];
            Vector3 inLeg = Flat(b - a), outLeg = Flat(c - b);
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(inLeg), Vector3.Normalize(outLeg)), -1, 1));
            if (turn > 0.05f)
            {
                float radius = (inLeg.Length() + outLeg.Length()) / (2 * turn);
                float corner = MathF.Sqrt(CornerGrip * radius);
                limit = MathF.Min(limit, MathF.Sqrt(corner * corner + 2 * Braking * MathF.Max(0, dist - 10)) * 3.6f);
            }
            dist += outLeg.Length();
        }
        return limit;
    }

    private Vector3 Ahead(Vector3 pos, float distance, out Vector3 dir)
    {
        Vector3 a = track[leg], b = track[leg + 1];
        Vector3 at = a + (b - a) * Math.Clamp(Along(a, b, pos), 0, 1);
        dir = Vector3.Normalize(Flat(b - a));
        for (int k = 1; k <= track.Count; k++)
        {
            Vector3 next = track[leg + k];
            float len = Flat(next - at).Length();
            if (len > 1e-3f) dir = Flat(next - at) / len;
            if (len >= distance) return at + (next - at) * (distance / len);
            distance -= len;
            at = next;
        }
        return at;
    }

    private static float Along(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = Flat(b - a);
        return Vector3.Dot(Flat(p - a), ab) / MathF.Max(1e-6f, ab.LengthSquared());
    }

    private static float Wrap(float deg) => ((deg % 360) + 540) % 360 - 180;
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}

/// <summary>
/// Race figures: every racing level driven by keys at a moderate pace and flat out, with the place reached and
/// the lap times; then the AI's cost per step as the number of computer buses grows.
/// </summary>
public static class BenchRace
{
    public sealed record Result(int Level, int Place, int Racers, float PlayerSeconds, float BestRivalSeconds, float RivalTopKmh);

    /// <summary>Loads racing level <paramref name="level"/> in <paramref name="world"/> and drives it to the player's finish by keys.</summary>
    public static Result Drive(World world, int level, float cruiseKmh, float grip, float maxSeconds = 240)
    {
        Mainmenu.lvlnumber = level;
        Mainmenu.OnDisplayCar = 0;
        world.Scenes.LoadNow(GameModeTable.Get(GameMode.ModeRacing).Scene);
        world.Step(World.FixedStepSeconds);
        var rm = RacingManager.instance!;
        var bus = rm.PlayerBus!.GetComponent<BusController>()!;
        var driver = new RaceKeyDriver(world, bus, world.FindFirst<WaypointContainer>()!) { CruiseKmh = cruiseKmh, CornerGrip = grip };
        var crossed = new Dictionary<SceneObject, float>();
        float t = 0, top = 0;
        var finish = FinishTriggerRacing.instance!;
        while (t < maxSeconds && !(finish.playerFinished && finish.Finishers.Count == rm.Aicarsonplay.Count + 1))
        {
            if (t > breakk.HoldSeconds && !finish.playerFinished) driver.Step(); else driver.Release();
            world.Step(World.FixedStepSeconds);
            t += World.FixedStepSeconds;
            foreach (var ai in rm.Aicarsonplay) top = MathF.Max(top, ai.GetComponent<BusController>()!.Speed);
            foreach (var pm in finish.Finishers) crossed.TryAdd(pm.SceneObject, t);
            if (finish.playerFinished && t > crossed[rm.PlayerBus] + 60) break;
        }
        driver.Release();
        float mine = crossed.GetValueOrDefault(rm.PlayerBus!, float.NaN) - breakk.HoldSeconds;
        float best = rm.Aicarsonplay.Select(a => crossed.GetValueOrDefault(a, float.NaN)).DefaultIfEmpty(float.NaN).Min() - breakk.HoldSeconds;
        return new Result(level, rm.PlayerBus!.GetComponent<PositionManager>()!.position, rm.Aicarsonplay.Count + 1, mine, best, top);
    }

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        var world = new World();
        SettingsStore.SetInt(PrefKeys.PNENTERED, 1);
        SettingsStore.SetInt(PrefKeys.Removeads, 1);
        SettingsStore.SetInt(PrefKeys.Mode, (int)GameMode.ModeRacing);
        GameScenes.Register(world);
        foreach (var (name, cruise, grip) in new[] { ("moderate (70 km/h)", 70f, 2.5f), ("flat out", 200f, 7f) })
        {
            int behind = 0;
            Console.WriteLine($"race, player {name}:");
            for (int level = 1; level <= RacingLevels.Count; level++)
            {
                var r = Drive(world, level, cruise, grip);
                if (r.Place > 1) behind++;
                Console.WriteLine($"  level {r.Level,2}: place {r.Place}/{r.Racers}, player {r.PlayerSeconds:0.0} s, best rival {r.BestRivalSeconds:0.0} s, rival top {r.RivalTopKmh:0} km/h");
            }
            Console.WriteLine($"  behind a rival in {behind} of {RacingLevels.Count} levels");
        }
        TrafficScaling();
        Log.ConsoleEnabled = true;
        return 0;
    }

    /// <summary>Step time with many AI buses on one loop among 500 static colliders; the traffic check should grow linearly.</summary>
    private static void TrafficScaling()
    {
        bool first = true;
        // The first size runs twice: its first pass only warms up the code.
        foreach (int n in new[] { 50, 50, 100, 200, 500 })
        {
            var world = new World();
            world.Scenes.Register("bench-traffic", w => BuildTraffic(n));
            world.Scenes.LoadNow("bench-traffic");
            for (int i = 0; i < 120; i++) world.Step(World.FixedStepSeconds);
            var sw = Stopwatch.StartNew();
            const int frames = 1200;
            for (int i = 0; i < frames; i++) world.Step(World.FixedStepSeconds);
            if (first) { first = false; continue; }
            Console.WriteLine($"traffic: {n} AI buses, 500 static colliders: {sw.Elapsed.TotalMilliseconds / frames:0.000} ms per step");
        }
    }

    private static void BuildTraffic(int buses)
    {
        // A long loop so even 500 buses have room, posts along it and blocks inside.
        var loop = ProvingGround.LoopPoints(900, 500, 60);
        var track = new SceneObject("Waypoints").AddComponent<WaypointContainer>();
        foreach (var p in loop) new SceneObject("wp", track.Transform).Transform.Position = p;
        for (int k = 0; k < 500; k++)
        {
            var post = new SceneObject("Post");
            post.Transform.Position = new Vector3(-800 + (k % 50) * 32, 0, -300 + (k / 50) * 60);
            post.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        }
        float perimeter = 0;
        for (int i = 0; i < loop.Count; i++) perimeter += Vector3.Distance(loop[i], loop[(i + 1) % loop.Count]);
        for (int i = 0; i < buses; i++)
        {
            // Two lanes, buses spread evenly along the loop.
            float s = i * perimeter / buses;
            int seg = 0;
            while (s > Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Count])) { s -= Vector3.Distance(loop[seg], loop[(seg + 1) % loop.Count]); seg++; }
            Vector3 a = loop[seg], b = loop[(seg + 1) % loop.Count], dir = Vector3.Normalize(b - a);
            Vector3 at = a + dir * s + new Vector3(dir.Z, 0, -dir.X) * (i % 2 == 0 ? 3 : -3);
            var bus = ProvingGround.BuildBus($"AI {i}", Color.Red, at, MathUtil.YawOf(dir), "opponent");
            var ai = bus.AddComponent<AIDriver>();
            ai.Waypoints = track;
            ai.TargetSpeed = 60 + i % 7 * 5;
        }
    }
}
