/*
 * Serves canned or computed replies over a real socket. The constructor starts the listener and a
 * background accept loop, which hands each connection to its own Serve task. Serve reads the head
 * and body, records the request, asks the handler for a Response and writes it out. Connection
 * tasks and the test thread share the request list under a lock, the routes through a concurrent
 * dictionary and the filler count through Interlocked. Dispose cancels the token that the loop,
 * reads, writes and delays wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BusGame.Sdk.Tests;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for the client's tests: one request per connection. A reply may
/// add <c>FillBytes</c> of filler after its body, streamed (with a length, or chunked without one), so a
/// test can send a huge body without holding it.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);
    /// <summary>
    /// When Raw is set it replaces the whole reply, so Status, Body, Headers, FillBytes and Chunked
    /// are ignored; DelayMs still applies.
    /// </summary>
    public sealed record Response(int Status, string Body = "", Dictionary<string, string>? Headers = null, int DelayMs = 0,
        long FillBytes = 0, bool Chunked = false, string? Raw = null);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide; BaseUrl
    /// reads the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Not readonly, because the parameterless constructor sets it after the chained one has run:
    /// its lambda needs the instance's routes.
    /// </summary>
    private Func<Request, Response> handle;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connection tasks add to this list, so lock it when reading while requests may still arrive.
    /// </summary>
    public readonly List<Request> Received = new();

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Response> routes = new();

    public TinyHttpServer(Func<Request, Response> handle)
    {
        this.handle = handle;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>A server that answers each path with the reply set by <see cref="On(string, Response)"/>, others with 404.</summary>
    public TinyHttpServer()
        : this(null!) => handle = r => routes.TryGetValue(r.Path, out var reply) ? reply : new Response(404, "not found");

    /// <summary>
    /// The path must match the request target exactly, query included: "/a?b=1" is not answered by
    /// a route for "/a". Setting a path again replaces its reply.
    /// </summary>
    public void On(string path, Response reply) => routes[path] = reply;
    public void On(string path, string body, int status = 200) => routes[path] = new Response(status, body);

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
    public string Url(string path = "/") => BaseUrl + path;

    /// <summary>The paths asked for so far, in order.</summary>
    public IReadOnlyList<string> Requests
    {
        // ToList copies inside the lock; a lazy query would walk the list after the lock was
        // released.
        get { lock (Received) return Received.Select(r => r.Path).ToList(); }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which ends the
            // loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a delayed or huge reply doesn't hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = new List<byte>();
            var one = new byte[1];
            // Reads one byte at a time so that nothing past the blank line is taken; the body read
            // then starts at the body's first byte.
            while (!EndsWith(head, "\r\n\r\n"))
            {
                // Zero means the client closed before finishing its head; nothing is recorded.
                if (await stream.ReadAsync(one, stop.Token) == 0) return;
                head.Add(one[0]);
            }
            var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
            var first = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var l in lines.Skip(1).Where(l => l.Length > 0))
            {
                int c = l.IndexOf(':');
                headers[l[..c].Trim()] = l[(c + 1)..].Trim();
            }
            int length = headers.TryGetValue("Content-Length", out var cl) ? int.Parse(cl) : 0;
            var body = new byte[length];
            for (int got = 0; got < length;) got += await stream.ReadAsync(body.AsMemory(got), stop.Token);
            var request = new Request(first[0], first[1], headers, body);
            // Recorded before the handler runs and the reply goes out, so a client holding its
            // reply finds its request listed.
            lock (Received) Received.Add(request);
            var response = handle(request);
            if (response.DelayMs > 0) await Task.Delay(response.DelayMs, stop.Token);
            if (response.Raw is not null)
            {
                // Bytes as given, status line and all: how a broken or hostile server answers.
                await stream.WriteAsync(Encoding.UTF8.GetBytes(response.Raw), stop.Token);
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(response.Body);
            var sb = new StringBuilder($"HTTP/1.1 {response.Status} {(response.Status == 200 ? "OK" : response.Status == 404 ? "Not Found" : "Status")}\r\n");
            // The length counts the filler too: a 3-byte body with FillBytes 100000 announces
            // 100003.
            sb.Append(response.Chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {bytes.Length + response.FillBytes}\r\n");
            sb.Append("Connection: close\r\n");
            foreach (var (k, v) in response.Headers ?? new()) sb.Append($"{k}: {v}\r\n");
            sb.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()), stop.Token);
            await WritePart(stream, bytes, response.Chunked);
            var filler = new byte[64 * 1024];
            Array.Fill(filler, (byte)'x');
            // The last part is cut to what is left: 150000 bytes go out as 65536, 65536 and 18928.
            for (long left = response.FillBytes; left > 0; left -= filler.Length)
            {
                await WritePart(stream, filler.AsMemory(0, (int)Math.Min(left, filler.Length)), response.Chunked);
                Interlocked.Add(ref fillSent, Math.Min(left, filler.Length));
            }
            if (response.Chunked) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop.Token);
        }
        catch (Exception) { }
    }

    private long fillSent;

    /// <summary>Filler bytes written so far (a client that stops reading stops the server's writes too).</summary>
    public long FillSent => Interlocked.Read(ref fillSent);

    private async Task WritePart(NetworkStream stream, ReadOnlyMemory<byte> part, bool chunked)
    {
        // A chunk of size zero would end a chunked body, so an empty Body must write nothing
        // before the filler.
        if (part.Length == 0) return;
        // Chunk sizes are in hexadecimal: a full 65536-byte filler part is announced as 10000.
        if (chunked) await stream.WriteAsync(Encoding.ASCII.GetBytes($"{part.Length:X}\r\n"), stop.Token);
        await stream.WriteAsync(part, stop.Token);
        if (chunked) await stream.WriteAsync("\r\n"u8.ToArray(), stop.Token);
    }

    private static bool EndsWith(List<byte> b, string s) =>
        b.Count >= s.Length && Enumerable.Range(0, s.Length).All(i => b[b.Count - s.Length + i] == s[i]);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
