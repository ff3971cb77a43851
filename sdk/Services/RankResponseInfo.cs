namespace Vanta.Sdk;

/// <summary>One entry of a rank list.</summary>
public class RankResponseInfo
{
    public string? userId;
    public string? score;
    public string? rankId;
    public string? extra;
}
