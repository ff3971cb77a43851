using System.Text.RegularExpressions;

namespace Vanta.Sdk;

/// <summary>The formatting tags a rich-text label interprets (b, i, size, color); drawing shows the text between them.</summary>
public static partial class RichText
{
    [GeneratedRegex(@"</?(b|i|size(=[^>]*)?|color(=[^>]*)?)>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();

    public static string Strip(string text) => Tag().Replace(text, "");
}
