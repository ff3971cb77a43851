using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The facade's own toast: one short message at a time, centred over a background picture, drawn in the
/// window's overlay pass. It counts real time, so a paused game does not keep it on screen.
/// </summary>
public sealed class ToastGUI : Component
{
    public static readonly IReadOnlyList<int> FontSizeOptions = Array.AsReadOnly(new[] { 118, 102, 96, 80, 64, 48, 32, 24 });
    public const int DrawDepth = 30000;
    public const string ObjectName = "VANTA_TOAST_GUI";

    /// <summary>The world's toast and the measurer of its text.</summary>
    internal sealed class PerWorld
    {
        public readonly object Gate = new();
        public ToastGUI? Instance;
        public IToastTextMeasurer Measurer = EstimatedTextMeasurer.Instance;
    }

    private static PerWorld State => World.Current.Service<PerWorld>();

    /// <summary>Measures text for the layout; the window puts its font's measurer here.</summary>
    public static IToastTextMeasurer TextMeasurer { get => State.Measurer; set => State.Measurer = value; }

    private ToastLabelStyle? _labelStyle;

    public int PopUpID { get; private set; }
    public SdkRect RectBg;
    public SdkRect RectLabel;
    public ToastTexture? TextureBg;
    public bool IsPlaying;
    public float PlayingTime;
    public float Duration;
    public string TxtContent = "";

    public static ToastGUI Instance
    {
        get
        {
            var state = State;
            if (!Alive(state.Instance))
            {
                lock (state.Gate)
                {
                    if (!Alive(state.Instance))
                    {
                        var obj = new SceneObject(ObjectName);
                        var toast = obj.AddComponent<ToastGUI>();
                        DontDestroyOnLoad(obj);
                        toast.TextureBg = ToastTexture.Load(ToastTexture.ToastBackgroundName);
                        obj.World.GetOrAddSystem(() => new ToastOverlay());
                        state.Instance = toast;
                    }
                }
            }
            return state.Instance!;
        }
    }

    // A toast of an earlier world (tests make a new world each) counts as gone.
    private static bool Alive(ToastGUI? t) => t is not null && t && World.HasCurrent && ReferenceEquals(t.World, World.Current);

    /// <summary>The style of the label, made on first use.</summary>
    public ToastLabelStyle LabelStyle => _labelStyle ??= new ToastLabelStyle();

    /// <summary>Shows <paramref name="content"/> for <paramref name="duration"/> seconds of real time, replacing any toast on screen.</summary>
    public int ShowToast(string content, float duration = 1.6f)
    {
        TxtContent = content ?? "";
        Layout();
        PlayingTime = 0;
        IsPlaying = true;
        Duration = duration;
        PopUpID += 1;
        return PopUpID;
    }

    /// <summary>
    /// Lays the toast out again once the window's font can measure it; a toast shown before the window was
    /// ready was measured by estimate. The timer goes on.
    /// </summary>
    internal void MeasurerChanged()
    {
        if (IsPlaying) Layout();
    }

    private void Layout()
    {
        var layout = ToastLayout.Compute(TxtContent, Screen.Width, Screen.Height, FontSizeOptions, LabelStyle, World.Service<PerWorld>().Measurer);
        RectBg = layout.RectBg;
        RectLabel = layout.RectLabel;
        LabelStyle.FontSize = layout.FontSize;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        PlayingTime += Time.UnscaledDeltaTime;
        if (PlayingTime > Duration) IsPlaying = false;
    }

    /// <summary>Draws the toast while one is showing.</summary>
    public void OnGUI(IToastCanvas canvas)
    {
        if (!IsPlaying) return;
        int saved = canvas.Depth;
        canvas.Depth = DrawDepth;
        canvas.DrawTexture(RectBg, TextureBg);
        canvas.Label(RectLabel, TxtContent, LabelStyle);
        canvas.Depth = saved;
    }
}
