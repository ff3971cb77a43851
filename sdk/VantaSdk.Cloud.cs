using EngineLog = BusGame.Engine.Log;

namespace Vanta.Sdk;

// Cloud saves: the local server for channels without their own, the channel implementation otherwise.
public partial class VantaSdk
{
    /// <summary>Whether the configured channel has no cloud saves of its own.</summary>
    public static bool UseLocalHostCloudArchiveServer =>
        !_SdkBindings.TryGetValue(AppConfigAsset.Instance.CHANNEL, out var row) || !row.IsSupportCloudArchive;

    /// <summary>
    /// Set when the configured channel's implementation could not be built: the default one that serves in
    /// its place has no cloud saves, so they are kept on the local server as for a channel without them.
    /// </summary>
    private bool _cloudFallback;

    private bool ServesLocalCloud => UseLocalHostCloudArchiveServer || _cloudFallback;

    private LocalHostCloudArchiveServer? LocalServer =>
        ServesLocalCloud && IsLive(_localHostCloudArchiveServer) ? _localHostCloudArchiveServer : null;

    public void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        if (LocalServer is not null) success?.Invoke();
        else if (!ServesLocalCloud) _sdk?.CloudArchive_Initialize(success, fail);
    }

    public void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail)
    {
        if (LocalServer is { } server) server.GetKeys(success, fail);
        else if (!ServesLocalCloud) _sdk?.CloudArchive_GetKeys(success, fail);
    }

    public void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        if (LocalServer is { } server) server.GetData(key, success, fail);
        else if (!ServesLocalCloud) _sdk?.CloudArchive_GetData(key, success, fail);
    }

    public void CloudArchive_SetData(string key, long version, string? content)
    {
        if (key is null)
        {
            // Refused like any request the facade cannot serve: told, never raised.
            EngineLog.Warning("[VantaSdk] CloudArchive_SetData without a key is refused");
            return;
        }
        if (LocalServer is { } server) server.SetData(key, version, content);
        else if (!ServesLocalCloud) _sdk?.CloudArchive_SetData(key, version, content);
    }

    public void CloudArchive_UploadSync()
    {
        if (LocalServer is { } server) server.UploadSync();
        else if (!ServesLocalCloud) _sdk?.CloudArchive_UploadSync();
    }

    public void GetGameArchive(Action<string, bool>? success, Action<string>? fail) => _sdk?.GetGameArchive(success, fail);

    public void SyncGameArchive(string? archive, Action? success, Action<string>? fail) => _sdk?.SyncGameArchive(archive, success, fail);
}
