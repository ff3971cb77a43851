using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A bus let go of, in parking and in the city: with no key held it comes to rest by itself.</summary>
public class CoastToRestTests
{
    [Theory]
    [InlineData("parking", Key.W)]
    [InlineData("parking", Key.S)]
    [InlineData("city", Key.W)]
    [InlineData("city", Key.S)]
    public void A_bus_rolling_at_ten_km_h_with_the_keys_let_go_stops_within_five_seconds(string scene, Key pedal)
    {
        using var parking = scene == "parking" ? new ParkingFixture().Open() : null;
        using var city = scene == "city" ? new CityFixture().Load(level: 1) : null;
        World world;
        BusController bus;
        if (parking is not null)
        {
            world = parking.World;
            bus = parking.Manager.PlayerBus!.GetComponent<BusController>()!;
        }
        else
        {
            // Through the level's cards and the engine button as a player does, then to a standstill in the lane.
            var driver = new CityKeyDriver(city!);
            driver.DriveTo(city!.GM.PlayerBus!.Transform.Position.Z + 10);
            world = city.World;
            bus = city.GM.PlayerBus!.GetComponent<BusController>()!;
        }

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
