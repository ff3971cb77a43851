using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace BusGame.Engine;

/// <summary>
/// Integer, float and text values under text keys, kept in one JSON file. Writes go to a temporary
/// file in the same folder, are flushed to disk and then renamed over the old file, so a crash at any
/// moment leaves either the old or the new file, never a torn one. A file that cannot be read is
/// moved aside under a dated name and reported; the game then starts from defaults.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private enum Kind { Int, Float, Text }
    private readonly record struct Value(Kind Kind, int I, float F, string S);

    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private float lastSaveTime = float.NegativeInfinity;

    private PreferencesStore(string? path) => FilePath = path;

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }
    /// <summary>Where a damaged file was moved, if one was found when opening.</summary>
    public string? DamagedFileMovedTo { get; private set; }
    public int SaveCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the real one.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public static PreferencesStore InMemory() => new(null);

    /// <summary>Opens (or creates) the store file in <paramref name="directory"/>.</summary>
    public static PreferencesStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var store = new PreferencesStore(Path.Combine(directory, FileName));
        store.Load();
        return store;
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject
                       ?? throw new InvalidDataException("the file is not a JSON object");
            if (root["values"] is not JsonObject vals) throw new InvalidDataException("no values in the file");
            foreach (var (key, node) in vals)
            {
                if (node is not JsonObject o) throw new InvalidDataException($"bad entry for '{key}'");
                if (o["i"] is JsonValue iv) values[key] = new Value(Kind.Int, iv.GetValue<int>(), 0, "");
                else if (o["f"] is JsonValue fv) values[key] = new Value(Kind.Float, 0, float.Parse(fv.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture), "");
                else if (o["s"] is JsonValue sv) values[key] = new Value(Kind.Text, 0, 0, sv.GetValue<string>());
                else throw new InvalidDataException($"bad entry for '{key}'");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException or DecoderFallbackException or OverflowException)
        {
            values.Clear();
            string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
            try
            {
                File.Move(path, aside);
                DamagedFileMovedTo = aside;
                Log.Error($"Saved settings in {path} could not be read ({e.Message}); kept as {aside}, starting from defaults");
            }
            catch (Exception moveError)
            {
                Log.Error($"Saved settings in {path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    // ---- values ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.S : defaultValue;
    }

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, ""));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, ""));
    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key) { lock (gate) if (values.Remove(key)) IsDirty = true; }
    public void DeleteAll() { lock (gate) { values.Clear(); IsDirty = true; } }
    public IReadOnlyCollection<string> Keys { get { lock (gate) return values.Keys.ToArray(); } }

    private void Set(string key, Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // A key holds one kind at a time: writing another kind replaces it.
            if (values.TryGetValue(key, out var old) && old == v) return;
            values[key] = v;
            IsDirty = true;
        }
    }

    // ---- saving ----

    /// <summary>Writes the file now if anything changed. Returns false if the write failed (it is retried later).</summary>
    public bool Flush()
    {
        byte[] bytes;
        lock (gate)
        {
            if (!IsDirty) return true;
            if (FilePath is null) { IsDirty = false; return true; }
            bytes = Serialize();
            IsDirty = false;
        }
        try
        {
            WriteAtomically(FilePath, bytes);
            SaveCount++;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) IsDirty = true;
            Log.Error($"Could not save settings to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Saves at most once a second while values change.</summary>
    public void Tick(float realTime)
    {
        if (!IsDirty || realTime - lastSaveTime < 1f) return;
        lastSaveTime = realTime;
        Flush();
    }

    private byte[] Serialize()
    {
        var vals = new JsonObject();
        foreach (var (key, v) in values)
        {
            vals[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["i"] = v.I },
                Kind.Float => new JsonObject { ["f"] = v.F.ToString("R", CultureInfo.InvariantCulture) },
                _ => new JsonObject { ["s"] = v.S },
            };
        }
        var root = new JsonObject { ["format"] = FormatVersion, ["values"] = vals };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions
        {
            WriteIndented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
    }

    private void WriteAtomically(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke(tmp);
        File.Move(tmp, path, overwrite: true);
    }
}
