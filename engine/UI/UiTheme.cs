/*
 * Holds the default colours, corner radius and font size for interface elements, kept per world
 * rather than per process. The static properties store nothing themselves: each read or write goes
 * through V to the Values object of the current world. Code that sets a theme value must therefore
 * run while the intended world is current.
 */
namespace BusGame.Engine;

/// <summary>The look the builders give new elements, so every screen matches; each world has its own copy.</summary>
public static class UiTheme
{
    /// <summary>One world's theme, starting from the game's look.</summary>
    public sealed class Values
    {
        public Color Panel = Color.FromHex("#1E2A3ACC");
        public Color PanelSolid = Color.FromHex("#24344A");
        public Color Button = Color.FromHex("#F5A623");
        public Color ButtonSecondary = Color.FromHex("#3A7BD5");
        public Color ButtonText = Color.White;
        public Color Text = Color.White;
        public Color TextDark = Color.FromHex("#22303F");
        public Color Track = Color.FromHex("#0F1823B0");
        public Color Fill = Color.FromHex("#4CD964");
        public Color Handle = Color.White;
        public Color Field = Color.FromHex("#FFFFFFEE");
        public Color Placeholder = Color.FromHex("#8A96A3");
        /// <summary>
        /// In reference pixels when passed to UiSprite.Rounded, whose own default is a separate 24;
        /// changing this one does not alter calls that omit the radius.
        /// </summary>
        public float CornerRadius = 24;
        public float FontSize = 40;
    }

    /// <summary>
    /// Looked up on each access, not cached, because World.Current can change; a stored reference
    /// would keep serving the earlier world's theme.
    /// </summary>
    private static Values V => World.Current.Service<Values>();

    /// <summary>
    /// Setting a value replaces it in the current world's Values only, leaving the initial values
    /// above for other worlds.
    /// </summary>
    public static Color Panel { get => V.Panel; set => V.Panel = value; }
    public static Color PanelSolid { get => V.PanelSolid; set => V.PanelSolid = value; }
    public static Color Button { get => V.Button; set => V.Button = value; }
    public static Color ButtonSecondary { get => V.ButtonSecondary; set => V.ButtonSecondary = value; }
    public static Color ButtonText { get => V.ButtonText; set => V.ButtonText = value; }
    public static Color Text { get => V.Text; set => V.Text = value; }
    public static Color TextDark { get => V.TextDark; set => V.TextDark = value; }
    public static Color Track { get => V.Track; set => V.Track = value; }
    public static Color Fill { get => V.Fill; set => V.Fill = value; }
    public static Color Handle { get => V.Handle; set => V.Handle = value; }
    public static Color Field { get => V.Field; set => V.Field = value; }
    public static Color Placeholder { get => V.Placeholder; set => V.Placeholder = value; }
    public static float CornerRadius { get => V.CornerRadius; set => V.CornerRadius = value; }
    public static float FontSize { get => V.FontSize; set => V.FontSize = value; }
}
