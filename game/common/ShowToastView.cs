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

    public static ShowToastView Get(World world)
    {
        foreach (var v in world.FindAll<ShowToastView>()) return v;
        var canvas = Ui.Canvas("ToastCanvas", SortOrder);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var view = canvas.SceneObject.AddComponent<ShowToastView>();
        // A dark pill near the bottom, like the platform's own short toasts; it never takes a click.
        var pill = Ui.Image(canvas, "Toast", Place.Bottom(760, 96, 340), new Color(0.06f, 0.08f, 0.13f, 0.95f),
            UiSprite.Rounded(48), raycastTarget: false);
        var text = Ui.Text(pill, "ToastText", Place.Fill(20), "", 34, Color.White);
        text.BestFit = true;
        pill.SceneObject.SetActive(false);
        view.Display = current =>
        {
            text.Value = current ?? "";
            pill.SceneObject.SetActive(current is not null);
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
