using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Drives the <see cref="BusController"/> on its object around a <see cref="WaypointContainer"/>: steers
/// at a point a little ahead on the line, holds <see cref="TargetSpeed"/>, brakes in time for curves and
/// keeps its distance from a bus ahead, or, given <see cref="PassingRoom"/>, moves out beside the line to pass
/// it when that side is clear. Buses ahead are found through the physics broadphase (a box in front of the bus),
/// so the cost per driver does not grow with the number of buses. While disabled it holds the bus on its brakes.
/// </summary>
public sealed class AIDriver : Component
{
    private WaypointContainer? waypoints;
    private BusController? bus;
    private bool placed;
    private float stuckFor;
    private float backingOff;
    private float offset, targetOffset, clearFor;
    private readonly List<Rigidbody> nearby = new();

    /// <summary>The track to follow; may be changed at run time (the driver heads for the nearest point ahead).</summary>
    public WaypointContainer? Waypoints
    {
        get => waypoints;
        set { waypoints = value; placed = false; }
    }

    /// <summary>Cruising speed in km/h.</summary>
    public float TargetSpeed { get; set; } = 60f;
    /// <summary>Slowest speed the driver takes any bend at, in km/h.</summary>
    public float CornerSpeed { get; set; } = 18f;
    /// <summary>Sideways acceleration the driver allows itself in bends, in m/s² (a bus leans little).</summary>
    public float CornerGrip { get; set; } = 3f;
    /// <summary>Deceleration the driver plans with before curves, in m/s².</summary>
    public float PlannedBraking { get; set; } = 2.5f;
    /// <summary>Gap in world units below which a bus ahead makes this one slow down.</summary>
    public float FollowDistance { get; set; } = 45f;
    /// <summary>How far beside the line (world units) the driver may move to pass a slower bus; 0 keeps it on the line.</summary>
    public float PassingRoom { get; set; }
    /// <summary>Current sideways offset from the line, positive to the right.</summary>
    public float LaneOffset => offset;
    /// <summary>Distance to a waypoint that counts as having reached it.</summary>
    public float ReachRadius { get; set; } = 6f;

    /// <summary>Seconds of pulling without moving after which the driver backs off.</summary>
    public float StuckTime { get; set; } = 2f;
    /// <summary>Seconds the driver reverses (steering the other way) to get free.</summary>
    public float BackOffTime { get; set; } = 1.6f;

    /// <summary>Index of the waypoint being driven to.</summary>
    public int CurrentWaypoint { get; private set; }
    /// <summary>Times the driver has passed the first waypoint again.</summary>
    public int Laps { get; private set; }

    public BusController? Bus => bus ??= GetComponent<BusController>();

    protected override void OnCloned() { placed = false; stuckFor = backingOff = offset = targetOffset = clearFor = 0; }

    protected internal override void Awake()
    {
        if (Bus is not { } b) return;
        b.ExternalInput = true;
        // Switched off in the scene (opponents wait for the start): hold the bus from the first step.
        if (!Enabled) Hold(b);
    }

    protected internal override void OnEnable()
    {
        if (Bus is { } b) b.ExternalInput = true;
    }

    protected internal override void OnDisable()
    {
        if (Bus is { } b) Hold(b);
    }

    private static void Hold(BusController b)
    {
        b.ThrottleInput = 0;
        b.SteerInput = 0;
        b.BrakeInput = 1;
        b.ReverseInput = false;
    }

    protected internal override void FixedUpdate()
    {
        var b = Bus;
        var wp = waypoints;
        if (b is null || wp is null || wp.Count < 2) { if (b is not null) { b.ThrottleInput = 0; b.BrakeInput = 1; } return; }
        Vector3 pos = Transform.Position;
        if (!placed) { CurrentWaypoint = FirstAhead(wp, pos); placed = true; }

        // Advance past waypoints reached or overtaken along their leg.
        for (int guard = 0; guard < wp.Count; guard++)
        {
            Vector3 a = wp[CurrentWaypoint - 1], c = wp[CurrentWaypoint];
            float t = Along(a, c, pos);
            if (t < 1f && Flat(c - pos).Length() > ReachRadius) break;
            Advance(wp);
        }

        float speed = b.Speed;
        float v = speed / 3.6f;
        float lookAhead = Math.Clamp(4f + v * 0.45f, 5f, 18f);
        Vector3 aim = PointAhead(wp, pos, lookAhead, out Vector3 lineDir);
        // Passing: the aim point moves sideways with the lane offset, eased so the bus changes lane smoothly.
        offset = MathUtil.MoveTowards(offset, targetOffset, 2.5f * Time.FixedDeltaTime);
        if (offset != 0) aim += new Vector3(lineDir.Z, 0, -lineDir.X) * offset;

        // Pure pursuit: the arc through the aim point gives the wheel angle.
        float yaw = PhysicsWorld.Yaw(Transform.Rotation);
        Vector2 local = PhysicsWorld.ToLocal(aim - pos, yaw);
        float dist2 = MathF.Max(1f, local.LengthSquared());
        float curvature = 2f * local.X / dist2;
        float wheel = MathF.Atan(curvature * b.Wheelbase) * MathUtil.Rad2Deg;
        b.SteerInput = Math.Clamp(wheel / MathF.Max(1f, b.MaxSteerAngle), -1f, 1f);

        // Pulling against something without moving: back off a little, wheels the other way, then try again.
        float dt = Time.FixedDeltaTime;
        if (backingOff > 0)
        {
            backingOff -= dt;
            b.ReverseInput = true;
            b.ThrottleInput = 0.7f;
            b.BrakeInput = 0;
            b.SteerInput = -b.SteerInput;
            return;
        }
        b.ReverseInput = false;
        stuckFor = b.ThrottleInput > 0.5f && speed < 1f ? stuckFor + dt : 0;
        if (stuckFor > StuckTime) { stuckFor = 0; backingOff = BackOffTime; }

        float desired = MathF.Min(TargetSpeed, CurveLimit(wp, pos, v));
        desired = MathF.Min(desired, TrafficLimit(b, pos, yaw));
        float err = desired - speed;
        b.ThrottleInput = Math.Clamp(err / 8f, 0f, 1f);
        b.BrakeInput = Math.Clamp(-err / 6f, 0f, 1f);
        b.HandbrakeInput = false;
    }

    private void Advance(WaypointContainer wp)
    {
        CurrentWaypoint++;
        if (CurrentWaypoint >= wp.Count) { CurrentWaypoint = 0; Laps++; }
    }

    private static int FirstAhead(WaypointContainer wp, Vector3 pos)
    {
        int n = wp.Nearest(pos);
        // If the nearest point is behind us along its leg, aim for the next one.
        return Along(wp[n], wp[n + 1], pos) > 0 ? (n + 1) % wp.Count : n;
    }

    /// <summary>
    /// Speed the driver may have now so that planned braking brings it to each coming bend's speed in time.
    /// A bend's speed follows from its radius (estimated from the turn at the waypoint and its legs) and
    /// <see cref="CornerGrip"/>; bends are looked at as far ahead as braking from the current speed takes.
    /// </summary>
    private float CurveLimit(WaypointContainer wp, Vector3 pos, float v)
    {
        float limit = float.MaxValue;
        float dist = Flat(wp[CurrentWaypoint] - pos).Length();
        float horizon = v * v / (2f * PlannedBraking) + 30f;
        float floor = CornerSpeed / 3.6f, top = TargetSpeed / 3.6f;
        for (int k = 0; k < wp.Count && dist < horizon; k++)
        {
            int i = CurrentWaypoint + k;
            Vector3 inLeg = Flat(wp[i] - wp[i - 1]), outLeg = Flat(wp[i + 1] - wp[i]);
            float inLen = inLeg.Length(), outLen = outLeg.Length();
            if (inLen > 1e-3f && outLen > 1e-3f)
            {
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(inLeg / inLen, outLeg / outLen), -1f, 1f));
                if (angle > 0.02f)
                {
                    float radius = (inLen + outLen) / (2f * angle);
                    float corner = Math.Clamp(MathF.Sqrt(CornerGrip * radius), floor, top);
                    float allowed = MathF.Sqrt(corner * corner + 2f * PlannedBraking * MathF.Max(0, dist - ReachRadius)) * 3.6f;
                    limit = MathF.Min(limit, allowed);
                }
            }
            dist += outLen;
        }
        return limit;
    }

    private const float LaneHalfWidth = 3.2f, BesideBehind = 14f;

    /// <summary>
    /// Slows for the nearest bus ahead in our lane, unless there is room to pass it: then the lane offset moves to
    /// the clear side and that bus no longer counts. Back on the line once nothing has been near for a while.
    /// </summary>
    private float TrafficLimit(BusController self, Vector3 pos, float yaw)
    {
        float limit = float.MaxValue;
        Vector3 fwd = new(MathF.Sin(yaw), 0, MathF.Cos(yaw)), right = new(fwd.Z, 0, -fwd.X);
        float reach = FollowDistance, side = MathF.Max(PassingRoom, 0) + 2 * LaneHalfWidth + reach * 0.3f;
        Vector3 back = pos - fwd * BesideBehind, front = pos + fwd * reach;
        Vector3 min = Vector3.Min(Vector3.Min(back - right * side, back + right * side), Vector3.Min(front - right * side, front + right * side));
        Vector3 max = Vector3.Max(Vector3.Max(back - right * side, back + right * side), Vector3.Max(front - right * side, front + right * side));
        PhysicsWorld.Of(World).OverlapBox(min, max, nearby);

        bool anyNear = false;
        for (int i = 0; i < nearby.Count; i++)
        {
            if (nearby[i].GetComponent<BusController>() is not { } other || other == self || !other.IsActiveAndEnabled) continue;
            Vector2 local = PhysicsWorld.ToLocal(other.Transform.Position - pos, yaw);
            if (local.Y < -BesideBehind || local.Y > reach) continue;
            anyNear = true;
            if (local.Y <= 0) continue;
            // In the lane we are heading for; the corridor widens a little with distance, so a leader turning into a bend stays in view.
            if (MathF.Abs(local.X - (targetOffset - offset)) > LaneHalfWidth + local.Y * 0.1f) continue;
            float theirs = other.Speed / 3.6f;
            if (PassingRoom > 0 && theirs < self.Speed / 3.6f + 1f && TryPass(self, pos, yaw, local)) continue;
            // Keep a bus length and a margin between centres; brake in time to match the other's speed there.
            float gap = local.Length() - 15f;
            float allowed = gap <= 0 ? 0 : MathF.Sqrt(theirs * theirs + 2f * 3f * gap) * 3.6f;
            limit = MathF.Min(limit, allowed);
        }
        clearFor = anyNear ? 0 : clearFor + Time.FixedDeltaTime;
        if (clearFor > 1.5f) targetOffset = 0;
        return limit;
    }

    /// <summary>Picks the side of the line with no bus beside or ahead in it, away from the one being passed.</summary>
    private bool TryPass(BusController self, Vector3 pos, float yaw, Vector2 blocker)
    {
        float away = blocker.X > 0 ? -1 : 1;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            float lane = (attempt == 0 ? away : -away) * PassingRoom;
            // Already there, or the lane is free of every other bus from just behind us to the end of the box.
            if (MathF.Abs(blocker.X - (lane - offset)) < LaneHalfWidth) continue;
            bool free = true;
            for (int i = 0; i < nearby.Count && free; i++)
            {
                if (nearby[i].GetComponent<BusController>() is not { } other || other == self) continue;
                Vector2 l = PhysicsWorld.ToLocal(other.Transform.Position - pos, yaw);
                if (l.Y >= -BesideBehind && l.Y <= FollowDistance && MathF.Abs(l.X - (lane - offset)) < LaneHalfWidth) free = false;
            }
            if (!free) continue;
            targetOffset = lane;
            return true;
        }
        return false;
    }

    /// <summary>The point <paramref name="distance"/> ahead along the line, from our projection on the nearest of the legs around the current waypoint.</summary>
    private Vector3 PointAhead(WaypointContainer wp, Vector3 pos, float distance, out Vector3 direction)
    {
        int best = CurrentWaypoint - 1;
        float bestD = float.MaxValue;
        Vector3 bestPoint = pos;
        for (int i = CurrentWaypoint - 2; i <= CurrentWaypoint; i++)
        {
            Vector3 a = wp[i], c = wp[i + 1];
            float t = Math.Clamp(Along(a, c, pos), 0, 1);
            Vector3 p = a + (c - a) * t;
            float d = Flat(p - pos).LengthSquared();
            if (d < bestD) { bestD = d; best = i; bestPoint = p; }
        }
        Vector3 at = bestPoint;
        int next = best + 1;
        direction = Vector3.UnitZ;
        for (int guard = 0; guard <= wp.Count; guard++)
        {
            Vector3 target = wp[next];
            float leg = Flat(target - at).Length();
            direction = leg > 1e-4f ? Flat(target - at) / leg : Vector3.UnitZ;
            if (leg >= distance) return at + (target - at) * (distance / MathF.Max(leg, 1e-4f));
            distance -= leg;
            at = target;
            next++;
        }
        return at;
    }

    private static float Along(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = Flat(b - a);
        float len2 = ab.LengthSquared();
        return len2 < 1e-6f ? 1f : Vector3.Dot(Flat(p - a), ab) / len2;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
