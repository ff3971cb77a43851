using System.Net;
using System.Net.Sockets;
using System.Text;

namespace BusGame.Sdk.Tests;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 for the client's tests: one request per connection.</summary>
public sealed class TinyHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);
    public sealed record Response(int Status, string Body = "", Dictionary<string, string>? Headers = null, int DelayMs = 0);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Response> handle;
    private readonly CancellationTokenSource stop = new();
    public readonly List<Request> Received = new();

    public TinyHttpServer(Func<Request, Response> handle)
    {
        this.handle = handle;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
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
            while (!EndsWith(head, "\r\n\r\n"))
            {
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
            lock (Received) Received.Add(request);
            var response = handle(request);
            if (response.DelayMs > 0) await Task.Delay(response.DelayMs, stop.Token);
            var bytes = Encoding.UTF8.GetBytes(response.Body);
            var sb = new StringBuilder($"HTTP/1.1 {response.Status} {(response.Status == 200 ? "OK" : response.Status == 404 ? "Not Found" : "Status")}\r\n");
            sb.Append($"Content-Length: {bytes.Length}\r\nConnection: close\r\n");
            foreach (var (k, v) in response.Headers ?? new()) sb.Append($"{k}: {v}\r\n");
            sb.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()), stop.Token);
            await stream.WriteAsync(bytes, stop.Token);
        }
        catch (Exception) { }
    }

    private static bool EndsWith(List<byte> b, string s) =>
        b.Count >= s.Length && Enumerable.Range(0, s.Length).All(i => b[b.Count - s.Length + i] == s[i]);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
