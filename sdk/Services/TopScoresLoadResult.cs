/*
 * The list counterpart of CurrentPlayerLeaderboardScoreLoadResult; infos can be null as well as
 * empty, so test it before looping.
 */
namespace Vanta.Sdk;

public class TopScoresLoadResult
{
    public GooglePlayGameCode code;
    public string? leaderboardId;
    public LeaderboardTimeSpan span;
    public LeaderboardCollection leaderboardCollection;
    public List<LeaderboardScoreInfo>? infos;
    public string? failMsg;
}
