using System.Globalization;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// Text from outside (a file's contents, a command-line value, a server's reply) made safe to print on one
/// line: a newline in it would start a forged line of its own, an escape byte would drive the terminal.
/// </summary>
public static class Printable
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!text.Any(Unsafe)) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (!Unsafe(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < '\u0100' => @"\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture),
                _ => @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return sb.ToString();
    }

    /// <summary>Control characters, and the line and paragraph separators that some consoles break lines at.</summary>
    private static bool Unsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
