using BusGame.Engine;

namespace BusGame;

/// <summary>The coin balance under "totalcoins", the one place that adds to it.</summary>
public static class TotalCoins
{
    /// <summary>
    /// Adds <paramref name="amount"/> (negative takes away) and returns the new balance, held within the
    /// range of the stored integer so a large balance never wraps round to a negative one.
    /// </summary>
    public static int Add(long amount)
    {
        long sum = SettingsStore.GetInt(PrefKeys.Totalcoins) + amount;
        int total = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SettingsStore.SetInt(PrefKeys.Totalcoins, total);
        return total;
    }
}
