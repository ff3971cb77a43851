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

    public static ShowToastView Get(World world)
    {
        foreach (var v in world.FindAll<ShowToastView>()) return v;
        var root = new SceneObject("ToastView");
        EngineObject.DontDestroyOnLoad(root);
        var view = root.AddComponent<ShowToastView>();
        ViewBuilder?.Invoke(view);
        return view;
    }

    /// <summary>Builds the on-screen look of a new view (the window's interface sets it).</summary>
    public static Action<ShowToastView>? ViewBuilder;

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
