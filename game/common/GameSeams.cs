using BusGame.Engine;

namespace BusGame;

/// <summary>
/// What the game asks the platform through, one set per world: the ads facade, the network probe, the toast bridge
/// and the configured page addresses. A new world starts with the desktop's; tests put recorders in their own world.
/// </summary>
public sealed class GameSeams
{
    public IAdsFacade Facade = new VantaAdsFacade();
    public Func<bool> Probe = NetworkReachability.HasInterfaceUp;
    public ShowToastBridge? Bridge = new ShowToastDesktop();
    public ShowToastBridge? CurrentActivity;
    public string PrivacyPolicyUrl = GameConfig.ConfiguredPrivacyPolicyUrl();
    public readonly string[] PromotionAddresses = CrossPromotionPages.Configured();

    public static GameSeams Current => World.Current.Service<GameSeams>();
}
