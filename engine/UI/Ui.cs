using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// One-line builders for interface elements, for scene builders that make menus in code:
/// <code>
/// var canvas = Ui.Canvas("Canvas");
/// var menu = Ui.Panel(canvas, "Mainmenu_panel", Place.Fill(), UiTheme.Panel);
/// Ui.Button(menu, "Play", Place.Center(400, 120), "开始", () => mainmenu.Mainmenu_Buttons("play"));
/// </code>
/// Sizes and positions are reference pixels of the 1920x1080 canvas, y down.
/// </summary>
public static class Ui
{
    /// <summary>A new root canvas (adds the interface system to the world if needed).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        UiSystem.For(obj.World).Register(canvas);
        return canvas;
    }

    /// <summary>An empty element (a container for layout).</summary>
    public static SceneObject Element(UiParent parent, string name, Place place)
    {
        var obj = new SceneObject(name, parent.Object.Transform);
        obj.AddComponent<RectTransform>().Apply(place);
        return obj;
    }

    /// <summary>A panel: an element shown and hidden with SetActive, with a rounded background when a colour is given.</summary>
    public static SceneObject Panel(UiParent parent, string name, Place place, Color? color = null, UiSprite? sprite = null)
    {
        var obj = Element(parent, name, place);
        if (color is { } c)
        {
            var img = obj.AddComponent<Image>();
            img.Color = c;
            img.Sprite = sprite ?? UiSprite.Rounded(UiTheme.CornerRadius);
            img.Shadow = c.A > 0.5f;
        }
        return obj;
    }

    public static Image Image(UiParent parent, string name, Place place, Color color, UiSprite? sprite = null, bool raycastTarget = true)
    {
        var img = Element(parent, name, place).AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite ?? UiSprite.Rectangle;
        img.RaycastTarget = raycastTarget;
        return img;
    }

    /// <summary>An image that keeps the pointer from whatever lies under it, its own parent included (lock overlays).</summary>
    public static Image Blocker(UiParent parent, string name, Place place, Color color, UiSprite? sprite = null)
    {
        var img = Image(parent, name, place, color, sprite);
        img.SceneObject.AddComponent<PointerBlocker>();
        return img;
    }

    public static Text Text(UiParent parent, string name, Place place, string text, float fontSize = 0, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Element(parent, name, place).AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize > 0 ? fontSize : UiTheme.FontSize;
        t.Color = color ?? UiTheme.Text;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(UiParent parent, string name, Place place, string label, Action? onClick = null,
        Color? color = null, float fontSize = 0, UiSprite? sprite = null)
    {
        var obj = Element(parent, name, place);
        var img = obj.AddComponent<Image>();
        img.Color = color ?? UiTheme.Button;
        img.Sprite = sprite ?? UiSprite.Rounded(UiTheme.CornerRadius);
        img.Shadow = true;
        var b = obj.AddComponent<Button>();
        b.TargetGraphic = img;
        if (label.Length > 0)
        {
            var t = Text(obj, "Text", Place.Fill(8), label, fontSize, UiTheme.ButtonText);
            t.BestFit = true;
            t.ShadowColor = new Color(0, 0, 0, 0.35f);
        }
        if (onClick is not null) b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A horizontal slider: a track, a fill named "Fill" and a round handle named "Handle".</summary>
    public static Slider Slider(UiParent parent, string name, Place place, float min = 0, float max = 1, float value = 1,
        Action<float>? onChanged = null)
    {
        var obj = Element(parent, name, place);
        Image(obj, "Background", Place.Fill(), UiTheme.Track, UiSprite.Rounded(999));
        var fill = Image(obj, "Fill", Place.Fill(), UiTheme.Fill, UiSprite.Rounded(999), raycastTarget: false);
        var handleObj = Element(obj, "Handle", Place.Center(0, 0));
        var handle = handleObj.AddComponent<Image>();
        handle.Color = UiTheme.Handle;
        handle.Sprite = UiSprite.Circle;
        var s = obj.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handleObj.GetComponent<RectTransform>();
        // The handle is as wide as the track is tall, a little taller than the track.
        float h = place.OffsetMax.Y - place.OffsetMin.Y;
        s.HandleRect!.OffsetMin = new(-h * 0.7f, -h * 0.2f);
        s.HandleRect.OffsetMax = new(h * 0.7f, h * 0.2f);
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        if (onChanged is not null) s.OnValueChanged.Add(onChanged);
        return s;
    }

    /// <summary>A scrollbar with a track and a handle named "Handle".</summary>
    public static Scrollbar Scrollbar(UiParent parent, string name, Place place, SliderDirection direction = SliderDirection.LeftToRight,
        Action<float>? onChanged = null)
    {
        var obj = Element(parent, name, place);
        obj.AddComponent<Image>().Color = UiTheme.Track;
        obj.GetComponent<Image>()!.Sprite = UiSprite.Rounded(999);
        var handle = Image(obj, "Handle", Place.Fill(), UiTheme.Handle, UiSprite.Rounded(999));
        var bar = obj.AddComponent<Scrollbar>();
        bar.Direction = direction;
        bar.TargetGraphic = handle;
        bar.HandleRect = handle.RectTransform;
        bar.SetValueWithoutNotify(0);
        if (onChanged is not null) bar.OnValueChanged.Add(onChanged);
        return bar;
    }

    /// <summary>
    /// A scroll view: a clipped viewport ("Viewport") holding a content element ("Content") of the given
    /// size anchored at its top-left, and optionally a scrollbar below (horizontal) or to the right (vertical).
    /// Put items under <c>scroll.Content</c>.
    /// </summary>
    public static ScrollRect ScrollView(UiParent parent, string name, Place place, Vector2 contentSize, bool horizontal = true,
        bool withScrollbar = true, Color? background = null)
    {
        var obj = Element(parent, name, place);
        if (background is { } bg) { var i = obj.AddComponent<Image>(); i.Color = bg; i.Sprite = UiSprite.Rounded(UiTheme.CornerRadius); }
        float barThickness = withScrollbar ? 24 : 0;
        var viewport = Element(obj, "Viewport", horizontal ? Place.Inset(0, 0, 0, barThickness * 1.5f) : Place.Inset(0, 0, barThickness * 1.5f, 0));
        viewport.AddComponent<RectMask>();
        // Catches presses between items so dragging anywhere scrolls.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = Element(viewport, "Content", Place.TopLeft(0, 0, contentSize.X, contentSize.Y));
        var sr = obj.AddComponent<ScrollRect>();
        sr.Viewport = viewport.GetComponent<RectTransform>();
        sr.Content = content.GetComponent<RectTransform>();
        sr.Horizontal = horizontal;
        sr.Vertical = !horizontal;
        if (withScrollbar)
        {
            var bar = horizontal
                ? Scrollbar(obj, "Scrollbar", Place.BottomBand(barThickness), SliderDirection.LeftToRight)
                : Scrollbar(obj, "Scrollbar", new Place(new(1, 0), new(1, 1), new(-barThickness, 0), Vector2.Zero, new(1, 0.5f)),
                    SliderDirection.TopToBottom);
            if (horizontal) sr.HorizontalScrollbar = bar; else sr.VerticalScrollbar = bar;
        }
        return sr;
    }

    /// <summary>A one-line input field with a placeholder ("Placeholder") and a text ("Text").</summary>
    public static InputField InputField(UiParent parent, string name, Place place, string placeholder = "", float fontSize = 0,
        int characterLimit = 0)
    {
        var obj = Element(parent, name, place);
        var bg = obj.AddComponent<Image>();
        bg.Color = UiTheme.Field;
        bg.Sprite = UiSprite.Rounded(UiTheme.CornerRadius * 0.75f);
        var ph = Text(obj, "Placeholder", Place.Inset(24, 4, 24, 4), placeholder, fontSize, UiTheme.Placeholder, TextAnchor.MiddleLeft);
        var tx = Text(obj, "Text", Place.Inset(24, 4, 24, 4), "", fontSize, UiTheme.TextDark, TextAnchor.MiddleLeft);
        var f = obj.AddComponent<InputField>();
        f.TargetGraphic = bg;
        f.TextComponent = tx;
        f.Placeholder = ph;
        f.CharacterLimit = characterLimit;
        return f;
    }
}
