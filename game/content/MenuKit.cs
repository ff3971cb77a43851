using BusGame.Engine;

namespace BusGame;

/// <summary>A rectangle in reference pixels (1920x1080), from the parent's top-left corner.</summary>
public readonly record struct MenuRect(float X, float Y, float W, float H);

/// <summary>Makes the menu's interface elements in one line each.</summary>
public static class MenuKit
{
    public static SceneObject Node(SceneObject? parent, string name, MenuRect rect, bool active = true)
    {
        var o = new SceneObject(name, parent?.Transform);
        o.SetActive(active);
        return o;
    }

    public static SceneObject Panel(SceneObject? parent, string name, MenuRect rect, Color color, bool active = true, bool rounded = true) =>
        Node(parent, name, rect, active);

    public static SceneObject Image(SceneObject parent, string name, MenuRect rect, Color color, bool active = true, bool rounded = true, bool circle = false) =>
        Node(parent, name, rect, active);

    public static SceneObject Text(SceneObject parent, string name, MenuRect rect, string text, int size, Color color, bool centred = true)
    {
        var o = Node(parent, name, rect);
        MenuWidgets.SetText(o, text);
        return o;
    }

    public static SceneObject Button(SceneObject parent, string name, MenuRect rect, string label, Color color, Action onClick, int size = MenuStyle.ButtonSize, Color? textColor = null)
    {
        var o = Node(parent, name, rect);
        MenuWidgets.OnClick(o, onClick);
        if (label.Length > 0) Text(o, name + "_label", new MenuRect(0, 0, rect.W, rect.H), label, size, textColor ?? MenuStyle.Text);
        return o;
    }

    /// <summary>A bar whose fill image shows a value 0..1; returns the fill image.</summary>
    public static SceneObject FillBar(SceneObject parent, string name, MenuRect rect, Color color, float fill)
    {
        var track = Image(parent, name + "_track", rect, MenuStyle.Track);
        var bar = Image(track, name, new MenuRect(0, 0, rect.W, rect.H), color);
        MenuWidgets.SetFill(bar, fill);
        return bar;
    }

    public static SceneObject Slider(SceneObject parent, string name, MenuRect rect, float value)
    {
        var o = Node(parent, name, rect);
        MenuWidgets.SetSlider(o, value);
        return o;
    }

    public static SceneObject Scrollbar(SceneObject parent, string name, MenuRect rect) => Node(parent, name, rect);
}
