using System.Text.Json;

namespace Vanta.Sdk;

/// <summary>
/// The facade's one door to JSON. Writes compactly, members by their declared names in declaration order
/// (fields and properties alike), nulls included, every character as it is but those JSON must escape. Reads members by exact name,
/// then ignoring case; members without a field are skipped, fields without a member keep their defaults.
/// </summary>
public static class VJson
{
    // One per process: the options only describe the format, and the serializer caches its work per options object.
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            WriteIndented = false,
            IncludeFields = true,
            Encoder = PlainJsonEncoder.Instance,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
            MaxDepth = 64,
            // A member named twice has no one meaning; reading such a text fails like any unreadable one.
            AllowDuplicateProperties = false,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver(),
        };
        o.Converters.Add(new LooseValueConverter());
        o.Converters.Add(new DeclaredMembersConverterFactory());
        o.MakeReadOnly();
        return o;
    }

    /// <summary>The JSON text of <paramref name="obj"/>; "null" for null.</summary>
    public static string ToJson(object? obj) =>
        obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), Options);

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>; the default (null) for an empty text.</summary>
    /// <exception cref="ArgumentNullException">json is null.</exception>
    /// <exception cref="JsonException">the text is not valid JSON, names a member twice or does not fit the type.</exception>
    public static T? FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length == 0) return default;
        return JsonSerializer.Deserialize<T>(json, Options);
    }
}
