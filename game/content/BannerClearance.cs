using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Keeps a full-window HUD element's foot above the ad banner. The banner is a strip of fixed window pixels, so the
/// smaller the window, the more reference pixels it takes: the element's bottom inset is <see cref="Clear"/> at
/// 720 lines and above (where the banner takes at most 96 reference pixels) and grows by what the banner takes
/// beyond that in a smaller window (a 4:3 or a small 16:9 one).
/// </summary>
public sealed class BannerClearance : Component
{
    /// <summary>Reference pixels the banner takes at 720 lines, the smallest window the HUD was laid out for.</summary>
    public const float BannerAt720 = Vanta.Sdk.AdScreens.BannerHeight * 1080f / 720f;

    /// <summary>The bottom inset in reference pixels while the banner takes no more than at 720 lines.</summary>
    public float Clear;

    /// <summary>Puts a clearance on an element filling its parent and sets the inset for the current window.</summary>
    public static BannerClearance On(SceneObject element, float clear = 0)
    {
        var c = element.AddComponent<BannerClearance>();
        c.Clear = clear;
        c.Fit();
        return c;
    }

    /// <summary>The bottom inset for a window of the given size.</summary>
    public static float InsetFor(int screenWidth, int screenHeight, float clear)
    {
        float banner = Vanta.Sdk.AdScreens.BannerHeight / Canvas.ScaleFor(screenWidth, screenHeight, Canvas.DefaultReference);
        return clear + MathF.Max(0, banner - BannerAt720);
    }

    protected override void OnEnable() => Fit();
    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        float inset = InsetFor(World.Input.ScreenWidth, World.Input.ScreenHeight, Clear);
        if (rt.OffsetMax.Y != -inset) rt.OffsetMax = rt.OffsetMax with { Y = -inset };
    }
}
