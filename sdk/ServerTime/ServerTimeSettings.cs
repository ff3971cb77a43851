namespace Vanta.Sdk;

/// <summary>
/// Where the server time and the client address are asked for. The hosts are deployment values: a build
/// sets them from the environment (VANTA_MINI_GAME_SERVER, VANTA_APP_SERVER, VANTA_OLD_SERVER, and
/// VANTA_SEA_TIME_SITES as a comma-separated list), and tests point them at a local server. Each world reads
/// the environment on first use and keeps what is set in code until it ends.
/// </summary>
public static class ServerTimeSettings
{
    public const string DefaultMiniGameServer = "https://minigame.vantadrovu.invalid";
    public const string DefaultAppServer = "https://app.vantadrovu.invalid";
    public const string DefaultOldServer = "https://web.vantadrovu.invalid";
    public static readonly IReadOnlyList<string> DefaultSeaTimeSites = Array.AsReadOnly(new[]
        { "https://www.google.com", "https://www.microsoft.com", "https://www.apple.com", "https://www.amazon.com" });

    private sealed class Hosts
    {
        public string? MiniGame, App, Old;
        public IReadOnlyList<string>? SeaSites;
    }

    private static Hosts Current => BusGame.Engine.World.Current.Service<Hosts>();

    public static string MiniGameServer
    {
        get => Current.MiniGame ??= FromEnvironment("VANTA_MINI_GAME_SERVER", DefaultMiniGameServer);
        set => Current.MiniGame = value;
    }

    public static string AppServer
    {
        get => Current.App ??= FromEnvironment("VANTA_APP_SERVER", DefaultAppServer);
        set => Current.App = value;
    }

    public static string OldServer
    {
        get => Current.Old ??= FromEnvironment("VANTA_OLD_SERVER", DefaultOldServer);
        set => Current.Old = value;
    }

    /// <summary>Root pages of large public web sites whose "Date" header gives the time in overseas builds.</summary>
    public static IReadOnlyList<string> SeaTimeSites
    {
        get => Current.SeaSites ??= SitesFromEnvironment();
        set => Current.SeaSites = value;
    }

    private static string FromEnvironment(string name, string fallback) => SdkEnvironment.Text(name, fallback).TrimEnd('/');

    private static IReadOnlyList<string> SitesFromEnvironment()
    {
        string? v = SdkEnvironment.Read("VANTA_SEA_TIME_SITES");
        if (string.IsNullOrWhiteSpace(v)) return DefaultSeaTimeSites;
        return v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
