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

    /// <summary>Runs every handler and returns what they drew, deepest first.</summary>
    internal static List<Command> RunPass(World world)
    {
        var list = new List<Command>();
        pass = list;
        try
        {
            foreach (var c in world.AllComponents.ToArray())
                if (c is IGuiHandler h && c.IsActiveAndEnabled) Run(h, c.ToString());
            foreach (var s in world.Systems.ToArray())
                if (s is IGuiHandler h) Run(h, s.GetType().Name);
        }
        finally { pass = null; }
        list.Sort((a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order));
        return list;
    }

    private static void Run(IGuiHandler h, string who)
    {
        Depth = 0;
        Color = Color.White;
        try { h.OnGui(); }
        catch (Exception e) { Log.Exception(e, who + ".OnGui"); }
    }
}
