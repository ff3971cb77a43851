/*
 * Says whose scores a leaderboard covers; the values jump from 0 to 3, so they cannot serve as
 * consecutive indexes.
 */
namespace Vanta.Sdk;

public enum LeaderboardCollection
{
    Public = 0,
    Friends = 3,
}
