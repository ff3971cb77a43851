/*
 * Picks a rank by id, category and group; maxRank is 0 until the caller sets it.
 */
namespace Vanta.Sdk;

/// <summary>A rank query.</summary>
public class RankData
{
    public string? rankId;
    public string? rankCategory;
    public string? groupId;
    public int maxRank;
}
