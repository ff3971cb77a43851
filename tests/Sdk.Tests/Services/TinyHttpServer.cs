/*
 * Answers HTTP requests on loopback with scripted replies. The constructor binds a port and starts
 * AcceptLoop, which hands each connection to its own Serve task; Serve reads the request head,
 * finds the path in routes and writes one reply. Tests script routes while requests are being
 * served on other threads, hence the concurrent collections. Dispose cancels the stop token, which
 * ends the loop and the pending waits.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BusGame.Sdk.Tests.Services;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for tests: each path answers with a scripted reply, and only the
/// headers the script names are sent (so a reply can lack "Date"). One request per connection.
/// </summary>
internal sealed class TinyHttpServer : IDisposable
{
    public sealed record Reply(int Status, string Body, IReadOnlyDictionary<string, string>? Headers = null, int DelayMs = 0);

    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Reply> routes = new();
    public readonly ConcurrentQueue<string> Requests = new();

    public TinyHttpServer()
    {
        // Port 0 lets the system pick a free port, so BaseUrl can only be built once the listener
        // has started.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    public string Url(string path) => BaseUrl + path;

    /// <summary>
    /// A later call for the same path replaces the earlier reply.
    /// </summary>
    public void On(string path, Reply reply) => routes[path] = reply;
    public void On(string path, string body, int status = 200) => routes[path] = new Reply(status, body);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                // Reading one byte at a time stops exactly at the blank line that ends the head; a
                // request body is left unread.
                var buf = new byte[1];
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    if (await stream.ReadAsync(buf, stop.Token) == 0) return;
                    head.Append((char)buf[0]);
                }
                // "GET /a HTTP/1.1" gives "/a". A query string stays part of the path, so a route
                // must include it to match.
                string path = head.ToString().Split(' ')[1];
                Requests.Enqueue(path);
                var reply = routes.TryGetValue(path, out var r) ? r : new Reply(404, "not found");
                if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, stop.Token);
                byte[] body = Encoding.UTF8.GetBytes(reply.Body);
                // Content-Length counts UTF-8 bytes, not characters: "体" counts as 3.
                var sb = new StringBuilder($"HTTP/1.1 {reply.Status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
                foreach (var (k, v) in reply.Headers ?? new Dictionary<string, string>()) sb.Append($"{k}: {v}\r\n");
                sb.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()), stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
