using System.Globalization;
using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Custom analytics events. There is no analytics backend on the desktop: an event is checked, written to the
/// log and handed to <see cref="EventSent"/> (tests, or a backend plugged in later), and the answer says how it went.
/// </summary>
public static class Analytics
{
    /// <summary>Most parameters one event may carry.</summary>
    public const int MaxParameters = 10;

    private sealed class State { public Action<string, IReadOnlyDictionary<string, object?>>? Sent; public bool Enabled = true; }
    private static State S => World.Current.Service<State>();

    /// <summary>Called with each accepted event of the current world and its parameters.</summary>
    public static Action<string, IReadOnlyDictionary<string, object?>>? EventSent { get => S.Sent; set => S.Sent = value; }

    /// <summary>Switches sending off (every event then answers <see cref="AnalyticsResult.AnalyticsDisabled"/>).</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    public static AnalyticsResult CustomEvent(string eventName) => CustomEvent(eventName, new Dictionary<string, object?>());

    /// <summary>An event about a place: its parameters are the position's x, y and z.</summary>
    public static AnalyticsResult CustomEvent(string eventName, Vector3 position) =>
        CustomEvent(eventName, new Dictionary<string, object?> { ["x"] = position.X, ["y"] = position.Y, ["z"] = position.Z });

    public static AnalyticsResult CustomEvent(string eventName, IDictionary<string, object?>? eventData)
    {
        if (!Enabled) return AnalyticsResult.AnalyticsDisabled;
        if (string.IsNullOrWhiteSpace(eventName)) return AnalyticsResult.InvalidData;
        var data = new Dictionary<string, object?>(eventData ?? new Dictionary<string, object?>());
        if (data.Count > MaxParameters) return AnalyticsResult.TooManyItems;
        if (data.Keys.Any(string.IsNullOrWhiteSpace)) return AnalyticsResult.InvalidData;
        string fields = string.Join(", ", data.Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
        Log.Info($"analytics event {eventName} {{{fields}}}");
        EventSent?.Invoke(eventName, data);
        return AnalyticsResult.Ok;
    }
}
