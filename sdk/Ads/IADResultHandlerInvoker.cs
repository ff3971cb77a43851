namespace Vanta.Sdk;

/// <summary>What a channel implementation uses to report an ad kind's results.</summary>
public interface IADResultHandlerInvoker
{
    void InvokeOnShowSuccess();
    void InvokeOnShowFail();
    void InvokeOnAdClicked();
    void InvokeOnAdClosed();
}
