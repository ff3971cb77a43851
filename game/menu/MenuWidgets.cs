using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The menu's access to its interface elements (texts, fill images, buttons, sliders), so the menu's
/// logic reads the same whatever builds the elements.
/// </summary>
public static class MenuWidgets
{
    private static MenuWidget W(SceneObject o) => o.GetComponent<MenuWidget>() ?? o.AddComponent<MenuWidget>();

    public static void SetText(SceneObject? o, string text) { if (o) W(o!).Text = text; }
    public static string GetText(SceneObject? o) => o ? W(o!).Text : "";

    /// <summary>Fill amount, kept within 0..1.</summary>
    public static void SetFill(SceneObject? o, float fill) { if (o) W(o!).Fill = float.IsNaN(fill) ? 0 : Math.Clamp(fill, 0f, 1f); }
    public static float GetFill(SceneObject? o) => o ? W(o!).Fill : 0f;

    /// <summary>False when the object has no button.</summary>
    public static bool SetInteractable(SceneObject? o, bool value)
    {
        if (!o) return false;
        W(o!).Interactable = value;
        return true;
    }
    public static bool IsInteractable(SceneObject? o) => o && W(o!).Interactable;

    /// <summary>Sets a slider; its value-changed handler runs when the value changes.</summary>
    public static void SetSlider(SceneObject? o, float value)
    {
        if (!o) return;
        var w = W(o!);
        if (w.Slider == value) return;
        w.Slider = value;
        w.SliderChanged?.Invoke(value);
    }
    public static float GetSlider(SceneObject? o) => o ? W(o!).Slider : 0f;
    public static void OnSliderChanged(SceneObject o, Action<float> handler) => W(o).SliderChanged += handler;

    public static void OnClick(SceneObject o, Action handler) => W(o).Click += handler;

    /// <summary>Clicks the active, interactable button named <paramref name="name"/>; false when there is none.</summary>
    public static bool Press(World world, string name)
    {
        var o = world.Find(name);
        if (o is null || o.GetComponent<MenuWidget>() is not { Interactable: true, Click: { } click }) return false;
        click();
        return true;
    }
}

/// <summary>State of one interface element.</summary>
public sealed class MenuWidget : Component
{
    public string Text = "";
    public float Fill = 1f;
    public bool Interactable = true;
    public float Slider;
    public Action<float>? SliderChanged;
    public Action? Click;
}
