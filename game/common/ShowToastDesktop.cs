using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The desktop's toast: the interface step runs on the engine's main thread at the start of the next
/// frame, and the toast is drawn in the window by a view that lives across scene loads.
/// </summary>
public sealed class ShowToastDesktop : ShowToastBridge
{
    public override void RunOnUiThread(Action step) => World.Current.Post(step);

    public override void ShowShort(string text)
    {
        Log.Info("toast: " + text);
        ShowToastView.Get(World.Current).Enqueue(text);
    }
}
