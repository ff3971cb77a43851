/*
 * Carries a single leaderboard score with the board, span and collection it belongs to; info may
 * be null, so check it before reading.
 */
namespace Vanta.Sdk;

public class CurrentPlayerLeaderboardScoreLoadResult
{
    public GooglePlayGameCode code;
    public string? leaderboardId;
    public LeaderboardTimeSpan span;
    public LeaderboardCollection leaderboardCollection;
    public LeaderboardScoreInfo? info;
    public string? failMsg;
}
