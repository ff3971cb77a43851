using BusGame.Engine;

namespace BusGame;

/// <summary>The city-route manager. Its statics tell the menu where to return to after a level.</summary>
public partial class GameManager : Component
{
    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public bool next;
        public bool lvlcomplete;
        public bool ishome;
        public GameManager? instance;
        public bool isHealth, isFule, isSkip, isDouble;
        public bool isFuelimage, isHealthimage;
        public bool nextToLevel;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    /// <summary>"next" was pressed after every fifth level: the menu opens the bus panel.</summary>
    public static ref bool next => ref WorldStatics.Of.next;
    /// <summary>A level was completed or skipped: the menu refreshes its coin texts.</summary>
    public static ref bool lvlcomplete => ref WorldStatics.Of.lvlcomplete;
    /// <summary>"home" was pressed: the menu opens the mode panel.</summary>
    public static ref bool ishome => ref WorldStatics.Of.ishome;

    public static ref GameManager? instance => ref WorldStatics.Of.instance;
    // Pending rewarded-video grants; the reward controller grants and clears them.
    public static ref bool isHealth => ref WorldStatics.Of.isHealth;
    public static ref bool isFule => ref WorldStatics.Of.isFule;
    public static ref bool isSkip => ref WorldStatics.Of.isSkip;
    public static ref bool isDouble => ref WorldStatics.Of.isDouble;
    public static ref bool isFuelimage => ref WorldStatics.Of.isFuelimage;
    public static ref bool isHealthimage => ref WorldStatics.Of.isHealthimage;
    public static ref bool nextToLevel => ref WorldStatics.Of.nextToLevel;

    public List<SceneObject> fuelbt = new();
    public SceneObject? Instaruction_Panel;
    public SceneObject? Gamepaly_panel;
    public SceneObject? Pause_panel, Levelfail_panel, Levelcomplete_panel, LoadingPanel;
    public SceneObject? Fuel_Panel, Health_Panel;
    public SceneObject? CelebrationPanel;
    public SceneObject? PlayerBus;
    public Player? playerscript;
    public Animator? BlinkCamera;
    public SceneObject? blinkcameraobj;
    public int lvlnumber;
    public int busNumber;
    public SceneObject? LevelInstruction;
    public SceneObject? Freemodeins;
    public Transform? BusStartPosition;
    public Transform? BusStartPositionCityTour;
    public List<int> LevelCompleteRewardint = new();
    public int calculatedReward;
    public Text? levelcompleterewardtext;
    public SceneObject? MapItems;
    public List<SceneObject> Controlsbtn = new(), Controlslbtn = new();
    public Text? Speed_text;
    public Image? Speed_Image;
    public Image? Health_Image, Fuel_Image;
    public Image? healthpanel_image, fuelpanel_image;
    public AudioSource? HornSound;
    public List<SceneObject> Healthps = new(), fuelps = new();
    public Text? Hcash, fcash;
    public Text? Hpercentage, fpercentage;
    public SceneObject? GameLevelsObject;
    public List<SceneObject> Buses = new();
    public Image? killstartenginebtn;
    public UiSprite? killsprite, startsprite;
    public Text? cashtext;
    public SceneObject? Freemodecoins;
    public AudioSource? coinspicksound, BusstoppedSound;
    public List<SceneObject> completethingstohide = new();
    public SceneObject? Startbhand;
    public SceneObject? minisettingpanel;
    public Camera? Mainqobcamera;
    public List<SceneObject> levelsObjs = new();
    public SceneObject? HandBreakobj;
    public SceneObject? OpendoorPick, OpendoorDrop;
    public SceneObject? decreasecoins;
    public SceneObject? env1, env2, env3;
    public SceneObject? Entrance_env1, Entrance_env2, Entrance_env3;
    public SceneObject? city;
    public SceneObject? env1collider, env2collider, env3collider;
    public AudioSource? DoorOpen, DoorClose;
    public SceneObject? allaudiosources;
    public List<SceneObject> winrewardb = new(), failrwardb = new();
    public List<SceneObject> rewdfuelpanel = new(), rewdhealthpanel = new();
    public SceneObject? Txtfuelpanel, Txthealthpanel;
    public int camvalueint;

    /// <summary>The menu's chosen level and mode drive every scene; this is the mode as saved.</summary>
    private static int Mode => SettingsStore.GetInt(PrefKeys.Mode);
}
