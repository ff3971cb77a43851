/*
 * Keeps the interface colours and text sizes in one static class, so a panel builder such as
 * ParkingSceneBuilder names a role (Card, Go, Muted) instead of typing a value. The colours are
 * parsed from hex once, when the class is initialised, and are read-only after that; the sizes are
 * compile-time constants. Changing a value here restyles the panels that use it.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>The menu's palette and sizes, so every panel reads as one game.</summary>
public static class MenuStyle
{
    public static readonly Color Backdrop = Color.FromHex("#13213F");
    public static readonly Color BackdropTop = Color.FromHex("#1F3B6E");
    /// <summary>
    /// Eight hex digits carry the opacity in the last pair: F2 is 242 of 255, about 95%, while
    /// Shade's B3 is about 70%.
    /// </summary>
    public static readonly Color Card = Color.FromHex("#22365FF2");
    public static readonly Color CardEdge = Color.FromHex("#3E5A8F");
    public static readonly Color Bar = Color.FromHex("#0E1A33E6");
    public static readonly Color Shade = Color.FromHex("#050A16B3");
    public static readonly Color Primary = Color.FromHex("#F7A928");
    public static readonly Color PrimaryText = Color.FromHex("#2A1A00");
    public static readonly Color Go = Color.FromHex("#2FBF71");
    public static readonly Color Secondary = Color.FromHex("#3C7BE0");
    public static readonly Color Danger = Color.FromHex("#E0533F");
    public static readonly Color Muted = Color.FromHex("#5A6D92");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color SoftText = Color.FromHex("#BFCBE6");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color Locked = Color.FromHex("#0B1429CC");
    /// <summary>A lock over a whole card: nearly opaque, so the card's own texts do not show through its own.</summary>
    public static readonly Color LockedCard = Color.FromHex("#0E1830F7");
    public static readonly Color Frame = Color.FromHex("#FFD54A");
    public static readonly Color Badge = Color.FromHex("#E0533F");
    public static readonly Color Track = Color.FromHex("#0B1429");

    public const int TitleSize = 64;
    public const int HeadingSize = 44;
    public const int ButtonSize = 40;
    public const int BodySize = 30;
    public const int SmallSize = 24;
}
