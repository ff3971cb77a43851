namespace Vanta.Sdk;

/// <summary>Where one toast goes: the background, the text and the font size that fits.</summary>
public readonly record struct ToastLayout(SdkRect RectBg, SdkRect RectLabel, int FontSize)
{
    /// <summary>Extra height of the background over the text.</summary>
    public const float BackgroundExtraHeight = 44f;

    /// <summary>
    /// Lays out <paramref name="content"/> on a screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>:
    /// the background takes 80% of the width within 600..1920 pixels, and the text takes the largest
    /// font size whose one line is narrower than 80% of the background (the smallest size otherwise).
    /// </summary>
    public static ToastLayout Compute(string content, float screenWidth, float screenHeight,
        IReadOnlyList<int> fontSizes, ToastLabelStyle style, IToastTextMeasurer measurer)
    {
        float bgWidth = Math.Clamp(0.8f * screenWidth, 600f, 1920f);
        float w = 0, h = 0;
        int chosen = 0;
        foreach (int size in fontSizes)
        {
            style.FontSize = size;
            var measured = measurer.CalcSize(content, style);
            (w, h, chosen) = (measured.X, measured.Y, size);
            if (w < 0.8f * bgWidth) break;
        }
        float bgHeight = h + BackgroundExtraHeight;
        var bg = new SdkRect(screenWidth / 2 - bgWidth / 2, screenHeight / 2 - bgHeight / 2, bgWidth, bgHeight);
        var label = new SdkRect(screenWidth / 2 - w / 2, screenHeight / 2 - h / 2, w, h);
        return new ToastLayout(bg, label, chosen);
    }
}
