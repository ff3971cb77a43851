/*
 * Sends the SDK's default HTTP, server time and address calls to a loopback TinyHttpServer and
 * checks both the answers and the log lines. A test starts a facade through FacadeFixture, scripts
 * its routes, makes the calls, then steps the world with StepUntil until the callbacks have filled
 * the captured locals. Clients counts the VHttpClient objects in the current world, which shows
 * whether calls shared one.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>The HTTP defaults: one shared client per owner, lines first, answers from the real client.</summary>
public class ServiceHttpTests : IDisposable
{
    private readonly TinyHttpServer server = new();

    public void Dispose() => server.Dispose();

    private static int Clients() => World.Current.FindAll<VHttpClient>().Count;

    [Fact]
    public void Default_get_and_post_log_first_and_share_one_client_until_it_is_destroyed()
    {
        var sdk = FacadeFixture.Start(); // demo implementation, so the default HTTP operations serve
        server.On("/a", "A");
        VantaSdk.LOG_MODE = true;
        using var log = Log.Capture();
        var bodies = new List<string>();
        var header = new Dictionary<string, string> { ["X-Test"] = "1" };
        sdk.HttpGet(server.Url("/a"), r => bodies.Add(r.Data), e => bodies.Add("fail:" + e), header);
        sdk.HttpPost(server.Url("/a"), "体", r => bodies.Add(r.Data + r.StateCode), e => bodies.Add("fail:" + e));
        // The header is logged through the dictionary's ToString, so its type name appears and its
        // entries do not. The POST passes no header, so its line ends right after "header:".
        Assert.Contains($"[VANTA_DROVU] [BaseSdk] HttpGet url:{server.Url("/a")} header:System.Collections.Generic.Dictionary`2[System.String,System.String]", log.Messages);
        Assert.Contains($"[VANTA_DROVU] [BaseSdk] HttpPost url:{server.Url("/a")} data:体  header:", log.Messages);
        Assert.Equal(1, Clients());
        FacadeFixture.StepUntil(() => bodies.Count == 2);
        // Sorted because the two requests use separate connections and may finish in either order.
        Assert.Equal(new[] { "A", "A200" }, bodies.OrderBy(b => b));

        // With the shared client gone, the next call has to create one, so the count is 1 again
        // and not 0.
        EngineObject.DestroyImmediate(World.Current.FindFirst<VHttpClient>()!.SceneObject);
        sdk.HttpGet(server.Url("/a"), r => bodies.Add(r.Data), null);
        Assert.Equal(1, Clients());
        FacadeFixture.StepUntil(() => bodies.Count == 3);
    }

    [Fact]
    public void Without_a_channel_the_facade_sends_through_its_own_client()
    {
        var sdk = FacadeFixture.Start().WithChannel(null);
        server.On("/b", "B");
        string? got = null;
        sdk.HttpGet(server.Url("/b"), r => got = r.Data, e => got = "fail:" + e);
        // No route is scripted, so the server answers 404. The call only matters as a second
        // request that must not add a client.
        sdk.HttpGet(server.Url("/missing"), r => { }, e => { });
        Assert.Equal(1, Clients());
        FacadeFixture.StepUntil(() => got is not null);
        Assert.Equal("B", got);
    }

    [Fact]
    public void Server_time_and_address_defaults_write_their_lines()
    {
        var sdk = FacadeFixture.Start();
        ServerTimeSettings.MiniGameServer = ServerTimeSettings.AppServer = ServerTimeSettings.OldServer = server.BaseUrl;
        server.On("/info", "7.7.7.7|99");
        VantaSdk.LOG_MODE = true;
        using var log = Log.Capture();
        long? time = null;
        string? ip = null;
        sdk.GetNTP(t => time = t, null);
        FacadeFixture.StepUntil(() => time is not null);
        sdk.GetIp(a => ip = a, null);
        Assert.Equal((99L, "7.7.7.7"), (time, ip)); // the address came from the cache, at once
        // A single GetServerInfo line among these shows that GetIp sent no second request.
        var lines = log.Messages.Where(m => m.Contains("[BaseSdk] Get") || m.Contains("[HttpApi]")).ToList();
        Assert.Equal(new[] { "[VANTA_DROVU] [BaseSdk] GetNTP", "[VANTA_DROVU] [HttpApi] GetServerInfo..", "[VANTA_DROVU] [BaseSdk] GetIp" }, lines);
        Assert.Contains("[VANTA_DROVU] TryGetServerInfo code=200, data=7.7.7.7|99", log.Messages);
    }
}
