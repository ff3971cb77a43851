using System.Numerics;

namespace Vanta.Sdk;

/// <summary>Measures a one-line label: the text's size at the style's font size plus the style's padding.</summary>
public interface IToastTextMeasurer
{
    Vector2 CalcSize(string text, ToastLabelStyle style);
}

/// <summary>The immediate drawing the toast needs; the window supplies one, tests record into a fake.</summary>
public interface IToastCanvas
{
    int Depth { get; set; }
    void DrawTexture(SdkRect rect, ToastTexture? texture);
    void Label(SdkRect rect, string text, ToastLabelStyle style);
}
