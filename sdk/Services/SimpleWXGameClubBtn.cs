namespace Vanta.Sdk;

/// <summary>The button handed out when the channel has none: every operation does nothing.</summary>
public class SimpleWXGameClubBtn : IWXGameClubBtn
{
    public void Hide() { }
    public void Show() { }
    public void Destroy() { }
    public void SetShareStyle(string? title, string? imageUrl, string? imageUrlId) { }
}
