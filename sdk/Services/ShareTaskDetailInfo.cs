namespace Vanta.Sdk;

/// <summary>One entry of a share task.</summary>
public class ShareTaskDetailInfo
{
    public string? uid;
    public string? ext;
    public string? datetime;
}
