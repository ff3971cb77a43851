using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Shows queued toasts one after another, each for the short duration of real time (a paused game
/// still clears its messages). Lives on an object kept across scene loads.
/// </summary>
public sealed class ShowToastView : Component
{
    /// <summary>Seconds a short toast stays up.</summary>
    public const float ShortDuration = 2f;

    private readonly Queue<string> pending = new();
    private float remaining;

    /// <summary>The toast on screen, or null.</summary>
    public string? Current { get; private set; }
    public IReadOnlyCollection<string> Pending => pending;

    /// <summary>Draws the current toast (set by whoever builds the view's visuals).</summary>
    public Action<string?>? Display;

    /// <summary>Drawn above every scene's interface.</summary>
    public const int SortOrder = 1000;

    /// <summary>
    /// Where the toast may sit, first choice first: near the bottom like the platform's own, else under the top row
    /// of buttons, else mid-window. It takes the first place that covers no button shown, so a message never hides
    /// the buttons of the card it comes with (a reward card's row, the driving controls).
    /// </summary>
    public static readonly Place[] Places = { Place.Bottom(760, 96, 340), Place.Top(760, 96, 130), Place.Center(760, 96) };

    private RectTransform? pill;

    public static ShowToastView Get(World world)
    {
        foreach (var v in world.FindAll<ShowToastView>()) return v;
        var canvas = Ui.Canvas("ToastCanvas", SortOrder);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var view = canvas.SceneObject.AddComponent<ShowToastView>();
        // A dark pill, like the platform's own short toasts; it never takes a click.
        var pill = Ui.Image(canvas, "Toast", Places[0], new Color(0.06f, 0.08f, 0.13f, 0.95f),
            UiSprite.Rounded(48), raycastTarget: false);
        view.pill = pill.GetComponent<RectTransform>();
        var text = Ui.Text(pill, "ToastText", Place.Fill(20), "", 34, Color.White);
        text.BestFit = true;
        pill.SceneObject.SetActive(false);
        view.Display = current =>
        {
            text.Value = current ?? "";
            pill.SceneObject.SetActive(current is not null);
            if (current is not null) view.PlaceClear();
        };
        return view;
    }

    public void Enqueue(string text)
    {
        pending.Enqueue(text);
        if (Current is null) Next();
    }

    protected override void Update()
    {
        if (Current is null) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 1e-5f) Next();
    }

    // After the frame's updates, so a card opened this frame is already in the layout.
    protected override void LateUpdate()
    {
        if (Current is not null) PlaceClear();
    }

    /// <summary>Moves the shown toast to the first of <see cref="Places"/> that covers no button.</summary>
    public void PlaceClear()
    {
        if (pill is null || pill == null || pill.Canvas is not { } own) return;
        var nodes = UiSystem.For(World).Layout();
        foreach (var spot in Places)
        {
            pill.Apply(spot);
            var r = pill.LayoutIn(own.Rect);
            float s = own.Scale;
            var at = new UiRect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
            if (!CoversButton(nodes, own, at)) return;
        }
        pill.Apply(Places[0]);
    }

    /// <summary>What a player taps: a button, or a control that takes the pointer itself (pedals, the wheel, the engine).</summary>
    public static bool IsButton(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is { Enabled: true } c && (c is Selectable || c is IPointerHandler)) return true;
        return false;
    }

    private static bool CoversButton(IReadOnlyList<UiNode> nodes, Canvas own, UiRect screen)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (ReferenceEquals(n.Canvas, own) || !IsButton(n.Object)) continue;
            float s = n.Canvas.Scale;
            var b = new UiRect(n.Rect.X * s, n.Rect.Y * s, n.Rect.Width * s, n.Rect.Height * s);
            if (b.X < screen.X + screen.Width && screen.X < b.X + b.Width && b.Y < screen.Y + screen.Height && screen.Y < b.Y + b.Height) return true;
        }
        return false;
    }

    private void Next()
    {
        if (pending.TryDequeue(out var text))
        {
            Current = text;
            remaining = ShortDuration;
        }
        else Current = null;
        Display?.Invoke(Current);
    }
}
