namespace BusGame;

/// <summary>Values of the build that deployments change (addresses), readable from the environment.</summary>
public static class GameConfig
{
    /// <summary>The privacy-policy page of the current world; BUSGAME_PRIVACY_URL overrides it.</summary>
    public static string PrivacyPolicyUrl { get => GameSeams.Current.PrivacyPolicyUrl; set => GameSeams.Current.PrivacyPolicyUrl = value; }

    internal static string ConfiguredPrivacyPolicyUrl() =>
        Environment.GetEnvironmentVariable("BUSGAME_PRIVACY_URL") is { Length: > 0 } u ? u : "https://www.example.com/privacy-policy";
}
