/*
 * Converts between JSON and values whose static type is object. Read calls itself for array items
 * and object members on one shared reader, and each call ends on the last token of its value,
 * which lets the loops simply advance to the next. Write passes the value back to the serializer
 * under its runtime type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vanta.Sdk;

/// <summary>
/// Values typed only as object: written by their actual type, read back as plain values
/// (text, bool, long or double, <see cref="VJsonObject"/>, list) rather than raw JSON elements.
/// </summary>
internal sealed class LooseValueConverter : JsonConverter<object>
{
    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            // Reached for nulls inside arrays and objects; a null at the top is answered by the
            // serializer before Read is called.
            case JsonTokenType.Null: return null;
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.String: return reader.GetString();
            case JsonTokenType.Number:
                // Whole numbers in long range stay exact: 5 gives a long, while 5.0 and
                // 9223372036854775808 give doubles.
                if (reader.TryGetInt64(out long l)) return l;
                return reader.GetDouble();
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(Read(ref reader, typeof(object), options));
                return list;
            case JsonTokenType.StartObject:
                var obj = new VJsonObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string name = reader.GetString()!;
                    // Names compare by exact case, so "a" and "A" can both be kept.
                    if (obj.ContainsKey(name)) throw new JsonException($"member {name} is named twice");
                    reader.Read();
                    obj[name] = Read(ref reader, typeof(object), options);
                }
                return obj;
            default:
                throw new JsonException($"unexpected {reader.TokenType}");
        }
    }

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        var type = value.GetType();
        // A bare object would select this converter again and recurse without end, so it is
        // written as {} here.
        if (type == typeof(object)) { writer.WriteStartObject(); writer.WriteEndObject(); return; }
        JsonSerializer.Serialize(writer, value, type, options);
    }
}
