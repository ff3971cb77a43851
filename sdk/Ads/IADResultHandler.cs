namespace Vanta.Sdk;

/// <summary>What subscribers see of an ad kind's results.</summary>
public interface IADResultHandler
{
    event Action OnShowSuccess;
    event Action OnShowFail;
    event Action OnAdClicked;
    event Action OnAdClosed;
}
