namespace Vanta.Sdk;

/// <summary>
/// Where the server time and the client address are asked for. The hosts are deployment values: a build
/// sets them from the environment (VANTA_MINI_GAME_SERVER, VANTA_APP_SERVER, VANTA_OLD_SERVER, and
/// VANTA_SEA_TIME_SITES as a comma-separated list), and tests point them at a local server.
/// </summary>
public static class ServerTimeSettings
{
    public const string DefaultMiniGameServer = "https://minigame.vantadrovu.invalid";
    public const string DefaultAppServer = "https://app.vantadrovu.invalid";
    public const string DefaultOldServer = "https://web.vantadrovu.invalid";
    public static readonly string[] DefaultSeaTimeSites =
        { "https://www.google.com", "https://www.microsoft.com", "https://www.apple.com", "https://www.amazon.com" };

    public static string MiniGameServer { get; set; } = FromEnvironment("VANTA_MINI_GAME_SERVER", DefaultMiniGameServer);
    public static string AppServer { get; set; } = FromEnvironment("VANTA_APP_SERVER", DefaultAppServer);
    public static string OldServer { get; set; } = FromEnvironment("VANTA_OLD_SERVER", DefaultOldServer);

    /// <summary>Root pages of large public web sites whose "Date" header gives the time in overseas builds.</summary>
    public static IReadOnlyList<string> SeaTimeSites { get; set; } = SitesFromEnvironment();

    public static void Reset()
    {
        MiniGameServer = FromEnvironment("VANTA_MINI_GAME_SERVER", DefaultMiniGameServer);
        AppServer = FromEnvironment("VANTA_APP_SERVER", DefaultAppServer);
        OldServer = FromEnvironment("VANTA_OLD_SERVER", DefaultOldServer);
        SeaTimeSites = SitesFromEnvironment();
    }

    private static string FromEnvironment(string name, string fallback) => SdkEnvironment.Text(name, fallback).TrimEnd('/');

    private static string[] SitesFromEnvironment()
    {
        string? v = SdkEnvironment.Read("VANTA_SEA_TIME_SITES");
        if (string.IsNullOrWhiteSpace(v)) return DefaultSeaTimeSites;
        return v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
