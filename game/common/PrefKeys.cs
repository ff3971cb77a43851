using System.Globalization;

namespace BusGame;

/// <summary>
/// Every key the game keeps in <see cref="BusGame.Engine.SettingsStore"/>. These literals are the saved
/// state of every install, so they never change, letter case included.
/// </summary>
public static class PrefKeys
{
    // Mode and progress (int)
    public const string Mode = "Mode";
    public const string Levels = "levels";
    public const string Newlevels = "Newlevels";
    public const string Racinglevels = "Racinglevels";
    public const string Levelspk = "levelspk";
    public const string Levelspk2 = "levelspk2";

    /// <summary>"Mode" + i + "Lock": rewarded videos still needed to unlock mode i (0 = unlocked).</summary>
    public static string ModeLock(int mode) => "Mode" + mode.ToString(CultureInfo.InvariantCulture) + "Lock";

    // Coins and buses (int)
    public const string Totalcoins = "totalcoins";
    public const string Coins = "coins";
    /// <summary>"unlock" + bus index, 1 to 4: 1 = owned. Bus 0 is always owned and has no key.</summary>
    public static string Unlock(int bus) => "unlock" + bus.ToString(CultureInfo.InvariantCulture);

    // Ads and video offers (int)
    public const string Removeads = "Removeads";
    public const string Wvfullgame = "wvfullgame";
    public const string Wvalllevels = "wvalllevels";
    public const string Wvallbikes = "wvallbikes";
    public const string Wvremoveads = "wvremoveads";
    public const string Wvofferone = "wvofferone";
    public const string Wvoffertwo = "wvoffertwo";
    public const string Wvofferthree = "wvofferthree";

    // First run and return routing (int)
    public const string Firstopen = "firstopen";
    public const string Splash = "splash";
    public const string NextToLevel = "nextToLevel";
    public const string NextToLevelpk = "nextToLevelpk";
    public const string NextToLevelpk2 = "nextToLevelpk2";

    // Settings
    public const string Cfirst = "cfirst";                 // int
    public const string Control = "Control";               // text: "arrow", "steering" or "tilt"
    public const string PreviousControls = "previousControls"; // text
    public const string Fopensound = "fopensound";         // int
    public const string MusicVolpp = "MusicVolpp";         // float 0..1
    public const string SoundVolpp = "SoundVolpp";         // float 0..1
    public const string PreviousMusic = "PreviousMusic";   // float
    public const string PreviousSound = "PreviousSound";   // float

    // Device, tutorial and racer
    public const string Ramis = "Ramis";                   // int
    public const string Help = "Help";                     // int, read with explicit default 0
    public const string Playername = "playername";         // text
    public const string PNENTERED = "PNENTERED";           // int

    /// <summary>Values of "Control".</summary>
    public static class Controls
    {
        public const string Arrow = "arrow";
        public const string Steering = "steering";
        public const string Tilt = "tilt";
    }
}
