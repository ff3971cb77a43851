using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace BusGame.Engine;

/// <summary>
/// The rigid-body simulation of one world, on the ground plane: world (X, Z) is physics (x, y) and
/// a yaw of ψ (positive turns right) is a body angle of -ψ. Created when the first rigid body or
/// collider is enabled. Each fixed step it copies moved transforms into the bodies, steps, copies the
/// bodies back, then compares touching pairs with the previous step and calls trigger and collision
/// callbacks — always after the step, so callbacks may create, move, hide or destroy objects freely.
/// Pairs are counted per body (a rigid body and all colliders under it are one side), so a bus made of
/// several colliders enters a zone once. Hiding or destroying one side ends its overlaps: the side
/// that is still active gets its trigger exit at the next step. Contacts need a moving (non-kinematic)
/// body on one side, or a trigger on a rigid body: a kinematic body's solid colliders meet only moving bodies.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private sealed class Ids { public int Last; }
    /// <summary>The next id of a body or collider in the current world (ids order contact pairs, so each world counts its own).</summary>
    internal static int NextId() => ++World.Current.Service<Ids>().Last;

    private readonly AWorld aether = CreateAether();

    private static AWorld CreateAether()
    {
        // Continuous collision costs most of a step with hundreds of static shapes; a bus moves under a metre
        // a step and is far wider than that, so plain overlap tests catch every hit.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        return new AWorld(AVec.Zero);
    }

    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> dirty = new();
    private bool rebindAll;
    private Dictionary<PairKey, Pair> touching = new();
    private Dictionary<PairKey, Pair> touchingNext = new();
    private List<PendingEvent> events = new(), delivering = new();
    private readonly List<Collider> movedStatics = new();
    private Body? staticBody;
    private float sinceStep;
    private readonly List<Component> targetBuffer = new();

    private readonly record struct PairKey(int A, int B, bool Trigger);
    private readonly record struct Pair(Collider A, Collider B);
    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter }
    private readonly record struct PendingEvent(EventKind Kind, Collider Self, Collider Other, Vector3 RelativeVelocity);

    /// <summary>The physics of a world, created on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetOrAddSystem(() => new PhysicsWorld());

    /// <summary>Bodies currently simulated (for diagnostics and the benchmark).</summary>
    public int BodyCount => aether.BodyList.Count;
    public int TouchingPairCount => touching.Count;
    /// <summary>Shapes in the simulation (colliders bound to a body).</summary>
    public int ShapeCount => aether.ProxyCount;

    // ---- registration (called from the components' enable/disable) ----

    internal void Add(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var body = aether.CreateBody(ToPhys(rb.Transform.Position), -Yaw(rb.Transform.Rotation), rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = rb;
        body.LinearDamping = rb.Drag;
        body.AngularDamping = rb.AngularDrag;
        body.FixedRotation = (rb.Constraints & RigidbodyConstraints.FreezeRotationY) != 0;
        body.SleepingAllowed = true;
        body.Mass = rb.Mass;
        rb.Body = body;
        rb.LastPos = rb.Transform.Position;
        rb.LastRot = rb.Transform.Rotation;
        rb.FrozenAt = body.Position;
        var (v, w) = rb.TakePending();
        rb.Velocity = v;
        rb.AngularVelocity = new Vector3(0, w, 0);
        bodies.Add(rb);
        rebindAll = true;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body is null) return;
        foreach (var c in colliders)
            if (c.BoundTo == rb) Unbind(c);
        aether.Remove(rb.Body);
        rb.Body = null;
        bodies.Remove(rb);
        rebindAll = true;
    }

    internal void Add(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        colliders.Add(c);
        dirty.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        Unbind(c);
        colliders.Remove(c);
        dirty.Remove(c);
    }

    internal void MarkDirty(Collider c) { if (c.Registered) dirty.Add(c); }

    internal void MarkDirty(Rigidbody rb)
    {
        foreach (var c in colliders) if (c.BoundTo == rb) dirty.Add(c);
        if (rb.Body is not null && rb.Body.FixtureList.Count == 0) rb.Body.Mass = rb.Mass;
    }

    // ---- binding colliders to bodies ----

    private void EnsureBound()
    {
        if (rebindAll)
        {
            rebindAll = false;
            foreach (var c in colliders)
                if (c.Fixture is null || c.BoundTo != FindBody(c)) dirty.Add(c);
        }
        if (dirty.Count == 0) return;
        var touchedBodies = new HashSet<Rigidbody>();
        foreach (var c in dirty)
        {
            if (c.BoundTo is { } old) touchedBodies.Add(old);
            Unbind(c);
            if (!c.Registered || c.destroyed) continue;
            Bind(c);
            if (c.BoundTo is { } now) touchedBodies.Add(now);
        }
        dirty.Clear();
        foreach (var rb in touchedBodies) RefreshMass(rb);
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Body is not null) return rb;
        }
        return null;
    }

    private void Bind(Collider c)
    {
        var rb = FindBody(c);
        Vector3 scale = c.Transform.LossyScale;
        Body body;
        Vector2 offset;
        float angle;
        if (rb is null)
        {
            // Static colliders share one static body: the solver's cost grows with bodies, not fixtures.
            c.StaticPos = c.Transform.Position;
            c.StaticRot = c.Transform.Rotation;
            body = staticBody ??= CreateStaticBody();
            float yaw = Yaw(c.StaticRot);
            var local = new Vector2(c.Center.X * scale.X, c.Center.Z * scale.Z);
            // Object-space offset turned by the object's yaw, in physics axes.
            float cs = MathF.Cos(yaw), sn = MathF.Sin(yaw);
            offset = new Vector2(c.StaticPos.X + local.X * cs + local.Y * sn, c.StaticPos.Z - local.X * sn + local.Y * cs);
            angle = -yaw;
        }
        else
        {
            body = rb.Body!;
            Vector3 worldCenter = c.Transform.TransformPoint(c.Center);
            float rbYaw = Yaw(rb.Transform.Rotation);
            offset = ToLocal(worldCenter - rb.Transform.Position, rbYaw);
            angle = -(Yaw(c.Transform.Rotation) - rbYaw);
        }
        var fixture = body.CreateFixture(c.CreateShape(offset, angle, scale, 1f));
        fixture.IsSensor = c.IsTrigger;
        fixture.Tag = c;
        c.Fixture = fixture;
        c.Body = body;
        c.BoundTo = rb;
    }

    private Body CreateStaticBody()
    {
        var b = aether.CreateBody(AVec.Zero, 0, BodyType.Static);
        b.Tag = this;
        return b;
    }

    private void Unbind(Collider c)
    {
        if (c.Fixture is null) { c.Body = null; c.BoundTo = null; return; }
        if (c.BoundTo is null) c.Body?.Remove(c.Fixture);
        else if (c.Body is not null && c.BoundTo.Body == c.Body)
        {
            c.Body.Remove(c.Fixture);
            RefreshMass(c.BoundTo);
        }
        c.Fixture = null;
        c.Body = null;
        c.BoundTo = null;
    }

    private static void RefreshMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        float area = 0;
        foreach (var f in body.FixtureList) area += ((Collider)f.Tag).Area(((Collider)f.Tag).Transform.LossyScale);
        if (area <= 0) { body.Mass = rb.Mass; return; }
        foreach (var f in body.FixtureList) f.Shape.Density = rb.Mass / area;
        body.ResetMassData();
    }

    // ---- stepping ----

    void IWorldSystem.BeforeFrame(World world)
    {
        RestoreSimulatedPoses();
        sinceStep += world.Time.DeltaTime;
    }

    void IWorldSystem.SceneLoaded(World world, string sceneName) => sinceStep = 0;

    void IWorldSystem.FixedStep(World world, float dt)
    {
        sinceStep -= dt;
        if (dt <= 0) return;
        EnsureBound();
        SyncIn();
        aether.Step(dt);
        SyncOut();
        Gather();
        Deliver();
    }

    private void SyncIn()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            Vector3 pos = t.Position;
            Quaternion rot = t.Rotation;
            if (pos != rb.LastPos || rot != rb.LastRot)
            {
                body.SetTransform(ToPhys(pos), -Yaw(rot));
                rb.LastPos = pos;
                rb.LastRot = rot;
                rb.FrozenAt = body.Position;
                body.Awake = true;
            }
            var c = rb.Constraints;
            if ((c & (RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)) != 0)
            {
                var v = body.LinearVelocity;
                if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
                if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Y = 0;
                body.LinearVelocity = v;
            }
            rb.VelocityBeforeStep = new Vector3(body.LinearVelocity.X, 0, body.LinearVelocity.Y);
        }
        foreach (var col in colliders)
        {
            if (col.BoundTo is not null || col.Fixture is null) continue;
            var t = col.Transform;
            if (t.Position != col.StaticPos || t.Rotation != col.StaticRot) movedStatics.Add(col);
        }
        if (movedStatics.Count > 0)
        {
            // A moved static collider is rebuilt in place; its touching pairs carry on.
            foreach (var col in movedStatics) { Unbind(col); Bind(col); }
            movedStatics.Clear();
        }
    }

    private void SyncOut()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var c = rb.Constraints;
            if ((c & (RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)) != 0)
            {
                var p = body.Position;
                var v = body.LinearVelocity;
                if ((c & RigidbodyConstraints.FreezePositionX) != 0) { p.X = rb.FrozenAt.X; v.X = 0; }
                if ((c & RigidbodyConstraints.FreezePositionZ) != 0) { p.Y = rb.FrozenAt.Y; v.Y = 0; }
                if (p != body.Position) body.SetTransform(p, body.Rotation);
                body.LinearVelocity = v;
            }
            var t = rb.Transform;
            Vector3 old = rb.LastPos;
            rb.PrevPos = rb.LastPos;
            rb.PrevRot = rb.LastRot;
            var bp = body.Position;
            var newPos = new Vector3(bp.X, old.Y, bp.Y);
            float newYaw = -body.Rotation;
            float oldYaw = Yaw(rb.LastRot);
            float dYaw = newYaw - oldYaw;
            if (newPos != old) t.Position = newPos;
            if (MathF.Abs(dYaw) > 1e-7f)
                t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(rb.LastRot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, dYaw)));
            rb.LastPos = t.Position;
            rb.LastRot = t.Rotation;
        }
    }

    private void Gather()
    {
        touchingNext.Clear();
        foreach (var contact in aether.ContactList)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.Tag is not Collider ca || fb.Tag is not Collider cb) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            Note(ca, cb, trigger);
        }
        GatherTriggerPairs();
        foreach (var (key, pair) in touching)
        {
            if (touchingNext.ContainsKey(key) || !key.Trigger) continue;
            events.Add(new PendingEvent(EventKind.TriggerExit, pair.A, pair.B, default));
            events.Add(new PendingEvent(EventKind.TriggerExit, pair.B, pair.A, default));
        }
        foreach (var (key, pair) in touchingNext)
        {
            if (touching.ContainsKey(key)) continue;
            if (key.Trigger)
            {
                events.Add(new PendingEvent(EventKind.TriggerEnter, pair.A, pair.B, default));
                events.Add(new PendingEvent(EventKind.TriggerEnter, pair.B, pair.A, default));
            }
            else
            {
                Vector3 va = pair.A.BoundTo?.VelocityBeforeStep ?? default;
                Vector3 vb = pair.B.BoundTo?.VelocityBeforeStep ?? default;
                events.Add(new PendingEvent(EventKind.CollisionEnter, pair.A, pair.B, vb - va));
                events.Add(new PendingEvent(EventKind.CollisionEnter, pair.B, pair.A, va - vb));
            }
        }
        (touching, touchingNext) = (touchingNext, touching);
    }

    private void Note(Collider ca, Collider cb, bool trigger)
    {
        int ia = ca.BoundTo?.PhysicsId ?? ca.PhysicsId;
        int ib = cb.BoundTo?.PhysicsId ?? cb.PhysicsId;
        if (ia == ib) return;
        var key = ia < ib ? new PairKey(ia, ib, trigger) : new PairKey(ib, ia, trigger);
        var pair = ia < ib ? new Pair(ca, cb) : new Pair(cb, ca);
        if (!touchingNext.TryGetValue(key, out var known)) touchingNext[key] = pair;
        else if (trigger && (Better(pair.A, known.A) || Better(pair.B, known.B)))
            touchingNext[key] = new Pair(Better(pair.A, known.A) ? pair.A : known.A, Better(pair.B, known.B) ? pair.B : known.B);
    }

    /// <summary>
    /// The solver makes no contacts between two sensors, but a bus's trigger meeting a coin's trigger must
    /// count: test those overlaps directly, from the (few) triggers that sit on rigid bodies.
    /// </summary>
    private void GatherTriggerPairs()
    {
        triggerReport ??= TriggerOverlap;
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            foreach (var f in body.FixtureList)
            {
                if (!f.IsSensor || f.Tag is not Collider mine) continue;
                body.GetTransform(out queryTransform);
                f.GetAABB(out var box, 0);
                (queryRb, queryFixture, queryCollider) = (rb, f, mine);
                aether.QueryAABB(triggerReport, ref box);
            }
        }
        (queryRb, queryFixture, queryCollider) = (null, null, null);
    }

    // The sensor being asked about, for the one broadphase callback kept for the run (a closure per sensor per step would allocate).
    private Rigidbody? queryRb;
    private nkast.Aether.Physics2D.Dynamics.Fixture? queryFixture;
    private Collider? queryCollider;
    private nkast.Aether.Physics2D.Common.Transform queryTransform;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? triggerReport;

    private bool TriggerOverlap(nkast.Aether.Physics2D.Dynamics.Fixture other)
    {
        var rb = queryRb!;
        if (!other.IsSensor || other.Body == rb.Body || other.Tag is not Collider theirs) return true;
        // Each pair of bodies once: the lower id asks when both sides are rigid bodies.
        if (theirs.BoundTo is { } otherRb && otherRb.PhysicsId < rb.PhysicsId) return true;
        other.Body.GetTransform(out var xfB);
        if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(queryFixture!.Shape, 0, other.Shape, 0, ref queryTransform, ref xfB))
            Note(queryCollider!, theirs, true);
        return true;
    }

    /// <summary>For a trigger pair, a side's trigger collider speaks for it over its solid ones (a bus's sensor over its hull).</summary>
    private static bool Better(Collider candidate, Collider known) => candidate.IsTrigger && !known.IsTrigger;

    /// <summary>
    /// The collider a callback is told about for the other side. An untagged part of a rigid body (a coin sensor, a
    /// hull piece on a child) gives way to the body's tagged collider, preferring one on the body's own object, so a
    /// finish line or a stop sees a racer's "Player" or "opponent" whichever of its parts touched first.
    /// </summary>
    private static Collider Speaker(Collider c)
    {
        if (IsTagged(c) || c.BoundTo?.Body is not { } body) return c;
        Collider? best = null;
        foreach (var f in body.FixtureList)
        {
            if (f.Tag is not Collider k || !IsTagged(k)) continue;
            if (k.SceneObject == c.BoundTo.SceneObject) return k;
            best ??= k;
        }
        return best ?? c;
    }

    private static bool IsTagged(Collider c) => c.Tag.Length > 0 && c.Tag != "Untagged";

    private void Deliver()
    {
        if (events.Count == 0) return;
        // Swapped, not copied: a handler may raise new events while these are delivered.
        (delivering, events) = (events, delivering);
        events.Clear();
        foreach (var e in delivering)
        {
            targetBuffer.Clear();
            var self = e.Self;
            if (self.SceneObject is null || self.SceneObject.destroyed) continue;
            targetBuffer.AddRange(self.SceneObject.Components);
            var rbObj = self.BoundTo?.SceneObject;
            if (rbObj is not null && rbObj != self.SceneObject && !rbObj.destroyed) targetBuffer.AddRange(rbObj.Components);
            var other = Speaker(e.Other);
            Collision? collision = e.Kind == EventKind.CollisionEnter ? new Collision(other, e.RelativeVelocity) : null;
            foreach (var comp in targetBuffer)
            {
                if (comp.destroyed || !comp.IsActiveAndEnabled) continue;
                // Caught here rather than through World.Safe, which would take a closure per handler.
                try
                {
                    switch (e.Kind)
                    {
                        case EventKind.TriggerEnter: comp.OnTriggerEnter(other); break;
                        case EventKind.TriggerExit: comp.OnTriggerExit(other); break;
                        case EventKind.CollisionEnter: comp.OnCollisionEnter(collision!); break;
                    }
                }
                catch (Exception ex) { Log.Exception(ex, $"{comp}.{e.Kind switch { EventKind.TriggerEnter => "OnTriggerEnter", EventKind.TriggerExit => "OnTriggerExit", _ => "OnCollisionEnter" }}"); }
            }
        }
        delivering.Clear();
        targetBuffer.Clear();
    }

    // ---- drawn poses between steps ----

    /// <summary>
    /// After the frame's updates: shows each moving body where it is between steps, carried on from its latest
    /// simulated pose by its last step's motion for the time the world has not stepped yet. With frames of exactly
    /// one step nothing changes; at other frame rates motion stays smooth instead of jumping a step at a time.
    /// </summary>
    void IWorldSystem.AfterUpdate(World world)
    {
        // The world keeps the same remainder of time; a frame too long for its steps drops it, as the world does.
        if (sinceStep >= World.FixedStepSeconds || sinceStep < 0) sinceStep = 0;
        float alpha = sinceStep / World.FixedStepSeconds;
        if (alpha < 1e-3f) return;
        foreach (var rb in bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic || (rb.PrevPos == rb.LastPos && rb.PrevRot == rb.LastRot)) continue;
            var t = rb.Transform;
            if (t.Position != rb.LastPos || t.Rotation != rb.LastRot) continue;   // moved by the game since the step
            t.Position = rb.LastPos + (rb.LastPos - rb.PrevPos) * alpha;
            t.Rotation = Quaternion.Normalize(Quaternion.Slerp(rb.PrevRot, rb.LastRot, 1 + alpha));
            rb.DrawnPos = t.Position;
            rb.DrawnRot = t.Rotation;
            rb.Drawn = true;
        }
    }

    /// <summary>Puts the simulated poses back before the next steps, unless the game has moved the object meanwhile.</summary>
    private void RestoreSimulatedPoses()
    {
        foreach (var rb in bodies)
        {
            if (!rb.Drawn) continue;
            rb.Drawn = false;
            var t = rb.Transform;
            if (t.Position != rb.DrawnPos || t.Rotation != rb.DrawnRot) continue;
            t.Position = rb.LastPos;
            t.Rotation = rb.LastRot;
        }
    }

    // ---- queries ----

    /// <summary>
    /// Casts a ray along the ground plane (heights ignored) and reports the nearest collider hit.
    /// Triggers are skipped unless <paramref name="hitTriggers"/>; <paramref name="ignore"/> (a body and its colliders) is skipped.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false, Rigidbody? ignore = null)
    {
        EnsureBound();
        hit = default;
        var d = new Vector2(direction.X, direction.Z);
        if (d.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        d = Vector2.Normalize(d);
        var p1 = ToPhys(origin);
        var p2 = new AVec(origin.X + d.X * maxDistance, origin.Z + d.Y * maxDistance);
        Collider? best = null;
        float bestFraction = 1f;
        AVec bestPoint = default, bestNormal = default;
        aether.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not Collider c) return -1;
            if (fixture.IsSensor && !hitTriggers) return -1;
            if (ignore is not null && c.BoundTo == ignore) return -1;
            if (fraction < bestFraction || best is null) { best = c; bestFraction = fraction; bestPoint = point; bestNormal = normal; }
            return fraction;
        }, p1, p2);
        if (best is null) return false;
        hit = new RaycastHit(best, new Vector3(bestPoint.X, origin.Y, bestPoint.Y), new Vector3(bestNormal.X, 0, bestNormal.Y), bestFraction * maxDistance);
        return true;
    }

    private List<Rigidbody>? overlapInto;
    private nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate? overlapReport;

    /// <summary>
    /// The rigid bodies with a solid collider whose bounds meet the ground-plane box from <paramref name="min"/> to
    /// <paramref name="max"/> (X and Z; heights ignored), each once, found through the broadphase, so the cost
    /// follows what is near the box rather than what is in the world. Bounds are padded a little: check exact shape.
    /// </summary>
    public void OverlapBox(Vector3 min, Vector3 max, List<Rigidbody> into)
    {
        EnsureBound();
        into.Clear();
        overlapInto = into;
        overlapReport ??= fixture =>
        {
            if (!fixture.IsSensor && fixture.Tag is Collider { BoundTo: { } rb } && !overlapInto!.Contains(rb)) overlapInto.Add(rb);
            return true;
        };
        var box = new nkast.Aether.Physics2D.Collision.AABB(new AVec(MathF.Min(min.X, max.X), MathF.Min(min.Z, max.Z)), new AVec(MathF.Max(min.X, max.X), MathF.Max(min.Z, max.Z)));
        aether.QueryAABB(overlapReport, ref box);
        overlapInto = null;
    }

    void IWorldSystem.Shutdown(World world) => aether.Clear();

    // ---- ground-plane mapping ----

    internal static AVec ToPhys(Vector3 p) => new(p.X, p.Z);

    /// <summary>Yaw in radians of a rotation: the heading of its forward axis on the ground (0 = +Z, positive towards +X).</summary>
    internal static float Yaw(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        if (f.X * f.X + f.Z * f.Z < 1e-10f)
        {
            // Looking straight up or down: use the up axis' heading instead.
            var u = Vector3.Transform(Vector3.UnitY, q);
            return MathF.Atan2(-u.X * MathF.Sign(f.Y), -u.Z * MathF.Sign(f.Y));
        }
        return MathF.Atan2(f.X, f.Z);
    }

    /// <summary>A world ground-plane offset expressed in the frame of something with yaw <paramref name="yaw"/> (x right, y forward).</summary>
    internal static Vector2 ToLocal(Vector3 worldOffset, float yaw)
    {
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        return new Vector2(worldOffset.X * c - worldOffset.Z * s, worldOffset.X * s + worldOffset.Z * c);
    }
}
