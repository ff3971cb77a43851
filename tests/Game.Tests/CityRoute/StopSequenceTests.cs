/*
 * Follows what happens when the bus touches a stop, a fuel station or a coin, and when each effect
 * is due. ArriveAtStop puts the bus on a trigger, and Run then advances the clock to just before
 * or just after an expected moment. A stop brakes the bus and hides the HUD, offers a door button,
 * moves the passengers once it is pressed and finally gives control back. Serving the last stop
 * leads on to the celebration, the complete panel, the reward and the saved progress. The run
 * lengths add up, so changing one shifts every later check.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class StopSequenceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_pick_up_stop_runs_its_timed_sequence_and_boards_the_waiting_passengers(int bus)
    {
        using var f = new CityFixture().Load(level: 1, bus: bus);
        f.Run(2.1f);
        var trigger = f.Triggers(1)[0];
        var pose = trigger.Transform.GetChild(0).Position;
        // The walkers are copied to an array up front so that the later checks look at these same
        // objects.
        var waiting = f.PM.pickupdata[0].PickupStops[0].passengers.Select(p => p!).ToArray();
        f.ArriveAtStop(trigger);
        // These effects are immediate: no time has been run since the arrival.
        Assert.True(f.Bus.isBreak);
        Assert.False(f.GM.Gamepaly_panel!.ActiveSelf);
        Assert.False(trigger.ActiveSelf);
        Assert.Equal(1, f.PM.StopCounter);
        Assert.True(f.GM.HandBreakobj!.GetComponent<TouchButton>()!.HeldByGame);

        f.Run(1.1f);
        // Every bus, the double-decker too, stands on the road at the stop.
        Assert.Equal(pose.Y, f.GM.PlayerBus!.Transform.Position.Y, 3);
        Assert.Equal(0, pose.Y, 3);
        f.Run(2f);
        // About 3.1 s after arrival the brake is released and the passenger camera takes over, but
        // the door button is still hidden; it can be pressed by 4.1 s.
        Assert.False(f.Bus.isBreak);
        Assert.True(f.Bus.passengercamera!.ActiveSelf);
        // A far plane of 2 leaves the main camera drawing almost nothing until the sequence
        // restores it to 150.
        Assert.Equal(2, f.GM.Mainqobcamera!.FarClipPlane);
        Assert.False(f.GM.OpendoorPick!.ActiveSelf);
        f.Run(1f);

        f.Press("OpendoorPick");
        Assert.False(f.GM.OpendoorPick.ActiveSelf);
        Assert.All(waiting, w => Assert.True(w.GetComponent<PathFollower>()!.Enabled));
        Assert.Equal(f.Bus.Pick, waiting[0].GetComponent<PathFollower>()!.Path);
        Assert.Equal("3", f.PM.passengercounter!.Value);
        var seats = f.PM.PassengerInBuses[bus].Passengers;
        f.Run(14.9f);
        // All three seats fill together about 15 s after the button: none at 14.9 s, three at 15.1
        // s. The HUD is back by 17.1 s.
        Assert.Equal(0, seats.Count(s => s.ActiveSelf));
        f.Run(0.2f);
        Assert.Equal(3, seats.Count(s => s.ActiveSelf));
        f.Run(2f);
        Assert.Equal(150, f.GM.Mainqobcamera.FarClipPlane);
        Assert.False(f.Bus.passengercamera.ActiveSelf);
        Assert.True(f.GM.Gamepaly_panel.ActiveSelf);
        Assert.False(f.GM.HandBreakobj.GetComponent<TouchButton>()!.HeldByGame);
        var route = f.PM.LevelsRoute![0].Route!;
        Assert.True(route[1].ActiveSelf);
        Assert.False(route[0].ActiveSelf);
    }

    /// <summary>
    /// Progress is only ever raised: finishing level 1 turns a stored 0 into 1 but leaves a stored
    /// 5 alone.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ModeLevels, 0, PrefKeys.Levels, 1)]
    [InlineData(GameMode.ModeLevels, 5, PrefKeys.Levels, 5)]
    [InlineData(GameMode.ModeNewLevels, 0, PrefKeys.Newlevels, 1)]
    public void Serving_every_stop_completes_the_level_pays_the_reward_and_saves_progress(GameMode mode, int stored, string key, int expected)
    {
        using var f = new CityFixture();
        f.Store.SetInt(key, stored);
        f.Load(level: 1, mode: mode, coins: 500);
        f.Run(2.1f);
        var triggers = f.Triggers(1);
        Assert.Equal(2, triggers.Length);
        f.ArriveAtStop(triggers[0]);
        f.Run(4.1f);
        f.Press("OpendoorPick");
        f.Run(17.1f);
        // One of the two stops is still unserved, so nothing may be celebrated yet.
        Assert.False(f.GM.CelebrationPanel!.ActiveSelf);

        f.ArriveAtStop(triggers[1]);
        f.Run(4.1f);
        f.Press("OpendoorDrop");
        var seats = f.PM.PassengerInBuses[0].Passengers;
        // Three passengers boarded and two leave, so one seat stays taken as soon as the door
        // opens. The counter adds up both kinds, 3 boarded and 2 dropped, and reaches 5 below.
        Assert.Equal(1, seats.Count(s => s.ActiveSelf));
        var leaving = f.PM.pickupdata[0].DropoffStops[0].passengersdropped!;
        Assert.All(leaving, w => Assert.True(w!.ActiveSelf));
        f.Run(15.1f);
        Assert.All(leaving, w => Assert.False(w!.ActiveSelf));
        Assert.Equal("5", f.PM.passengercounter!.Value);
        f.Run(2f);
        Assert.True(f.GM.CelebrationPanel.ActiveSelf);
        Assert.False(f.GM.Levelcomplete_panel!.ActiveSelf);
        f.Run(4f);

        Assert.True(f.GM.Levelcomplete_panel.ActiveSelf);
        Assert.True(GameManager.lvlcomplete);
        Assert.Equal(expected, SettingsStore.GetInt(key));
        int reward = f.GM.calculatedReward;
        Assert.InRange(reward, CityLevels.BaseReward(1), CityLevels.BaseReward(1) + 999);
        Assert.Equal(reward.ToString(), f.GM.levelcompleterewardtext!.Value);
        // The stored key holds the reward alone, without the 500 coins given to Load, whereas
        // f.Coins holds both.
        Assert.Equal(reward, SettingsStore.GetInt(PrefKeys.Coins));
        Assert.Equal(500 + reward, f.Coins);
        Assert.Equal(1, f.Facade.Count("CanShowInters"));

        // A double-reward video pays the reward once more, not twice more.
        f.GM.GiveDoubleCashReward();
        Assert.Equal((2 * reward).ToString(), f.GM.levelcompleterewardtext.Value);
        Assert.Equal(500 + 2 * reward, f.Coins);
        Assert.False(f.GM.completethingstohide[0].ActiveSelf);
    }

    [Fact]
    public void A_fuel_station_stops_the_bus_and_opens_the_refuel_panel_two_seconds_later()
    {
        using var f = new CityFixture().Load();
        f.Run(2.1f);
        var station = f.World.FindIncludingInactive("FuelStation")!;
        f.ArriveAtStop(station);
        Assert.True(f.Bus.isBreak);
        Assert.False(station.ActiveSelf);
        f.Run(2.1f);
        Assert.True(f.GM.Fuel_Panel!.ActiveSelf);
        // The tank was not run down first, so the panel opens in its full state.
        Assert.True(f.GM.fuelps[1].ActiveSelf);
    }

    [Fact]
    public void A_coin_pays_a_hundred_and_its_group_comes_back_once_after_two_minutes()
    {
        using var f = new CityFixture().Load(mode: GameMode.ModeCityTour);
        var group = f.GM.Freemodecoins!.Transform.GetChild(0);
        var first = group.GetChild(0).GetChild(0).SceneObject;
        var second = group.GetChild(1).GetChild(0).SceneObject;
        f.ArriveAtStop(first);
        Assert.Equal(100, f.Coins);
        Assert.Equal("100", f.GM.cashtext!.Value);
        f.Run(60f);
        f.ArriveAtStop(second);
        Assert.Equal(200, f.Coins);
        // The bus is moved well away so that it cannot collect the coins again as they return.
        f.GM.PlayerBus!.Transform.Position = new System.Numerics.Vector3(-100, 0, -40);
        // This is 120.2 s after the first coin but only 60.2 s after the second. Both are back, so
        // the group's two minutes run from its first coin and the second does not restart them.
        f.Run(60.2f);
        Assert.True(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
    }
}
