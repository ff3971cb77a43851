/*
 * Supplies the default behaviour for sharing, the game club, share tasks and ranking on a channel
 * that overrides none of it. Each method logs the request, then takes one of three ways out: it
 * invokes the failure callback before returning, it stops after the log, or, for the game club
 * button, it returns a local substitute object. Success and cancel callbacks are not invoked here,
 * and no state is kept between calls.
 */
namespace Vanta.Sdk;

// Sharing, game club, share tasks and ranking: nothing is supported by default.
public abstract partial class BaseSdk
{
    /// <summary>
    /// Refusal is reported through fail with code -1, not through cancel, so a caller can tell it
    /// from a player backing out. The parameters are turned into JSON for the log before fail runs.
    /// </summary>
    public virtual void Share(Dictionary<string, object?>? shareParams, Action<Dictionary<string, object?>>? success,
        Action<int, string>? fail, Action? cancel)
    {
        VantaSdk.Log("[BaseSdk] Share  不支持！ shareParams：" + SdkText.Json(shareParams));
        fail?.Invoke(-1, "不支持分享");
    }

    /// <summary>
    /// The callback that would supply share content is neither stored nor called, and fail stays
    /// silent too, unlike in Share.
    /// </summary>
    public virtual void OnShareMessage(Func<Dictionary<string, object?>, Dictionary<string, object?>>? callback,
        Action<Dictionary<string, object?>>? success, Action<int, string>? fail, Action? cancel) =>
        VantaSdk.Log("[BaseSdk] OnShareMessage 不支持！");

    /// <summary>
    /// Only the log sees the arguments; result is not invoked, so a caller must not make progress
    /// depend on it.
    /// </summary>
    public virtual void ShareApp(string? title, string? imageUrl, string? imageUrlId, Action? result) =>
        VantaSdk.Log("[BaseSdk] ShareApp  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual void SetShareStyle(string? title, string? imageUrl, string? imageUrlId) =>
        VantaSdk.Log("[BaseSdk] SetShareStyle  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId);

    public virtual void ShareAppWithQuery(string? title, string? imageUrl, string? imageUrlId, string? query, Action? success) =>
        VantaSdk.Log("[BaseSdk] ShareAppWithQuery  不支持！ title：" + title + " imageUrl：" + imageUrl + " imageUrlId:" + imageUrlId + " query:" + query);

    public virtual void ShareAppWithTask(string? title, string? imageUrl, string? imageUrlId, string? taskId, string? ext, Action? success) =>
        VantaSdk.Log("[BaseSdk] ShareAppWithTask  不支持！");

    /// <summary>
    /// Returns an object instead of null so that callers can go on using the button; the position,
    /// size and image reach only the log.
    /// </summary>
    public virtual IWXGameClubBtn? CreateWXGameClubButton(int left, int top, int width, int height, string? imageUrl)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] CreateWXGameClubButton  不支持！返回模拟按钮 left：{0} top：{1} width:{2} height：{3} imageUrl：{4}",
            left, top, width, height, imageUrl));
        return new SimpleWXGameClubBtn();
    }

    public virtual void GetWxGameClubData(List<KeyValuePair<long, string>>? dataTypeList, Action<List<GameClubDataByType>?>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetWxGameClubData  不支持！默认触发失败回调");
        fail?.Invoke("no support");
    }

    /// <summary>
    /// The failure text is "not support" here but "no support" in the game club and ranking
    /// methods, so callers should treat a call of fail as the signal and not compare its text.
    /// </summary>
    public virtual void UploadShareTask(string? taskId, string? fromUid, string? ext, Action? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] UploadShareTask  不支持！默认触发失败回调 taskId:" + taskId + " fromUid:" + fromUid + ",ext:" + ext + " ");
        fail?.Invoke("not support");
    }

    public virtual void GetShareTaskDetail(string? taskId, Action<List<ShareTaskDetailInfo>>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetShareTaskDetail,taskId:" + taskId + "  不支持！ 默认触发失败回调");
        fail?.Invoke("not support");
    }

    public virtual void GetRankData(RankData? rankData, Action<List<RankResponseInfo>>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetRankData 不支持！ 默认触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void UploadUserRankData(UpScore? upScore, Action? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] UploadUserRankData, 不支持！ 默认触发失败回调");
        fail?.Invoke("no support");
    }
}
