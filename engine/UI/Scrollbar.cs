using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A scroll position 0..1 with a handle whose length is <see cref="Size"/> of the track. Dragging the
/// handle or pressing the track moves the value; a change calls <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float value, size = 0.2f;
    private float grabOffset;

    public UiEvent<float> OnValueChanged { get; private set; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? HandleRect { get; set; }

    public float Value { get => value; set => Set(value, true); }
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size
    {
        get => size;
        set { size = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); UpdateVisuals(); }
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    internal void UpdateVisuals()
    {
        if (HandleRect is not { } h) return;
        float start = value * (1 - size);
        float a = Direction.IsReversed() ? 1 - start - size : start, b = a + size;
        bool vertical = Direction.IsVertical();
        h.AnchorMin = vertical ? new(0, a) : new(a, 0);
        h.AnchorMax = vertical ? new(1, b) : new(b, 1);
        h.OffsetMin = Vector2.Zero;
        h.OffsetMax = Vector2.Zero;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    // Position along the track of the handle's start for a pointer position, keeping where the handle was grabbed.
    private float ValueAt(Vector2 p, UiRect r)
    {
        float len = Direction.IsVertical() ? r.Height : r.Width;
        float free = len * (1 - size);
        if (free <= 0) return value;
        float along = Direction.IsVertical() ? p.Y - r.Y : p.X - r.X;
        float start = along - grabOffset;
        float t = Math.Clamp(start / free, 0f, 1f);
        return Direction.IsReversed() ? 1 - t : t;
    }

    internal override void PointerDown(Vector2 canvasPos, UiRect rect)
    {
        if (!IsInteractable) return;
        float len = Direction.IsVertical() ? rect.Height : rect.Width;
        float along = Direction.IsVertical() ? canvasPos.Y - rect.Y : canvasPos.X - rect.X;
        float handleLen = len * size;
        float start = value * (1 - size);
        float handleStart = (Direction.IsReversed() ? 1 - start - size : start) * len;
        // Grabbing the handle keeps the grab point; pressing the track centres the handle on the pointer.
        grabOffset = along >= handleStart && along <= handleStart + handleLen ? along - handleStart : handleLen / 2;
        Value = ValueAt(canvasPos, rect);
    }

    internal override void PointerDrag(Vector2 canvasPos, UiRect rect)
    {
        if (!IsInteractable) return;
        Value = ValueAt(canvasPos, rect);
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
