using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>Spacing on the four sides of a label, in pixels.</summary>
public readonly record struct ToastEdges(int Left, int Right, int Top, int Bottom)
{
    public static ToastEdges All(int n) => new(n, n, n, n);
}

/// <summary>How the toast's text is measured and drawn.</summary>
public sealed class ToastLabelStyle
{
    public bool RichText { get; set; } = true;
    public ToastEdges Border { get; set; } = ToastEdges.All(2);
    public ToastEdges Padding { get; set; } = ToastEdges.All(2);
    public ToastEdges Margin { get; set; } = ToastEdges.All(2);
    public bool CenteredHorizontally { get; set; } = true;
    public bool CenteredVertically { get; set; } = true;
    public Color TextColor { get; set; } = new(1, 1, 1, 1);
    public bool WordWrap { get; set; }
    public int FontSize { get; set; }
}
