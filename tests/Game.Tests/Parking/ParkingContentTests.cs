/*
 * Checks the parking level tables as plain geometry, for both lots. Start, lanes, bay and solids
 * are flat GroundBox shapes whose Vector2 holds world X and Z, and they are tested for overlap and
 * against the lot's edge. A ParkingFixture is opened only to measure the buses and, in the last
 * test, to see that the built scene has a collider for each piece of the lot.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>The parking level tables' geometry: every bay can be reached, and nothing stands inside something solid.</summary>
public class ParkingContentTests
{
    /// <summary>
    /// Room is the spare space in total for the start box, which is 3 wide. Lanes and bays get it
    /// on both sides, which makes 3.5.
    /// </summary>
    private const float BusWidth = 2.5f, Room = 0.5f;

    /// <summary>
    /// Measured on the built buses, so a longer bus added later tightens the checks by itself.
    /// </summary>
    private static float LongestBus()
    {
        using var f = new ParkingFixture().Open();
        return f.Manager.Buses.Max(b => b.GetComponent<BoxCollider>()!.Size.Z);
    }

    /// <summary>
    /// Levels are numbered from 1, as in the game, and the flag picks the table.
    /// </summary>
    private static IEnumerable<(int Level, ParkingLevel Data)> Levels(bool second) =>
        Enumerable.Range(1, ParkingLevels.Count).Select(n => (n, ParkingLevels.Get(second, n)));

    /// <summary>
    /// Projects the turned box on both axes; Along must have length 1. A box 12 long and 3 wide
    /// along X reaches 6 in X and 1.5 in Z; turned by 45 degrees it reaches about 5.3 in both.
    /// Touching the lot's edge still counts as inside.
    /// </summary>
    private static bool InsideLot(GroundBox b)
    {
        float reach = MathF.Abs(b.Along.X) * b.Length / 2 + MathF.Abs(b.Along.Y) * b.Width / 2;
        float reachZ = MathF.Abs(b.Along.Y) * b.Length / 2 + MathF.Abs(b.Along.X) * b.Width / 2;
        return MathF.Abs(b.Centre.X) + reach <= ParkingLevels.LotHalf && MathF.Abs(b.Centre.Y) + reachZ <= ParkingLevels.LotHalf;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_lane_is_clear_for_the_longest_bus_from_its_start_into_its_bay(bool second)
    {
        float bus = LongestBus();
        var lot = ParkingLevels.Lot(second).Select(p => p.Footprint).ToArray();
        foreach (var (n, level) in Levels(second))
        {
            var solids = level.Solids.Concat(lot).ToArray();
            var start = new GroundBox(level.Start, level.StartDirection, BusWidth + Room, bus + Room);
            Assert.True(InsideLot(start), $"level {n}: the bus starts outside the lot");
            Assert.DoesNotContain(solids, start.Overlaps);
            for (int s = 0; s + 1 < level.Path.Length; s++)
            {
                // Neighbouring path points must differ, because normalizing a zero vector gives
                // NaN and the leg would have no direction.
                Vector2 a = level.Path[s], b = level.Path[s + 1], d = Vector2.Normalize(b - a);
                // The last leg runs on to the bay's end line.
                if (s + 2 == level.Path.Length) b += d * (ParkingLevels.BayLength / 2);
                // The box is centred between the two points and exactly as long as the leg, so it
                // covers the whole strip the bus drives along.
                var leg = new GroundBox((a + b) / 2, d, BusWidth + 2 * Room, Vector2.Distance(a, b));
                Assert.True(InsideLot(leg), $"level {n}: leg {s} leaves the lot");
                var blocked = solids.Where(leg.Overlaps).ToArray();
                // The message is built even when the leg is clear, so it must not index an empty
                // array.
                Assert.True(blocked.Length == 0, $"level {n}: leg {s} is blocked at {(blocked.Length > 0 ? blocked[0].Centre : default)}");
            }
            Assert.True(level.BayBox.Width >= BusWidth + 2 * Room && level.BayBox.Length >= bus + Room, $"level {n}: the bay is smaller than the bus");
            Assert.DoesNotContain(solids, level.BayBox.Overlaps);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_cone_or_parked_bus_stands_inside_another_solid_or_outside_the_lot(bool second)
    {
        var lot = ParkingLevels.Lot(second).Select(p => p.Footprint).ToArray();
        foreach (var (n, level) in Levels(second))
        {
            var solids = level.Solids.ToArray();
            Assert.All(solids, s => Assert.True(InsideLot(s), $"level {n}: a solid at {s.Centre} lies outside the lot"));
            Assert.All(solids, s => Assert.DoesNotContain(lot, s.Overlaps));
            // Starting j after i compares each pair once and never a solid with itself.
            for (int i = 0; i < solids.Length; i++)
                for (int j = i + 1; j < solids.Length; j++)
                    Assert.False(solids[i].Overlaps(solids[j]), $"level {n}: solids at {solids[i].Centre} and {solids[j].Centre} overlap");
        }
    }

    [Theory]
    [InlineData(GameMode.ModeParking)]
    [InlineData(GameMode.ModeParking2)]
    public void Every_kerb_building_and_tree_of_the_lot_is_solid_and_counts_as_a_hit(GameMode mode)
    {
        using var f = new ParkingFixture().Open(mode);
        foreach (var piece in ParkingLevels.Lot(mode == GameMode.ModeParking2))
        {
            // A ray along the ground from just outside the piece's side towards its centre meets it.
            var at = piece.At with { Y = 0 };
            // Starts 1 beyond the side in X, and the ray is 2 long, so it ends 1 past that side.
            // For a piece 4 wide at X 10 it runs from 13 to 11 and should meet the side at 12.
            var from = at + new Vector3(piece.Size.X / 2 + 1f, 0, 0);
            Assert.True(Physics.Raycast(from, -Vector3.UnitX, out var hit, 2f), $"{piece.Kind} at {at} has nothing solid");
            // The tag is checked as well, because a collider with another tag would stop the bus
            // without counting as a hit.
            Assert.Equal(ParkingSceneBuilder.HitTag, hit.Collider!.SceneObject.Tag);
        }
    }
}
