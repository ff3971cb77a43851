namespace Vanta.Sdk;

// Analytics: every call becomes Track, TrackUserProperty or TrackSpecial on the channel. The property
// table is built before the channel is looked at, so bad keys fail the same with or without one.
public partial class VantaSdk
{
    public void DotEvent(string eventName, string field, string? value, EventLevel level) => Track(eventName, field, value, level);

    public void DotEvent(string eventName, string field, int value, EventLevel level) => Track(eventName, field, value, level);

    public void DotEvent(string eventName, string field, float value, EventLevel level) => Track(eventName, field, value, level);

    /// <summary>An event with one property; an absent value counts as 1.</summary>
    public void Track(string eventName, string field, object? value, EventLevel level)
    {
        ArgumentNullException.ThrowIfNull(field);
        var items = new KVItems();
        items.AddUnique(field, value ?? 1);
        Track(eventName, items, level);
    }

    public void Track(string eventName, KVItems items, EventLevel level) => _sdk?.Track(eventName, items, level);

    public void DoEventMultipleWithLevel(string eventName, EventLevel level, params object?[]? keyValues)
    {
        var items = ObjectsToKvItems(keyValues);
        _sdk?.Track(eventName, items, level);
    }

    public void DoEventMultiple(string eventName, params object?[]? keyValues) => DoEventMultipleWithLevel(eventName, EventLevel.Level_0, keyValues);

    public void DoEventMultiple(string eventName, KVItems items, EventLevel level) => _sdk?.Track(eventName, items, level);

    public void SetUserProperty(params object?[]? data)
    {
        if (!UserPropertyIsEnable) return;
        TrackUserProperty(ObjectsToKvItems(data));
    }

    public void SetUserProperty(KVItems items) => TrackUserProperty(items);

    /// <summary>One user property; an absent value stays absent.</summary>
    public void TrackUserProperty(string property, object? value)
    {
        ArgumentNullException.ThrowIfNull(property);
        var items = new KVItems();
        items.AddUnique(property, value);
        TrackUserProperty(items);
    }

    public void TrackUserProperty(KVItems items)
    {
        if (!UserPropertyIsEnable)
        {
            Log("[VantaSdk] 用户属性开关已关闭，略过上报");
            return;
        }
        _sdk?.TrackUserProperty(items);
    }

    public void TrackSpecial(SpecialEventName eventName, KVItems items, EventLevel level) => _sdk?.TrackSpecial(eventName, items, level);

    private static KVItems ObjectsToKvItems(object?[]? keyValues) => KVItems.FromFlatList(keyValues);
}
