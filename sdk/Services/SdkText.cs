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

    public static string Size(System.Numerics.Vector2 size) => Format("({0:F1}, {1:F1})", size.X, size.Y);
}
