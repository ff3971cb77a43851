namespace BusGame.Engine;

/// <summary>Which way a slider or scrollbar grows as its value rises.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

internal static class SliderDirections
{
    public static bool IsVertical(this SliderDirection d) => d is SliderDirection.TopToBottom or SliderDirection.BottomToTop;
    public static bool IsReversed(this SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    /// <summary>Where a point lies along the direction within a rect, 0..1.</summary>
    public static float Along(this SliderDirection d, System.Numerics.Vector2 p, UiRect r, float inset = 0)
    {
        float t = d.IsVertical()
            ? (r.Height - 2 * inset <= 0 ? 0 : (p.Y - r.Y - inset) / (r.Height - 2 * inset))
            : (r.Width - 2 * inset <= 0 ? 0 : (p.X - r.X - inset) / (r.Width - 2 * inset));
        t = Math.Clamp(t, 0f, 1f);
        return d.IsReversed() ? 1 - t : t;
    }
}
