using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// Drives the parking bus with the keyboard only (W/S, A/D, E and the preset keys), down the lane of the level
/// table, as a player would: it reads where the bus is and what the screen shows, and never moves the bus or
/// calls into the managers.
/// </summary>
internal sealed class ParkingDriver
{
    private const float Lookahead = 9f, TurnInMargin = 2f, CornerSpeed = 10f, CruiseSpeed = 30f, BaySpeed = 9f;

    private readonly World world;
    private readonly Vector2[] path;
    private int leg;

    public ParkingDriver(World world, ParkingLevel level)
    {
        this.world = world;
        path = level.Path;
    }

    private InputState Keys => world.Input;
    private static GameManagerpk Manager => GameManagerpk.instance ?? throw new InvalidOperationException("no parking manager");
    private BusController Bus => Manager.PlayerBus!.GetComponent<BusController>()!;

    /// <summary>One frame with <paramref name="key"/> pressed and released, as a tap on the keyboard.</summary>
    private void Tap(Key key)
    {
        Keys.SetKey(key, true);
        world.Step(World.FixedStepSeconds);
        Keys.SetKey(key, false);
        world.Step(World.FixedStepSeconds);
    }

    /// <summary>The fast preset and second gear: the drive takes seconds, and the bus still turns tightly enough.</summary>
    public void GetReady()
    {
        Tap(Key.Three);
        Tap(Key.E);
    }

    /// <summary>
    /// Follows the lane to the bay until the screen shows <paramref name="until"/> or <paramref name="seconds"/> pass;
    /// false when the time ran out.
    /// </summary>
    public bool Drive(Func<bool> until, float seconds)
    {
        int frames = (int)(seconds / World.FixedStepSeconds), stuck = 0;
        for (int i = 0; i < frames; i++)
        {
            if (until()) { ReleaseAll(); return true; }
            SteerAndPace();
            world.Step(World.FixedStepSeconds);
            // Nose pinned against a cone (after a scrape): back off a little, as a player would, and go on.
            stuck = Keys.GetKey(Key.W) && Bus.Speed < 0.5f ? stuck + 1 : 0;
            if (stuck < 60) continue;
            ReleaseAll();
            Hold(1f, Key.S);
            stuck = 0;
        }
        ReleaseAll();
        return until();
    }

    /// <summary>Holds the given keys for a time (steering into a cone, pedalling against a held bus).</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys) Keys.SetKey(k, true);
        int frames = (int)(seconds / World.FixedStepSeconds);
        for (int i = 0; i < frames; i++) world.Step(World.FixedStepSeconds);
        foreach (var k in keys) Keys.SetKey(k, false);
    }

    private void ReleaseAll() => Keys.ReleaseAll();

    /// <summary>
    /// Veers off the lane's middle at a shallow angle and drives on along the cones until <paramref name="until"/>
    /// holds (the bumps a careless driver makes); false if it never does.
    /// </summary>
    public bool ScrapeAlongCones(Func<bool> until, float seconds = 30f)
    {
        Keys.SetKey(Key.W, true);
        Hold(1f, Key.A);
        int frames = (int)(seconds / World.FixedStepSeconds), stuck = 0;
        for (int i = 0; i < frames && !until(); i++)
        {
            Keys.SetKey(Key.W, true);
            world.Step(World.FixedStepSeconds);
            stuck = Bus.Speed < 1f ? stuck + 1 : 0;
            if (stuck < 40) continue;
            // Pinned against a cone: back off and come at the line again.
            ReleaseAll();
            Hold(1.5f, Key.S);
            Keys.SetKey(Key.W, true);
            Hold(0.4f, Key.A);
            stuck = 0;
        }
        ReleaseAll();
        return until();
    }

    private void SteerAndPace()
    {
        var t = Bus.Transform;
        var at = new Vector2(t.Position.X, t.Position.Z);
        var fwd = Vector2.Normalize(new Vector2(t.Forward.X, t.Forward.Z));
        var right = new Vector2(fwd.Y, -fwd.X);

        // Turn in once the corner is a turning radius (and the time the wheels take to lock) ahead.
        float turnIn = Bus.TurningRadiusAt(CornerSpeed) + TurnInMargin;
        while (leg < path.Length - 2 && Vector2.Distance(at, path[leg + 1]) < turnIn) leg++;
        var target = PointAhead(at, Lookahead);
        var to = target - at;
        float alpha = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, fwd));
        // Pure pursuit: the front wheel angle whose arc passes through the target point.
        float wanted = MathF.Atan(2f * Bus.Wheelbase * MathF.Sin(alpha) / Lookahead) * MathUtil.Rad2Deg;
        bool right_ = wanted > 0.5f && Bus.SteerAngle < wanted;
        bool left = wanted < -0.5f && Bus.SteerAngle > wanted;
        Keys.SetKey(Key.D, right_);
        Keys.SetKey(Key.A, left);

        float toCorner = leg < path.Length - 2 ? Vector2.Distance(at, path[leg + 1]) : float.MaxValue;
        float toBay = Vector2.Distance(at, path[^1]);
        float speed = toBay < 25f ? BaySpeed : toCorner < turnIn + 10f || MathF.Abs(alpha) > 0.35f ? CornerSpeed : CruiseSpeed;
        float now = Bus.Speed;
        Keys.SetKey(Key.W, now < speed - 1f);
        // Braking only while moving: held at a standstill the brake pedal engages reverse.
        Keys.SetKey(Key.S, now > speed + 3f && now > 3f);
    }

    /// <summary>The point <paramref name="distance"/> further along the lane than the bus's place on its current leg.</summary>
    private Vector2 PointAhead(Vector2 at, float distance)
    {
        Vector2 a = path[leg], b = path[leg + 1];
        float len = Vector2.Distance(a, b);
        var d = (b - a) / len;
        float s = Math.Clamp(Vector2.Dot(at - a, d), 0, len) + distance;
        int i = leg;
        while (s > len && i < path.Length - 2)
        {
            s -= len;
            i++;
            a = path[i]; b = path[i + 1];
            len = Vector2.Distance(a, b);
            d = (b - a) / len;
        }
        return a + d * s;
    }
}
