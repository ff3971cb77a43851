namespace BusGame.Engine;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: the edge the sweep starts at.
/// </summary>
public enum FillOrigin { Left = 0, Right = 1, Bottom = 2, Top = 3 }

/// <summary>An image: a coloured shape or texture, optionally shown only in part (fuel and health bars, gauges).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public UiSprite Sprite { get; set; } = UiSprite.Rectangle;
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>Radial fills sweep clockwise (seen on screen) unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws a soft shadow under the image (panels and buttons).</summary>
    public bool Shadow { get; set; }

    /// <summary>How much of a filled image shows, kept within 0..1 (a NaN reads as empty).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Makes this a filled image (fluent, for builders).</summary>
    public Image Filled(FillMethod method, FillOrigin origin = FillOrigin.Left, float amount = 1f)
    {
        Type = ImageType.Filled;
        FillMethod = method;
        FillOrigin = origin;
        FillAmount = amount;
        return this;
    }
}
