/*
 * Follows the server lookup through the channel's HttpGet, with no real network. ScriptedChannel
 * answers each request during the call, so a whole walk over the endpoints is finished when GetNTP
 * or GetIp returns and no frames need stepping. Its HttpCalls list then shows the order, the
 * headers and the time-outs.
 */
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>The walk through the endpoints, seen from the channel's HTTP: order, time-outs, errors handed on.</summary>
public class ServerTimeQueueTests
{

    [Fact]
    public void Endpoints_are_tried_one_at_a_time_with_60_seconds_each_and_no_headers()
    {
        // Each error names its address, so the final assertion can tell whose error was handed on.
        var channel = new ScriptedChannel { HttpAnswer = url => (null, "timeout of " + url) };
        FacadeFixture.Start().WithChannel(channel);
        string? error = null;
        HttpApi.GetNTP(_ => { }, e => error = e);
        Assert.Equal(new[] { HttpApi.MINI_GAME_SERVER_TIME_URL, HttpApi.APP_SERVER_TIME_URL, HttpApi.OLD_SERVER_TIME_URL },
            channel.HttpCalls.Select(c => c.url));
        Assert.All(channel.HttpCalls, c => Assert.Equal((null, 60), (c.header, c.timeOut)));
        Assert.Equal("timeout of " + HttpApi.OLD_SERVER_TIME_URL, error);
    }

    [Fact]
    public void Two_lookups_walk_independently_and_time_never_uses_the_cache()
    {
        var reply = new HttpGetSuccessResult("5.5.5.5|100", new Dictionary<string, string>(), 200);
        // Only the last endpoint answers, so every complete lookup costs three requests.
        var channel = new ScriptedChannel { HttpAnswer = url => url == HttpApi.OLD_SERVER_TIME_URL ? (reply, null) : (null, "down") };
        FacadeFixture.Start().WithChannel(channel);
        var got = new List<long>();
        HttpApi.GetNTP(got.Add, null);
        HttpApi.GetNTP(got.Add, null);
        Assert.Equal(new[] { 100L, 100L }, got);
        // Two lookups at three requests each make 6. Had the second reused the first one's result,
        // there would be 3.
        Assert.Equal(6, channel.HttpCalls.Count);
    }

    [Theory]
    [InlineData("", "127.0.0.1")]
    [InlineData("8.8.4.4", "8.8.4.4")]
    public void Without_a_channel_an_empty_address_reads_loopback(string address, string expected)
    {
        var channel = new ScriptedChannel
        {
            HttpAnswer = url => url == HttpApi.OLD_SERVER_TIME_URL
                ? (new HttpGetSuccessResult(address + "|100", new Dictionary<string, string>(), 200), null)
                : (null, "down"),
        };
        // ScriptedChannel does not override GetIp, so the facade call below runs the
        // implementation it inherits from BaseSdk.
        var sdk = FacadeFixture.Start().WithChannel(channel);
        // HttpApi hands on what the server said; the default implementation turns an empty address into loopback.
        string? direct = null;
        HttpApi.GetIp(a => direct = a, null);
        Assert.Equal(address, direct);
        // Makes the second lookup ask the servers again instead of using an address kept by the
        // first.
        HttpApi.ResetCache();
        string? relayed = null;
        sdk.GetIp(a => relayed = a, null);
        Assert.Equal(expected, relayed);
    }
}
