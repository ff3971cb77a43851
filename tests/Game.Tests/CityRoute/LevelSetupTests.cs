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
        Assert.Equal(gm.BusStartPosition!.GetChild(level - 1).Position, gm.PlayerBus.Transform.Position);
        Assert.True(gm.GameLevelsObject!.Transform.GetChild(level - 1).SceneObject.ActiveSelf);
        Assert.Equal(1, Enumerable.Range(0, CityLevels.Count).Count(i => gm.GameLevelsObject.Transform.GetChild(i).SceneObject.ActiveSelf));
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
        var stop = f.PM.pickupdata[16].PickupStops.Single();
        Assert.All(stop.passengers, p => Assert.True(p!.ActiveSelf));
        Assert.Equal(stop.Positions.Select(t => t.Position), stop.passengers.Select(p => p!.Transform.Position));
        f.Run(1.1f);
        Assert.Equal(15, f.PM.PassengerInBuses[1].Passengers.Take(15).Count(s => s.ActiveSelf));
        Assert.Equal("14", f.PM.totalpassenger!.Value);
    }

    [Fact]
    public void The_free_ride_starts_on_one_of_the_twenty_poses_with_its_coins_and_no_stops()
    {
        using var f = new CityFixture().Load(level: 1, mode: GameMode.ModeCityTour);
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
        GameManager.isDouble = GameManager.next = true;
        GameManager.lvlcomplete = true;
        f.Load();
        Assert.True(f.GM.Controlslbtn[1].ActiveSelf);
        Assert.False(f.GM.Controlsbtn[1].ActiveSelf);
        Assert.Equal(MobileInputMode.SteeringWheel, VehicleSettings.MobileInput);
        Assert.False(GameManager.isDouble || GameManager.next);
        Assert.True(GameManager.lvlcomplete);
    }
}
