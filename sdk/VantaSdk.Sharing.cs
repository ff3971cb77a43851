/*
 * Forwards sharing and ranking requests to _sdk, with three different answers when start-up built
 * no channel. Calls made through "_sdk?." end silently and run no callback, the game-club data and
 * share-task calls report through fail, and the two ImRank calls go to ChannelOrDefaults. The
 * three single-figure getters share GetWxGameClubFigure, which builds a one-entry request, sends
 * it through GetWxGameClubData and picks the matching entry from the answer. A new method should
 * choose among these behaviours on purpose, since callers see the difference.
 */
namespace Vanta.Sdk;

// Sharing, game club, share tasks and ranking.
public partial class VantaSdk
{
    /// <summary>
    /// These constants are used twice: as the key sent in the request and as the value an answer's
    /// dataType must equal. Changing one changes both what is asked for and which entry is
    /// accepted.
    /// </summary>
    public const long GameClubJoinTime = 1;
    public const long GameClubPostLikeNumber = 4;
    public const long GameClubPostPublishNumber = 6;

    /// <summary>Shares with the channel's default content; the channel's result table is not handed on.</summary>
    public void Share(Action? success, Action<int, string>? fail) =>
        _sdk?.Share(null, _ => success?.Invoke(), fail, null);

    /// <summary>
    /// Without a channel none of success, fail and cancel runs, so a caller must not hold the game
    /// up until one of them arrives.
    /// </summary>
    public void Share(Dictionary<string, object?>? shareParams, Action<Dictionary<string, object?>>? success, Action<int, string>? fail, Action? cancel) =>
        _sdk?.Share(shareParams, success, fail, cancel);

    public void OnShareMessage(Func<Dictionary<string, object?>, Dictionary<string, object?>>? callback,
        Action<Dictionary<string, object?>>? success, Action<int, string>? fail, Action? cancel) =>
        _sdk?.OnShareMessage(callback, success, fail, cancel);

    /// <summary>
    /// Passes null as the image id, then takes the same channel call as the overload below; success
    /// lands where that one passes result.
    /// </summary>
    public void ShareApp(string? title, string? imageUrl, Action? success) => _sdk?.ShareApp(title, imageUrl, null, success);

    public void ShareApp(string? title, string? imageUrl, string? imageUrlId, Action? result) => _sdk?.ShareApp(title, imageUrl, imageUrlId, result);

    public void SetShareStyle(string? title, string? imageUrl, string? imageUrlId) => _sdk?.SetShareStyle(title, imageUrl, imageUrlId);

    public void ShareAppWithQuery(string? title, string? imageUrl, string? imageUrlId, string? query, Action? success) =>
        _sdk?.ShareAppWithQuery(title, imageUrl, imageUrlId, query, success);

    public void ShareAppWithTask(string? title, string? imageUrl, string? imageUrlId, string? taskId, string? ext, Action? success) =>
        _sdk?.ShareAppWithTask(title, imageUrl, imageUrlId, taskId, ext, success);

    /// <summary>The channel's game-club button, or one that does nothing; never absent.</summary>
    public IWXGameClubBtn CreateWXGameClubButton(int left, int top, int width, int height, string? imageUrl) =>
        _sdk?.CreateWXGameClubButton(left, top, width, height, imageUrl) ?? new SimpleWXGameClubBtn();

    public void GetWxGameClubData(List<KeyValuePair<long, string>>? dataTypeList, Action<List<GameClubDataByType>?>? success, Action<string>? fail)
    {
        // The fallback runs fail before this method returns, so a caller must have its state ready
        // before calling.
        if (_sdk is not null) _sdk.GetWxGameClubData(dataTypeList, success, fail);
        else fail?.Invoke("no support");
    }

    public void GetWxGameClubDataJoinTime(Action<long>? success, Action<string>? fail) => GetWxGameClubFigure(GameClubJoinTime, success, fail);

    public void GetWxGameClubDataPostLikeNumber(Action<long>? success, Action<string>? fail) => GetWxGameClubFigure(GameClubPostLikeNumber, success, fail);

    public void GetWxGameClubDataPostPublishNumber(Action<long>? success, Action<string>? fail) => GetWxGameClubFigure(GameClubPostPublishNumber, success, fail);

    /// <summary>Asks for one figure type and answers the first entry of that type.</summary>
    private void GetWxGameClubFigure(long dataType, Action<long>? success, Action<string>? fail)
    {
        var request = new List<KeyValuePair<long, string>> { new(dataType, "") };
        // Going through the public method brings its no-channel answer along: "no support" reaches
        // the caller's fail by way of the error lambda.
        GetWxGameClubData(request,
            list =>
            {
                // A null list is reported apart from a list without the wanted type; an empty list
                // falls into the second case.
                if (list is null)
                {
                    fail?.Invoke("返回数据为null");
                    return;
                }
                // Null entries are skipped before dataType is read, and the first match in list
                // order wins. Asked for 4 with entries of type 1, 4 and 4, it hands on the value
                // of the second entry.
                var match = list.FirstOrDefault(d => d is not null && d.dataType == dataType);
                if (match is not null) success?.Invoke(match.value);
                else fail?.Invoke("找不到匹配数据");
            },
            error => fail?.Invoke(error));
    }

    public virtual void UploadShareTask(string? taskId, string? fromUid, string? ext, Action? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.UploadShareTask(taskId, fromUid, ext, success, fail);
        else fail?.Invoke("not support");
    }

    /// <summary>
    /// Same rule as UploadShareTask: exactly one route is taken, the channel with both callbacks or
    /// fail alone.
    /// </summary>
    public virtual void GetShareTaskDetail(string? taskId, Action<List<ShareTaskDetailInfo>>? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.GetShareTaskDetail(taskId, success, fail);
        else fail?.Invoke("not support");
    }

    public void GetRankData(RankData? rankData, Action<List<RankResponseInfo>>? success, Action<string>? fail) =>
        _sdk?.GetRankData(rankData, success, fail);

    public void UploadUserRankData(UpScore? upScore, Action? success, Action<string>? fail) =>
        _sdk?.UploadUserRankData(upScore, success, fail);

    /// <summary>
    /// Uses ChannelOrDefaults rather than "_sdk?.", so without a channel the call still reaches a
    /// BaseSdk object, whereas GetRankData is dropped.
    /// </summary>
    public void SetImRankData(ImRankData? imRankData, Action<bool, string>? action) => ChannelOrDefaults.SetImRankData(imRankData, action);

    public void ShowImRankList(ImRankListInfo? imRankListInfo, Action<bool, string>? action) => ChannelOrDefaults.ShowImRankList(imRankListInfo, action);
}
