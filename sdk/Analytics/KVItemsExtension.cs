namespace Vanta.Sdk;

public static class KVItemsExtension
{
    /// <summary>
    /// The form analytics services take: numbers as they are, booleans as "true"/"false", an absent value
    /// as the integer 1 and anything else as its text form.
    /// </summary>
    public static Dictionary<string, object> ToTrackDictionaryData(this KVItems items)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in items)
        {
            result[key] = value switch
            {
                null => 1,
                float or double or int or long => value,
                bool b => b ? "true" : "false",
                _ => KVItems.TextForm(value)!,
            };
        }
        return result;
    }
}
