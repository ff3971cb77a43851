using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The facade's HTTP client: each request runs as a waiting sequence on this object and ends in exactly one
/// of its two callbacks, on the main thread. Destroying the object drops its pending requests unanswered.
/// </summary>
public class VHttpClient : Component
{
    public const int DefaultTimeOut = 60;

    /// <summary>
    /// The most a response body may hold: 4 MiB, far above any reply the facade reads (a server-time reply
    /// is under 1 KB). A longer body is not kept: the request fails with a text saying so.
    /// </summary>
    public const int MaxResponseBytes = 4 * 1024 * 1024;

    /// <summary>The longest time-out the runtime's timers take (about 49.7 days); a longer one is held to it.</summary>
    public const int MaxTimeOutSeconds = (int)((uint.MaxValue - 1L) / 1000);

    private const int ReadChunkBytes = 16 * 1024;

    /// <summary>The most body bytes any one request of the world has held at once (how tests see the cap at work).</summary>
    internal static long LargestBodyBuffered => World.Current.Service<BodyProbe>().Largest;
    internal static void ResetLargestBodyBuffered() => World.Current.Service<BodyProbe>().Reset();

    // Written from pool threads, so each request carries its world's probe rather than looking the world up.
    private sealed class BodyProbe
    {
        private long largest;
        public long Largest => Interlocked.Read(ref largest);
        public void Reset() => Interlocked.Exchange(ref largest, 0);

        public void Note(long bytes)
        {
            long seen;
            while (bytes > (seen = Interlocked.Read(ref largest)) && Interlocked.CompareExchange(ref largest, bytes, seen) != seen) { }
        }
    }

    /// <summary>The most redirects one request follows (the runtime's own default, said here so errors can name it).</summary>
    public const int MaxRedirects = 50;

    /// <summary>The statuses the handler follows when they carry a Location.</summary>
    private static bool IsFollowedRedirect(long status) => status is 300 or 301 or 302 or 303 or 307 or 308;

    // One connection pool for the process (sockets are the machine's, not a world's). Its own time-out is off: each request carries its own.
    private static readonly HttpClient http = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        MaxAutomaticRedirections = MaxRedirects,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource alive = new();

    /// <summary>The clock each request's time-out runs on (a test moves one by hand).</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    public static VHttpClient CreateInstance()
    {
        var obj = new SceneObject("VHttpClient");
        return obj.AddComponent<VHttpClient>();
    }

    public void Get(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = DefaultTimeOut) =>
        StartCoroutine(IEDrovuHttpGet(url, success, fail, header, timeOut, headersOnly: false));

    /// <summary>A GET whose body is never read: for callers that need only the response headers.</summary>
    public void GetHeaders(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, int timeOut = DefaultTimeOut) =>
        StartCoroutine(IEDrovuHttpGet(url, success, fail, null, timeOut, headersOnly: true));

    public void Post(string url, string body, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = DefaultTimeOut) =>
        StartCoroutine(IEDrovuHttpPost(url, body, success, fail, header, timeOut));

    private IEnumerator IEDrovuHttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header, int timeOut, bool headersOnly)
    {
        var outcome = new Outcome();
        var task = Send(() => new HttpRequestMessage(HttpMethod.Get, ParseUrl(url)), header, timeOut, headersOnly, outcome);
        do yield return null; while (!task.IsCompleted);
        if (ErrorOf(task, outcome) is { } error) fail?.Invoke(error);
        else success?.Invoke(new HttpGetSuccessResult(outcome.Body, outcome.Headers, outcome.Status));
    }

    private IEnumerator IEDrovuHttpPost(string url, string body, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header, int timeOut)
    {
        var outcome = new Outcome();
        var task = Send(() => new HttpRequestMessage(HttpMethod.Post, ParseUrl(url))
        {
            // The body goes as its raw UTF-8 bytes, no form escaping and no content type of our own.
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? "")),
        }, header, timeOut, headersOnly: false, outcome);
        do yield return null; while (!task.IsCompleted);
        if (ErrorOf(task, outcome) is { } error) fail?.Invoke(error);
        else success?.Invoke(new HttpPostSuccessResult(outcome.Body, outcome.Headers, outcome.Status));
    }

    private sealed class Outcome
    {
        public string? Error;
        public string Body = "";
        public Dictionary<string, string> Headers = new(StringComparer.OrdinalIgnoreCase);
        public long Status;
    }

    /// <summary>A request that did not end in a reply is a failure, a task that faulted included: nothing may read as success then.</summary>
    private static string? ErrorOf(Task task, Outcome outcome) =>
        Quoted(outcome.Error ?? (task.IsFaulted ? "Request failed: " + task.Exception!.GetBaseException().Message
            : task.IsCanceled ? "Request aborted" : null));

    /// <summary>
    /// An error text as the caller and the log get it: the runtime's messages quote what the server sent (a
    /// status line thousands of bytes long, escape bytes and all), so it is cut and masked like a quoted reply.
    /// </summary>
    private static string? Quoted(string? error) => error is null ? null : SdkText.Prefix(Printable.Escape(error));

    private sealed class BadRequestException(string message) : Exception(message);

    private static Uri ParseUrl(string url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new BadRequestException("Malformed URL: " + url);
        return uri;
    }

    /// <summary>Sends on a pool thread and records the outcome in <paramref name="outcome"/>.</summary>
    private Task Send(Func<HttpRequestMessage> build, Dictionary<string, string>? header, int timeOut, bool headersOnly, Outcome outcome)
    {
        HttpRequestMessage request;
        try
        {
            request = build();
            if (header is not null) SetHeaders(request, header);
        }
        catch (BadRequestException e)
        {
            // Nothing was sent; the log says why, whatever the caller does with its failure callback.
            Log.Error(Quoted(e.Message)!);
            outcome.Error = e.Message;
            return Task.CompletedTask;
        }
        var limit = timeOut >= 1 ? TimeSpan.FromSeconds(Math.Min(timeOut, MaxTimeOutSeconds)) : Timeout.InfiniteTimeSpan;
        var alive = this.alive.Token;
        var probe = World.Service<BodyProbe>();
        var clock = Clock;
        return Task.Run(async () =>
        {
            using var timer = new CancellationTokenSource(limit, clock);
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, alive);
            try
            {
                using (request)
                using (var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false))
                {
                    long status = (long)response.StatusCode;
                    if (status >= 400)
                    {
                        outcome.Error = $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
                        return;
                    }
                    // Redirects are followed up to the handler's limit; a redirect still standing after that (a
                    // loop, or one from HTTPS down to HTTP, which is never followed) is no reply.
                    if (IsFollowedRedirect(status) && response.Headers.Location is { } location)
                    {
                        var from = response.RequestMessage?.RequestUri;
                        bool downgrade = from?.Scheme == Uri.UriSchemeHttps
                            && (location.IsAbsoluteUri ? location : new Uri(from, location)).Scheme == Uri.UriSchemeHttp;
                        outcome.Error = downgrade ? $"Redirect from HTTPS to HTTP not followed (HTTP {status})"
                            : $"Too many redirects (more than {MaxRedirects}, the last HTTP {status})";
                        return;
                    }
                    foreach (var h in response.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
                    foreach (var h in response.Content.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
                    if (!headersOnly)
                    {
                        if (await ReadBody(response.Content, probe, linked.Token).ConfigureAwait(false) is not { } body)
                        {
                            outcome.Error = $"Response body larger than {MaxResponseBytes} bytes";
                            return;
                        }
                        outcome.Body = body;
                    }
                    outcome.Status = status;
                }
            }
            catch (OperationCanceledException) when (timer.IsCancellationRequested)
            {
                outcome.Error = "Request timeout";
            }
            catch (OperationCanceledException)
            {
                outcome.Error = "Request aborted";
            }
            catch (HttpRequestException e)
            {
                outcome.Error = e.HttpRequestError switch
                {
                    HttpRequestError.NameResolutionError => "Cannot resolve destination host",
                    HttpRequestError.ConnectionError => "Cannot connect to destination host",
                    _ => e.Message,
                };
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException or System.Security.Authentication.AuthenticationException)
            {
                outcome.Error = e.Message;
            }
        });
    }

    /// <summary>The body as text, or null when it is longer than <see cref="MaxResponseBytes"/> (then no more is read).</summary>
    private static async Task<string?> ReadBody(HttpContent content, BodyProbe probe, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxResponseBytes) return null;
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ReadChunkBytes];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > MaxResponseBytes) return null;
            body.Write(chunk, 0, n);
            probe.Note(body.Length);
        }
        body.Position = 0;
        using var reader = new StreamReader(body, EncodingOf(content), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    /// <summary>The charset the reply names, UTF-8 when it names none or one the runtime does not know.</summary>
    private static Encoding EncodingOf(HttpContent content)
    {
        string? charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }

    private static void SetHeaders(HttpRequestMessage request, Dictionary<string, string> header)
    {
        foreach (var (name, value) in header)
        {
            // A line break in a name or value would start a header (or a request) of its own.
            if (string.IsNullOrEmpty(name) || name.AsSpan().IndexOfAny('\r', '\n', ':') >= 0 || name.Any(char.IsWhiteSpace))
                throw new BadRequestException($"Invalid header name: {name}");
            if (value is not null && value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
                throw new BadRequestException($"Invalid value for header {name}");
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content headers (Content-Type ...) belong to the body; a GET gets an empty one to carry them.
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.Remove(name);
            if (!request.Content.Headers.TryAddWithoutValidation(name, value))
                throw new BadRequestException($"Invalid header {name}");
        }
    }

    protected override void OnDestroy() => alive.Cancel();
}
