using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A bus let go of, in parking and in the city: with no key held it comes to rest by itself.</summary>
public class CoastToRestTests
{
    /// <summary>Opens the scene and gets its bus standing ready to drive, as a player does; gives the fixture to dispose.</summary>
    private static IDisposable Open(string scene, out World world, out BusController bus)
    {
        if (scene == "parking")
        {
            var p = new ParkingFixture().Open();
            (world, bus) = (p.World, p.Manager.PlayerBus!.GetComponent<BusController>()!);
            return p;
        }
        var c = new CityFixture().Load(level: 1);
        // Through the level's cards and the engine button, then to a standstill in the lane.
        new CityKeyDriver(c).DriveTo(c.GM.PlayerBus!.Transform.Position.Z + 10);
        (world, bus) = (c.World, c.GM.PlayerBus!.GetComponent<BusController>()!);
        return c;
    }

    [Theory]
    [InlineData("parking", Key.W)]
    [InlineData("parking", Key.S)]
    [InlineData("city", Key.W)]
    [InlineData("city", Key.S)]
    public void A_bus_rolling_at_ten_km_h_with_the_keys_let_go_stops_within_five_seconds(string scene, Key pedal)
    {
        using var fixture = Open(scene, out var world, out var bus);
        // S held at a standstill engages reverse, then backs the bus up.
        world.Input.SetKey(pedal, true);
        for (float t = 0; bus.Speed < 10; t += World.FixedStepSeconds)
        {
            Assert.True(t < 10, $"the bus never reached 10 km/h with {pedal} held (at {bus.Speed:0.0})");
            world.Step(World.FixedStepSeconds);
        }
        Assert.Equal(pedal == Key.S, bus.ForwardSpeed < 0);
        world.Input.ReleaseAll();
        world.Run(5f);
        Assert.True(bus.Speed < 1, $"still rolling at {bus.Speed:0.0} km/h 5 s after the keys were let go");
        // At rest it stays at rest.
        world.Run(3f);
        Assert.True(bus.Speed < 1, $"crept back to {bus.Speed:0.0} km/h");
    }
}
