using BusGame.Engine;

namespace BusGame;

/// <summary>The camera blink at a stop: a black screen that closes and opens like an eyelid while its animator runs.</summary>
public sealed class CityBlinkFade : Component
{
    private float t;
    private Image? image;

    protected override void OnEnable() => t = 0;

    protected override void Update()
    {
        image ??= GetComponent<Image>();
        var animator = GetComponent<Animator>();
        if (image is null) return;
        t += Time.DeltaTime;
        // Closed at 0.5 s, open again by 1.2 s; nothing shows once the animator is off.
        float a = animator is { Enabled: true } ? Math.Clamp(t < 0.5f ? t / 0.5f : 1 - (t - 0.5f) / 0.7f, 0, 1) : 0;
        image.Color = image.Color with { A = a };
    }
}
