/*
 * Outcome codes shared by the login, snapshot and leaderboard results. No member is 0, so a result
 * whose code was never set matches none of them.
 */
namespace Vanta.Sdk;

public enum GooglePlayGameCode
{
    LoginNot = 2000,
    LoginPass = 2001,
    OpenFailed = 1001,
    ReadFailed = 1002,
    NotFind = 1003,
    SaveEmpty = 1004,
    SaveError = 1005,
    ActiveEventLoadCompletedFailed = 1006,
    CurrentPlayerLeaderboardScoreLoadFailed = 1007,
    TopScoresLoadFailed = 1008,
    LoginAuthFailed = 1009,
    /// <summary>
    /// The completed and passed outcomes run from 8000 to 8006 without 8002, so test for members,
    /// not for a range.
    /// </summary>
    LoadCompleted = 8000,
    SaveCompleted = 8001,
    ActiveEventLoadCompleted = 8003,
    CurrentPlayerLeaderboardScoreLoadCompleted = 8004,
    TopScoresLoadCompleted = 8005,
    LoginAuthPass = 8006,
}
