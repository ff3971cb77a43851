/*
 * Checks the start of a race and the drive that follows, on levels loaded through RacingFixture.
 * The tests step the world by simulated seconds and then read the race manager, the opponents'
 * AIDriver and the racers' PositionManager. The first group covers the line-up, the countdown, the
 * pause and the standings. The second drives one opponent round a whole lap until it parks.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class RaceStartTests
{
    [Theory]
    [InlineData(1, new[] { 3 })]
    [InlineData(2, new[] { 0, 2 })]
    [InlineData(5, new[] { 4, 1, 3 })]
    [InlineData(10, new[] { 2, 3, 4 })]
    public void Each_level_lines_up_its_opponents_and_leaves_the_rest_out(int level, int[] chosen)
    {
        using var f = new RacingFixture().Load(level, bus: 2);
        // This compares sequences, so the order counts: level 5 must list opponents 4, 1, 3 in
        // just that order. The loop below then checks by index that the buses left out are
        // inactive.
        Assert.Equal(chosen.Select(i => f.RM.AIBuses[i]), f.RM.Aicarsonplay);
        for (int i = 0; i < f.RM.AIBuses.Count; i++) Assert.Equal(chosen.Contains(i), f.RM.AIBuses[i].ActiveSelf);
        Assert.Same(f.RM.Buses[2], f.Bus);
        Assert.Equal(f.RM.playerposes!.GetChild(level - 1).Position, f.Bus.Transform.Position);
        Assert.NotNull(f.Finish);
    }

    [Fact]
    public void Countdown_holds_every_bus_then_starts_the_opponents_and_the_standings()
    {
        using var f = new RacingFixture().Load(5);
        var rig = f.Bus.GetComponent<Rigidbody>()!;
        f.Run(1f);
        // The velocity is forced by hand during the hold, so a bus at rest half a second later
        // shows that the hold stops it actively.
        rig.Velocity = new Vector3(0, 0, 20);
        f.Run(0.5f);
        Assert.True(rig.Velocity.Length() < 0.01f, "held bus still rolling");
        Assert.False(f.RM.Gamepaly_panel!.ActiveSelf);
        Assert.All(f.RM.Aicarsonplay, ai => Assert.False(ai.GetComponent<AIDriver>()!.Enabled));

        // 1.5 s have already run, so this brings the total to 9.45 s, just past the 9.4 s mark.
        f.Run(9.4f - 1.5f + 0.05f);
        Assert.True(f.RM.Gamepaly_panel.ActiveSelf);
        Assert.All(f.RM.Aicarsonplay, ai => Assert.True(ai.GetComponent<AIDriver>()!.Enabled));
        Assert.True(f.Place(f.Bus).Enabled);
        // Three opponents plus the player make four contestants.
        Assert.All(f.RM.Aicarsonplay, ai => Assert.Equal(4, f.Place(ai).total_Contestants));
    }

    [Fact]
    public void Countdown_keeps_real_time_while_paused_but_the_hold_waits()
    {
        using var f = new RacingFixture().Load(1);
        f.Run(0.5f);
        f.RM.Gameplay_Buttons("pause"); // the HUD with its pause button is still hidden
        Assert.Equal(0, Time.TimeScale);
        // Together with the first half second this makes 10 s of steps at time scale 0. The
        // opponents' drivers are switched on all the same, while isBreak stays set and keeps the
        // buses in place.
        f.Run(9.5f);
        var ai = f.RM.Aicarsonplay[0];
        Assert.True(ai.GetComponent<AIDriver>()!.Enabled);
        Assert.True(breakk.instance!.isBreak);
        var start = ai.Transform.Position;
        f.Run(2f);
        Assert.Equal(start, ai.Transform.Position);
    }

    [Fact]
    public void Opponents_drive_the_track_and_the_places_follow_the_distance_left()
    {
        using var f = new RacingFixture().Load(2);
        // 9.5 s cover the countdown, which leaves 20 s of driving.
        f.Run(9.5f + 20f);
        foreach (var ai in f.RM.Aicarsonplay)
        {
            Assert.True(f.Place(ai).current_Waypoint >= 4, $"{ai.Name} reached waypoint {f.Place(ai).current_Waypoint}");
            Assert.True(ai.GetComponent<BusController>()!.Speed > 40);
        }
        // The player stayed on the grid: last of three.
        Assert.Equal(3, f.Place(f.Bus).position);
        // The places are sorted because either opponent may be leading.
        var places = f.RM.Aicarsonplay.Select(a => f.Place(a).position).OrderBy(p => p);
        Assert.Equal(new[] { 1, 2 }, places);
    }
}

public class RaceLapTests
{
    [Fact]
    public void An_opponent_drives_a_full_lap_and_parks_in_the_first_end_slot()
    {
        using var f = new RacingFixture().Load(1);
        var ai = f.RM.Aicarsonplay[0];
        var body = ai.GetComponent<Rigidbody>()!;
        int frames = 0;
        // The body turning kinematic is taken as the sign of parking. The cap keeps a stuck
        // opponent from hanging the test; at the 60 steps a second the message assumes, it is 120
        // s.
        while (!body.IsKinematic && frames < 120 * 60)
        {
            f.World.Step(World.FixedStepSeconds);
            frames++;
        }
        Assert.True(body.IsKinematic, $"no lap after {frames / 60} s; at waypoint {f.Place(ai).current_Waypoint}");
        Assert.Equal(f.RM.OpponentsEndposes!.GetChild(0).GetChild(0).Position, ai.Transform.Position);
        // Places count from 1 and the name list from 0. Name 3 belongs here because level 1 races
        // opponent 3 alone.
        Assert.Equal(RacingLevels.OpponentNames[3], f.RM.levelcompNames[f.Place(ai).position - 1].Value);
    }
}
