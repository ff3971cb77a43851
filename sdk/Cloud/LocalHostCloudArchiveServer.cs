using System.Text.Json;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Cloud saves kept on the device, for channels without their own: every archive in one JSON text under
/// one preferences key, written and flushed on every change.
/// </summary>
public class LocalHostCloudArchiveServer : Component
{
    public const string ObjectName = "本地云存档模拟";
    public const string PlayerPrefsKey = "VANTA_SDK_KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY";
    /// <summary>Where a stored archive that could not be read is kept (a number is added when it is taken).</summary>
    public const string DamagedKey = PlayerPrefsKey + "_DAMAGED";

    public LocalHostCloudArchive Cloud = new();
    public float AutoSyncTime = 30;
    public bool IsRunning;

    public static LocalHostCloudArchiveServer Instance
    {
        get
        {
            var slot = World.Current.Service<WorldSlot<LocalHostCloudArchiveServer>>();
            if (!VantaSdk.IsLive(slot.Value))
            {
                var obj = new SceneObject(ObjectName);
                slot.Value = obj.AddComponent<LocalHostCloudArchiveServer>();
                DontDestroyOnLoad(obj);
            }
            return slot.Value!;
        }
    }

    public void StartServer(int interval)
    {
        LoadCloud();
        AutoSyncTime = interval > 0 ? interval : 5;
        IsRunning = true;
    }

    private void LoadCloud()
    {
        Cloud = new LocalHostCloudArchive();
        string text = SettingsStore.GetString(PlayerPrefsKey, "");
        try { Cloud.FromJson(text); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // Keep the unreadable text aside so the next save does not wipe what may still be recovered.
            Cloud = new LocalHostCloudArchive();
            string backup = DamagedKey;
            for (int n = 2; SettingsStore.HasKey(backup) && SettingsStore.GetString(backup) != text; n++) backup = DamagedKey + "_" + n;
            SettingsStore.SetString(backup, text);
            SettingsStore.Flush();
            Log.Warning($"[VantaSdk] local cloud saves could not be read ({e.Message}); kept under {backup}, starting empty");
        }
    }

    public void SetData(string key, long version, string? content)
    {
        ArgumentNullException.ThrowIfNull(key);
        Cloud.Data[key] = new LocalHostCloudArchive.DataItem { Key = key, Version = version, Content = content };
        SaveCloudToPlayerPrefs();
    }

    public void GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        if (key is not null && Cloud.Data.TryGetValue(key, out var item)) success?.Invoke(new CloudArchiveGetDateResult(item.Key, item.Version, item.Content));
        else success?.Invoke(new CloudArchiveGetDateResult(key!, 0, ""));
    }

    public void GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail) =>
        success?.Invoke(new CloudArchiveGetKeysResult(Cloud.Data.Values.Select(d => new ArchiveKeyInfo(d.Key, d.Version)).ToArray()));

    public void SaveCloudToPlayerPrefs()
    {
        SettingsStore.SetString(PlayerPrefsKey, Cloud.ToJson());
        SettingsStore.Flush();
    }

    public void UploadSync() => SaveCloudToPlayerPrefs();
}
