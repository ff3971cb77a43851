namespace Vanta.Sdk;

/// <summary>A request to show the IM rank list.</summary>
public class ImRankListInfo
{
    public string? rankType;
    public int dataType;
    public string? relationType;
    public string? suffix;
    public string? rankTitle;
    public string? zoneId;
}
