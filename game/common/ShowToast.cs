using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The game's short messages (rewards, no network, mode locks). Each request hands its own text to the
/// platform's toast step, so several requests in a row show their own messages in request order.
/// A platform without a toast bridge shows nothing.
/// </summary>
public static class ShowToast
{
    /// <summary>The platform's toast bridge in the current world; null where the platform has none.</summary>
    public static ShowToastBridge? Bridge { get => GameSeams.Current.Bridge; set => GameSeams.Current.Bridge = value; }

    /// <summary>The bridge used by the latest request (looked up again on every request).</summary>
    public static ShowToastBridge? currentActivity { get => GameSeams.Current.CurrentActivity; set => GameSeams.Current.CurrentActivity = value; }

    public static void showToastMessage(string message)
    {
        currentActivity = Bridge;
        if (currentActivity is not { } activity) return;
        string text = message ?? "";
        activity.RunOnUiThread(() => showToast(text, activity));
    }

    private static void showToast(string text, ShowToastBridge activity)
    {
        Log.Info("Running on UI thread");
        activity.ShowShort(text);
    }
}
