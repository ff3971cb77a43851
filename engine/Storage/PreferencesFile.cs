using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BusGame.Engine;

/// <summary>
/// Reads the store's file leniently, entry by entry: an entry that cannot be read is dropped and named,
/// every other entry is kept. A file cut short keeps each entry that was complete before the break; bytes
/// after the document are ignored. Nothing here throws on bad input.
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

    // Depth is no danger to this reader (it keeps no stack of its own and skips what it does not want),
    // so an entry nested a hundred thousand deep costs that entry alone.
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

    private bool formatSeen, valuesSeen, formatUnreadable;
    private int? format;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly List<string> twice = new(), bad = new();

    public static PreferencesFile Parse(ReadOnlyMemory<byte> bytes)
    {
        var file = new PreferencesFile();
        // Some editors start UTF-8 text with a byte-order mark: it carries nothing.
        if (bytes.Span.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        var reader = new Utf8JsonReader(bytes.Span, ReaderOptions);
        bool whole = false;
        try
        {
            whole = file.ReadRoot(ref reader);
            // A second document or stray bytes after the first: the first is all there is.
            if (whole && reader.Read()) file.Problems.Add("more after the end of the file's text");
        }
        catch (JsonException)
        {
            file.Problems.Add(whole ? "more after the end of the file's text" : $"cut short or broken after byte {reader.BytesConsumed}");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            file.Problems.Add($"unreadable text after byte {reader.BytesConsumed}");
        }
        file.Finish();
        return file;
    }

    /// <summary>The top-level object; true when it was read to its end.</summary>
    private bool ReadRoot(ref Utf8JsonReader r)
    {
        if (!r.Read()) { Problems.Add("empty"); return true; }
        if (r.TokenType != JsonTokenType.StartObject) { Problems.Add("not a JSON object"); return false; }
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            if (r.ValueTextEquals("format"))
            {
                r.Read();
                // A repeated name: the last one counts, as in most JSON readers.
                if (formatSeen) Problems.Add("\"format\" twice");
                formatSeen = true;
                format = r.TokenType == JsonTokenType.Number && r.TryGetInt32(out int version) && version >= 1 ? version : null;
                formatUnreadable = format is null;
                r.Skip();
            }
            else if (r.ValueTextEquals("values"))
            {
                r.Read();
                // A second "values" adds to the first, the later copy of a key counting, as keys given twice do.
                if (valuesSeen) Problems.Add("\"values\" twice");
                if (r.TokenType == JsonTokenType.StartObject) { valuesSeen = true; ReadValues(ref r); }
                else r.Skip();
            }
            else { r.Read(); r.Skip(); }
        }
        if (r.TokenType == JsonTokenType.EndObject && r.CurrentDepth == 0) return true;
        Problems.Add($"cut short after byte {r.BytesConsumed}");
        return false;
    }

    private void ReadValues(ref Utf8JsonReader r)
    {
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            string? key;
            try { key = r.GetString(); }
            catch (InvalidOperationException) { key = null; }
            r.Read();
            // The entry counts only once its closing brace has been read: a file cut inside it drops it.
            bool ok = TryReadEntry(ref r, out var v);
            if (key is null) { bad.Add("(a name that is not text)"); continue; }
            if (!seen.Add(key)) twice.Add(key);
            if (ok) Values[key] = v;
            else bad.Add(key);
        }
    }

    /// <summary>An entry is an object with exactly one of "i" (a 32-bit integer), "f" (a float as text), "s" (text).</summary>
    private static bool TryReadEntry(ref Utf8JsonReader r, out Value v)
    {
        v = default;
        if (r.TokenType != JsonTokenType.StartObject) { r.Skip(); return false; }
        int count = 0;
        bool ok = false;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            count++;
            bool i = r.ValueTextEquals("i"), f = r.ValueTextEquals("f"), s = r.ValueTextEquals("s");
            r.Read();
            try
            {
                if (i && r.TokenType == JsonTokenType.Number && r.TryGetInt32(out int n)) { v = new(Kind.Int, n, 0, ""); ok = true; }
                else if (f && r.TokenType == JsonTokenType.String
                         && float.TryParse(r.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)) { v = new(Kind.Float, 0, x, ""); ok = true; }
                else if (s && r.TokenType == JsonTokenType.String) { v = new(Kind.Text, 0, 0, r.GetString()!); ok = true; }
            }
            catch (InvalidOperationException) { }
            r.Skip();
        }
        return ok && count == 1;
    }

    private void Finish()
    {
        if (!formatSeen) Problems.Add("no \"format\"");
        else if (formatUnreadable) Problems.Add("unreadable \"format\"");
        else if (format > FormatVersion)
        {
            NewerFormat = format;
            Values.Clear();
            Problems.Clear();
            return;
        }
        if (!valuesSeen) Problems.Add("no \"values\" object");
        if (twice.Count > 0) Problems.Add("given twice (the last kept): " + Names(twice));
        if (bad.Count > 0) Problems.Add("unreadable, dropped: " + Names(bad));
    }

    /// <summary>Names for a one-line message: quoted, control characters hidden, the first few only.</summary>
    private static string Names(List<string> names)
    {
        const int Shown = 8, Longest = 40;
        static string Quote(string n) =>
            "\"" + Printable.Escape(n.Length > Longest ? n[..Longest] + "…" : n) + "\"";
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
