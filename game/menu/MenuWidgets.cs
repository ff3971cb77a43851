using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The menu's access to its interface elements (texts, fill images, buttons, sliders) by their scene
/// objects, so the menu's fields stay plain scene objects as the scene builder made them.
/// </summary>
public static class MenuWidgets
{
    public static void SetText(SceneObject? o, string text)
    {
        if (o && o!.GetComponent<Text>() is { } t) t.Value = text;
    }

    public static string GetText(SceneObject? o) => o && o!.GetComponent<Text>() is { } t ? t.Value : "";

    /// <summary>Fill amount of an image, kept within 0..1.</summary>
    public static void SetFill(SceneObject? o, float fill)
    {
        if (o && o!.GetComponent<Image>() is { } i) i.FillAmount = fill;
    }

    public static float GetFill(SceneObject? o) => o && o!.GetComponent<Image>() is { } i ? i.FillAmount : 0f;

    /// <summary>False when the object has no button.</summary>
    public static bool SetInteractable(SceneObject? o, bool value)
    {
        if (!o || o!.GetComponent<Selectable>() is not { } s) return false;
        s.Interactable = value;
        return true;
    }

    public static bool IsInteractable(SceneObject? o) => o && o!.GetComponent<Selectable>() is { Interactable: true };

    /// <summary>Sets a slider or scrollbar; its value-changed handlers run when the value changes.</summary>
    public static void SetSlider(SceneObject? o, float value)
    {
        if (!o) return;
        if (o!.GetComponent<Slider>() is { } s) s.Value = value;
        else if (o.GetComponent<Scrollbar>() is { } b) b.Value = value;
    }

    public static float GetSlider(SceneObject? o)
    {
        if (!o) return 0f;
        if (o!.GetComponent<Slider>() is { } s) return s.Value;
        return o.GetComponent<Scrollbar>() is { } b ? b.Value : 0f;
    }

    public static void OnSliderChanged(SceneObject? o, Action<float> handler)
    {
        if (o && o!.GetComponent<Slider>() is { } s) s.OnValueChanged.Add(handler);
    }

    /// <summary>Clicks the active, interactable, uncovered button named <paramref name="name"/>; false when there is none.</summary>
    public static bool Press(World world, string name) => UiSystem.For(world).PressButton(name);
}
