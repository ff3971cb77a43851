/*
 * Runs the time and address lookups against a local HTTP server that plays all three endpoints:
 * mini, app and old, tried in that order. The constructor directs the three addresses to it, and
 * the helpers Ntp and Ip start a lookup through the facade and step frames until it answers.
 * server.Requests shows which endpoints were asked, and HttpApi.ip and hasCacheIp show what was
 * kept. Direct calls of HttpApi.TryRead reveal an endpoint's own error, which a later failure
 * hides in a full lookup.
 */
using Vanta.Sdk;
using Reply = BusGame.Sdk.Tests.TinyHttpServer.Response;

namespace BusGame.Sdk.Tests.Services;

/// <summary>
/// The three endpoints share one server and are told apart by path only, so a test scripts each
/// step of the walk with server.On.
/// </summary>
public class ServerTimeTests : IDisposable
{
    private const string Mini = "/api/game_content/server_info";
    private const string App = "/inner/user/server_info";
    private const string Old = "/info";
    /// <summary>
    /// Carries milliseconds as well, but the time lookup must answer with the seconds, 1700000000.
    /// </summary>
    private const string GoodJson = "{\"code\":0,\"data\":{\"clientIp\":\"1.2.3.4\",\"serverTimeMillis\":1700000000123,\"serverTimeSeconds\":1700000000}}";

    private readonly TinyHttpServer server = new();

    public ServerTimeTests()
    {
        FacadeFixture.Start();
        // These settings have to come after Start, which resets them.
        ServerTimeSettings.MiniGameServer = server.BaseUrl;
        ServerTimeSettings.AppServer = server.BaseUrl;
        ServerTimeSettings.OldServer = server.BaseUrl;
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Returns either the seconds or the error, the other being null. If neither callback runs,
    /// StepUntil throws instead of letting the test hang.
    /// </summary>
    private static (long? seconds, string? error) Ntp()
    {
        long? seconds = null;
        string? error = null;
        bool done = false;
        VantaSdk.Instance.GetNTP(s => { seconds = s; done = true; }, e => { error = e; done = true; });
        FacadeFixture.StepUntil(() => done);
        return (seconds, error);
    }

    private static string Ip()
    {
        string? ip = null;
        // A failure comes back as text starting with "fail:", so it can't be mistaken for an
        // address.
        VantaSdk.Instance.GetIp(a => ip = a, e => ip = "fail:" + e);
        FacadeFixture.StepUntil(() => ip is not null);
        return ip!;
    }

    [Fact]
    public void First_server_answers_and_the_address_is_cached()
    {
        server.On(Mini, GoodJson);
        // The time lookup also stores the address it finds, which is why Ip below needs no
        // request.
        Assert.Equal((1700000000L, (string?)null), Ntp());
        Assert.Equal(new[] { Mini }, server.Requests);
        Assert.True(HttpApi.hasCacheIp);
        Assert.Equal("1.2.3.4", Ip());
        Assert.Single(server.Requests); // answered from the cache
    }

    [Fact]
    public void App_server_answers_after_the_first_fails()
    {
        server.On(Mini, "nope", 500);
        // This reply is good for the time although its address is empty, so the walk stops here
        // and never reaches the old server.
        server.On(App, "{\"code\":0,\"msg\":\"ok\",\"data\":{\"clientIp\":\"\",\"serverTimeSeconds\":42}}");
        Assert.Equal((42L, (string?)null), Ntp());
        Assert.Equal(new[] { Mini, App }, server.Requests);
        Assert.False(HttpApi.hasCacheIp); // an empty address leaves the cache alone
    }

    [Fact]
    public void Old_server_text_gives_seconds_and_milliseconds_and_the_address()
    {
        server.On(Mini, "", 404);
        server.On(App, "", 404);
        // The old format is plain text, address and seconds separated by a bar, and the seconds
        // may have decimals.
        server.On(Old, "9.8.7.6|12.5");
        HttpApi.ServerInfo? info = null;
        Assert.Equal("9.8.7.6", Ip());
        Assert.True(HttpApi.TryRead(false, HttpApi.OLD_SERVER_TIME_URL, "9.8.7.6|12.5", null, out info, out _));
        // 12.5 seconds is cut to 12 whole seconds but keeps its half in the milliseconds, 12500.
        Assert.Equal((12L, 12500L), (info!.serverTimeSeconds, info.serverTimeMillis));
        Assert.Equal("9.8.7.6", HttpApi.ip);
    }

    [Fact]
    public void All_failing_reports_the_last_error()
    {
        server.On(Mini, "", 500);
        // Status 200 is not enough: without data the reply counts as a failure and the walk goes
        // on.
        server.On(App, "{\"data\":null}");
        server.On(Old, ""); // 200 with an empty body
        // Only the old server's error reaches the caller; those of the first two are replaced on
        // the way.
        Assert.Equal(((long?)null, HttpApi.OLD_SERVER_TIME_URL + " 域名出错了"), Ntp());
        Assert.Equal(3, server.Requests.Count);
    }

    /// <summary>
    /// The error texts are prefixes, because a parser's own message may follow. A missing time and
    /// a time of 0 are refused alike, and a repeated JSON key is a parse failure, even when one of
    /// its values would be usable. For the old server the bar is required, and the time after it
    /// must be a number other than 0.
    /// </summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        // endpoint, body, error text of that endpoint
        { Mini, "{\"data\":null}", "MiniServerInfoResult.data为空" },
        { Mini, "{not json", "MiniServerInfoResult解析失败：" },
        { Mini, "null", "MiniServerInfoResult为空" },
        { Mini, "{\"data\":{\"clientIp\":\"\"}}", "MiniServerInfoResult.data.serverTimeSeconds为空" },
        { Mini, "{\"data\":{\"serverTimeSeconds\":1,\"serverTimeSeconds\":2}}", "MiniServerInfoResult解析失败：" },
        { App, "{\"data\":null,\"data\":{\"serverTimeSeconds\":2}}", "AppServerInfoResult解析失败：" },
        { Mini, "{\"data\":{\"serverTimeSeconds\":\"soon\"}}", "MiniServerInfoResult解析失败：" },
        { App, "{\"data\":{\"serverTimeSeconds\":0}}", "AppServerInfoResult.data.serverTimeSeconds为空" },
        { Old, "1.1.1.1 12.5", " 返回格式错误：1.1.1.1 12.5" },
        { Old, "|soon", " 返回格式错误：|soon" },
        { Old, "|0", " 服务器时间为空" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_reply_is_that_servers_failure_and_the_lookup_moves_on(string endpoint, string body, string error)
    {
        // Every server answers the unusable body; the lookup must walk on and report the last one's error.
        foreach (var p in new[] { Mini, App, Old }) server.On(p, p == endpoint ? body : "");
        var (seconds, got) = Ntp();
        Assert.Null(seconds);
        // Three requests prove that the bad reply neither ended the walk nor caused a retry.
        Assert.Equal(3, server.Requests.Count);
        // The endpoint's own error survives only if it was the last one asked; otherwise the old
        // server's empty body sets the text.
        if (endpoint == Old) Assert.StartsWith(HttpApi.OLD_SERVER_TIME_URL + error, got);
        else Assert.Equal(HttpApi.OLD_SERVER_TIME_URL + " 域名出错了", got);

        // And the endpoint's own error text, read directly.
        string url = endpoint == Mini ? HttpApi.MINI_GAME_SERVER_TIME_URL : endpoint == App ? HttpApi.APP_SERVER_TIME_URL : HttpApi.OLD_SERVER_TIME_URL;
        Assert.False(HttpApi.TryRead(false, url, body, null, out _, out string own));
        // Errors of the old server begin with its address, those of the JSON endpoints do not.
        Assert.StartsWith(endpoint == Old ? url + error : error, own);
        Assert.False(HttpApi.hasCacheIp);
    }

    [Fact]
    public void Old_server_decimals_do_not_follow_the_machine_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the point for grouping, so parsing by the current
        // culture would misread "1700000000.75".
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.True(HttpApi.TryRead(false, HttpApi.OLD_SERVER_TIME_URL, "a|1700000000.75", null, out var info, out _));
            Assert.Equal(1700000000750L, info!.serverTimeMillis);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// The first four rows lack a usable time and still yield their address, including one in IPv6
    /// form. The last four have a time, but their text is not a plain IP address, for example
    /// because of a control character, a host name or the part 999, so the caller gets "" and
    /// nothing is cached.
    /// </summary>
    public static TheoryData<string, string, string, bool> Addresses => new()
    {
        // endpoint, body, what GetIp answers, whether the address is cached
        { Mini, "{\"data\":{\"clientIp\":\"7.7.7.7\"}}", "7.7.7.7", true },
        { App, "{\"data\":{\"clientIp\":\"2001:db8::7\",\"serverTimeSeconds\":0}}", "2001:db8::7", true },
        { Old, "7.7.7.7|", "7.7.7.7", true },
        { Old, "7.7.7.7|soon", "7.7.7.7", true },
        { Mini, "{\"data\":{\"clientIp\":\"7.7.7.7\\u001b]0;pwned\\u0007\",\"serverTimeSeconds\":5}}", "", false },
        { Mini, "{\"data\":{\"clientIp\":\"evil.example\",\"serverTimeSeconds\":5}}", "", false },
        { Old, "1.2.3.4\n|5", "", false },
        { Old, "999.1.1.1|5", "", false },
    };

    // The time check is the time lookup's: an address given without a usable time still answers GetIp and is
    // kept; text that is not an IP address is neither kept nor handed on.
    [Theory]
    [MemberData(nameof(Addresses))]
    public void An_address_is_answered_and_kept_without_a_time_and_only_when_it_is_an_ip_address(string endpoint, string body, string ip, bool cached)
    {
        // The other endpoints return 500, so the answer can only come from the one under test.
        foreach (var p in new[] { Mini, App, Old }) server.On(p, p == endpoint ? body : "", p == endpoint ? 200 : 500);
        string? got = null;
        HttpApi.GetIp(a => got = a, e => got = "fail:" + e);
        FacadeFixture.StepUntil(() => got is not null);
        // A rejected address is answered as "", not through the fail callback, which would have
        // given text starting with "fail:".
        Assert.Equal(ip, got);
        Assert.Equal(cached, HttpApi.hasCacheIp);
        // With nothing cached the field is null, not an empty string.
        Assert.Equal(cached ? ip : null, HttpApi.ip);
        if (!cached) return;
        // Later calls answer from the cache, even with every server down.
        foreach (var p in new[] { Mini, App, Old }) server.On(p, "", 500);
        // Counted after the first lookup, so the check below sees only requests made by the
        // second.
        int asked = server.Requests.Count;
        Assert.Equal(ip, Ip());
        Assert.Equal(asked, server.Requests.Count);
    }

    [Fact]
    public void A_long_reply_is_quoted_in_the_log_and_the_error_by_a_short_prefix_only()
    {
        // Long digits without a bar don't fit the old format, so the whole body is a candidate for
        // quoting in the error.
        string body = new string('7', 20_000);
        foreach (var p in new[] { Mini, App }) server.On(p, "", 500);
        server.On(Old, body);
        VantaSdk.LOG_MODE = true;
        using var log = BusGame.Engine.Log.Capture();
        var (_, error) = Ntp();
        Assert.StartsWith(HttpApi.OLD_SERVER_TIME_URL + " 返回格式错误：7777", error);
        // The full length is still reported, so the reader knows that the quote was cut.
        Assert.EndsWith("…(20000 chars)", error);
        // The bound covers address, message and quote together, far below the 20,000 characters
        // received.
        Assert.InRange(error!.Length, 0, 300);
        // Exactly one line may report the status 200 reply, and it has to keep to the same bound.
        string line = Assert.Single(log.Messages, m => m.Contains("TryGetServerInfo code=200"));
        Assert.InRange(line.Length, 0, 300);
    }
}
