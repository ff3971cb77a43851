namespace Vanta.Sdk;

/// <summary>One archive as read back: key, version and content.</summary>
public struct CloudArchiveGetDateResult
{
    public string Key;
    public long Version;
    public string? Content;

    public CloudArchiveGetDateResult(string key, long version, string? content)
    {
        Key = key;
        Version = version;
        Content = content;
    }
}
