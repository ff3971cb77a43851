/*
 * Follows a race from the finish line to the result panel and the way out of the level, plus the
 * pause, paid repair and horn zones. Each test gets a running race from Started, triggers an event
 * with Cross, a button press or a moved bus, then runs the world for a set time because much of
 * the result arrives on timers. The waits are therefore part of what is checked: changing a delay
 * in the finish sequence means changing the matching Run. State is read from the racing manager,
 * the finish trigger and the stored settings.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class RaceFinishTests
{
    /// <summary>
    /// Loads the level and runs 9.6 s to get past the start hold, so the buses can drive when a
    /// test begins. The caller owns the fixture and disposes of it.
    /// </summary>
    private static RacingFixture Started(int level, int progress = 0, int coins = 0)
    {
        var f = new RacingFixture().Load(level, coins: coins, progress: progress);
        f.Run(9.6f);
        return f;
    }

    [Fact]
    public void Racers_park_in_the_end_slots_in_crossing_order_and_the_table_shows_their_places()
    {
        using var f = Started(2);
        var (first, second) = (f.RM.Aicarsonplay[0], f.RM.Aicarsonplay[1]);
        // Places are set by hand here; the live standings are covered elsewhere.
        foreach (var racer in f.RM.Aicarsonplay.Append(f.Bus)) f.Place(racer).calculatePosition = false;
        // Places 1 and 3 leave place 2 free for the player, which crosses between the two
        // opponents.
        f.Place(first).position = 1;
        f.Place(second).position = 3;
        f.Cross(first);
        // End slots are grouped by level, counted from zero: level 2 uses child 1, and the racers
        // take that group's children in order.
        var slots = f.RM.OpponentsEndposes!.GetChild(1);
        Assert.Equal(slots.GetChild(0).Position, first.Transform.Position);
        Assert.True(first.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(first.GetComponent<AIDriver>()!.Enabled);

        f.Place(f.Bus).position = 2;
        f.Cross(f.Bus);
        Assert.False(f.RM.Gamepaly_panel!.ActiveSelf);
        Assert.False(f.Place(second).calculatePosition);
        // The third row is already filled although the second opponent has yet to cross, so the
        // table cannot depend on everyone having finished.
        Assert.Equal(new[] { RacingLevels.OpponentNames[0], RacingManager.PlayerRowName, RacingLevels.OpponentNames[2] },
            f.RM.levelcompNames.Take(3).Select(t => t.Value));
        Assert.Equal(FinishTriggerRacing.PlayerRowColor, f.RM.levelcompNames[1].Color);
        // The player parks half a second after crossing, so 0.7 s is enough for the move to slot 1
        // and for the switch from chase camera to orbit.
        f.Run(0.7f);
        Assert.Equal(slots.GetChild(1).Position, f.Bus.Transform.Position);
        Assert.True(f.RM.Lvl_Completed!.ActiveSelf);
        Assert.False(f.RM.QOBCam!.GetComponent<ChaseCamera>()!.Enabled);
        Assert.True(f.RM.QOBCaminner!.GetComponent<finalrotate>()!.Enabled);
        f.Run(0.5f);
        // The orbit circles the parked bus, which stays in front of the camera.
        var pivot = SceneObject.FindWithTag("rotationpoint")!.Transform.Position;
        Assert.Equal(13f, System.Numerics.Vector3.Distance(pivot, f.RM.QOBCaminner.Transform.Position), 2);
        Assert.True(System.Numerics.Vector3.Distance(pivot, f.Bus.Transform.Position) < 2, $"orbit centre {pivot}, bus at {f.Bus.Transform.Position}");
        Assert.NotNull(f.RM.QOBCaminner.WorldToScreenPoint(f.Bus.Transform.Position, 1280, 720));

        // A racer crossing after the player's result is up must still be parked. The counter
        // reaches 3 with two opponents, so it includes the player.
        f.Cross(second);
        Assert.Equal(slots.GetChild(2).Position, second.Transform.Position);
        Assert.Equal(3, f.Finish.Opponentcounter);
    }

    /// <summary>
    /// Racers cross a tenth of a second apart in the listed order ("P" the player, digits index the level's
    /// opponents); places, end rows and slots must all follow that order, the player parking half a second late.
    /// </summary>
    [Theory]
    [InlineData(5, "0 P 1 2")]
    [InlineData(5, "0 1 2 P")]
    [InlineData(5, "P 1 0 2")]
    [InlineData(5, "1 P 2 0")]
    [InlineData(10, "2 0 P 1")]
    [InlineData(1, "0 P")]
    public void Places_rows_and_end_slots_follow_the_crossing_order(int level, string order)
    {
        using var f = Started(level);
        var racers = order.Split(' ').Select(k => k == "P" ? f.Bus : f.RM.Aicarsonplay[int.Parse(k)]).ToList();
        // Standings left running: the ones still racing keep overtaking by distance while the others cross.
        foreach (var r in racers)
        {
            f.Cross(r);
            f.Run(0.1f);
        }
        // Gives a player that crossed last time to get through its half-second parking delay.
        f.Run(1f);
        Assert.Equal(racers.Select(r => r == f.Bus ? RacingManager.PlayerRowName : f.Place(r).Playername),
            f.RM.levelcompNames.Take(racers.Count).Select(t => t.Value));
        // The list index counts from 0 and the place from 1, hence the + 1 below.
        int mine = racers.IndexOf(f.Bus);
        Assert.Equal(mine + 1, f.Place(f.Bus).position);
        // Compares one flag per row, so the player's colour must be on its own row and missing
        // from the others.
        Assert.Equal(Enumerable.Range(0, racers.Count).Select(i => i == mine), f.RM.levelcompNames.Take(racers.Count).Select(t => t.Color == FinishTriggerRacing.PlayerRowColor));
        var sprites = f.RM.LCposSprites!.Transform;
        // Covers each sprite child, including those beyond the number of racers: just the one for
        // the player's place may be active.
        Assert.Equal(Enumerable.Range(0, sprites.ChildCount).Select(i => i == mine), Enumerable.Range(0, sprites.ChildCount).Select(i => sprites.GetChild(i).SceneObject.ActiveSelf));

        // Opponents park as they cross; the player takes its slot 0.5 s after crossing, behind those crossing meanwhile.
        var parked = racers.Select((r, i) => (r, at: i * 0.1f + (r == f.Bus ? 0.5f : 0))).OrderBy(e => e.at).Select(e => e.r).ToList();
        // For "0 P 1 2" the parking times are 0, 0.6, 0.2 and 0.3 s, so the slots hold 0, 1, 2, P
        // while the name rows still read 0, P, 1, 2.
        var slots = f.RM.OpponentsEndposes!.GetChild(level - 1);
        for (int i = 0; i < parked.Count; i++) Assert.Equal(slots.GetChild(i).Position, parked[i].Transform.Position);
    }

    [Fact]
    public void Crossing_the_line_without_a_lap_finishes_nothing()
    {
        using var f = Started(5);
        // The grid lies past the line: backing off it crosses the line at once.
        f.World.Input.SetKey(Key.S, true);
        f.Run(6f);
        f.World.Input.SetKey(Key.S, false);
        // Proves that the bus really backed over the line; if it had stayed on the grid, the empty
        // finisher list below would mean nothing.
        Assert.True(f.Bus.Transform.Position.Z < f.Finish.Transform.Position.Z - 5, $"bus at {f.Bus.Transform.Position}, line at {f.Finish.Transform.Position}");
        // An opponent put on the line before its lap is done is no finisher either.
        var ai = f.RM.Aicarsonplay[0];
        ai.Transform.Position = f.Finish.Transform.Position;
        f.Run(0.2f);
        Assert.Empty(f.Finish.Finishers);
        Assert.Equal(0, f.Finish.Opponentcounter);
        Assert.True(f.Bus.GetComponent<BusController>()!.Enabled);
        Assert.True(ai.GetComponent<AIDriver>()!.Enabled);
        Assert.True(f.RM.Gamepaly_panel!.ActiveSelf);
        // Waits on, so that a celebration set off with a delay by either crossing would have time
        // to show.
        f.Run(15f);
        Assert.False(f.RM.CelebrationPanel!.ActiveSelf);
    }

    /// <summary>
    /// The stored progress rises to the finished level but does not drop: level 3 with 5 stored
    /// keeps 5, level 6 with 5 stored gives 6. Level 10 leaves the 9 as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(3, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(10, 9, 9)]
    public void Finishing_completes_the_level_pays_the_reward_and_records_progress(int level, int progress, int stored)
    {
        using var f = Started(level, progress, coins: 700);
        f.Cross(f.Bus);
        // Together with the 0.2 s below, this pins the panel's appearance to between 17.9 and 18.1
        // s after the crossing.
        f.Run(17.9f);
        Assert.False(f.RM.Levelcomplete_panel!.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.RM.Levelcomplete_panel.ActiveSelf);
        Assert.Equal(stored, SettingsStore.GetInt(PrefKeys.Racinglevels));
        int baseReward = RacingLevels.BaseReward(level);
        // The reward varies from run to run within 0 to 999 above the level's base, so later
        // asserts use the calculated value.
        Assert.InRange(f.RM.calculatedReward, baseReward, baseReward + 999);
        Assert.Equal(700 + f.RM.calculatedReward, f.Coins);
        Assert.Equal(f.RM.calculatedReward.ToString(), f.RM.levelcompleterewardtext!.Value);
        // One number for each opponent and one for the player.
        Assert.Equal(f.RM.Aicarsonplay.Count + 1, f.RM.numbers.Count(n => n.ActiveSelf));
        // The place sprites come later than the panel: still off here, on within the next 0.6 s.
        Assert.False(f.RM.LCposSprites!.ActiveSelf);
        f.Run(0.6f);
        Assert.True(f.RM.LCposSprites.ActiveSelf);
        f.Run(0.5f); // the controller shows an interstitial after its own short delay
        Assert.Equal(1, f.Facade.Count("ShowInters"));

        f.RM.GiveDoubleCashReward();
        // The stored value holds the two payouts alone, while f.Coins also counts the 700 the race
        // was loaded with.
        Assert.Equal(2 * f.RM.calculatedReward, SettingsStore.GetInt(PrefKeys.Coins));
        Assert.Equal(700 + 2 * f.RM.calculatedReward, f.Coins);
    }

    /// <summary>
    /// Level 4 leads on to level 5 in the same scene; level 5 ends its block, so the level number
    /// stays 5 and the menu opens.
    /// </summary>
    [Theory]
    [InlineData(4, false, 5)]
    [InlineData(5, true, 5)]
    public void Next_plays_on_within_a_block_of_five_and_then_returns_to_the_menu(int level, bool toMenu, int nextLevel)
    {
        using var f = Started(level);
        // Shown by hand, so the button can be pressed without racing to the finish.
        f.RM.Levelcomplete_panel!.SetActive(true);
        f.Press("next");
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(nextLevel, Mainmenu.lvlnumber);
        Assert.Equal(toMenu ? GameModeTable.MenuScene : "Racing", f.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Pause_freezes_the_race_and_resume_brings_the_hud_back()
    {
        using var f = Started(1);
        f.Run(2f);
        var ai = f.RM.Aicarsonplay[0];
        f.Press("pause");
        Assert.Equal(0, Time.TimeScale);
        Assert.True(f.RM.Pause_panel!.ActiveSelf);
        // Taken once the pause is in force and compared twice: equal after 3 s of pause, different
        // after resume. The second shows that the opponent was driving, so standing still was due
        // to the pause.
        var at = ai.Transform.Position;
        f.Run(3f);
        Assert.Equal(at, ai.Transform.Position);
        f.Press("resume");
        f.Run(0.3f);
        Assert.True(f.RM.Gamepaly_panel!.ActiveSelf);
        Assert.False(f.RM.Pause_panel.ActiveSelf);
        Assert.NotEqual(at, ai.Transform.Position);
        f.Press("pause");
        f.Press("home");
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Tests both sides of the price: 5000 is just enough and leaves 0, while 4999 is refused with
    /// a toast and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(4999, true, 4999)]
    [InlineData(5000, false, 0)]
    public void Paid_repair_needs_five_thousand(int coins, bool toast, int left)
    {
        using var f = Started(1, coins: coins);
        f.RM.Gameplay_Buttons("cashtohealth");
        Assert.Equal(left, f.Coins);
        Assert.Equal(toast, f.Toast.Shown.Contains(RacingManager.NotEnoughCashToast));
    }

    [Fact]
    public void The_horn_sounds_each_time_the_player_leaves_a_horn_zone()
    {
        using var f = Started(1);
        var zone = SceneObject.FindWithTag("horn")!;
        // Two passes show that a zone works again after its first use.
        for (int pass = 0; pass < 2; pass++)
        {
            // Silences the horn first, so the sound found after leaving must come from this pass.
            f.RM.horn!.Stop();
            f.Bus.Transform.Position = zone.Transform.Position;
            f.Run(0.1f);
            Assert.False(f.RM.horn.IsPlaying);
            f.Bus.Transform.Position = zone.Transform.Position + new System.Numerics.Vector3(40, 0, 0);
            f.Run(0.1f);
            Assert.True(f.RM.horn.IsPlaying);
        }
    }
}
