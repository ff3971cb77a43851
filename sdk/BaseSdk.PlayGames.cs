/*
 * Supplies the default behaviour for play-games login, snapshots, leaderboards, achievements,
 * cross promotion and feed direct play. Each method writes one log line, and a channel overrides
 * those it can really serve. Login and snapshot calls then hand their callback a failure result
 * before returning, the three getters return an empty or null value, and the others stop after the
 * log. No state is kept, so the calls can come in whatever order.
 */
namespace Vanta.Sdk;

// Play-games services, cross promotion and feed direct play.
public abstract partial class BaseSdk
{
    /// <summary>
    /// The callback runs inside this call, so a caller must have its own state ready before
    /// calling; a null callback is skipped.
    /// </summary>
    public virtual void LoginGooglePlayGame(Action<LoginGooglePlayGameResult>? callback)
    {
        VantaSdk.Log("[BaseSdk] LoginGooglePlayGame 空实现 触发失败回调");
        callback?.Invoke(new LoginGooglePlayGameResult { code = GooglePlayGameCode.LoginNot, failMsg = "login no pass" });
    }

    /// <summary>
    /// Answers LoginAuthFailed where LoginGooglePlayGame answers LoginNot, so code that switches on
    /// the result must handle both values.
    /// </summary>
    public virtual void IsAuthenticatedGooglePlayGame(Action<LoginGooglePlayGameResult>? callback)
    {
        VantaSdk.Log("[BaseSdk] IsAuthenticatedGooglePlayGame 空实现 触发失败回调");
        callback?.Invoke(new LoginGooglePlayGameResult { code = GooglePlayGameCode.LoginAuthFailed, failMsg = "no login" });
    }

    public virtual void LoadSnapshot(Action<LoadSnapshotResult>? callback)
    {
        VantaSdk.Log("[BaseSdk] LoadSnapshot 空实现 触发失败回调");
        callback?.Invoke(new LoadSnapshotResult { code = GooglePlayGameCode.LoginNot, failMsg = "login no pass" });
    }

    /// <summary>
    /// The data is neither kept nor logged, and LoadSnapshot fails in the same way, so nothing
    /// saved here can be read back.
    /// </summary>
    public virtual void SaveSnapshot(string? data, Action<SaveSnapshotResult>? callback)
    {
        VantaSdk.Log("[BaseSdk] SaveSnapshot 空实现 触发失败回调");
        callback?.Invoke(new SaveSnapshotResult { code = GooglePlayGameCode.LoginNot, failMsg = "login no pass" });
    }

    public virtual void SubmitScore(string? leaderboardId, long score) => VantaSdk.Log("[BaseSdk] SubmitScore 空实现");

    public virtual void ShowLeaderboard(string? leaderboardId) => VantaSdk.Log("[BaseSdk] ShowLeaderboard 空实现");

    /// <summary>
    /// The callback is not invoked, unlike in LoadSnapshot, so a caller gets no answer from this
    /// default.
    /// </summary>
    public virtual void LoadCurrentPlayerLeaderboardScore(string? leaderboardId, LeaderboardTimeSpan span,
        LeaderboardCollection leaderboardCollection, Action<CurrentPlayerLeaderboardScoreLoadResult>? callback) =>
        VantaSdk.Log("[BaseSdk] LoadCurrentPlayerLeaderboardScore 空实现");

    public virtual void LoadTopScores(string? leaderboardId, LeaderboardTimeSpan span, LeaderboardCollection leaderboardCollection,
        int maxResults, bool forceReload, Action<TopScoresLoadResult>? callback) =>
        VantaSdk.Log("[BaseSdk] LoadTopScores 空实现");

    public virtual void ShowAchievements() => VantaSdk.Log("[BaseSdk] ShowAchievements 空实现");

    public virtual void UnlockAchievement(string? achievementId) => VantaSdk.Log("[BaseSdk] UnlockAchievement 空实现");

    public virtual void IncrementAchievement(string? achievementId, int incrementValue) => VantaSdk.Log("[BaseSdk] IncrementAchievement 空实现");

    /// <summary>
    /// Ignores the type and count and makes a new list per call, so a caller can loop over it
    /// without a null check or change it freely.
    /// </summary>
    public virtual List<CrossInfo> GetCrossList(string? type, int count)
    {
        VantaSdk.Log("[BaseSdk] GetCrossList 空实现");
        return new List<CrossInfo>();
    }

    public virtual void CrossAction(CrossActionType action, CrossInfo? crossInfo, string? sceneId) => VantaSdk.Log("[BaseSdk] CrossAction 空实现");

    /// <summary>
    /// Gives an empty string although the type allows null, so a test for null alone does not
    /// reveal a missing message.
    /// </summary>
    public virtual string? GetCrossRewardMessage(string? key)
    {
        VantaSdk.Log("[BaseSdk] GetCrossRewardMessage 空实现");
        return "";
    }

    /// <summary>
    /// Null means there is no feed launch to report; callers must test for it before reading the
    /// result.
    /// </summary>
    public virtual FeedDirectPlayInfo? GetLaunchInfoForFeedDirectPlay()
    {
        VantaSdk.Log("[BaseSdk] GetLaunchInfoForFeedDirectPlay 空实现");
        return null;
    }

    public virtual void ReportGameReadyForFeedDirectPlay(long costTimeMs) => VantaSdk.Log("[BaseSdk] ReportGameReadyForFeedDirectPlay 空实现");

    /// <summary>
    /// Runs neither success nor failed, so the subscription status stays unknown to the caller.
    /// </summary>
    public virtual void CheckSubscribeStatusForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, bool isAllScene,
        Action<bool>? success, Action<int, string>? failed) =>
        VantaSdk.Log("[BaseSdk] CheckSubscribeStatusForFeedDirectPlay 空实现");

    public virtual void RequestSubscribeForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, List<string>? contentIds, bool isAllScene,
        Action<bool>? success, Action<int, string>? failed) =>
        VantaSdk.Log("[BaseSdk] RequestSubscribeForFeedDirectPlay 空实现");

    public virtual void StoreFeedDataForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, string? contentId, int status, string? rightValue,
        string? operatorType, string? leftValue, string? extra, Action? success, Action<int, string>? failed) =>
        VantaSdk.Log("[BaseSdk] StoreFeedDataForFeedDirectPlay 空实现");
}
