namespace Vanta.Sdk;

/// <summary>
/// The desktop stand-in channel's interstitial frequency cap, as real ad networks apply one: no interstitial
/// in the first <see cref="IntersAfterStartSeconds"/> of a session, and none within <see cref="IntersGapSeconds"/>
/// of the last one shown. From the environment (VANTA_ZUB_INTERS_AFTER_START, VANTA_ZUB_INTERS_GAP, in
/// seconds; 0 turns that half of the cap off), or set in code. Each world reads the environment on first use
/// and keeps what is set in code until it ends.
/// </summary>
public static class ZubSettings
{
    public const string AfterStartVariable = "VANTA_ZUB_INTERS_AFTER_START";
    public const string GapVariable = "VANTA_ZUB_INTERS_GAP";
    public const float DefaultIntersAfterStartSeconds = 60;
    public const float DefaultIntersGapSeconds = 45;

    private sealed class Cap
    {
        public float? AfterStart, Gap;
    }

    private static Cap Current => BusGame.Engine.World.Current.Service<Cap>();

    public static float IntersAfterStartSeconds
    {
        get => Current.AfterStart ??= SdkEnvironment.Seconds(AfterStartVariable, DefaultIntersAfterStartSeconds);
        set => Current.AfterStart = value;
    }

    public static float IntersGapSeconds
    {
        get => Current.Gap ??= SdkEnvironment.Seconds(GapVariable, DefaultIntersGapSeconds);
        set => Current.Gap = value;
    }

    /// <summary>Reads both settings from the environment again.</summary>
    public static void Reset()
    {
        var cap = Current;
        (cap.AfterStart, cap.Gap) = (null, null);
    }
}
