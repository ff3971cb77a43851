using System.Globalization;

namespace Vanta.Sdk;

/// <summary>How values appear in the facade's log lines: numbers in invariant form, objects by their type's name.</summary>
internal static class SdkText
{
    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>A value printed as an object: its type's name, nothing when absent.</summary>
    public static string TypeName(object? value) => value?.GetType().ToString() ?? "";

    /// <summary>A value as JSON text; nothing when absent.</summary>
    public static string Json(object? value) => value is null ? "" : VJson.ToJson(value);

    /// <summary>Longest piece of a reply quoted in a log line or an error text.</summary>
    public const int QuoteChars = 120;

    /// <summary>
    /// The start of a text received from elsewhere, for quoting: a reply may be megabytes long, so only its
    /// first <see cref="QuoteChars"/> characters are kept, with its full length said after them.
    /// </summary>
    public static string Prefix(string? text)
    {
        if (text is null) return "";
        if (text.Length <= QuoteChars) return text;
        int cut = char.IsHighSurrogate(text[QuoteChars - 1]) ? QuoteChars - 1 : QuoteChars;
        return Format("{0}…({1} chars)", text[..cut], text.Length);
    }

    public static string Size(System.Numerics.Vector2 size) => Format("({0:F1}, {1:F1})", size.X, size.Y);
}
