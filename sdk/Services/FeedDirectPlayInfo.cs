namespace Vanta.Sdk;

/// <summary>How the game was launched from a content feed.</summary>
public class FeedDirectPlayInfo
{
    public enum GameScene
    {
        OfflineEarnings = 1,
        StaminaRecovery = 2,
        ImportantEventDrops = 3,
    }

    public GameScene gameScene;
    public string? extra;
    public string? contentId;
    public string? channel;
}
