using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Base of every channel implementation. Each operation has a default that logs what was asked and answers
/// a neutral value, the failure callback or a local substitute, so a channel overrides only what it offers.
/// </summary>
public abstract partial class BaseSdk
{
    protected VHttpClient? _httpClient;

    protected BaseSdk() { }

    /// <summary>The HTTP client of the HTTP defaults, made on first use and again after its object was destroyed.</summary>
    protected VHttpClient VHttpClient
    {
        get
        {
            if (!VantaSdk.IsLive(_httpClient))
            {
                _httpClient = VHttpClient.CreateInstance();
                EngineObject.DontDestroyOnLoad(_httpClient.SceneObject);
            }
            return _httpClient!;
        }
    }

    /// <summary>The implementation's set-up, called once right after it is made.</summary>
    public abstract void OnCreate();

    /// <summary>The channel's initialisation.</summary>
    public abstract void InitSdk(Action? success, Action? fail);

    /// <summary>Formats a log line with numbers in their plain invariant form.</summary>
    protected static string F(string format, params object?[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
