using BusGame.Engine;

namespace BusGame;

/// <summary>The main menu. Its statics carry the chosen level and bus into gameplay and mark pending video rewards.</summary>
public partial class Mainmenu : Component
{
    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public int lvlnumber;
        public int OnDisplayCar;
        public int LastselectedCar;
        public bool WVToUnlockMode;
        public bool isCash;
        public bool ismmskip;
        public bool iswvforfullgame;
        public bool iswvforalllevels;
        public bool iswvforallbikes;
        public bool iswvforremoveads;
        public bool iswvforoffer1;
        public bool iswvforoffer2;
        public bool iswvforoffer3;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    /// <summary>The chosen level, 1-based.</summary>
    public static ref int lvlnumber => ref WorldStatics.Of.lvlnumber;
    /// <summary>The bus shown in the shop and played, 0 to 4.</summary>
    public static ref int OnDisplayCar => ref WorldStatics.Of.OnDisplayCar;
    /// <summary>The bus confirmed with "carselectionplay".</summary>
    public static ref int LastselectedCar => ref WorldStatics.Of.LastselectedCar;

    // Reward flags: set by a video button, granted by the next successful rewarded video.
    public static ref bool WVToUnlockMode => ref WorldStatics.Of.WVToUnlockMode;
    public static ref bool isCash => ref WorldStatics.Of.isCash;
    public static ref bool ismmskip => ref WorldStatics.Of.ismmskip;
    public static ref bool iswvforfullgame => ref WorldStatics.Of.iswvforfullgame;
    public static ref bool iswvforalllevels => ref WorldStatics.Of.iswvforalllevels;
    public static ref bool iswvforallbikes => ref WorldStatics.Of.iswvforallbikes;
    public static ref bool iswvforremoveads => ref WorldStatics.Of.iswvforremoveads;
    public static ref bool iswvforoffer1 => ref WorldStatics.Of.iswvforoffer1;
    public static ref bool iswvforoffer2 => ref WorldStatics.Of.iswvforoffer2;
    public static ref bool iswvforoffer3 => ref WorldStatics.Of.iswvforoffer3;
}
