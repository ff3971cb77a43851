using System.Globalization;
using System.Numerics;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// A one-line text entry (the racer's name). A click focuses it; typed characters go in at the caret;
/// Backspace, Delete, Left, Right, Home and End edit and move; Enter or losing focus ends the edit.
/// Lengths, the caret and <see cref="CharacterLimit"/> count text elements (what a reader sees as one
/// character: a Chinese character, an emoji, a letter with its accents), never UTF-16 units.
/// </summary>
public sealed class InputField : Selectable
{
    private string value = "";
    private int caret;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The text element that shows the value.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most text elements the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Real time of the last focus, edit or caret move: the caret shows steadily for a moment after it.</summary>
    public double CaretMovedAt { get; private set; }

    /// <summary>Whether the blinking caret is lit at a real time.</summary>
    public bool CaretVisibleAt(double unscaledTime) => IsFocused && (unscaledTime - CaretMovedAt) % 1.0 < 0.55;

    private void TouchCaret() => CaretMovedAt = World.Time.UnscaledElapsedPrecise;

    /// <summary>Caret position in text elements, 0..<see cref="Length"/>.</summary>
    public int CaretPosition { get => caret; set => caret = Math.Clamp(value, 0, Length); }

    public int Length => new StringInfo(value).LengthInTextElements;

    /// <summary>The text; setting it cuts it to the limit, keeps the caret inside and reports a change.</summary>
    public string Value
    {
        get => value;
        set => SetValue(value ?? "", true);
    }

    public void SetValueWithoutNotify(string v) => SetValue(v ?? "", false);

    private void SetValue(string v, bool notify)
    {
        v = Cut(v);
        bool changed = v != value;
        value = v;
        caret = Math.Clamp(caret, 0, Length);
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private string Cut(string v)
    {
        if (CharacterLimit <= 0) return v;
        var info = new StringInfo(v);
        return info.LengthInTextElements <= CharacterLimit ? v : info.SubstringByTextElements(0, CharacterLimit);
    }

    private void ShowValue()
    {
        if (TextComponent is not null) TextComponent.Value = value;
        if (Placeholder is not null && Placeholder.SceneObject.ActiveSelf != (value.Length == 0))
            Placeholder.SceneObject.SetActive(value.Length == 0);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void Focus()
    {
        if (!IsInteractable) return;
        if (!IsFocused) UiSystem.For(World).SetFocus(this);
        IsFocused = true;
        caret = Length;
        TouchCaret();
    }

    /// <summary>Ends editing and reports the final text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (UiSystem.Find(World) is { } ui) ui.ClearFocus(this);
        OnEndEdit.Invoke(value);
    }

    /// <summary>Drops focus without reporting an end of edit (the scene is going away).</summary>
    internal void DropFocus() => IsFocused = false;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    internal override void PointerDown(Vector2 canvasPos, UiRect rect) => Focus();

    // Offsets (UTF-16) of each text element's start, plus the end.
    private int[] Boundaries()
    {
        var b = new List<int>();
        int i = 0;
        while (i < value.Length)
        {
            b.Add(i);
            i += StringInfo.GetNextTextElementLength(value, i);
        }
        b.Add(value.Length);
        return b.ToArray();
    }

    /// <summary>Applies a frame's typing and editing keys.</summary>
    internal void HandleKeys(InputState input)
    {
        if (!IsFocused) return;
        if (!IsInteractable) { EndEdit(); return; }
        var typed = new StringBuilder();
        foreach (int cp in input.TypedCharacters)
            if (cp >= 0x20 && cp != 0x7F && Rune.IsValid(cp)) typed.Append(new Rune(cp).ToString());
        int caretBefore = caret;
        string valueBefore = value;
        if (typed.Length > 0) Insert(typed.ToString());

        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            var b = Boundaries();
            Replace(b[caret - 1], b[caret], "", caret - 1);
        }
        if (input.GetKeyDown(Key.Delete) && caret < Length)
        {
            var b = Boundaries();
            Replace(b[caret], b[caret + 1], "", caret);
        }
        if (input.GetKeyDown(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right)) caret = Math.Min(Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = Length;
        if (caret != caretBefore || !ReferenceEquals(value, valueBefore)) TouchCaret();
        if (input.GetKeyDown(Key.Enter)) EndEdit();
    }

    // Inserts element by element so a limit keeps every character that fits.
    private void Insert(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var b = Boundaries();
            string candidate = value.Insert(b[caret], e.GetTextElement());
            int newLength = new StringInfo(candidate).LengthInTextElements;
            if (CharacterLimit > 0 && newLength > CharacterLimit) break;
            // A combining mark joins the element before the caret instead of adding one.
            int newCaret = caret + (newLength - Length);
            Replace(b[caret], b[caret], e.GetTextElement(), newCaret);
        }
    }

    private void Replace(int from, int to, string with, int newCaret)
    {
        string v = value[..from] + with + value[to..];
        caret = newCaret;
        SetValue(v, true);
    }

    protected override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
        IsFocused = false;
    }
}
