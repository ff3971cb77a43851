using BusGame.Engine;

namespace BusGame;

/// <summary>The main menu. Its statics carry the chosen level and bus into gameplay and mark pending video rewards.</summary>
public partial class Mainmenu : Component
{
    /// <summary>The chosen level, 1-based.</summary>
    public static int lvlnumber;
    /// <summary>The bus shown in the shop and played, 0 to 4.</summary>
    public static int OnDisplayCar;
    /// <summary>The bus confirmed with "carselectionplay".</summary>
    public static int LastselectedCar;

    // Reward flags: set by a video button, granted by the next successful rewarded video.
    public static bool WVToUnlockMode;
    public static bool isCash;
    public static bool ismmskip;
    public static bool iswvforfullgame;
    public static bool iswvforalllevels;
    public static bool iswvforallbikes;
    public static bool iswvforremoveads;
    public static bool iswvforoffer1;
    public static bool iswvforoffer2;
    public static bool iswvforoffer3;

    /// <summary>Back to the state of a fresh process (tests).</summary>
    public static void ResetStatics()
    {
        lvlnumber = OnDisplayCar = LastselectedCar = 0;
        WVToUnlockMode = isCash = ismmskip = iswvforfullgame = iswvforalllevels = iswvforallbikes =
            iswvforremoveads = iswvforoffer1 = iswvforoffer2 = iswvforoffer3 = false;
    }
}
