/*
 * Checks the state a city level is in once loaded: environment, stops, chosen bus, seats,
 * steering, minimap and the static flags carried between scenes. Stored preferences and static
 * flags have to be set before Load, because loading is what reads or clears them. Most tests then
 * inspect the game manager and the passenger manager directly; a few run the world on to see a
 * later effect. Level numbers count from one while scene children and data arrays count from zero.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class LevelSetupTests
{
    [Theory]
    [InlineData(1, 0, "env1", "Entrance_env1")]
    [InlineData(7, 2, "env1", "city")]
    [InlineData(9, 4, "city", "env2")]
    [InlineData(12, 3, "env2", "Entrance_env2")]
    public void A_level_shows_its_environment_its_stops_and_the_chosen_bus_on_its_start(int level, int bus, string shown, string hidden)
    {
        using var f = new CityFixture().Load(level, bus);
        var gm = f.GM;
        Assert.Same(gm.Buses[bus], gm.PlayerBus);
        Assert.True(gm.PlayerBus!.ActiveSelf);
        Assert.Equal(1, gm.Buses.Count(b => b.ActiveSelf));
        // Level 7 therefore takes its start from child 6.
        Assert.Equal(gm.BusStartPosition!.GetChild(level - 1).Position, gm.PlayerBus.Transform.Position);
        Assert.True(gm.GameLevelsObject!.Transform.GetChild(level - 1).SceneObject.ActiveSelf);
        // Counting over all levels catches a second level object left on, which the check on the
        // chosen one would miss.
        Assert.Equal(1, Enumerable.Range(0, CityLevels.Count).Count(i => gm.GameLevelsObject.Transform.GetChild(i).SceneObject.ActiveSelf));
        // The environment is looked up by the field name given in the test data, so renaming a
        // GameManager field breaks this at run time, not at compile time.
        var field = typeof(GameManager).GetField(shown)!;
        Assert.True(((SceneObject)field.GetValue(gm)!).ActiveSelf);
        Assert.False(((SceneObject)typeof(GameManager).GetField(hidden)!.GetValue(gm)!).ActiveSelf);
        Assert.Equal(CityLevels.Stops(level).Count, f.PM.TotalStop);
        // No instruction panel on a fresh install.
        Assert.False(gm.Instaruction_Panel!.ActiveSelf);
    }

    [Fact]
    public void Passengers_wait_at_every_pick_up_spot_and_presets_take_their_seats()
    {
        using var f = new CityFixture().Load(level: 17, bus: 1);
        // Index 16 is level 17; Single also requires that the level has exactly one pick-up stop.
        var stop = f.PM.pickupdata[16].PickupStops.Single();
        Assert.All(stop.passengers, p => Assert.True(p!.ActiveSelf));
        Assert.Equal(stop.Positions.Select(t => t.Position), stop.passengers.Select(p => p!.Transform.Position));
        f.Run(1.1f);
        // Only the first 15 seats are counted, so this says nothing about the seats after them.
        Assert.Equal(15, f.PM.PassengerInBuses[1].Passengers.Take(15).Count(s => s.ActiveSelf));
        Assert.Equal("14", f.PM.totalpassenger!.Value);
    }

    [Fact]
    public void The_free_ride_starts_on_one_of_the_twenty_poses_with_its_coins_and_no_stops()
    {
        using var f = new CityFixture().Load(level: 1, mode: GameMode.ModeCityTour);
        // The test does not fix which start is drawn, so it accepts any of them and compares
        // positions exactly.
        var starts = Enumerable.Range(0, GameManager.FreeRideStarts).Select(i => f.GM.BusStartPositionCityTour!.GetChild(i).Position);
        Assert.Contains(f.GM.PlayerBus!.Transform.Position, starts);
        Assert.True(f.GM.Freemodecoins!.ActiveSelf);
        Assert.Equal(0, f.PM.TotalStop);
    }

    [Fact]
    public void A_stored_steering_choice_is_applied_and_the_level_start_clears_pending_grants()
    {
        using var f = new CityFixture();
        f.Store.SetString(PrefKeys.Control, PrefKeys.Controls.Steering);
        // These flags are static and outlive a scene. Loading must clear the pending grants, or an
        // old one could be paid out in the new level, but it leaves lvlcomplete as it was.
        GameManager.isDouble = GameManager.next = true;
        GameManager.lvlcomplete = true;
        f.Load();
        Assert.True(f.GM.Controlslbtn[1].ActiveSelf);
        Assert.False(f.GM.Controlsbtn[1].ActiveSelf);
        Assert.Equal(MobileInputMode.SteeringWheel, VehicleSettings.MobileInput);
        Assert.False(GameManager.isDouble || GameManager.next);
        Assert.True(GameManager.lvlcomplete);
    }

    [Theory]
    [InlineData("waiting walker")]
    [InlineData("seat")]
    [InlineData("leaving walker")]
    public void A_draw_from_a_full_pool_skips_and_logs_instead_of_hanging(string pool)
    {
        using var f = new CityFixture().Load(level: 1);
        // Capture begins after the load, so a matching message can only come from the draw below.
        using var log = Log.Capture();
        var pm = f.PM;
        switch (pool)
        {
            case "waiting walker":
                // A null entry is a walker already taken, so clearing every slot leaves nothing to
                // draw; for seats, the same state is every seat being active.
                for (int i = 0; i < pm.Passengerstopick.Count; i++) pm.Passengerstopick[i] = null;
                pm.AssignPickUppostion();
                Assert.All(pm.pickupdata[0].PickupStops[0].passengers, p => Assert.NotNull(p));   // the first draw kept its walkers
                break;
            case "seat":
                foreach (var seat in pm.PassengerInBuses[0].Passengers) seat.SetActive(true);
                pm.IncreaseSittingPassengerdefault(3);
                break;
            case "leaving walker":
                for (int i = 0; i < pm.passengerstodrop.Count; i++) pm.passengerstodrop[i] = null;
                Player.dropnumber = 1;
                pm.AssignDropoffPassenger();
                Assert.All(pm.pickupdata[0].DropoffStops[0].passengersdropped!, p => Assert.Null(p));
                break;
        }
        // The pool name in the test data is part of the logged text, so the two must change
        // together.
        Assert.True(log.Contains($"No free {pool} left"), string.Join("\n", log.Messages));
    }

    [Theory]
    [InlineData(GameMode.ModeLevels, PrefKeys.Levels)]
    [InlineData(GameMode.ModeNewLevels, PrefKeys.Newlevels)]
    public void A_scene_started_at_level_zero_plays_saves_and_moves_on_as_level_one(GameMode mode, string key)
    {
        using var f = new CityFixture().Load(level: 0, mode: mode);
        // Both managers hold their own level number, and both must have raised the zero to one.
        Assert.Equal(1, f.GM.lvlnumber);
        Assert.Equal(1, f.PM.lvlnumber);
        new CityKeyDriver(f).DriveLevel();
        Assert.Equal(1, SettingsStore.GetInt(key));
        f.Press("next");
        Assert.Equal(2, Mainmenu.lvlnumber);
    }

    [Fact]
    public void The_minimap_draws_only_while_its_hud_items_show()
    {
        using var f = new CityFixture();
        // With this key stored the level opens on the instruction panel, which is why
        // InstructionOK has to be pressed before the HUD and its map show.
        f.Store.SetInt(PrefKeys.Help, 1);
        f.Load();
        var map = f.World.FindFirst<Minimap>()!.GetComponent<Camera>()!;
        f.Press("InstructionOK");
        f.World.Step(World.FixedStepSeconds);
        Assert.True(map.Enabled);
        f.Press("pause");
        // The camera is switched on a frame, not by the button itself, so a step is needed even
        // though the pause has stopped game time.
        f.World.Step(World.FixedStepSeconds);
        Assert.False(f.GM.MapItems!.ActiveSelf);
        Assert.False(map.Enabled);
        f.Press("resume");
        f.Run(0.3f);
        Assert.True(map.Enabled);
    }

    [Fact]
    public void The_bus_body_is_there_from_the_first_frame_so_early_braking_logs_nothing()
    {
        using var f = new CityFixture();
        // Capture starts before Load here, so that messages logged during loading count too.
        using var log = Log.Capture();
        f.Load(mode: GameMode.ModeCityTour);
        Assert.NotNull(f.Bus.Bus);
        // The brake is set before any further frame is run, the earliest moment at which the body
        // could be missing.
        f.Bus.isBreak = true;
        f.Run(2f);
        Assert.DoesNotContain(log.Messages, m => m.Contains("Bus Rigidbody not assigned yet!"));
    }
}
