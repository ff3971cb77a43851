namespace BusGame;

/// <summary>What the toast needs of a platform: its interface thread and a short text toast.</summary>
public abstract class ShowToastBridge
{
    /// <summary>Runs the step on the platform's interface thread, steps in the order they were posted.</summary>
    public abstract void RunOnUiThread(Action step);

    /// <summary>Shows a short toast with the text; toasts queue and show one after another.</summary>
    public abstract void ShowShort(string text);
}
