/*
 * The period a leaderboard result covers; an unset field reads as Daily, which is 0.
 */
namespace Vanta.Sdk;

public enum LeaderboardTimeSpan
{
    Daily = 0,
    Weekly = 1,
    AllTime = 2,
}
