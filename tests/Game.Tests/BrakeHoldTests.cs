using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>The refuel key brakes the bus under its panel and lets it go three seconds of play later, in the city and in a race.</summary>
public class BrakeHoldTests
{
    [Fact]
    public void The_city_bus_held_by_the_refuel_panel_is_let_go_three_seconds_into_play()
    {
        using var f = new CityFixture().Load();
        f.Fuel = 0.5f;
        f.Press("pause");
        f.Press("fuelbtn");
        Assert.True(f.GM.Fuel_Panel!.ActiveSelf);
        f.Press("closeFuel");   // the hold counts from here: the pause stopped the clock
        Assert.True(f.GM.Gamepaly_panel!.ActiveSelf);
        AssertHeldThenLetGo(f.World, f.Bus);
    }

    [Fact]
    public void The_race_bus_braked_by_the_refuel_key_is_let_go_three_seconds_later()
    {
        using var f = new RacingFixture().Load();
        f.Run(breakk.HoldSeconds + 0.5f);
        var bus = f.RM.playerscript!;
        Assert.False(bus.isBreak);
        // No race button sends the key; it is there for the scene to bind.
        f.RM.Gameplay_Buttons("fuelbtn");
        Assert.False(f.RM.Gamepaly_panel!.ActiveSelf);
        AssertHeldThenLetGo(f.World, bus);
    }

    private static void AssertHeldThenLetGo(World w, Player bus)
    {
        Assert.True(bus.isBreak);
        w.Run(DrivingHud.BrakeHoldSeconds - 0.1f);
        Assert.True(bus.isBreak, "let go early");
        w.Run(0.2f);
        Assert.False(bus.isBreak, "still braked");
    }
}
