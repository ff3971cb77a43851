namespace Vanta.Sdk;

/// <summary>
/// The desktop stand-in channel's interstitial frequency cap, as real ad networks apply one: no interstitial
/// in the first <see cref="IntersAfterStartSeconds"/> of a session, and none within <see cref="IntersGapSeconds"/>
/// of the last one shown. From the environment (VANTA_ZUB_INTERS_AFTER_START, VANTA_ZUB_INTERS_GAP, in
/// seconds; 0 turns that half of the cap off), or set in code.
/// </summary>
public static class ZubSettings
{
    public const string AfterStartVariable = "VANTA_ZUB_INTERS_AFTER_START";
    public const string GapVariable = "VANTA_ZUB_INTERS_GAP";
    public const float DefaultIntersAfterStartSeconds = 60;
    public const float DefaultIntersGapSeconds = 45;

    public static float IntersAfterStartSeconds { get; set; } = SdkEnvironment.Seconds(AfterStartVariable, DefaultIntersAfterStartSeconds);
    public static float IntersGapSeconds { get; set; } = SdkEnvironment.Seconds(GapVariable, DefaultIntersGapSeconds);

    /// <summary>Reads both settings from the environment again.</summary>
    public static void Reset()
    {
        IntersAfterStartSeconds = SdkEnvironment.Seconds(AfterStartVariable, DefaultIntersAfterStartSeconds);
        IntersGapSeconds = SdkEnvironment.Seconds(GapVariable, DefaultIntersGapSeconds);
    }
}
