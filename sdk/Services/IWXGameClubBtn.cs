namespace Vanta.Sdk;

/// <summary>A channel's game-club button.</summary>
public interface IWXGameClubBtn
{
    void Hide();
    void Show();
    void Destroy();
}
