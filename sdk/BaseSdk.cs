namespace Vanta.Sdk;

/// <summary>
/// Base of every channel implementation. Each operation has a default that logs what was asked and answers
/// a neutral value, the failure callback or a local substitute, so a channel overrides only what it offers.
/// </summary>
public abstract partial class BaseSdk
{
    protected BaseSdk() { }

    /// <summary>The HTTP client of the HTTP defaults: the facade's one client.</summary>
    protected VHttpClient VHttpClient => VantaSdk.SharedHttpClient;

    /// <summary>The implementation's set-up, called once right after it is made.</summary>
    public abstract void OnCreate();

    /// <summary>The channel's initialisation.</summary>
    public abstract void InitSdk(Action? success, Action? fail);
}
