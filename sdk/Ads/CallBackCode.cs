namespace Vanta.Sdk;

/// <summary>Codes of results a channel reports to the facade outside an operation's own callbacks.</summary>
public enum CallBackCode
{
    IntersOnClose = 0,
}
