/*
 * Drives the VantaSdk facade with a ScriptedChannel attached and checks what the channel receives.
 * Every event overload must arrive as one name, one KVItems table and one level, while user
 * properties arrive as tables of their own. The tests also cover rejected arguments, the user
 * property switch and special events. LOG_MODE and UserPropertyIsEnable are static, so setting
 * them affects the facade as a whole and not one instance.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

public class AnalyticsFacadeTests
{

    /// <summary>
    /// Puts the runtime type next to the value, so an int 1 shows as "Int32:1" and cannot pass for
    /// a float or a text "1".
    /// </summary>
    private static string Show(KVItems items) =>
        string.Join(",", items.Select(kv => $"{kv.Key}={(kv.Value is null ? "<absent>" : kv.Value.GetType().Name + ":" + kv.Value)}"));

    public static TheoryData<string, string, string> Events => new()
    {
        // call, forwarded table, forwarded level
        { "DoEventMultiple odd list", "k=Int32:1", "Level_0" },
        { "DoEventMultipleWithLevel skips", "key=<absent>", "Level_3" },
        { "DotEvent absent text", "f=Int32:1", "Level_5" },
        { "DotEvent float", "f=Single:2.5", "Level_0" },
        { "DotEvent int", "f=Int32:4", "Level_1" },
        { "Track absent value", "f=Int32:1", "Level_2" },
    };

    /// <summary>
    /// There is no default case: a name missing here sends nothing, and Assert.Single in the test
    /// then fails.
    /// </summary>
    private static void Send(VantaSdk sdk, string call)
    {
        switch (call)
        {
            // "dangling" has no value and is dropped, leaving k=1; the call names no level and
            // Level_0 is expected.
            case "DoEventMultiple odd list": sdk.DoEventMultiple("e", "k", 1, "dangling"); break;
            case "DoEventMultipleWithLevel skips": sdk.DoEventMultipleWithLevel("e", EventLevel.Level_3, null, 5, "", 6, "key", null); break;
            // The cast picks the text overload. An absent value arrives as the int 1 here and in
            // Track, whereas the key/value list above keeps it absent.
            case "DotEvent absent text": sdk.DotEvent("e", "f", (string?)null, EventLevel.Level_5); break;
            case "DotEvent float": sdk.DotEvent("e", "f", 2.5f, EventLevel.Level_0); break;
            case "DotEvent int": sdk.DotEvent("e", "f", 4, EventLevel.Level_1); break;
            case "Track absent value": sdk.Track("e", "f", null, EventLevel.Level_2); break;
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_reach_the_channel_as_one_table(string call, string table, string level)
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(channel);
        Send(sdk, call);
        var (name, items, lvl) = Assert.Single(channel.Tracked);
        Assert.Equal("e", name);
        Assert.Equal(table, Show(items));
        Assert.Equal(level, lvl.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_repeated_key_fails_and_sends_nothing(bool withChannel)
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(withChannel ? channel : null);
        // Arguments are checked whether or not a channel is attached, so these calls throw in both
        // cases.
        Assert.Throws<ArgumentException>(() => sdk.DoEventMultiple("e", "k", 1, "k", 2));
        Assert.Throws<ArgumentException>(() => sdk.SetUserProperty("k", 1, "k", 2));
        Assert.Throws<ArgumentNullException>(() => sdk.Track("e", null!, 1, EventLevel.Level_0));
        Assert.Throws<ArgumentNullException>(() => sdk.TrackUserProperty(null!, 1));
        Assert.Empty(channel.Tracked);
        Assert.Empty(channel.UserProperties);
    }

    [Fact]
    public void User_properties_keep_absent_values_and_honour_the_switch()
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(channel);
        VantaSdk.LOG_MODE = true;
        sdk.TrackUserProperty("p", null);
        sdk.SetUserProperty("a", 1, "b");
        Assert.Equal(new[] { "p=<absent>", "a=Int32:1" }, channel.UserProperties.Select(Show));

        VantaSdk.UserPropertyIsEnable = false;
        // The capture starts after the two accepted calls, so it holds only what is logged while
        // the switch is off.
        using var log = Log.Capture();
        // The flat list overload is dropped without a line; the next two calls log one line each,
        // which gives the count of 2.
        sdk.SetUserProperty("a", 1);
        Assert.Empty(log.Entries);
        sdk.TrackUserProperty("p", 1);
        sdk.SetUserProperty(new KVItems { ["q"] = 2 });
        Assert.Equal(2, log.Messages.Count(m => m == "[VANTA_DROVU] [VantaSdk] 用户属性开关已关闭，略过上报"));
        Assert.Equal(2, channel.UserProperties.Count);
    }

    [Fact]
    public void Special_events_pass_through()
    {
        var channel = new ScriptedChannel();
        var sdk = FacadeFixture.Start().WithChannel(channel);
        sdk.TrackSpecial(SpecialEventName.LevelPass, new KVItems { [SpecialEventPropKey.COST_TIME_MS] = 12L }, EventLevel.Level_7);
        Assert.Equal(new[] { "TrackSpecial LevelPass Level_7" }, channel.Calls);
    }
}
