using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BusGame.Engine;

/// <summary>The file as written: <c>{"format":1,"values":{"key":{"i":5},"other":{"f":"1.5"},"name":{"s":"text"}}}</c>.</summary>
internal sealed class PreferencesFileModel
{
    [JsonPropertyName("format")] public int Format { get; init; }
    [JsonPropertyName("values")] public required Dictionary<string, PreferencesEntryModel> Values { get; init; }
}

/// <summary>One value: exactly one of the three is set. Floats are text so that NaN and infinities round-trip.</summary>
internal sealed class PreferencesEntryModel
{
    [JsonPropertyName("i")] public int? I { get; init; }
    [JsonPropertyName("f")] public string? F { get; init; }
    [JsonPropertyName("s")] public string? S { get; init; }
}

/// <summary>Generated serialisation code, so the first save of a run costs no reflection.</summary>
[JsonSerializable(typeof(PreferencesFileModel))]
internal sealed partial class PreferencesJson : JsonSerializerContext
{
    /// <summary>Indented, nulls left out, and text kept readable (Chinese names are not escaped).</summary>
    public static PreferencesJson Writer { get; } = new(new JsonSerializerOptions
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
