using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Scrolls a content element larger than its viewport by dragging, the mouse wheel or linked scrollbars.
/// Normalised positions run 0..1 from the content's left / top edge to its right / bottom edge.
/// </summary>
public sealed class ScrollRect : Component
{
    public const float WheelStep = 120f;

    private Scrollbar? horizontalBar, verticalBar;
    private bool syncing;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; this element when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalBar;
        set { Relink(ref horizontalBar, value, OnHorizontalBar); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalBar;
        set { Relink(ref verticalBar, value, OnVerticalBar); }
    }

    private void Relink(ref Scrollbar? field, Scrollbar? bar, Action<float> listener)
    {
        field?.OnValueChanged.Remove(listener);
        field = bar;
        bar?.OnValueChanged.Add(listener);
    }

    private void OnHorizontalBar(float v) { if (!syncing) SetPosition(0, v); }
    private void OnVerticalBar(float v) { if (!syncing) SetPosition(1, v); }

    private UiRect ViewRect => (Viewport ?? GetComponent<RectTransform>())?.Rect ?? default;

    public float HorizontalNormalizedPosition { get => GetPosition(0); set => SetPosition(0, value); }
    public float VerticalNormalizedPosition { get => GetPosition(1); set => SetPosition(1, value); }

    private float GetPosition(int axis)
    {
        if (Content is null) return 0;
        var view = ViewRect;
        var content = Content.Rect;
        float free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (free <= 0) return 0;
        float off = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return Math.Clamp(off / free, 0f, 1f);
    }

    private void SetPosition(int axis, float t)
    {
        if (Content is null) return;
        t = float.IsNaN(t) ? 0 : Math.Clamp(t, 0f, 1f);
        var view = ViewRect;
        var content = Content.Rect;
        float free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float target = (axis == 0 ? view.X : view.Y) - t * MathF.Max(free, 0);
        float delta = target - (axis == 0 ? content.X : content.Y);
        MoveContent(axis == 0 ? new(delta, 0) : new(0, delta));
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is null || delta == Vector2.Zero) return;
        Content.OffsetMin += delta;
        Content.OffsetMax += delta;
        Sync();
    }

    /// <summary>Drags the content by a pointer movement in canvas pixels, within its bounds.</summary>
    public void Scroll(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var view = ViewRect;
        var content = Content.Rect;
        delta.X = ClampAxis(delta.X, content.X, content.Width, view.X, view.Width);
        delta.Y = ClampAxis(delta.Y, content.Y, content.Height, view.Y, view.Height);
        MoveContent(delta);
    }

    // Keeps the content covering the view (or at its start when it is smaller).
    private static float ClampAxis(float delta, float pos, float len, float viewPos, float viewLen)
    {
        float lo = viewPos - MathF.Max(len - viewLen, 0), hi = viewPos;
        return Math.Clamp(pos + delta, lo, hi) - pos;
    }

    internal void Wheel(float notches)
    {
        var d = new Vector2(0, notches * WheelStep);
        if (!Vertical) d = new Vector2(notches * WheelStep, 0);
        Scroll(d);
    }

    /// <summary>Keeps the scrollbars' handle sizes in line with the content (each frame).</summary>
    internal void RefreshBars()
    {
        if (Content is null) return;
        var view = ViewRect;
        var content = Content.Rect;
        if (horizontalBar is not null) horizontalBar.Size = content.Width <= 0 ? 1 : Math.Min(1, view.Width / content.Width);
        if (verticalBar is not null) verticalBar.Size = content.Height <= 0 ? 1 : Math.Min(1, view.Height / content.Height);
    }

    // After the content moved: scrollbars follow, then listeners hear the new position.
    private void Sync()
    {
        if (Content is null) return;
        syncing = true;
        try
        {
            RefreshBars();
            if (horizontalBar is not null) horizontalBar.Value = GetPosition(0);
            if (verticalBar is not null) verticalBar.Value = GetPosition(1);
        }
        finally { syncing = false; }
        OnValueChanged.Invoke(new(GetPosition(0), GetPosition(1)));
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
