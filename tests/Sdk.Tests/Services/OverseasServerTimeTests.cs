/*
 * Covers the time and address lookups as they behave on the Google channel. The constructor starts
 * the facade and points the list of sites at a local HTTP server, whose request log shows how far
 * a lookup walked. Time lookups need frames to be stepped before they answer, while address
 * lookups answer during the call and send nothing. Some tests also call HttpApi.TryRead directly,
 * to see the parsed values or an error that the walk itself replaces.
 */
using Vanta.Sdk;
using Reply = BusGame.Sdk.Tests.TinyHttpServer.Response;

namespace BusGame.Sdk.Tests.Services;

/// <summary>Overseas builds: the time comes from the "Date" header of public sites, and no address is learnt.</summary>
public class OverseasServerTimeTests : IDisposable
{
    private readonly TinyHttpServer server = new();

    public OverseasServerTimeTests()
    {
        // This channel selects the overseas route, which the tests below rely on.
        FacadeFixture.Start(AppChannel.Google);
        // Has to follow Start, which resets ServerTimeSettings.
        ServerTimeSettings.SeaTimeSites = new[] { server.Url("/a"), server.Url("/b"), server.Url("/c") };
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Ten seconds past the Unix epoch must give 10; the second row checks a date far from it.
    /// </summary>
    [Theory]
    [InlineData("Thu, 01 Jan 1970 00:00:10 GMT", 10L)]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT", 784111777L)]
    public void Date_header_is_read_as_utc(string date, long seconds)
    {
        // Without a date the first site counts as failed and the lookup goes on to "/b". "/c" must
        // stay unasked once "/b" has answered.
        server.On("/a", new Reply(200, "no date here"));
        server.On("/b", new Reply(200, "", new Dictionary<string, string> { ["Date"] = date }));
        long? got = null;
        VantaSdk.Instance.GetNTP(s => got = s, e => throw new Xunit.Sdk.XunitException(e));
        FacadeFixture.StepUntil(() => got is not null);
        Assert.Equal(seconds, got);
        Assert.Equal(new[] { "/a", "/b" }, server.Requests);
        Assert.True(HttpApi.TryRead(true, "", "", new Dictionary<string, string> { ["Date"] = date }, out var info, out _));
        // The header has whole seconds, so 10 becomes 10000 milliseconds.
        Assert.Equal(seconds * 1000, info!.serverTimeMillis);
        Assert.Equal("", info.clientIp);
    }

    [Fact]
    public void Sites_without_a_usable_date_fail_with_the_last_error()
    {
        server.On("/a", new Reply(200, "x"));
        server.On("/b", new Reply(200, "x", new Dictionary<string, string> { ["Date"] = "yesterday-ish" }));
        server.On("/c", new Reply(200, "x"));
        string? error = null;
        VantaSdk.Instance.GetNTP(_ => { }, e => error = e);
        FacadeFixture.StepUntil(() => error is not null);
        // "/c" was asked last and has no date, so its error hides the one about the unreadable
        // date of "/b".
        Assert.Equal("header no  key:Date", error);
        // Reads the unparsable date directly, as its own error never reaches the caller of the
        // lookup above.
        Assert.False(HttpApi.TryRead(true, "", "", new Dictionary<string, string> { ["Date"] = "yesterday-ish" }, out _, out string own));
        Assert.StartsWith("header Date", own);
    }

    [Fact]
    public void Address_is_empty_at_once_and_the_facade_gives_loopback()
    {
        string? fromApi = null, fromFacade = null;
        HttpApi.GetIp(a => fromApi = a, null);
        VantaSdk.Instance.GetIp(a => fromFacade = a, null);
        // No frame has been stepped, so both answers came during the calls. HttpApi gives "", and
        // the facade turns that into loopback.
        Assert.Equal("", fromApi);
        Assert.Equal("127.0.0.1", fromFacade);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Only_the_headers_of_a_site_are_read()
    {
        // A site whose page never ends: the lookup needs its "Date" and must not buffer the page.
        using var site = new TinyHttpServer(_ => new(200, "<html>", new() { ["Date"] = "Thu, 01 Jan 1970 00:00:10 GMT" },
            FillBytes: 300_000_000, Chunked: true));
        ServerTimeSettings.SeaTimeSites = new[] { site.Url("/") };
        // The largest size is kept in static state, so it is cleared to measure this lookup alone.
        VHttpClient.ResetLargestBodyBuffered();
        long? got = null;
        VantaSdk.Instance.GetNTP(s => got = s, e => throw new Xunit.Sdk.XunitException(e));
        FacadeFixture.StepUntil(() => got is not null);
        Assert.Equal(10L, got);
        Assert.Equal(0, VHttpClient.LargestBodyBuffered);
    }
}
