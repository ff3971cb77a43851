/*
 * Runs VHttpClient against small local servers and checks what reaches its callbacks. A test
 * starts a TinyHttpServer with a function that makes the reply, sends a request whose callbacks
 * fill a Calls object, and steps the engine world with StepUntil until an answer has arrived.
 * Stepping is essential, because answers are delivered on the main thread while the world
 * advances. Several tests then step a little longer, to catch a second callback or a request that
 * should not have been sent.
 */
using System.Text;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class HttpClientTests : SdkFixture
{
    /// <summary>
    /// Collects the answers to one request, or to several that share it, with successes and
    /// failures kept apart.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<HttpGetSuccessResult> Gets = new();
        public readonly List<HttpPostSuccessResult> Posts = new();
        public readonly List<string> Fails = new();
        /// <summary>
        /// Sums successes and failures, so a wait on it ends with either outcome and a wrong one is
        /// reported by the assertions instead of by a long wait.
        /// </summary>
        public int Count => Gets.Count + Posts.Count + Fails.Count;
        /// <summary>
        /// Starts true and is combined with &amp;= in each callback, so a single callback on
        /// another thread turns it false for good.
        /// </summary>
        public bool OnMainThread = true;
    }

    private VHttpClient NewClient() => VHttpClient.CreateInstance();

    private void Get(VHttpClient client, Calls calls, string url, Dictionary<string, string>? header = null, int timeOut = 60)
    {
        // Captured once on the test's own thread, so that the callbacks ask this world about the
        // thread they run on.
        var world = World;
        client.Get(url, r => { calls.OnMainThread &= world.IsMainThread; calls.Gets.Add(r); },
            e => { calls.OnMainThread &= world.IsMainThread; calls.Fails.Add(e); }, header, timeOut);
    }

    /// <summary>
    /// The limit lies between 302 and 404 in these cases. The 302 carries no Location header, so
    /// there is nothing to follow and it counts as a normal success.
    /// </summary>
    [Theory]
    [InlineData(200, "hello", true)]
    [InlineData(200, "", true)]
    [InlineData(302, "moved", true)]
    [InlineData(404, "not here", false)]
    [InlineData(500, "broken", false)]
    public void A_status_of_400_or_more_goes_to_the_failure_callback(int status, string body, bool success)
    {
        using var server = new TinyHttpServer(_ => new(status, body, new() { ["X-Test"] = "yes" }));
        var calls = new Calls();
        Get(NewClient(), calls, server.Url("/a"));
        Assert.True(StepUntil(() => calls.Count > 0));
        // Goes on stepping after the first answer, so that a duplicate callback would show up in
        // the count.
        StepSeconds(0.2f);
        Assert.Equal(1, calls.Count);
        Assert.True(calls.OnMainThread);
        if (success)
        {
            var r = Assert.Single(calls.Gets);
            Assert.Equal(body, r.Data);
            Assert.Equal(status, r.StatusCode);
            Assert.Equal("yes", r.Header["X-Test"]);
            // Content-Length counts bytes, not characters, hence the UTF-8 byte count of the body.
            Assert.Equal(Encoding.UTF8.GetByteCount(body).ToString(), r.Header["Content-Length"]);
        }
        else Assert.Contains(status.ToString(), Assert.Single(calls.Fails));
    }

    [Fact]
    public void Post_sends_the_body_as_raw_utf8_with_the_given_headers_only()
    {
        // Echoes the body behind a Chinese prefix, so one round trip checks the encoding of the
        // request and the decoding of the reply.
        using var server = new TinyHttpServer(r => new(200, "收到：" + Encoding.UTF8.GetString(r.Body)));
        var calls = new Calls();
        NewClient().Post(server.Url("/p"), "现金=翻倍&x=1", calls.Posts.Add, calls.Fails.Add,
            new() { ["Content-Type"] = "application/json", ["X-Token"] = "t1" });
        Assert.True(StepUntil(() => calls.Count > 0));
        var result = Assert.Single(calls.Posts);
        Assert.Equal(200, result.StateCode);
        Assert.Equal("收到：现金=翻倍&x=1", result.Data);
        var req = Assert.Single(server.Received);
        Assert.Equal("POST", req.Method);
        // The characters = and & must arrive as they are: form encoding would turn them into
        // percent codes and change the bytes.
        Assert.Equal(Encoding.UTF8.GetBytes("现金=翻倍&x=1"), req.Body);
        Assert.Equal("application/json", req.Headers["Content-Type"]);
        Assert.Equal("t1", req.Headers["X-Token"]);
    }

    [Fact]
    public void A_post_without_a_content_type_sends_none()
    {
        using var server = new TinyHttpServer(_ => new(200));
        var calls = new Calls();
        NewClient().Post(server.Url(), "a", calls.Posts.Add, calls.Fails.Add);
        Assert.True(StepUntil(() => calls.Count > 0));
        Assert.False(Assert.Single(server.Received).Headers.ContainsKey("Content-Type"));
    }

    /// <summary>
    /// A line break in a value or a name would end the header line and let the rest pass as a
    /// header of its own, and a blank isn't allowed in a header name.
    /// </summary>
    [Theory]
    [InlineData("X-Evil", "a\r\nInjected: 1")]
    [InlineData("X-Evil\r\nInjected", "1")]
    [InlineData("Bad Name", "1")]
    public void Headers_that_would_smuggle_lines_fail_without_sending(string name, string value)
    {
        using var server = new TinyHttpServer(_ => new(200));
        var calls = new Calls();
        Get(NewClient(), calls, server.Url(), new() { [name] = value });
        Assert.True(StepUntil(() => calls.Count > 0));
        // The failure callback and the log must carry the same text, and there must be exactly one
        // error entry.
        Assert.Equal(Assert.Single(calls.Fails), Assert.Single(Logs.Entries, e => e.Level == LogLevel.Error).Message);
        // Gives a request that was sent by mistake time to reach the server before its list is
        // checked.
        StepSeconds(0.2f);
        Assert.Empty(server.Received);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("file:///etc/passwd")]
    public void A_malformed_url_answers_with_the_failure_callback(string url)
    {
        var calls = new Calls();
        Get(NewClient(), calls, url);
        // Even a URL that can be rejected at once must not call back from inside Get: the failure
        // arrives during a later step, so callers see one order of events for all failures.
        Assert.Equal(0, calls.Count);
        Assert.True(StepUntil(() => calls.Count > 0, 1));
        Assert.Equal(Assert.Single(calls.Fails), Assert.Single(Logs.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void The_time_out_is_per_request_in_whole_seconds()
    {
        // The server holds every answer until the test lets it go; the time-outs run on a clock the test moves.
        var answer = new ManualResetEventSlim();
        // The 30 seconds only keep a handler from waiting forever; the test releases it earlier
        // through answer.Set.
        using var server = new TinyHttpServer(_ => { answer.Wait(TimeSpan.FromSeconds(30)); return new(200, "late"); });
        try
        {
            var clock = new ManualClock();
            var client = NewClient();
            client.Clock = clock;
            Calls one = new(), two = new(), patient = new();
            Get(client, one, server.Url("/one"), timeOut: 1);
            Get(client, two, server.Url("/two"), timeOut: 2);
            // Zero means no time-out, not an immediate one.
            Get(client, patient, server.Url("/patient"), timeOut: 0);
            // A request reaches the server only after its time-out has started.
            Assert.True(StepUntil(() => server.Requests.Count == 3));

            // A request cut off ends on a pool thread a moment later: give a wrong one that moment to show.
            clock.Advance(TimeSpan.FromSeconds(0.999));
            Assert.False(StepUntil(() => one.Count + two.Count + patient.Count > 0, 0.3f));
            clock.Advance(TimeSpan.FromSeconds(0.001));
            Assert.True(StepUntil(() => one.Count > 0));
            Assert.Equal("Request timeout", Assert.Single(one.Fails));
            Assert.False(StepUntil(() => two.Count + patient.Count > 0, 0.3f));

            // Brings the total to 2 seconds, the limit of the second request, which shows that
            // each limit counts from the request's start and not from the previous time-out.
            clock.Advance(TimeSpan.FromSeconds(1));
            Assert.True(StepUntil(() => two.Count > 0));
            Assert.Equal("Request timeout", Assert.Single(two.Fails));

            // No time-out at all waits for the answer, however long it takes.
            clock.Advance(TimeSpan.FromDays(1));
            Assert.False(StepUntil(() => patient.Count > 0, 0.3f));
            answer.Set();
            Assert.True(StepUntil(() => patient.Count > 0));
            Assert.Equal("late", Assert.Single(patient.Gets).Data);
        }
        finally { answer.Set(); }
    }

    [Fact]
    public void Two_requests_at_once_each_get_their_own_answer()
    {
        // The first request is answered 300 ms late, so the replies come back in reverse order and
        // a client that matched them by order would swap them.
        using var server = new TinyHttpServer(r => new(200, r.Path, DelayMs: r.Path == "/first" ? 300 : 0));
        var a = new Calls();
        var b = new Calls();
        var client = NewClient();
        Get(client, a, server.Url("/first"));
        Get(client, b, server.Url("/second"));
        Assert.True(StepUntil(() => a.Count > 0 && b.Count > 0));
        StepSeconds(0.2f);
        Assert.Equal("/first", Assert.Single(a.Gets).Data);
        Assert.Equal("/second", Assert.Single(b.Gets).Data);
    }

    [Fact]
    public void A_refused_connection_fails()
    {
        string url;
        // Starting and disposing a server yields an address that was just in use but has no
        // listener any more.
        using (var server = new TinyHttpServer(_ => new(200))) url = server.Url();
        var calls = new Calls();
        Get(NewClient(), calls, url, timeOut: 5);
        Assert.True(StepUntil(() => calls.Count > 0));
        Assert.Single(calls.Fails);
    }

    [Fact]
    public void A_destroyed_client_answers_nothing()
    {
        using var server = new TinyHttpServer(_ => new(200, "x", DelayMs: 300));
        var calls = new Calls();
        var client = NewClient();
        Get(client, calls, server.Url());
        EngineObject.Destroy(client.SceneObject);
        World.Step(1f / 60);
        // The engine object compares equal to null once it is destroyed, although the C# reference
        // still exists. The step before it lets the destruction take effect.
        Assert.True(client == null);
        // Steps well past the server's 300 ms delay, so the reply has had its chance to arrive at
        // the destroyed client.
        StepSeconds(1f);
        Assert.Equal(0, calls.Count);
    }

    [Theory]
    [InlineData(50_000_000, false)] // a declared length over the cap: refused before a byte is kept
    [InlineData(50_000_000, true)] // chunked, no length given: reading stops at the cap
    [InlineData(VHttpClient.MaxResponseBytes, true)] // exactly the cap is still a reply
    public void A_body_is_buffered_only_up_to_the_cap(long fill, bool chunked)
    {
        // The high-water mark is static, so it must be reset or an earlier test's body would count
        // here.
        VHttpClient.ResetLargestBodyBuffered();
        using var server = new TinyHttpServer(_ => new(200, "", FillBytes: fill, Chunked: chunked));
        var calls = new Calls();
        Get(NewClient(), calls, server.Url("/big"));
        Assert.True(StepUntil(() => calls.Count > 0, 30));
        Assert.InRange(VHttpClient.LargestBodyBuffered, 0, VHttpClient.MaxResponseBytes);
        // The case at exactly the cap must succeed with its full length; the 50,000,000 byte cases
        // go on to the error checks.
        if (fill <= VHttpClient.MaxResponseBytes)
        {
            Assert.Equal(fill, Assert.Single(calls.Gets).Data.Length);
            return;
        }
        string error = Assert.Single(calls.Fails);
        Assert.Equal($"Response body larger than {VHttpClient.MaxResponseBytes} bytes", error);
        // With a declared length the refusal comes from the header alone, so nothing was buffered.
        // A chunked body has no such hint and may fill the buffer up to the cap first.
        if (!chunked) Assert.Equal(0, VHttpClient.LargestBodyBuffered);
    }

    [Fact]
    public void A_headers_only_get_answers_the_headers_and_never_reads_the_body()
    {
        VHttpClient.ResetLargestBodyBuffered();
        const long huge = 300_000_000;
        using var server = new TinyHttpServer(_ => new(200, "", new() { ["Date"] = "Thu, 01 Jan 1970 00:00:10 GMT" }, FillBytes: huge, Chunked: true));
        HttpGetSuccessResult? got = null;
        NewClient().GetHeaders(server.Url("/page"), r => got = r, e => Assert.Fail(e));
        Assert.True(StepUntil(() => got is not null));
        Assert.Equal(("", 200L, "Thu, 01 Jan 1970 00:00:10 GMT"), (got!.Data, got.StatusCode, got.Header["Date"]));
        Assert.Equal(0, VHttpClient.LargestBodyBuffered);
        StepSeconds(0.3f);
        // Some bytes leave the server before it notices the closed connection, so up to a tenth,
        // 30,000,000 of 300,000,000, is tolerated.
        Assert.InRange(server.FillSent, 0, huge / 10); // the connection was dropped, not drained
    }

    /// <summary>
    /// .NET timers take at most about 4.29 billion milliseconds, some 49 days. 5,000,000 seconds
    /// are 5 billion milliseconds and already exceed that, as int.MaxValue seconds do by far.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(5_000_000)]
    public void A_time_out_beyond_what_timers_take_is_held_to_it_and_never_reads_as_success(int timeOut)
    {
        using var server = new TinyHttpServer(_ => new(200, "pong"));
        var answered = new Calls();
        var client = NewClient();
        Get(client, answered, server.Url("/ping"), timeOut: timeOut);
        Assert.True(StepUntil(() => answered.Count > 0));
        Assert.Equal("pong", Assert.Single(answered.Gets).Data);
        Assert.Single(server.Received); // a success is a reply that really came

        // The second half makes a request that must fail with the same huge time-out, so an error
        // in setting the limit can't hide behind the success above.
        string refused;
        using (var gone = new TinyHttpServer(_ => new(200))) refused = gone.Url();
        var failed = new Calls();
        Get(client, failed, refused, timeOut: timeOut);
        Assert.True(StepUntil(() => failed.Count > 0));
        Assert.Single(failed.Fails);
    }

    [Theory]
    [InlineData("/loop", null)] // a redirect to itself, forever
    [InlineData("/hop1", "arrived")] // a few hops are still followed
    public void A_redirect_loop_is_a_failure_and_a_short_chain_is_followed(string path, string? body)
    {
        // The Location values are relative, so the client has to resolve them against the current
        // address. The short chain takes two hops, /hop1 to /hop2 to /end, and mixes 301 with 307.
        using var server = new TinyHttpServer(r => r.Path switch
        {
            "/loop" => new(302, "", new() { ["Location"] = "/loop" }),
            "/hop1" => new(301, "", new() { ["Location"] = "/hop2" }),
            "/hop2" => new(307, "", new() { ["Location"] = "/end" }),
            _ => new(200, "arrived"),
        });
        var calls = new Calls();
        Get(NewClient(), calls, server.Url(path));
        Assert.True(StepUntil(() => calls.Count > 0, 30));
        StepSeconds(0.2f);
        Assert.Equal(1, calls.Count);
        if (body is not null) Assert.Equal((body, 200L), (Assert.Single(calls.Gets).Data, Assert.Single(calls.Gets).StatusCode));
        else Assert.Contains("Too many redirects", Assert.Single(calls.Fails));
    }

    [Theory]
    [InlineData("HTTP/1.1 2{junk}\r\n\r\n")] // a status line the runtime quotes in its message
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\nX-{junk}\r\n\r\nhello")]
    public void An_error_text_built_from_what_a_server_sent_is_cut_and_masked(string raw)
    {
        // Combines terminal control sequences, 5000 filler characters and a line break, so the
        // length limit and the masking are both put to the test.
        string junk = "\u001b[2J\u001b]0;owned\u0007" + new string('x', 5000) + "\nforged line";
        using var server = new TinyHttpServer(_ => new(200, Raw: raw.Replace("{junk}", junk)));
        var calls = new Calls();
        Get(NewClient(), calls, server.Url("/raw"));
        Assert.True(StepUntil(() => calls.Count > 0));
        string error = Assert.Single(calls.Fails);
        // The 20 characters above QuoteChars leave room for what is added around the quoted text.
        Assert.InRange(error.Length, 1, SdkText.QuoteChars + 20);
        Assert.DoesNotContain(error, char.IsControl);
    }
}
