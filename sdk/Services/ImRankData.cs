namespace Vanta.Sdk;

/// <summary>A figure to upload to the IM rank list.</summary>
public class ImRankData
{
    public int dataType;
    public string? value;
    public int priority;
    public string? zoneId;
    public string? extra;
}
