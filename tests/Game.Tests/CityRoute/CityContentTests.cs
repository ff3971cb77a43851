namespace BusGame.Game.Tests;

/// <summary>The level tables' geometry: what a player meets on the road is placed where it belongs.</summary>
public class CityContentTests
{
    // The ground either lane's buses drive over along the whole road.
    private static readonly GroundRect[] lanes =
    {
        new(CityLevels.LaneOffset, CityLevels.RoadLength / 2, CityLevels.BusWidth + 1, CityLevels.RoadLength + 60),
        new(-CityLevels.LaneOffset, CityLevels.RoadLength / 2, CityLevels.BusWidth + 1, CityLevels.RoadLength + 60),
    };

    private static IEnumerable<GroundRect> Coins => CityLevels.CoinGroups.SelectMany(g => g);

    [Fact]
    public void Fuel_stations_stand_beside_the_road_on_both_sides_and_never_in_a_lane()
    {
        Assert.All(CityLevels.FuelStations, pad =>
        {
            Assert.All(lanes, lane => Assert.False(pad.Overlaps(lane), $"fuel station at ({pad.X}, {pad.Z}) lies in a lane"));
            // Reachable on purpose: right at the road's edge, not behind the buildings.
            Assert.InRange(MathF.Abs(pad.X) - pad.W / 2, CityLevels.RoadWidth / 2, CityLevels.RoadWidth / 2 + 1);
        });
        Assert.Contains(CityLevels.FuelStations, p => p.X > 0);
        Assert.Contains(CityLevels.FuelStations, p => p.X < 0);
    }

    [Fact]
    public void No_start_pose_lies_on_a_fuel_station_or_a_coin()
    {
        var starts = CityLevels.FreeRideStarts.Concat(new[] { CityLevels.RouteStart(false), CityLevels.RouteStart(true) }).ToArray();
        Assert.Equal(GameManager.FreeRideStarts, CityLevels.FreeRideStarts.Count);
        Assert.All(starts, s =>
        {
            // A little room ahead and behind, so the first frame's roll does not reach one either.
            var ground = CityLevels.Footprint(s) with { L = CityLevels.LongestBus + 4 };
            Assert.DoesNotContain(CityLevels.FuelStations, ground.Overlaps);
            Assert.DoesNotContain(Coins, ground.Overlaps);
            Assert.InRange(MathF.Abs(s.X), 0, CityLevels.RoadWidth / 2 - CityLevels.BusWidth / 2);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_stop_lies_ahead_in_the_route_lane_in_driving_order(bool newLevels)
    {
        var start = CityLevels.RouteStart(newLevels);
        float dir = newLevels ? -1 : 1, lane = CityLevels.LaneX(newLevels);
        Assert.Equal(lane, start.X);
        for (int level = 1; level <= CityLevels.Count; level++)
        {
            float last = start.Z + dir * CityLevels.LongestBus;
            for (int s = 0; s < CityLevels.Stops(level).Count; s++)
            {
                float z = CityLevels.StopZ(newLevels, s);
                Assert.True((z - last) * dir > 0, $"level {level}: stop {s} at z {z} is not ahead of z {last}");
                Assert.InRange(z, 0, CityLevels.RoadLength);
                // Nothing to brake for between two stops.
                var stretch = new GroundRect(lane, (z + last) / 2, CityLevels.BusWidth, MathF.Abs(z - last));
                Assert.DoesNotContain(CityLevels.FuelStations, stretch.Overlaps);
                last = z;
            }
        }
    }
}
