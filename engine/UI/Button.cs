namespace BusGame.Engine;

/// <summary>
/// A push button: its click runs when the pointer is released over the same button it went down on.
/// Bind the game's dispatcher with <c>button.OnClick.Add(() => menu.Mainmenu_Buttons("play"))</c> or
/// <c>button.Bind(menu, nameof(Mainmenu.Mainmenu_Buttons), "play")</c>.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The text child the builder made, if any.</summary>
    public Text? Label => GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>Adds a call of a method with one constant argument (or none), checked now.</summary>
    public Button Bind(object target, string methodName, object? argument = null)
    {
        OnClick.Bind(target, methodName, argument);
        return this;
    }

    /// <summary>Runs the click listeners if the button is active and interactable; false otherwise.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        OnClick.Invoke();
        return true;
    }

    protected override void OnCloned() => OnClick = OnClick.Copy();
}
