/*
 * Resolves ChannelOrDefaults on each call, so a request reaches _sdk when start-up built a channel
 * and the shared NoChannelDefaults object otherwise; that is why these methods need no null check
 * of their own. Nothing is stored or checked here: arguments, null ones included, go on as given,
 * and results come straight from the object that answers. What happens without a channel is
 * therefore settled by the BaseSdk members that NoChannelDefaults inherits.
 */
namespace Vanta.Sdk;

// Play-games services, cross promotion and feed direct play: straight forwards to the channel.
public partial class VantaSdk
{
    public void LoginGooglePlayGame(Action<LoginGooglePlayGameResult>? callback) => ChannelOrDefaults.LoginGooglePlayGame(callback);

    /// <summary>
    /// Answers with the same result type as LoginGooglePlayGame, so one handler can serve both the
    /// login and this query.
    /// </summary>
    public void IsAuthenticatedGooglePlayGame(Action<LoginGooglePlayGameResult>? callback) => ChannelOrDefaults.IsAuthenticatedGooglePlayGame(callback);

    public void LoadSnapshot(Action<LoadSnapshotResult>? callback) => ChannelOrDefaults.LoadSnapshot(callback);

    /// <summary>
    /// A subclass may override this one; LoadSnapshot is not virtual and keeps forwarding to the
    /// channel.
    /// </summary>
    public virtual void SaveSnapshot(string? data, Action<SaveSnapshotResult>? callback) => ChannelOrDefaults.SaveSnapshot(data, callback);

    public void SubmitScore(string? leaderboardId, long score) => ChannelOrDefaults.SubmitScore(leaderboardId, score);

    public void ShowLeaderboard(string? leaderboardId) => ChannelOrDefaults.ShowLeaderboard(leaderboardId);

    public void LoadCurrentPlayerLeaderboardScore(string? leaderboardId, LeaderboardTimeSpan span, LeaderboardCollection leaderboardCollection,
        Action<CurrentPlayerLeaderboardScoreLoadResult>? callback) =>
        ChannelOrDefaults.LoadCurrentPlayerLeaderboardScore(leaderboardId, span, leaderboardCollection, callback);

    /// <summary>
    /// No range check is made on maxResults here; the channel gets the number as the caller wrote
    /// it.
    /// </summary>
    public void LoadTopScores(string? leaderboardId, LeaderboardTimeSpan span, LeaderboardCollection leaderboardCollection,
        int maxResults, bool forceReload, Action<TopScoresLoadResult>? callback) =>
        ChannelOrDefaults.LoadTopScores(leaderboardId, span, leaderboardCollection, maxResults, forceReload, callback);

    public void ShowAchievements() => ChannelOrDefaults.ShowAchievements();

    public void UnlockAchievement(string? achievementId) => ChannelOrDefaults.UnlockAchievement(achievementId);

    public void IncrementAchievement(string? achievementId, int incrementValue) => ChannelOrDefaults.IncrementAchievement(achievementId, incrementValue);

    public List<CrossInfo> GetCrossList(string? type, int count) => ChannelOrDefaults.GetCrossList(type, count);

    public void CrossAction(CrossActionType action, CrossInfo? crossInfo, string? sceneId) => ChannelOrDefaults.CrossAction(action, crossInfo, sceneId);

    public string? GetCrossRewardMessage(string? key) => ChannelOrDefaults.GetCrossRewardMessage(key);

    /// <summary>
    /// May be null, unlike the list from GetCrossList, so callers must test the result before
    /// reading it.
    /// </summary>
    public FeedDirectPlayInfo? GetLaunchInfoForFeedDirectPlay() => ChannelOrDefaults.GetLaunchInfoForFeedDirectPlay();

    public void ReportGameReadyForFeedDirectPlay(long costTimeMs) => ChannelOrDefaults.ReportGameReadyForFeedDirectPlay(costTimeMs);

    public void CheckSubscribeStatusForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, bool isAllScene, Action<bool>? success, Action<int, string>? failed) =>
        ChannelOrDefaults.CheckSubscribeStatusForFeedDirectPlay(scene, isAllScene, success, failed);

    public void RequestSubscribeForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, List<string>? contentIds, bool isAllScene,
        Action<bool>? success, Action<int, string>? failed) =>
        ChannelOrDefaults.RequestSubscribeForFeedDirectPlay(scene, contentIds, isAllScene, success, failed);

    /// <summary>
    /// Mind the order: rightValue comes before operatorType and leftValue. They share one type with
    /// contentId and extra, so swapped arguments still compile.
    /// </summary>
    public virtual void StoreFeedDataForFeedDirectPlay(FeedDirectPlayInfo.GameScene scene, string? contentId, int status, string? rightValue,
        string? operatorType, string? leftValue, string? extra, Action? success, Action<int, string>? failed) =>
        ChannelOrDefaults.StoreFeedDataForFeedDirectPlay(scene, contentId, status, rightValue, operatorType, leftValue, extra, success, failed);
}
