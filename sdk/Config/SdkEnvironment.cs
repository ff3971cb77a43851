using System.Globalization;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>The facade's settings from the environment, through one hook that tests replace (for their world only).</summary>
internal static class SdkEnvironment
{
    private sealed class Source
    {
        public Func<string, string?> Read = Environment.GetEnvironmentVariable;
    }

    public static Func<string, string?> Read { get => World.Current.Service<Source>().Read; set => World.Current.Service<Source>().Read = value; }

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
