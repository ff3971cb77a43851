using System.Globalization;

namespace Vanta.Sdk;

/// <summary>
/// Server time and the device's public address, asked of the publisher's servers one after the other
/// (each with its own 60 s time-out) until one answers usably. Overseas builds read the "Date" header of
/// large public web sites instead and learn no address.
/// </summary>
public static class HttpApi
{
    public class ServerInfo
    {
        public string? clientIp;
        public long serverTimeMillis;
        public long serverTimeSeconds;
    }

    public class MiniServerInfoResult
    {
        public bool succeed;
        public int code;
        public string? codeMsg;
        public ServerInfo? data;
    }

    public class AppServerInfoResult
    {
        public int code;
        public string? msg;
        public string? detail;
        public ServerInfo? data;
    }

    public const int TimeOutSeconds = 60;

    public static string MINI_GAME_SERVER_TIME_URL => ServerTimeSettings.MiniGameServer + "/api/game_content/server_info";
    public static string APP_SERVER_TIME_URL => ServerTimeSettings.AppServer + "/inner/user/server_info";
    public static string OLD_SERVER_TIME_URL => ServerTimeSettings.OldServer + "/info";

    /// <summary>The address learnt from the servers, kept for the world's lifetime (a new world is a fresh process).</summary>
    private sealed class AddressCache
    {
        public bool HasIp;
        public string? Ip;
    }

    private static AddressCache Cache => BusGame.Engine.World.Current.Service<AddressCache>();

    /// <summary>True once a reply has given a non-empty client address; never reset within a world.</summary>
    public static bool hasCacheIp => Cache.HasIp;
    /// <summary>The latest non-empty client address received.</summary>
    public static string? ip => Cache.Ip;

    /// <summary>Forgets the learnt address.</summary>
    internal static void ResetCache() => (Cache.HasIp, Cache.Ip) = (false, null);

    /// <summary>Asks the servers for the time; <paramref name="success"/> gets whole seconds since 1970 UTC.</summary>
    public static void GetNTP(Action<long>? success, Action<string>? fail) =>
        GetServerInfo(needTime: true, info => success?.Invoke(info.serverTimeSeconds), fail);

    /// <summary>The client address: from the cache when known, empty at once in overseas builds, else asked of the servers.</summary>
    public static void GetIp(Action<string>? success, Action<string>? fail)
    {
        var cache = Cache;
        if (cache.HasIp)
        {
            success?.Invoke(cache.Ip ?? "");
            return;
        }
        if (CommonTool.IsSeaApp())
        {
            success?.Invoke("");
            return;
        }
        // Only the time lookup needs a time: a reply that gives the address alone answers this one.
        GetServerInfo(needTime: false, info => success?.Invoke(info.clientIp ?? ""), fail);
    }

    private static void GetServerInfo(bool needTime, Action<ServerInfo> success, Action<string>? fail)
    {
        VantaSdk.Log("[HttpApi] GetServerInfo..");
        bool isSea = CommonTool.IsSeaApp();
        var urls = new Queue<string>(isSea
            ? ServerTimeSettings.SeaTimeSites
            : new[] { MINI_GAME_SERVER_TIME_URL, APP_SERVER_TIME_URL, OLD_SERVER_TIME_URL });
        TryGetServerInfo(isSea, needTime, success, fail, urls, "");
    }

    private static void TryGetServerInfo(bool isSea, bool needTime, Action<ServerInfo> success, Action<string>? fail, Queue<string> urls, string error)
    {
        if (urls.Count == 0)
        {
            fail?.Invoke(error);
            return;
        }
        string url = urls.Dequeue();
        Action<HttpGetSuccessResult> reply = r =>
        {
            if (VantaSdk.LOG_MODE)
                VantaSdk.Log(SdkText.Format("TryGetServerInfo code={0}, data={1}", r.StatusCode, SdkText.Prefix(r.Data)));
            if (TryRead(isSea, url, r.Data, r.Header, needTime, out var info, out string readError)) success(info!);
            else TryGetServerInfo(isSea, needTime, success, fail, urls, readError);
        };
        Action<string> failed = err => TryGetServerInfo(isSea, needTime, success, fail, urls, err);
        // A public site's page is of no use here, only its "Date" header: its body is never read.
        if (isSea) VantaSdk.Instance.HttpGetHeaders(url, reply, failed, TimeOutSeconds);
        else VantaSdk.Instance.HttpGet(url, reply, failed, null, TimeOutSeconds);
    }

    internal static bool TryRead(bool isSea, string url, string? body, IReadOnlyDictionary<string, string>? headers,
        out ServerInfo? info, out string error) =>
        TryRead(isSea, url, body, headers, needTime: true, out info, out error);

    /// <summary>
    /// Reads one endpoint's reply. Anything unusable (no header, JSON the reader cannot take, no data, a text
    /// without "|", and when <paramref name="needTime"/> a time that is missing, zero or not a number) is that
    /// endpoint's failure with an error text. An address that is not an IP address counts as none; a reply with
    /// an address updates the address cache, whether or not its time is usable.
    /// </summary>
    internal static bool TryRead(bool isSea, string url, string? body, IReadOnlyDictionary<string, string>? headers,
        bool needTime, out ServerInfo? info, out string error)
    {
        info = null;
        error = "";
        if (isSea) return TryReadDate(headers, out info, out error);

        if (url == MINI_GAME_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            if (!TryJson(body, out MiniServerInfoResult? mini, out error, nameof(MiniServerInfoResult))) return false;
            return TryAccept(mini!.data, "MiniServerInfoResult", needTime, out info, out error);
        }
        if (url == APP_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            if (!TryJson(body, out AppServerInfoResult? app, out error, nameof(AppServerInfoResult))) return false;
            return TryAccept(app!.data, "AppServerInfoResult", needTime, out info, out error);
        }
        if (url == OLD_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            int bar = body.IndexOf('|');
            if (bar < 0)
            {
                error = url + " 返回格式错误：" + SdkText.Prefix(body);
                return false;
            }
            string address = IpOrEmpty(body[..bar]);
            Remember(address);
            string rest = body[(bar + 1)..];
            int nextBar = rest.IndexOf('|');
            if (nextBar >= 0) rest = rest[..nextBar];
            bool timed = double.TryParse(rest.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && double.IsFinite(seconds);
            var parsed = new ServerInfo { clientIp = address };
            if (timed) (parsed.serverTimeSeconds, parsed.serverTimeMillis) = ((long)seconds, (long)(seconds * 1000));
            if (needTime && !timed)
            {
                error = url + " 返回格式错误：" + SdkText.Prefix(body);
                return false;
            }
            if (needTime && parsed.serverTimeSeconds <= 0)
            {
                error = url + " 服务器时间为空";
                return false;
            }
            info = parsed;
            return true;
        }
        error = url + " 域名出错了";
        return false;
    }

    private static bool TryJson<T>(string body, out T? value, out string error, string name) where T : class
    {
        error = "";
        try { value = VJson.FromJson<T>(body); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = null;
            error = name + "解析失败：" + e.Message;
            return false;
        }
        if (value is null) error = name + "为空";
        return value is not null;
    }

    private static bool TryAccept(ServerInfo? data, string name, bool needTime, out ServerInfo? info, out string error)
    {
        info = null;
        error = "";
        if (data is null)
        {
            error = name + ".data为空";
            return false;
        }
        data.clientIp = IpOrEmpty(data.clientIp);
        Remember(data.clientIp);
        if (needTime && data.serverTimeSeconds <= 0)
        {
            error = name + ".data.serverTimeSeconds为空";
            return false;
        }
        info = data;
        return true;
    }

    private static bool TryReadDate(IReadOnlyDictionary<string, string>? headers, out ServerInfo? info, out string error)
    {
        info = null;
        error = "";
        string? date = null;
        if (headers is not null && !headers.TryGetValue("Date", out date))
            date = headers.FirstOrDefault(h => string.Equals(h.Key, "Date", StringComparison.OrdinalIgnoreCase)).Value;
        if (date is null)
        {
            error = "header no  key:Date";
            return false;
        }
        // HTTP dates are UTC; reading them as such keeps the answer right in every time zone.
        if (!DateTimeOffset.TryParseExact(date.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)
            && !DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out when))
        {
            error = "header Date无法解析：" + SdkText.Prefix(date);
            return false;
        }
        long s = when.ToUnixTimeSeconds();
        if (s <= 0)
        {
            error = "header Date无效：" + SdkText.Prefix(date);
            return false;
        }
        info = new ServerInfo { clientIp = "", serverTimeSeconds = s, serverTimeMillis = s * 1000 };
        return true;
    }

    /// <summary>
    /// The address when it is a plain IPv4 (four decimal parts) or IPv6 address, else empty: whatever else a
    /// server sends there (control characters, escape sequences, a name) is neither kept nor handed on.
    /// </summary>
    internal static string IpOrEmpty(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 45) return "";
        if (address.Contains(':'))
        {
            foreach (char c in address)
                if (!(char.IsAsciiHexDigit(c) || c is ':' or '.')) return "";
            return System.Net.IPAddress.TryParse(address, out var v6) && v6.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? address : "";
        }
        var parts = address.Split('.');
        if (parts.Length != 4) return "";
        foreach (var p in parts)
            if (p.Length is 0 or > 3 || !p.All(char.IsAsciiDigit) || int.Parse(p, CultureInfo.InvariantCulture) > 255) return "";
        return address;
    }

    private static void Remember(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        var cache = Cache;
        (cache.HasIp, cache.Ip) = (true, address);
    }
}
