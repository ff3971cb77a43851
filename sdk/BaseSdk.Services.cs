namespace Vanta.Sdk;

// Remote configuration, HTTP and toast; overseas test, server time and client address.
public abstract partial class BaseSdk
{
    public virtual void RequestRemoteConfig(Action<string>? complete)
    {
        VantaSdk.Log("[BaseSdk] RequestRemoteConfig  不支持！ 返回空");
        complete?.Invoke("");
    }

    /// <summary>Goes through <see cref="RequestRemoteConfig"/>, so a channel that overrides only that one answers both.</summary>
    public virtual void RequestRemoteConfigMulti(Action<string>? complete) => RequestRemoteConfig(complete);

    public virtual void HttpPost(string url, string? data, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 60)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] HttpPost url:{0} data:{1}  header:{2}", url, data, SdkText.TypeName(header)));
        VHttpClient.Post(url, data ?? "", success, fail, header, timeOut);
    }

    public virtual void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 60)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] HttpGet url:{0} header:{1}", url, SdkText.TypeName(header)));
        VHttpClient.Get(url, success, fail, header, timeOut);
    }

    /// <summary>A GET for the response headers alone (the body is never read); a channel with HTTP of its own overrides it.</summary>
    internal virtual void HttpGetHeaders(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, int timeOut = 60)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] HttpGetHeaders url:{0}", url));
        VHttpClient.GetHeaders(url, success, fail, timeOut);
    }

    /// <summary>Shows the facade's drawn toast; it never blocks touches, whatever <paramref name="blocksRaycasts"/> says.</summary>
    public virtual int ShowToast(string? text, bool blocksRaycasts = false, float duration = 1.5f)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] ShowToast text:{0} duration:{1}", text, duration));
        return ToastGUI.Instance.ShowToast(text ?? "", duration);
    }

    public virtual bool IsSeaApp()
    {
        bool sea = CommonTool.IsSeaApp();
        VantaSdk.Log(SdkText.Format("[BaseSdk] IsSeaApp flag = {0}", sea));
        return sea;
    }

    public virtual void GetNTP(Action<long>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetNTP");
        HttpApi.GetNTP(success, fail);
    }

    public virtual void GetIp(Action<string>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetIp");
        HttpApi.GetIp(LoopbackForEmptyAddress(success), fail);
    }

    /// <summary>Hands on the address, or "127.0.0.1" when the lookup learnt none.</summary>
    internal static Action<string?> LoopbackForEmptyAddress(Action<string>? success) => address =>
    {
        if (success is null) return;
        success(string.IsNullOrEmpty(address) ? "127.0.0.1" : address);
    };
}
