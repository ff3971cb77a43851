using System.Collections;
using BusGame.Engine;

namespace Vanta.Sdk;

// Remote configuration with a time-out, and delayed callbacks in scaled game time.
public partial class VantaSdk
{
    /// <summary>
    /// Fetches the remote configuration; <paramref name="complete"/> gets the channel's text or, if
    /// <paramref name="timeOut"/> seconds of game time pass first, "". Whichever comes first wins, once.
    /// </summary>
    public void RequestRemoteConfig(Action<string>? complete, float timeOut)
    {
        if (_sdk is null)
        {
            complete?.Invoke("");
            return;
        }
        var once = new ActionHandler<string>(complete);
        _sdk.RequestRemoteConfig(text => once.Invoke(text, true));
        StartCoroutine(IeWaitTo(timeOut, () => once.Invoke("", true)));
    }

    public void RequestRemoteConfigMulti(Action<string>? complete)
    {
        if (complete is null) return;
        if (_sdk is not null) _sdk.RequestRemoteConfigMulti(complete);
        else complete("");
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of game time.</summary>
    public void WaitTo(float time, Action? callback) => StartCoroutine(IeWaitTo(time, callback));

    public void StartDelayedCallback(float delay, Action? callback)
    {
        if (callback is null)
        {
            Log("Callback is null. No action will be executed.");
            return;
        }
        StartCoroutine(DelayedExecutionCoroutine(delay, callback));
    }

    private IEnumerator IeWaitTo(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    private IEnumerator DelayedExecutionCoroutine(float delay, Action callback)
    {
        yield return new WaitForSeconds(delay);
        callback();
    }
}
