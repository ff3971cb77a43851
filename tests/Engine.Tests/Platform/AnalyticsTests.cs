/*
 * Sends events through Analytics.CustomEvent and checks the result code, what reaches the
 * EventSent handler and what is logged. EventSent is static, so each test installs its own
 * recording handler before it sends anything.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Platform;

public class AnalyticsTests
{
    public AnalyticsTests() => TestWorld.Create();

    public static TheoryData<string, int, AnalyticsResult> Cases => new()
    {
        { "PlayerState", 2, AnalyticsResult.Ok },
        { "PlayerState", Analytics.MaxParameters, AnalyticsResult.Ok },
        { "PlayerState", Analytics.MaxParameters + 1, AnalyticsResult.TooManyItems },
        { "", 0, AnalyticsResult.InvalidData },
        { "  ", 1, AnalyticsResult.InvalidData },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_event_is_checked_logged_and_passed_on(string name, int parameters, AnalyticsResult expected)
    {
        var sent = new List<string>();
        Analytics.EventSent = (n, _) => sent.Add(n);
        // Key 0 becomes Health with the value 57 and the rest p1, p2 and so on, so 2 parameters
        // give Health=57 and p1=1. With 0 the dictionary is empty.
        var data = Enumerable.Range(0, parameters).ToDictionary(i => i == 0 ? "Health" : $"p{i}", i => (object?)(i == 0 ? 57 : i));
        using var log = Log.Capture();
        Assert.Equal(expected, Analytics.CustomEvent(name, data));
        bool ok = expected == AnalyticsResult.Ok;
        Assert.Equal(ok ? new[] { name } : Array.Empty<string>(), sent);
        // The searched text stops after 57 with no closing brace, because more parameters follow
        // it in the accepted cases.
        Assert.Equal(ok, log.Contains($"analytics event {name} {{Health=57"));
    }

    [Fact]
    public void A_place_event_carries_the_position()
    {
        IReadOnlyDictionary<string, object?>? got = null;
        Analytics.EventSent = (_, d) => got = d;
        Assert.Equal(AnalyticsResult.Ok, Analytics.CustomEvent("Location", new Vector3(1.5f, 0, -2)));
        Assert.Equal(1.5f, got!["x"]);
        Assert.Equal(-2f, got["z"]);
    }
}
