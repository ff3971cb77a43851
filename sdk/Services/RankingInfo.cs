/*
 * Has the same four fields as RankData but is a separate type, so neither converts to the other.
 */
namespace Vanta.Sdk;

public class RankingInfo
{
    public string? rankId;
    public string? rankCategory;
    public string? groupId;
    public int maxRank;
}
