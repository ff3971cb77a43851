using System.Numerics;

namespace BusGame.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the controls the pointer drives (button, slider, scrollbar, input field): an interactable
/// flag, a graphic tinted by state, and the pointer hooks the interface system calls.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;
    internal bool hovered;
    internal int pressedBy;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Image>();
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>Interactable and not switched off by an inactive object or disabled component.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public bool IsHovered => hovered;
    public bool IsPressed => pressedBy > 0;

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : pressedBy > 0 && hovered ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color CurrentTint => State switch
    {
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };

    protected internal override void Awake()
    {
        // Registers the tint on the graphic found by default.
        if (TargetGraphic is { } g) g.TintSource = this;
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        pressedBy = 0;
    }

    /// <summary>The pointer went down on this control (canvas pixels; rect is the control's rect).</summary>
    internal virtual void PointerDown(Vector2 canvasPos, UiRect rect) { }
    internal virtual void PointerDrag(Vector2 canvasPos, UiRect rect) { }
    internal virtual void PointerUp(Vector2 canvasPos, UiRect rect) { }
}
