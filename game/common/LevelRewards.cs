using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>The coins every gameplay manager pays for a completed level, and the second payment of a double-reward video.</summary>
public static class LevelRewards
{
    /// <summary>The reward is drawn from a level's base up to this much more, the top itself never drawn.</summary>
    public const int Spread = 1000;

    /// <summary>
    /// Pays the reward on row <paramref name="index"/> of <paramref name="bases"/> (base 0 off the table): drawn from
    /// base to base + 999, shown on <paramref name="label"/>, saved as "coins" and added to the balance from the store.
    /// </summary>
    public static int Pay(IReadOnlyList<int> bases, int index, Text? label)
    {
        int baseReward = index >= 0 && index < bases.Count ? bases[index] : 0;
        int reward = GameRandom.Range(baseReward, baseReward + Spread);
        if (label is not null) label.Value = reward.ToString(CultureInfo.InvariantCulture);
        SettingsStore.SetInt(PrefKeys.Coins, reward);
        TotalCoins.Add(SettingsStore.GetInt(PrefKeys.Coins));
        return reward;
    }

    /// <summary>
    /// Pays <paramref name="reward"/> once more: the label and "coins" read twice the reward, the balance gains it
    /// a second time, and the panel's objects in <paramref name="hidden"/> (its video button) go.
    /// </summary>
    public static void PayAgain(int reward, Text? label, IEnumerable<SceneObject> hidden)
    {
        if (label is not null) label.Value = (2 * reward).ToString(CultureInfo.InvariantCulture);
        SettingsStore.SetInt(PrefKeys.Coins, 2 * reward);
        TotalCoins.Add((long)SettingsStore.GetInt(PrefKeys.Coins) - reward);
        foreach (var o in hidden) o.SetActive(false);
    }
}
