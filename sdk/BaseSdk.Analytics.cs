/*
 * Turns analytics calls that a channel does not override into log lines. Arguments are formatted
 * by SdkText, and property lists and tables go through its Json method first. The methods have no
 * callbacks, results or state, so a caller cannot tell from the call that it only reached the
 * default.
 */
namespace Vanta.Sdk;

// Analytics: every default only writes its line; nothing is sent.
public abstract partial class BaseSdk
{
    /// <summary>
    /// The three DotEvent overloads differ only in the type of value, and none calls another, so a
    /// channel has to override each one it wants to handle.
    /// </summary>
    public virtual void DotEvent(string? eventName, string? field, string? value, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] DotEvent  未实现！  eventName：{0}  field:{1} value:{2} level:{3}", eventName, field, value, level));

    public virtual void DotEvent(string? eventName, string? field, int value, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] DotEvent  未实现！  eventName：{0}  field:{1} value:{2} level:{3}", eventName, field, value, level));

    public virtual void DotEvent(string? eventName, string? field, float value, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] DotEvent  未实现！  eventName：{0}  field:{1} value:{2} level:{3}", eventName, field, value, level));

    /// <summary>
    /// keyValues is a flat key, value, key, value list; it may be null when the caller passes a
    /// null array.
    /// </summary>
    public virtual void DoEventMultipleWithLevel(string? eventName, EventLevel level, params object?[]? keyValues) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] DoEventMultipleWithLevel  未实现！  eventName：{0}  level:{1} keyValues:{2}", eventName, level, SdkText.Json(keyValues)));

    public virtual void DoEventMultiple(string? eventName, params object?[]? keyValues) =>
        VantaSdk.Log("[BaseSdk] DoEventMultiple  未实现！  eventName：" + eventName + " keyValues:" + SdkText.Json(keyValues));

    /// <summary>
    /// Chosen only when a level is given. A call with just a name and a KVItems binds to the params
    /// overload, where the table becomes the single element of the array.
    /// </summary>
    public virtual void DoEventMultiple(string? eventName, KVItems? items, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] DoEventMultiple  未实现！  eventName：{0} items:{1} level:{2}", eventName, SdkText.Json(items), level));

    public virtual void SetUserProperty(params object?[]? data) =>
        VantaSdk.Log("[BaseSdk] SetUserProperty  未实现！  data：" + SdkText.Json(data) + " ");

    /// <summary>
    /// An argument typed as KVItems binds here rather than to the params overload.
    /// </summary>
    public virtual void SetUserProperty(KVItems? items) =>
        VantaSdk.Log("[BaseSdk] SetUserProperty  未实现！  items：" + SdkText.Json(items) + " ");

    public virtual void TrackUserProperty(KVItems? items) =>
        VantaSdk.Log("[BaseSdk] TrackUserProperty  未实现！  items：" + SdkText.Json(items));

    public virtual void Track(string? eventName, KVItems? items, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] Track  未实现！ eventName：{0} items：{1} level：{2}", eventName, SdkText.Json(items), level));

    public virtual void TrackSpecial(SpecialEventName eventName, KVItems? items, EventLevel level) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] TrackSpecial  未实现！ eventName：{0} items：{1} level：{2}", eventName, SdkText.Json(items), level));
}
