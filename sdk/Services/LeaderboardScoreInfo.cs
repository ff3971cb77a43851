/*
 * A leaderboard entry held wholly as nullable text: parse rawScore before sorting by it, since as
 * text "10" comes before "9".
 */
namespace Vanta.Sdk;

public class LeaderboardScoreInfo
{
    public string? rank;
    public string? rawScore;
    public string? timestampMillis;
    public string? displayRank;
    public string? displayScore;
    public string? scoreHolderDisplayName;
    public string? scoreHolderIconImageUrl;
}
