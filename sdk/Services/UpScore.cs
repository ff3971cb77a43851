namespace Vanta.Sdk;

/// <summary>A score to upload to a rank.</summary>
public class UpScore
{
    public string? rankId;
    public string? rankCategory;
    public string? groupId;
    public int score;
    public string? extra;
}
