using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// The layout of an interface element inside its parent element (see <see cref="Place"/>): anchors,
/// offsets in reference pixels, pivot. The transform's local scale (x, y) scales the element about its pivot,
/// its local rotation about Z turns it when drawn, and its local position (x right, y up as in the world)
/// moves it, so tweens written for scene objects work on interface elements too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 OffsetMin { get; set; } = new(-50, -50);
    public Vector2 OffsetMax { get; set; } = new(50, 50);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public void Apply(Place p)
    {
        AnchorMin = p.AnchorMin;
        AnchorMax = p.AnchorMax;
        OffsetMin = p.OffsetMin;
        OffsetMax = p.OffsetMax;
        Pivot = p.Pivot;
    }

    /// <summary>Size minus the anchors' span; the plain size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var pos = AnchoredPosition;
            OffsetMin = pos - value * Pivot;
            OffsetMax = OffsetMin + value;
        }
    }

    /// <summary>The pivot's position relative to the anchors' reference point (the anchors lerped by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + (OffsetMax - OffsetMin) * Pivot;
        set
        {
            var size = OffsetMax - OffsetMin;
            OffsetMin = value - size * Pivot;
            OffsetMax = OffsetMin + size;
        }
    }

    /// <summary>This element's rect in canvas pixels for a given parent rect.</summary>
    public UiRect LayoutIn(UiRect parent)
    {
        var aMin = parent.PointAt(AnchorMin);
        var aMax = parent.PointAt(AnchorMax);
        var min = aMin + OffsetMin;
        var max = aMax + OffsetMax;
        var lp = Transform.LocalPosition;
        var shift = new Vector2(lp.X, -lp.Y);
        min += shift;
        max += shift;
        var s = Transform.LocalScale;
        if (s.X != 1 || s.Y != 1)
        {
            var pivot = min + (max - min) * Pivot;
            var k = new Vector2(s.X, s.Y);
            min = pivot + (min - pivot) * k;
            max = pivot + (max - pivot) * k;
        }
        return UiRect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>The element's rect in canvas pixels (y down), through its parents up to the canvas.</summary>
    public UiRect Rect => RectOf(SceneObject);

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => UiTree.CanvasOf(SceneObject);

    internal static UiRect RectOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas && UiTree.CanvasOf(obj.Parent) is null) return canvas.Rect;
        var parent = obj.Parent;
        UiRect parentRect = parent is null ? new UiRect(0, 0, obj.World.Input.ScreenWidth, obj.World.Input.ScreenHeight) : RectOf(parent);
        return obj.GetComponent<RectTransform>() is { } rt ? rt.LayoutIn(parentRect) : parentRect;
    }
}
