namespace BusGame.Engine;

/// <summary>The look the builders give new elements, so every screen matches.</summary>
public static class UiTheme
{
    public static Color Panel = Color.FromHex("#1E2A3ACC");
    public static Color PanelSolid = Color.FromHex("#24344A");
    public static Color Button = Color.FromHex("#F5A623");
    public static Color ButtonSecondary = Color.FromHex("#3A7BD5");
    public static Color ButtonText = Color.White;
    public static Color Text = Color.White;
    public static Color TextDark = Color.FromHex("#22303F");
    public static Color Track = Color.FromHex("#0F1823B0");
    public static Color Fill = Color.FromHex("#4CD964");
    public static Color Handle = Color.White;
    public static Color Field = Color.FromHex("#FFFFFFEE");
    public static Color Placeholder = Color.FromHex("#8A96A3");
    public static float CornerRadius = 24;
    public static float FontSize = 40;
}
