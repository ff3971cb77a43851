/*
 * Gives channels without cloud saves a predictable answer. Initialization succeeds, but the reads
 * and the archive sync then fail through their callbacks, while CloudArchive_SetData and
 * CloudArchive_UploadSync only log. Callbacks run before the method returns, and null ones are
 * skipped.
 */
namespace Vanta.Sdk;

// Channel name and cloud saves: the slots the facade's cloud-save operations and overseas test forward to.
public abstract partial class BaseSdk
{
    public virtual ChannelName GetChannelName()
    {
        VantaSdk.Log("[BaseSdk] GetChannelName 未实现！  默认返回:Unknown");
        return ChannelName.Unknown;
    }

    public virtual void CloudArchive_Initialize(Action? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] CloudArchive_Initialize  默认初始化成功！");
        // Success here does not mean that saves exist: CloudArchive_GetKeys and
        // CloudArchive_GetData still report failure.
        success?.Invoke();
    }

    public virtual void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] CloudArchive_GetKeys  不支持！触发失败回调");
        fail?.Invoke("no support");
    }

    public virtual void CloudArchive_GetData(string? key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] CloudArchive_GetData 不支持！ key:" + key + " 触发失败回调");
        fail?.Invoke("no support");
    }

    /// <summary>
    /// Has no callback, so the caller gets no sign that the content was not stored.
    /// </summary>
    public virtual void CloudArchive_SetData(string? key, long version, string? content) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] CloudArchive_SetData 不支持！ key:{0} version:{1} content:{2}", key, version, content));

    public virtual void CloudArchive_UploadSync() => VantaSdk.Log("[BaseSdk] CloudArchive_UploadSync 不支持！");

    public virtual void GetGameArchive(Action<string, bool>? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] GetGameArchive 不支持！触发失败回调");
        // The text is "not support" here but "no support" in the CloudArchive reads, so callers
        // should not compare it.
        fail?.Invoke("not support");
    }

    public virtual void SyncGameArchive(string? archive, Action? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] SyncGameArchive 不支持！触发失败回调");
        fail?.Invoke("not support");
    }
}
