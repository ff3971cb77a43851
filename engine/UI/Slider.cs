using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging (volume sliders).
/// Setting <see cref="Value"/> clamps it (and rounds it with <see cref="WholeNumbers"/>) and, when it changes,
/// calls <see cref="OnValueChanged"/>; the fill and handle children follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float min, max = 1, value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>The fill element, stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>The handle element, anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue { get => min; set { min = Finite(value, 0); Set(this.value, true); } }
    public float MaxValue { get => max; set { max = Finite(value, 1); Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value { get => value; set => Set(value, true); }

    /// <summary>Sets the value without calling the listeners (restoring saved settings).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(Finite(value, 0), 0f, 1f);
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        v = Math.Clamp(v, lo, hi);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    internal void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction.IsVertical(), reversed = Direction.IsReversed();
        if (FillRect is { } f)
        {
            float a = reversed ? 1 - t : 0, b = reversed ? 1 : t;
            f.AnchorMin = vertical ? new(0, a) : new(a, 0);
            f.AnchorMax = vertical ? new(1, b) : new(b, 1);
            f.OffsetMin = Vector2.Zero;
            f.OffsetMax = Vector2.Zero;
        }
        if (HandleRect is { } h)
        {
            float p = reversed ? 1 - t : t;
            var size = h.SizeDelta;
            h.AnchorMin = vertical ? new(0, p) : new(p, 0);
            h.AnchorMax = vertical ? new(1, p) : new(p, 1);
            h.Pivot = new(0.5f, 0.5f);
            h.OffsetMin = -size / 2;
            h.OffsetMax = -h.OffsetMin;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    internal override void PointerDown(Vector2 canvasPos, UiRect rect) => PointerDrag(canvasPos, rect);

    internal override void PointerDrag(Vector2 canvasPos, UiRect rect)
    {
        if (!IsInteractable) return;
        NormalizedValue = Direction.Along(canvasPos, rect);
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
