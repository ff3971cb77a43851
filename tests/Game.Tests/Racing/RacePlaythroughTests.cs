using System.Numerics;
using BusGame.App;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>Whole races driven by keys only, checked against the order the buses are seen to cross the line.</summary>
public class RacePlaythroughTests
{
    /// <summary>
    /// Drives <paramref name="level"/> by keys at the given pace until every racer has crossed; returns the racers in
    /// the order they were seen to cross the line heading north after going round the far side of the loop.
    /// </summary>
    private static List<SceneObject> Race(RacingFixture f, float cruise, float grip) => Race(f, cruise, grip, out _);

    private static List<SceneObject> Race(RacingFixture f, float cruise, float grip, out float rivalTop)
    {
        rivalTop = 0;
        var rm = f.RM;
        var driver = new RaceKeyDriver(f.World, f.Bus.GetComponent<BusController>()!, SceneObject.FindFirst<WaypointContainer>()!) { CruiseKmh = cruise, CornerGrip = grip };
        var racers = rm.Aicarsonplay.Append(f.Bus).ToList();
        // The line is a 3-unit-deep strip that a bus reaches with its front; a finisher is moved off to its end slot
        // in the step it touches the strip, so it is seen a little before, a few steps ahead of the strip.
        var lineZ = f.Finish.Transform.Position.Z - 1.5f - 2.5f;
        Vector3 Front(SceneObject r) => r.Transform.Position + r.Transform.Forward * (r.GetComponent<BoxCollider>()!.Size.Z / 2);
        var farSide = new HashSet<SceneObject>();
        var lastZ = racers.ToDictionary(r => r, r => Front(r).Z);
        var crossed = new List<SceneObject>();
        for (float t = 0; t < 240 && crossed.Count < racers.Count; t += World.FixedStepSeconds)
        {
            if (t > breakk.HoldSeconds && !crossed.Contains(f.Bus)) driver.Step(); else driver.Release();
            f.World.Step(World.FixedStepSeconds);
            foreach (var ai in rm.Aicarsonplay) rivalTop = MathF.Max(rivalTop, ai.GetComponent<BusController>()!.Speed);
            foreach (var r in racers)
            {
                var p = Front(r);
                if (p.X > RacingManager.TrackOrigin.X) farSide.Add(r);
                if (farSide.Contains(r) && !crossed.Contains(r) && lastZ[r] < lineZ && p.Z >= lineZ) crossed.Add(r);
                lastZ[r] = p.Z;
            }
        }
        driver.Release();
        Assert.True(crossed.Count == racers.Count, $"only {crossed.Count} of {racers.Count} racers crossed the line; still out: " + string.Join(", ", racers.Except(crossed).Select(r => $"{r.Name} at {r.Transform.Position - RacingManager.TrackOrigin} lap {f.Place(r).lap_No} wp {f.Place(r).current_Waypoint} kinematic {r.GetComponent<Rigidbody>()!.IsKinematic}")));
        return crossed;
    }

    private static void AssertResultFollows(RacingFixture f, List<SceneObject> crossed)
    {
        int mine = crossed.IndexOf(f.Bus) + 1;
        f.Run(18.8f);
        Assert.True(f.RM.Levelcomplete_panel!.ActiveSelf);
        Assert.Equal(mine, f.Place(f.Bus).position);
        Assert.Equal(crossed.Select(r => r == f.Bus ? RacingManager.PlayerRowName : f.Place(r).Playername),
            f.RM.levelcompNames.Take(crossed.Count).Select(t => t.Value));
        Assert.All(f.RM.levelcompNames.Skip(crossed.Count), t => Assert.Equal("", t.Value));
        Assert.Equal(FinishTriggerRacing.PlayerRowColor, f.RM.levelcompNames[mine - 1].Color);
        Assert.True(f.RM.LCposSprites!.Transform.GetChild(mine - 1).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_flat_out_race_ends_with_the_places_in_crossing_order(int level)
    {
        using var f = new RacingFixture().Load(level, progress: level - 1);
        var crossed = Race(f, cruise: 200, grip: 7, out float rivalTop);
        AssertResultFollows(f, crossed);
        // On the longer tracks the straights are long enough for rivals to reach the speeds where they get slowed.
        if (level >= 5) Assert.True(rivalTop > decreasesped.SlowFrom, $"rivals topped out at {rivalTop:0} km/h");
        if (level < RacingLevels.Count) Assert.Equal(level, SettingsStore.GetInt(PrefKeys.Racinglevels));
    }

    [Fact]
    public void A_rival_passes_a_slow_player_instead_of_following_it_round()
    {
        using var f = new RacingFixture().Load(1);
        var ai = f.RM.Aicarsonplay[0];
        // The opponent starts beside and then behind the player's line; at 30 km/h the player is in its way all lap.
        var crossed = Race(f, cruise: 30, grip: 2);
        Assert.Equal(new[] { ai, f.Bus }, crossed);
        AssertResultFollows(f, crossed);
    }
}
