namespace BusGame.Engine;

/// <summary>
/// Immediate drawing for <see cref="IGuiHandler.OnGui"/>: textures, rectangles and labels in window pixels.
/// Calls made while no drawing pass runs (headless, or outside OnGui) draw nothing. <see cref="Depth"/>
/// orders what is drawn: a lower depth is drawn over a higher one; equal depths keep call order.
/// </summary>
public static class Gui
{
    internal enum Kind { Texture, Rect, Label }

    internal readonly record struct Command(int Depth, int Order, Kind Kind, UiRect Rect, string? Texture, Color Color, string? Text, GuiStyle? Style);

    /// <summary>One world's drawing pass: what it drew so far and the depth and tint of the calls that follow.</summary>
    private sealed class State
    {
        public List<Command>? Pass;
        public int Depth;
        public Color Color = Color.White;
        public readonly List<Command> Commands = new();
        public IGuiHandler[] Handlers = [];
    }

    private static State S => World.Current.Service<State>();

    /// <summary>Drawing depth for the calls that follow; lower is on top. Reset to 0 at each pass.</summary>
    public static int Depth { get => S.Depth; set => S.Depth = value; }

    /// <summary>Tint for textures and rectangles that follow.</summary>
    public static Color Color { get => S.Color; set => S.Color = value; }

    public static bool InPass => World.HasCurrent && S.Pass is not null;

    public static void DrawTexture(UiRect rect, string? textureName) => Add(Kind.Texture, rect, textureName, Color, null, null);
    public static void DrawTexture(UiRect rect, UiTexture? texture) => DrawTexture(rect, texture?.Name);
    public static void DrawRect(UiRect rect, Color color) => Add(Kind.Rect, rect, null, color, null, null);

    public static void Label(UiRect rect, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Add(Kind.Label, rect, null, style.TextColor, text ?? "", style);
    }

    private static void Add(Kind kind, UiRect rect, string? texture, Color color, string? text, GuiStyle? style)
    {
        if (!World.HasCurrent) return;
        var s = S;
        if (s.Pass is not { } pass) return;
        pass.Add(new Command(s.Depth, pass.Count, kind, rect, texture, color, text, style));
    }
    private static readonly Comparison<Command> DeepestFirst = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    /// <summary>
    /// Runs every handler and returns what they drew, deepest first. The list is reused: it holds until the
    /// next pass.
    /// </summary>
    internal static List<Command> RunPass(World world)
    {
        var s = world.Service<State>();
        var list = s.Commands;
        list.Clear();
        s.Pass = list;
        try
        {
            // A handler may enable, disable or destroy others while drawing: walk a copy of the active ones.
            var active = world.ActiveComponents<IGuiHandler>();
            int n = active.Count;
            if (s.Handlers.Length < n) s.Handlers = new IGuiHandler[Math.Max(n, s.Handlers.Length * 2)];
            var handlers = s.Handlers;
            for (int i = 0; i < n; i++) handlers[i] = active[i];
            for (int i = 0; i < n; i++)
            {
                var h = handlers[i];
                handlers[i] = null!;
                if (h is Component c && c.IsActiveAndEnabled) Run(s, h, c);
            }
            // Walked by index: a handler may add a system (the first toast).
            for (int i = 0; i < world.Systems.Count; i++)
                if (world.Systems[i] is IGuiHandler h) Run(s, h, h);
        }
        finally { s.Pass = null; }
        list.Sort(DeepestFirst);
        return list;
    }

    /// <summary>Runs one handler; its name (a component's, or a system's type) is made only to report a failure.</summary>
    private static void Run(State s, IGuiHandler h, object who)
    {
        s.Depth = 0;
        s.Color = Color.White;
        try { h.OnGui(); }
        catch (Exception e) { Log.Exception(e, (who is Component ? who.ToString() : who.GetType().Name) + ".OnGui"); }
    }
}
