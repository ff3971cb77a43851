using System.Globalization;
using System.Numerics;
using System.Text;
using BusGame.Engine;

namespace BusGame;

/// <summary>Outcome of sending an analytics event.</summary>
public enum AnalyticsResult { Ok, InvalidData }

/// <summary>
/// Custom analytics events. The desktop build has no analytics service, so an event is written to the
/// log, which is where a developer looks for it.
/// </summary>
public static class Analytics
{
    public static AnalyticsResult CustomEvent(string eventName, Vector3 position) =>
        CustomEvent(eventName, new Dictionary<string, object>
        {
            ["x"] = position.X,
            ["y"] = position.Y,
            ["z"] = position.Z,
        });

    public static AnalyticsResult CustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventData = null)
    {
        if (string.IsNullOrWhiteSpace(eventName)) return AnalyticsResult.InvalidData;
        var line = new StringBuilder("analytics event ").Append(eventName);
        if (eventData is { Count: > 0 })
            line.Append(' ').AppendJoin(", ", eventData.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        Log.Info(line.ToString());
        return AnalyticsResult.Ok;
    }
}
