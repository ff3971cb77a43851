/*
 * Checks that extreme saved numbers do no harm: a mode outside the known range and a coin balance
 * near the limits of int. Each test writes the value to the settings first and then reads it back
 * through the game's own code.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class SavedStateRulesTests
{
    [Theory]
    [InlineData(3, GameMode.ModeNewLevels)]
    [InlineData(9, GameMode.ModeParking2)]
    [InlineData(-1, GameMode.ModeLevels)]
    [InlineData(int.MaxValue, GameMode.ModeParking2)]
    [InlineData(int.MinValue, GameMode.ModeLevels)]
    public void A_damaged_mode_reads_as_the_nearest_mode_through_every_reader(int stored, GameMode expected)
    {
        new World();
        SettingsStore.SetInt(PrefKeys.Mode, stored);
        Assert.Equal(expected, GameModeTable.CurrentMode);
        // Both readers must agree. 9 is beyond the last mode and gives ModeParking2, -1 gives the
        // first mode, and 3 is valid and stays as it is.
        Assert.Equal(expected, GameModeTable.Get(stored).Mode);
    }

    [Theory]
    [InlineData(0, 500, 500)]
    [InlineData(2000, -1000, 1000)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 1000000, int.MaxValue)]
    [InlineData(int.MinValue + 10, -1000, int.MinValue)]
    public void Coin_additions_stop_at_the_ends_of_the_range(int before, long amount, int after)
    {
        new World();
        SettingsStore.SetInt(PrefKeys.Totalcoins, before);
        // With int.MaxValue - 100 stored, adding 500 would wrap to a negative balance; the sum
        // stops at int.MaxValue instead. The return value and the saved value must match.
        Assert.Equal(after, TotalCoins.Add(amount));
        Assert.Equal(after, SettingsStore.GetInt(PrefKeys.Totalcoins));
    }

    [Fact]
    public void The_first_open_bonus_on_a_nearly_full_balance_does_not_wrap()
    {
        var store = PreferencesStore.InMemory();
        // Only 10 coins fit below the limit, so a larger bonus has to be cut off there.
        store.SetInt(PrefKeys.Totalcoins, int.MaxValue - 10);
        GameFixture.Launch(store).Run(1f);
        Assert.Equal(int.MaxValue, store.GetInt(PrefKeys.Totalcoins));
    }
}
