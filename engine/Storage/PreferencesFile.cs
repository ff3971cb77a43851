using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BusGame.Engine;

/// <summary>
/// Reads the store's file leniently: an entry that cannot be read is dropped and named, every other
/// entry is kept, and damage to the file as a whole leaves no entries. Nothing here throws on bad input.
/// </summary>
internal sealed class PreferencesFile
{
    public enum Kind { Int, Float, Text }
    public readonly record struct Value(Kind Kind, int I, float F, string S);

    public const int FormatVersion = 1;
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public Dictionary<string, Value> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>What was wrong, one short phrase each; empty for a sound file.</summary>
    public List<string> Problems { get; } = new();
    /// <summary>The file's format when it is newer than this build reads (its values are then not read).</summary>
    public int? NewerFormat { get; private set; }

    public static PreferencesFile Parse(ReadOnlyMemory<byte> bytes)
    {
        var file = new PreferencesFile();
        // Some editors start UTF-8 text with a byte-order mark: it carries nothing.
        if (bytes.Span.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            file.ReadRoot(doc.RootElement);
        }
        catch (JsonException e) { file.Problems.Add("not JSON: " + e.Message); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // Text that is not UTF-8 or UTF-16 surfaces here.
            file.Values.Clear();
            file.Problems.Add("unreadable text: " + e.Message);
        }
        return file;
    }

    private void ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) { Problems.Add("not a JSON object"); return; }
        JsonElement? format = null, values = null;
        foreach (var p in root.EnumerateObject())
        {
            // A repeated name: the last one counts, as in most JSON readers.
            if (p.NameEquals("format")) { if (format is not null) Problems.Add("\"format\" twice"); format = p.Value; }
            else if (p.NameEquals("values")) { if (values is not null) Problems.Add("\"values\" twice"); values = p.Value; }
        }
        if (format is not { } f) Problems.Add("no \"format\"");
        else if (f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out int version) || version < 1) Problems.Add("unreadable \"format\"");
        else if (version > FormatVersion) { NewerFormat = version; return; }

        if (values is not { ValueKind: JsonValueKind.Object } vals) { Problems.Add("no \"values\" object"); return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new List<string>();
        var bad = new List<string>();
        foreach (var p in vals.EnumerateObject())
        {
            string key;
            try { key = p.Name; }
            catch (InvalidOperationException) { bad.Add("(a name that is not text)"); continue; }
            if (!seen.Add(key)) twice.Add(key);
            if (TryRead(p.Value, out var v)) Values[key] = v;
            else bad.Add(key);
        }
        if (twice.Count > 0) Problems.Add("given twice (the last kept): " + Names(twice));
        if (bad.Count > 0) Problems.Add("unreadable, dropped: " + Names(bad));
    }

    /// <summary>An entry is an object with exactly one of "i" (a 32-bit integer), "f" (a float as text), "s" (text).</summary>
    private static bool TryRead(JsonElement e, out Value v)
    {
        v = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        JsonProperty only = default;
        int count = 0;
        foreach (var p in e.EnumerateObject()) { only = p; count++; }
        if (count != 1) return false;
        var x = only.Value;
        try
        {
            if (only.NameEquals("i") && x.ValueKind == JsonValueKind.Number && x.TryGetInt32(out int i))
                v = new(Kind.Int, i, 0, "");
            else if (only.NameEquals("f") && x.ValueKind == JsonValueKind.String
                     && float.TryParse(x.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                v = new(Kind.Float, 0, f, "");
            else if (only.NameEquals("s") && x.ValueKind == JsonValueKind.String)
                v = new(Kind.Text, 0, 0, x.GetString()!);
            else return false;
        }
        catch (InvalidOperationException) { return false; }
        return true;
    }

    /// <summary>Names for a one-line message: quoted, control characters hidden, the first few only.</summary>
    private static string Names(List<string> names)
    {
        const int Shown = 8, Longest = 40;
        static string Quote(string n) =>
            "\"" + string.Concat((n.Length > Longest ? n[..Longest] + "…" : n).Select(c => char.IsControl(c) ? '?' : c)) + "\"";
        string list = string.Join(", ", names.Take(Shown).Select(Quote));
        return names.Count > Shown ? $"{list} and {names.Count - Shown} more" : list;
    }

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Text stays readable: Chinese names are not escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The file's bytes: <c>{"format":1,"values":{"key":{"i":5},"other":{"f":"1.5"},"name":{"s":"text"}}}</c>.
    /// Floats are text so that NaN and the infinities round-trip. Written straight to a JSON writer: no
    /// serializer to set up, which keeps the first save of a run (on a scene load) well under a millisecond.
    /// </summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, Value>> values)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, v) in values)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int: w.WriteNumber("i", v.I); break;
                    case Kind.Float: w.WriteString("f", v.F.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("s", v.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
