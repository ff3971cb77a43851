/*
 * Carries one ad kind's results from the channel to the game. A channel calls the Invoke methods,
 * each of which logs and then raises the matching event on the caller's thread; the game
 * subscribes through IADResultHandler. The events are the only state that changes, and raising one
 * without subscribers just logs.
 */
namespace Vanta.Sdk;

/// <summary>One ad kind's result events, logged under the handler's name whenever they are raised.</summary>
public class ADResultHandler : IADResultHandler, IADResultHandlerInvoker
{
    // Field-like events subscribe and unsubscribe with a compare-and-swap loop, so concurrent changes are kept.
    public event Action? OnShowSuccess;
    public event Action? OnShowFail;
    public event Action? OnAdClicked;
    public event Action? OnAdClosed;

    private readonly string _handlerName;

    public ADResultHandler(string handlerName = "unknown") => _handlerName = handlerName;

    /// <summary>
    /// The explicit interface events forward to the public nullable ones, so subscribers from
    /// either side land in one list.
    /// </summary>
    event Action IADResultHandler.OnShowSuccess { add => OnShowSuccess += value; remove => OnShowSuccess -= value; }
    event Action IADResultHandler.OnShowFail { add => OnShowFail += value; remove => OnShowFail -= value; }
    event Action IADResultHandler.OnAdClicked { add => OnAdClicked += value; remove => OnAdClicked -= value; }
    event Action IADResultHandler.OnAdClosed { add => OnAdClosed += value; remove => OnAdClosed -= value; }

    public void InvokeOnShowSuccess()
    {
        // Logged before raising, so the line is written even if a subscriber throws.
        VantaSdk.Log(_handlerName + " OnShowSuccess");
        OnShowSuccess?.Invoke();
    }

    public void InvokeOnShowFail()
    {
        VantaSdk.Log(_handlerName + " OnShowFail");
        OnShowFail?.Invoke();
    }

    public void InvokeOnAdClicked()
    {
        VantaSdk.Log(_handlerName + " OnAdClicked");
        OnAdClicked?.Invoke();
    }

    public void InvokeOnAdClosed()
    {
        VantaSdk.Log(_handlerName + " OnAdClosed");
        OnAdClosed?.Invoke();
    }
}
