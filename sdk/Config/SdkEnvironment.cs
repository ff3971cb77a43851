using System.Globalization;

namespace Vanta.Sdk;

/// <summary>The facade's settings from the environment, through one hook that tests replace.</summary>
internal static class SdkEnvironment
{
    public static Func<string, string?> Read { get; set; } = Environment.GetEnvironmentVariable;

    public static void Reset() => Read = Environment.GetEnvironmentVariable;

    /// <summary>The variable's text without surrounding blanks, or <paramref name="fallback"/> when it is unset or blank.</summary>
    public static string Text(string name, string fallback)
    {
        string? v = Read(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }

    /// <summary>A number of seconds (0 or more), or <paramref name="fallback"/> when unset or not such a number.</summary>
    public static float Seconds(string name, float fallback) =>
        float.TryParse(Read(name)?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0 ? s : fallback;
}
