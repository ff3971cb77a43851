using BusGame.Engine;

namespace BusGame;

/// <summary>The web pages the game opens (privacy policy, the promoted games' store pages), with word to the player when one cannot open.</summary>
public static class GamePages
{
    /// <summary>Shown when no browser took the page (or the build's address is not a web address).</summary>
    public const string CouldNotOpenToast = "无法打开网页";

    public static bool Open(string? address) => WebPage.Open(address, () => ShowToast.showToastMessage(CouldNotOpenToast));
}
