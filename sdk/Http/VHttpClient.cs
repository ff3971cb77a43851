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

    // One connection pool for the process. Its own time-out is off: each request carries its own.
    private static readonly HttpClient http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource alive = new();

    public static VHttpClient CreateInstance()
    {
        var obj = new SceneObject("VHttpClient");
        return obj.AddComponent<VHttpClient>();
    }

    public void Get(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = DefaultTimeOut) =>
        StartCoroutine(IEDrovuHttpGet(url, success, fail, header, timeOut));

    public void Post(string url, string body, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = DefaultTimeOut) =>
        StartCoroutine(IEDrovuHttpPost(url, body, success, fail, header, timeOut));

    private IEnumerator IEDrovuHttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header, int timeOut)
    {
        var outcome = new Outcome();
        var task = Send(() => new HttpRequestMessage(HttpMethod.Get, ParseUrl(url)), header, timeOut, outcome);
        do yield return null; while (!task.IsCompleted);
        if (outcome.Error is { } error) fail?.Invoke(error);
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
        }, header, timeOut, outcome);
        do yield return null; while (!task.IsCompleted);
        if (outcome.Error is { } error) fail?.Invoke(error);
        else success?.Invoke(new HttpPostSuccessResult(outcome.Body, outcome.Headers, outcome.Status));
    }

    private sealed class Outcome
    {
        public string? Error;
        public string Body = "";
        public Dictionary<string, string> Headers = new(StringComparer.OrdinalIgnoreCase);
        public long Status;
    }

    private sealed class BadRequestException(string message) : Exception(message);

    private static Uri ParseUrl(string url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new BadRequestException("Malformed URL: " + url);
        return uri;
    }

    /// <summary>Sends on a pool thread and records the outcome; never faults, so the sequence only has to wait.</summary>
    private Task Send(Func<HttpRequestMessage> build, Dictionary<string, string>? header, int timeOut, Outcome outcome)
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
            Log.Error(e.Message);
            outcome.Error = e.Message;
            return Task.CompletedTask;
        }
        return Task.Run(async () =>
        {
            using var timer = timeOut >= 1 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeOut)) : new CancellationTokenSource();
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, alive.Token);
            try
            {
                using (request)
                using (var response = await http.SendAsync(request, HttpCompletionOption.ResponseContentRead, linked.Token).ConfigureAwait(false))
                {
                    long status = (long)response.StatusCode;
                    if (status >= 400)
                    {
                        outcome.Error = $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd();
                        return;
                    }
                    foreach (var h in response.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
                    foreach (var h in response.Content.Headers) outcome.Headers[h.Key] = string.Join(", ", h.Value);
                    outcome.Body = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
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
