using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>Every route level and the free ride, played start to finish with keys and the scene's buttons only.</summary>
public class CityPlaythroughTests
{
    public static TheoryData<GameMode, int> RouteLevels()
    {
        var data = new TheoryData<GameMode, int>();
        foreach (var mode in new[] { GameMode.ModeLevels, GameMode.ModeNewLevels })
            for (int level = 1; level <= CityLevels.Count; level++) data.Add(mode, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(RouteLevels))]
    public void A_route_level_driven_by_keys_serves_every_stop_and_pays_its_reward(GameMode mode, int level)
    {
        using var f = new CityFixture();
        string key = mode == GameMode.ModeLevels ? PrefKeys.Levels : PrefKeys.Newlevels;
        f.Store.SetInt(key, level - 1);
        // Every bus in turn, the double-decker too.
        f.Load(level, bus: level % 5, mode: mode, coins: 500);
        var driver = new CityKeyDriver(f);
        driver.DriveLevel();

        Assert.Equal(CityLevels.Stops(level).Count, driver.StopsServed);
        Assert.Equal(f.PM.PassengersTotal, f.PM.PassengersHandled);
        Assert.Equal(0, driver.RefuelPanelsMet);
        // The last level leaves the progress one below the level count.
        Assert.Equal(Math.Min(level, CityLevels.Count - 1), SettingsStore.GetInt(key));
        int reward = f.GM.calculatedReward;
        Assert.InRange(reward, CityLevels.BaseReward(level), CityLevels.BaseReward(level) + 999);
        Assert.Equal(500 + reward, f.Coins);
        Assert.InRange(driver.HighestBus, -0.1f, 0.1f);
        Assert.InRange(driver.HighestWalker, -0.1f, 0.1f);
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
    public void A_free_ride_driven_down_its_lane_collects_every_coin_in_it_and_meets_no_refuel_panel(int seed)
    {
        using var f = new CityFixture();
        f.Load(mode: GameMode.ModeCityTour, seed: seed);
        var start = f.GM.PlayerBus!.Transform.Position;
        float endZ = MathF.Abs(start.X - CityLevels.LaneOffset) < 0.01f ? CityLevels.RoadLength - 20 : -40;
        float dir = MathF.Sign(endZ - start.Z);
        int coinsAhead = CityLevels.CoinGroups.SelectMany(g => g)
            .Count(c => MathF.Abs(c.X - start.X) < 0.01f && (c.Z - start.Z) * dir > 0 && (endZ - c.Z) * dir > 0);

        var driver = new CityKeyDriver(f);
        driver.DriveTo(endZ);
        Assert.Equal(0, driver.RefuelPanelsMet);
        Assert.Equal(coinsAhead * Player.CoinValue, f.Coins);
        Assert.Equal(f.Coins.ToString(), f.GM.cashtext!.Value);
    }

    [Fact]
    public void Mode_three_level_one_meets_a_refuel_panel_only_when_the_player_drives_onto_a_station()
    {
        // In its lane, end to end: no panel (the whole route table above shows the same for every level).
        using (var f = new CityFixture().Load(level: 1, mode: GameMode.ModeNewLevels, coins: 500))
        {
            var driver = new CityKeyDriver(f);
            driver.DriveLevel();
            Assert.Equal(0, driver.RefuelPanelsMet);
        }
        // Pulled in beside the road onto the first station on its way: the panel offers a refill.
        using (var f = new CityFixture().Load(level: 1, mode: GameMode.ModeNewLevels, coins: 500))
        {
            var pad = CityLevels.FuelStations.Where(s => s.X < 0).MaxBy(s => s.Z);
            var driver = new CityKeyDriver(f, pad.X);
            driver.DriveTo(pad.Z - 30);
            Assert.Equal(1, driver.RefuelPanelsMet);
        }
    }
}
