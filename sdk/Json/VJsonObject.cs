namespace Vanta.Sdk;

/// <summary>A text-keyed dictionary of loose values that writes itself as a JSON object.</summary>
public class VJsonObject : Dictionary<string, object?>
{
    public string ToJson() => VJson.ToJson(this);

    public static VJsonObject? FromJson(string json) => VJson.FromJson<VJsonObject>(json);
}
