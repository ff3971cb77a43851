using System.Globalization;

namespace Vanta.Sdk;

/// <summary>
/// Properties of an analytics event: text keys (ordinal, each once) to loosely typed values; a value may be
/// absent, a key may not. Adding a key twice throws <see cref="ArgumentException"/>.
/// </summary>
public class KVItems : Dictionary<string, object?>
{
    public KVItems() : base(StringComparer.Ordinal) { }

    /// <summary>
    /// Pairs a flat list (key, value, key, value, ...) into a table. Keys are the elements' text forms;
    /// a pair with an absent or empty key is skipped, a trailing element without a value is dropped,
    /// values are kept as they are. A repeated key throws.
    /// </summary>
    public static KVItems FromFlatList(IReadOnlyList<object?>? keyValues)
    {
        var items = new KVItems();
        if (keyValues is null) return items;
        for (int i = 0; i + 1 < keyValues.Count; i += 2)
        {
            string? key = TextForm(keyValues[i]);
            if (string.IsNullOrEmpty(key)) continue;
            items.AddUnique(key, keyValues[i + 1]);
        }
        return items;
    }

    /// <summary>Adds a pair, failing with a message that names the key when it is already there.</summary>
    public void AddUnique(string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ContainsKey(key)) throw new ArgumentException($"the key '{key}' is already in the table", nameof(key));
        Add(key, value);
    }

    /// <summary>The text form of a value, independent of the machine's culture.</summary>
    internal static string? TextForm(object? value) => value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
}
