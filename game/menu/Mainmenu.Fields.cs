using BusGame.Engine;

namespace BusGame;

// The menu's scene content, set by the menu scene builder.
public partial class Mainmenu
{
    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldInstance
    {
        public Mainmenu? instance;
        public static WorldInstance Of => World.Current.Service<WorldInstance>();
    }

    /// <summary>The live menu, set when the scene starts.</summary>
    public static ref Mainmenu? instance => ref WorldInstance.Of.instance;

    public SceneObject Mainmenu_panel = null!;
    public SceneObject CarSelection_panel = null!;
    public SceneObject ModeSelection_panel = null!;
    public SceneObject LevelSelection_panel = null!;
    public SceneObject NewLevelSelection_panel = null!;
    public SceneObject RacingLvlSelction_panel = null!;
    public SceneObject LevelSelection_panelpk = null!;
    public SceneObject LevelSelection_panelpk2 = null!;
    public SceneObject Loading_panel = null!;
    public SceneObject Setting_panel = null!;
    public SceneObject Quit_panel = null!;
    public SceneObject Splash_panel = null!;
    public SceneObject OfferStore_panel = null!;
    public SceneObject Notenougcash_panel = null!;

    /// <summary>The two coin-balance texts.</summary>
    public SceneObject? coins, coins2;

    // Bus shop
    public SceneObject[] Cars = Array.Empty<SceneObject>();
    public SceneObject buybutton = null!, locks = null!, playbutton = null!, Unlockedobject = null!;
    /// <summary>Stat bars (images with fill amounts).</summary>
    public SceneObject speedslider = null!, handlerslider = null!, brakesslider = null!, accelerationSlider = null!;
    public SceneObject carprice = null!;
    /// <summary>Shown price of each bus.</summary>
    public List<int> CarPrices = new();
    public SceneObject? playbutton_busselection, locked_busselection;

    // Settings
    public SceneObject steeringimg = null!, tiltimg = null!, arrowing = null!;
    public int settingSave;

    // Modes and levels
    public SceneObject[] modeSeletors = Array.Empty<SceneObject>();
    public int Modebottonsint;
    public SceneObject levelsObject = null!, NewlevelsObject = null!, RacingLevelsObject = null!;
    public SceneObject[] levelsObject2 = Array.Empty<SceneObject>(), levelsObjectPk2 = Array.Empty<SceneObject>();
    /// <summary>Videos needed to unlock each mode, the seed of its lock key.</summary>
    public int[] LockLevels = Array.Empty<int>();
    public SceneObject[] ModeLocks = Array.Empty<SceneObject>();
    public SceneObject[] ModeLockTexts = Array.Empty<SceneObject>(), ModeLockDescTexts = Array.Empty<SceneObject>();
    public int SelectedMode;

    // Video offers
    public int[] allvideosnumbers = new int[7];
    public SceneObject[] remainingvideosnumbers = Array.Empty<SceneObject>();
    public SceneObject[] getcash = Array.Empty<SceneObject>();
    public SceneObject? rewdtxtn;
}
