namespace BusGame.Engine;

public sealed partial class UiSystem
{
    void IScreenOverlay.DrawOverlay(World w) { }
}
