namespace Vanta.Sdk;

/// <summary>All local cloud-save archives by save key, in the order the keys were first stored.</summary>
public class LocalHostCloudArchive
{
    public struct DataItem
    {
        public string Key;
        public long Version;
        public string? Content;
    }

    public Dictionary<string, DataItem> Data = new();

    public string ToJson() => VJson.ToJson(Data);

    /// <summary>Replaces the archive by the one in <paramref name="json"/>; blank text or JSON null give an empty one.</summary>
    /// <exception cref="System.Text.Json.JsonException">the text is not an archive.</exception>
    public void FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) { Data = new(); return; }
        Data = VJson.FromJson<Dictionary<string, DataItem>>(json) ?? new();
    }
}
