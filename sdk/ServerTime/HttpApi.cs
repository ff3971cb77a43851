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

    /// <summary>True once a reply has given a non-empty client address; never reset.</summary>
    public static bool hasCacheIp { get; private set; }
    /// <summary>The latest non-empty client address received.</summary>
    public static string? ip { get; private set; }

    /// <summary>Forgets the learnt address (a fresh process, in tests).</summary>
    internal static void ResetCache()
    {
        hasCacheIp = false;
        ip = null;
    }

    /// <summary>Asks the servers for the time; <paramref name="success"/> gets whole seconds since 1970 UTC.</summary>
    public static void GetNTP(Action<long>? success, Action<string>? fail) =>
        GetServerInfo(info => success?.Invoke(info.serverTimeSeconds), fail);

    /// <summary>The client address: from the cache when known, empty at once in overseas builds, else asked of the servers.</summary>
    public static void GetIp(Action<string>? success, Action<string>? fail)
    {
        if (hasCacheIp)
        {
            success?.Invoke(ip ?? "");
            return;
        }
        if (CommonTool.IsSeaApp())
        {
            success?.Invoke("");
            return;
        }
        GetServerInfo(info => success?.Invoke(info.clientIp ?? ""), fail);
    }

    private static void GetServerInfo(Action<ServerInfo> success, Action<string>? fail)
    {
        VantaSdk.Log("[HttpApi] GetServerInfo..");
        bool isSea = CommonTool.IsSeaApp();
        var urls = new Queue<string>(isSea
            ? ServerTimeSettings.SeaTimeSites
            : new[] { MINI_GAME_SERVER_TIME_URL, APP_SERVER_TIME_URL, OLD_SERVER_TIME_URL });
        TryGetServerInfo(isSea, success, fail, urls, "");
    }

    private static void TryGetServerInfo(bool isSea, Action<ServerInfo> success, Action<string>? fail, Queue<string> urls, string error)
    {
        if (urls.Count == 0)
        {
            fail?.Invoke(error);
            return;
        }
        string url = urls.Dequeue();
        VantaSdk.Instance.HttpGet(url,
            reply =>
            {
                VantaSdk.Log(string.Format(CultureInfo.InvariantCulture, "TryGetServerInfo code={0}, data={1}", reply.StatusCode, reply.Data));
                if (TryRead(isSea, url, reply.Data, reply.Header, out var info, out string readError)) success(info!);
                else TryGetServerInfo(isSea, success, fail, urls, readError);
            },
            err => TryGetServerInfo(isSea, success, fail, urls, err),
            null, TimeOutSeconds);
    }

    /// <summary>
    /// Reads one endpoint's reply. Anything unusable (no header, unreadable or null JSON, no data, a text
    /// without "|", a time that is missing, zero or not a number) is that endpoint's failure with an error text.
    /// A usable reply with an address updates the address cache.
    /// </summary>
    internal static bool TryRead(bool isSea, string url, string? body, IReadOnlyDictionary<string, string>? headers,
        out ServerInfo? info, out string error)
    {
        info = null;
        error = "";
        if (isSea) return TryReadDate(headers, out info, out error);

        if (url == MINI_GAME_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            if (!TryJson(body, out MiniServerInfoResult? mini, out error, nameof(MiniServerInfoResult))) return false;
            return TryAccept(mini!.data, "MiniServerInfoResult", out info, out error);
        }
        if (url == APP_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            if (!TryJson(body, out AppServerInfoResult? app, out error, nameof(AppServerInfoResult))) return false;
            return TryAccept(app!.data, "AppServerInfoResult", out info, out error);
        }
        if (url == OLD_SERVER_TIME_URL && !string.IsNullOrEmpty(body))
        {
            int bar = body.IndexOf('|');
            if (bar < 0)
            {
                error = url + " 返回格式错误：" + body;
                return false;
            }
            string address = body[..bar];
            string rest = body[(bar + 1)..];
            int nextBar = rest.IndexOf('|');
            if (nextBar >= 0) rest = rest[..nextBar];
            if (!double.TryParse(rest.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds))
            {
                error = url + " 返回格式错误：" + body;
                return false;
            }
            var parsed = new ServerInfo { clientIp = address, serverTimeSeconds = (long)seconds, serverTimeMillis = (long)(seconds * 1000) };
            if (parsed.serverTimeSeconds <= 0)
            {
                error = url + " 服务器时间为空";
                return false;
            }
            Remember(address);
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
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            value = null;
            error = name + "解析失败：" + e.Message;
            return false;
        }
        if (value is null) error = name + "为空";
        return value is not null;
    }

    private static bool TryAccept(ServerInfo? data, string name, out ServerInfo? info, out string error)
    {
        info = null;
        error = "";
        if (data is null)
        {
            error = name + ".data为空";
            return false;
        }
        if (data.serverTimeSeconds <= 0)
        {
            error = name + ".data.serverTimeSeconds为空";
            return false;
        }
        Remember(data.clientIp);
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
            error = "header Date无法解析：" + date;
            return false;
        }
        long s = when.ToUnixTimeSeconds();
        if (s <= 0)
        {
            error = "header Date无效：" + date;
            return false;
        }
        info = new ServerInfo { clientIp = "", serverTimeSeconds = s, serverTimeMillis = s * 1000 };
        return true;
    }

    private static void Remember(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        hasCacheIp = true;
        ip = address;
    }
}
