/*
 * Turns one-line calls into finished menu elements: a MenuRect becomes a Place, the engine's Ui
 * factory creates the element, and the helper applies the menu's sprite, colours and active state.
 * The overloads taking a MenuRect forward to those taking a Place, which callers use directly for
 * centred or stretched elements. Each helper returns a plain SceneObject, so a result can serve as
 * the parent of the next call or be stored in a menu field. Nothing is kept here between calls.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>A rectangle in reference pixels (1920x1080), from the parent's top-left corner.</summary>
public readonly record struct MenuRect(float X, float Y, float W, float H)
{
    public Place Place => Place.TopLeft(X, Y, W, H);
}

/// <summary>The menu's interface elements in one line each, in the menu's style.</summary>
public static class MenuKit
{
    public const float Corner = 22f;

    /// <summary>
    /// The circle flag wins over the rounded one, so a caller can pass only circle: true although
    /// rounded defaults to true. The corner radius counts only for the rounded sprite.
    /// </summary>
    private static UiSprite Shape(bool rounded, bool circle = false, float corner = Corner) =>
        circle ? UiSprite.Circle : rounded ? UiSprite.Rounded(corner) : UiSprite.Rectangle;

    public static SceneObject Node(SceneObject parent, string name, MenuRect rect, bool active = true) =>
        Node(parent, name, rect.Place, active);

    public static SceneObject Node(SceneObject parent, string name, Place place, bool active = true)
    {
        var o = Ui.Element(parent, name, place);
        o.SetActive(active);
        return o;
    }

    public static SceneObject Panel(SceneObject parent, string name, MenuRect rect, Color color, bool active = true, bool rounded = true) =>
        Panel(parent, name, rect.Place, color, active, rounded);

    public static SceneObject Panel(SceneObject parent, string name, Place place, Color color, bool active = true, bool rounded = true)
    {
        var o = Ui.Panel(parent, name, place, color, Shape(rounded));
        o.SetActive(active);
        return o;
    }

    public static SceneObject Image(SceneObject parent, string name, MenuRect rect, Color color, bool active = true,
        bool rounded = true, bool circle = false, bool raycast = false, float corner = Corner) =>
        Image(parent, name, rect.Place, color, active, rounded, circle, raycast, corner);

    public static SceneObject Image(SceneObject parent, string name, Place place, Color color, bool active = true,
        bool rounded = true, bool circle = false, bool raycast = false, float corner = Corner)
    {
        var o = Ui.Image(parent, name, place, color, Shape(rounded, circle, corner), raycastTarget: raycast).SceneObject;
        o.SetActive(active);
        return o;
    }

    public static SceneObject Text(SceneObject parent, string name, MenuRect rect, string text, int size, Color color,
        bool centred = true, bool shadow = true)
    {
        var t = Ui.Text(parent, name, rect.Place, text, size, color, centred ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        t.BestFit = true;
        if (shadow) t.ShadowColor = new Color(0, 0, 0, 0.35f);
        return t.SceneObject;
    }

    /// <summary>A rounded button; pressed and hover states darken it a little more than the default.</summary>
    public static SceneObject Button(SceneObject parent, string name, MenuRect rect, string label, Color color, Action onClick,
        int size = MenuStyle.ButtonSize, Color? textColor = null)
    {
        var b = Ui.Button(parent, name, rect.Place, "", onClick, color, 0, UiSprite.Rounded(Corner));
        b.Colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.7f, 0.7f, 0.7f), new Color(0.55f, 0.55f, 0.6f, 0.85f));
        // The label is a child inset by 10 pixels at each side and 4 above and below, so a 180x76
        // button has a 160x68 label. An empty label adds no text child here, which lets callers
        // fill the button with their own children in an order they control.
        if (label.Length > 0)
            Text(b.SceneObject, name + "_label", new MenuRect(10, 4, rect.W - 20, rect.H - 8), label, size, textColor ?? MenuStyle.Text);
        return b.SceneObject;
    }

    /// <summary>A bar whose fill image shows a value 0..1; returns the fill image.</summary>
    public static SceneObject FillBar(SceneObject parent, string name, MenuRect rect, Color color, float fill)
    {
        // Half the height as corner radius gives round ends: a bar 36 high gets 18. The track
        // takes the suffixed name, because the plain name belongs to the fill image that callers
        // receive and change.
        var track = Image(parent, name + "_track", rect, MenuStyle.Track, corner: rect.H / 2);
        var bar = Ui.Image(track, name, Place.Fill(3), color, UiSprite.Rounded(rect.H / 2), raycastTarget: false)
            .Filled(FillMethod.Horizontal, FillOrigin.Left, fill);
        return bar.SceneObject;
    }

    public static SceneObject Slider(SceneObject parent, string name, MenuRect rect, float value, Color fill)
    {
        var s = Ui.Slider(parent, name, rect.Place, 0, 1, value);
        // The colour is applied only if the slider has a fill rectangle that carries an Image;
        // otherwise the slider keeps its own colour.
        if (s.FillRect?.SceneObject.GetComponent<Image>() is { } f) f.Color = fill;
        return s.SceneObject;
    }
}
