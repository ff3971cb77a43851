using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The maker's other games that the promotion panel advertises, and their store pages. The addresses
/// are values of the build: BUSGAME_PROMO_URL_1 to BUSGAME_PROMO_URL_6 override them.
/// </summary>
public static class CrossPromotionPages
{
    public const int Count = 6;

    /// <summary>Titles shown on the promotion buttons, by game.</summary>
    public static readonly string[] Titles = { "卡车模拟", "出租车司机", "火车驾驶", "货车停车", "摩托竞速", "消防车救援" };

    /// <summary>Store page of each game, 1 to 6 at indices 0 to 5 (the current world's copy).</summary>
    public static string[] Addresses => GameSeams.Current.PromotionAddresses;

    internal static string[] Configured() => Enumerable.Range(1, Count).Select(Configured).ToArray();

    private static string Configured(int game)
    {
        string n = game.ToString(CultureInfo.InvariantCulture);
        return Environment.GetEnvironmentVariable("BUSGAME_PROMO_URL_" + n) is { Length: > 0 } u ? u : "https://www.example.com/games/" + n;
    }

    /// <summary>Opens game <paramref name="game"/>'s store page (1-based); only http and https addresses open, and a page that cannot open says so in a toast.</summary>
    public static bool Open(int game)
    {
        if (game is < 1 or > Count) throw new ArgumentOutOfRangeException(nameof(game), game, "promoted games are numbered 1 to 6");
        return GamePages.Open(Addresses[game - 1]);
    }
}
