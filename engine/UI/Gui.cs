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

    private static List<Command>? pass;

    /// <summary>Drawing depth for the calls that follow; lower is on top. Reset to 0 at each pass.</summary>
    public static int Depth { get; set; }

    /// <summary>Tint for textures and rectangles that follow.</summary>
    public static Color Color { get; set; } = Color.White;

    public static bool InPass => pass is not null;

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
        if (pass is null) return;
        pass.Add(new Command(Depth, pass.Count, kind, rect, texture, color, text, style));
    }

    private static readonly List<Command> commands = new();
    private static IGuiHandler[] handlers = [];
    private static readonly Comparison<Command> DeepestFirst = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    /// <summary>
    /// Runs every handler and returns what they drew, deepest first. The list is reused: it holds until the
    /// next pass.
    /// </summary>
    internal static List<Command> RunPass(World world)
    {
        var list = commands;
        list.Clear();
        pass = list;
        try
        {
            // A handler may enable, disable or destroy others while drawing: walk a copy of the active ones.
            var active = world.ActiveComponents<IGuiHandler>();
            int n = active.Count;
            if (handlers.Length < n) handlers = new IGuiHandler[Math.Max(n, handlers.Length * 2)];
            for (int i = 0; i < n; i++) handlers[i] = active[i];
            for (int i = 0; i < n; i++)
            {
                var h = handlers[i];
                handlers[i] = null!;
                if (h is Component c && c.IsActiveAndEnabled) Run(h, c);
            }
            // Walked by index: a handler may add a system (the first toast).
            for (int i = 0; i < world.Systems.Count; i++)
                if (world.Systems[i] is IGuiHandler h) Run(h, h);
        }
        finally { pass = null; }
        list.Sort(DeepestFirst);
        return list;
    }

    /// <summary>Runs one handler; its name (a component's, or a system's type) is made only to report a failure.</summary>
    private static void Run(IGuiHandler h, object who)
    {
        Depth = 0;
        Color = Color.White;
        try { h.OnGui(); }
        catch (Exception e) { Log.Exception(e, (who is Component ? who.ToString() : who.GetType().Name) + ".OnGui"); }
    }
}
