/*
 * Carries one parking level from scene load to its end. Awake fixes the bus and a valid level
 * number, and Start relies on both to show the level, place the bus and reset the video flags.
 * During play, panels and buttons act through Gameplay_Buttons, while PlayerParking finds this
 * manager through the static instance, drains HealthImage, opens the get-life panel and calls
 * LevelCompletedFun. LevelStopped is the state both classes share: while it is true, neither the
 * bay nor ReleaseBrakes has any effect. Mainmenu.lvlnumber outlives the scene, so moving on means
 * changing it and loading a scene, whose manager reads it again.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Runs one parking level: picks the bus and the level's objects, owns the HUD, its panels and the damage
/// bar, completes or fails the level, pays the reward and carries out the parking video rewards.
/// </summary>
// Named "GameManagerpk" on purpose: the mode table and the parking scenes refer to the manager by this name; do not "fix" it.
public class GameManagerpk : Component
{
    public const int LastLevel = 50;
    public const float CompleteCelebrationDelay = 4f;
    /// <summary>
    /// Looked up by name in audiosrces, so it must match the name of the scene object exactly.
    /// </summary>
    public const string AllAudioSourcesName = "All Audio Sources";

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public GameManagerpk? instance;
        public bool isSkip, islives, isDouble;
        public bool ishome, lvlcomplete;
        /// <summary>
        /// Resolved from the current world on every access, so a ref taken from the properties
        /// below should not be kept across a change of world.
        /// </summary>
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    /// <summary>
    /// Returned by ref, so callers read and assign it like an ordinary static field although the
    /// value sits in the world's service.
    /// </summary>
    public static ref GameManagerpk? instance => ref WorldStatics.Of.instance;
    /// <summary>Which parking reward the next successful rewarded video grants.</summary>
    public static ref bool isSkip => ref WorldStatics.Of.isSkip;
    public static ref bool islives => ref WorldStatics.Of.islives;
    public static ref bool isDouble => ref WorldStatics.Of.isDouble;
    /// <summary>Set on "home" and on completion or skip; nothing reads them yet.</summary>
    public static ref bool ishome => ref WorldStatics.Of.ishome;
    public static ref bool lvlcomplete => ref WorldStatics.Of.lvlcomplete;

    // Scene content
    public SceneObject? Gamepaly_panel, Instaruction_Panel, Pause_panel, Levelfail_panel, Levelcomplete_panel,
        LoadingPanel, PreCompletePanel, GetLifePanel, minisettingpanel;
    public SceneObject[] Buses = Array.Empty<SceneObject>();
    public Image? HealthImage;
    public Text? Lvlno_text;
    public Transform? BusStartPosition;
    public SceneObject? GameLevelsObject;
    /// <summary>
    /// Indexed by level number minus one, so level 1 is paid from entry 0.
    /// </summary>
    public int[] LevelCompleteRewardint = Array.Empty<int>();
    public Text? levelcompleterewardtext;
    public SceneObject[] Controlsbtn = Array.Empty<SceneObject>();
    public SceneObject[] Controlslbtn = Array.Empty<SceneObject>();
    public AudioSource? BusstoppedSound;
    public SceneObject[] completethingstohide = Array.Empty<SceneObject>();
    public Camera? Mainqobcamera;
    public SceneObject[] winrewardb = Array.Empty<SceneObject>();
    public SceneObject[] failrwardb = Array.Empty<SceneObject>();

    // Set by the code
    public SceneObject? PlayerBus;
    /// <summary>
    /// Copied from Mainmenu.lvlnumber in Awake and not changed afterwards here. Rewards, the level
    /// object and the start pose use this copy, which stays put when Nextlogic or a skip moves the
    /// menu's number on.
    /// </summary>
    public int lvlnumber;
    /// <summary>
    /// The amount LevelRewards.Pay returned, kept so that GiveDoubleCashReward can hand the same
    /// amount to PayAgain.
    /// </summary>
    public int calculatedReward;
    public SceneObject? allaudiosources;
    public int camvalueint;

    /// <summary>"getlivescancel" failed the level: only reload, menu or the skip video leave it.</summary>
    public bool IsFailed { get; private set; }

    /// <summary>
    /// Out of lives (the get-life panel waits for an answer) or failed: the bus is held and the bay grants nothing.
    /// </summary>
    public bool LevelStopped => IsFailed || Present(GetLifePanel) && GetLifePanel!.ActiveSelf;

    /// <summary>
    /// Looked up on each use and null when there is no bus or it has no PlayerParking, hence the
    /// null checks at the call sites.
    /// </summary>
    private PlayerParking? Player => PlayerBus?.GetComponent<PlayerParking>();

    /// <summary>
    /// A row's position is also its index into Controlsbtn and Controlslbtn and the argument of
    /// Controlchanging: 0 arrow, 1 steering, 2 tilt. Reordering rows without reordering the scene
    /// arrays would light the wrong button, and a fourth row needs the range check in
    /// Controlchanging widened.
    /// </summary>
    private static readonly (string Key, MobileInputMode Mode)[] controlRows =
    {
        (PrefKeys.Controls.Arrow, MobileInputMode.TouchButtons),
        (PrefKeys.Controls.Steering, MobileInputMode.SteeringWheel),
        (PrefKeys.Controls.Tilt, MobileInputMode.Tilt),
    };

    protected override void Awake()
    {
        instance = this;
        VehicleSettings.AutomaticGear = false;
        // A damaged save or a stray static must not pick a bus or a level the scene does not have.
        if (Buses.Length > 0)
        {
            // Clamped rather than rejected: with three buses, a stored 7 picks bus 2 and a stored
            // -1 picks bus 0.
            int bus = Math.Clamp(Mainmenu.OnDisplayCar, 0, Buses.Length - 1);
            for (int i = 0; i < Buses.Length; i++) Buses[i].SetActive(i == bus);
            PlayerBus = Buses[bus];
        }
        // Without a level container the limit falls back to LastLevel. The Math.Max below keeps
        // level 1 acceptable even when the container is empty.
        int levels = GameLevelsObject?.Transform.ChildCount ?? LastLevel;
        if (Mainmenu.lvlnumber < 1) StartedWithoutMenu();
        else if (Mainmenu.lvlnumber > Math.Max(1, levels))
        {
            Log.Warning($"parking level {Mainmenu.lvlnumber} does not exist; playing level 1");
            Mainmenu.lvlnumber = 1;
        }
        // Taken only after the checks above, so lvlnumber is at least 1 and lvlnumber - 1 is never
        // a negative index.
        lvlnumber = Mainmenu.lvlnumber;
        if (Mainqobcamera?.GetComponent<ChaseCamera>() is { } viewSwitch) viewSwitch.ViewChanged += OnCameraView;
    }

    /// <summary>
    /// A scene opened without the menu (no level chosen) plays level 1 of its own mode, and records it as such:
    /// progress, "next" and the skip reward then count from level 1 of this scene's mode.
    /// </summary>
    private static void StartedWithoutMenu()
    {
        Mainmenu.lvlnumber = 1;
        var own = GameModeTable.All.FirstOrDefault(m => m.Scene == Scenes.ActiveName && m.Mode is GameMode.ModeParking or GameMode.ModeParking2);
        // Written only when the saved mode differs. If no table row matches this scene, the saved
        // mode stays as it was.
        if (own is not null && SavedMode != own.Mode) SettingsStore.SetInt(PrefKeys.Mode, (int)own.Mode);
        Log.Info($"parking scene started without a level: playing level 1 of mode {(int)SavedMode}");
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this manager, so one that has already registered
        // itself in Awake is not wiped out by the old one's destruction.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Until this runs after 1 s, allaudiosources is null unless the scene set it, and pausing
        // then leaves the sounds alone.
        Invoke(nameof(audiosrces), 1f);
        Gamepaly_panel?.SetActive(true);
        // The flags belong to the world and not to this component, so a reward choice left from
        // the previous level would otherwise carry over.
        isSkip = isDouble = islives = ishome = false;
        if (Lvlno_text is not null) Lvlno_text.Value = Mainmenu.lvlnumber.ToString(CultureInfo.InvariantCulture);
        if (SettingsStore.GetInt(PrefKeys.Ramis) == 1 && Mainqobcamera is not null) Mainqobcamera.FarClipPlane = 100;
        ControlCheck();
        if (GameLevelsObject is not null && lvlnumber - 1 < GameLevelsObject.Transform.ChildCount)
            GameLevelsObject.Transform.GetChild(lvlnumber - 1).SceneObject.SetActive(true);
        BringBusToStart();
        foreach (var o in winrewardb) o.SetActive(true);
        foreach (var o in failrwardb) o.SetActive(true);
    }

    // Keyboard play: Escape pauses while the driving panel shows, as in the city and races (E/Q and 1/2/3 are the bus's own).
    protected override void Update()
    {
        // Only the pause half of the result is used. It goes through the same "pause" case as the
        // button, so key and button cannot drift apart.
        var (_, pause) = DrivingKeys.Read(this, null, Gamepaly_panel, engineKeyNeedsPanel: true);
        if (pause) Gameplay_Buttons("pause");
    }

    /// <summary>The chase camera's view switch: the driver's view on the wheel view, the outside view otherwise.</summary>
    private void OnCameraView(int mode)
    {
        // SavedMode is read at each switch, and view modes other than the two handled below leave
        // the driver and steering wheel as they are.
        if (SavedMode is not (GameMode.ModeParking or GameMode.ModeParking2)) return;
        var bus = Player;
        if (bus is null) return;
        if (mode == ChaseCamera.WheelView) bus.InnerViewfn();
        else if (mode == ChaseCamera.ThirdPersonView) bus.OuterViewfn();
    }

    public void audiosrces() => allaudiosources = SceneObject.Find(AllAudioSourcesName);

    public void ControlCheck()
    {
        // A saved value that equals none of the three keys changes nothing: input mode and buttons
        // stay as they were. On a match, Controlchanging also writes the same key back.
        string c = SettingsStore.GetString(PrefKeys.Control, "");
        foreach (var key in new[] { PrefKeys.Controls.Steering, PrefKeys.Controls.Arrow, PrefKeys.Controls.Tilt })
        {
            if (c != key) continue;
            int r = Array.FindIndex(controlRows, row => row.Key == key);
            VehicleSettings.MobileInput = controlRows[r].Mode;
            Controlchanging(r);
            return;
        }
    }

    public void Controlchanging(int r)
    {
        // Resets every button in both arrays before marking row r: its entry in Controlsbtn goes
        // off and its entry in Controlslbtn comes on. For r = 1, Controlsbtn[1] hides and only
        // Controlslbtn[1] shows. An index outside an array skips that array's marking, and one
        // outside 0 to 2 saves nothing.
        foreach (var b in Controlsbtn) b.SetActive(true);
        if (r >= 0 && r < Controlsbtn.Length) Controlsbtn[r].SetActive(false);
        foreach (var b in Controlslbtn) b.SetActive(false);
        if (r >= 0 && r < Controlslbtn.Length) Controlslbtn[r].SetActive(true);
        if (r is >= 0 and < 3)
        {
            VehicleSettings.MobileInput = controlRows[r].Mode;
            SettingsStore.SetString(PrefKeys.Control, controlRows[r].Key);
        }
    }

    public void BringBusToStart()
    {
        if (PlayerBus is null) return;
        PlayerBus.SetActive(true);
        // With no start pose for this level the bus is still switched on, but stays where the
        // scene put it. Level 3 uses child 2.
        if (BusStartPosition is null || lvlnumber - 1 >= BusStartPosition.ChildCount) return;
        var pose = BusStartPosition.GetChild(lvlnumber - 1);
        PlayerBus.Transform.Position = pose.Position;
        PlayerBus.Transform.Rotation = pose.Rotation;
    }

    /// <summary>The saved "Mode" as stored: an unknown number matches no mode here.</summary>
    private static GameMode SavedMode => (GameMode)SettingsStore.GetInt(PrefKeys.Mode);

    /// <summary>
    /// The first test looks at the reference itself, the second goes through any != operator
    /// SceneObject defines, so the two are not interchangeable.
    /// </summary>
    private static bool Present(SceneObject? o) => o is not null && o != null;

    public void Gameplay_Buttons(string s)
    {
        switch (s)
        {
            case "pause":
                if (Present(Gamepaly_panel)) Gamepaly_panel!.SetActive(false);
                if (Present(allaudiosources)) allaudiosources!.SetActive(false);
                if (Present(Pause_panel)) Pause_panel!.SetActive(true);
                Time.TimeScale = 0;
                break;
            case "resume":
                if (Present(allaudiosources)) allaudiosources!.SetActive(true);
                Time.TimeScale = 1;
                // The driving panel returns and the pause panel goes 0.2 s later, in Resumep2,
                // after the time scale is back at 1.
                Invoke(nameof(Resumep2), 0.2f);
                break;
            case "restart":
                if (Present(allaudiosources)) allaudiosources!.SetActive(true);
                Time.TimeScale = 1;
                Scenes.Load(Scenes.ActiveName);
                break;
            case "home":
                ishome = true;
                HomeRoute.Leave(allaudiosources, camvalueint);
                break;
            case "next":
                Time.TimeScale = 1;
                if (Present(LoadingPanel)) LoadingPanel!.SetActive(true);
                Nextlogic();
                break;
            case "wvskiplevel":
                // In each of the three video cases exactly one flag ends up true, and it is set
                // before the video is requested, so a choice left from an earlier request cannot
                // be granted instead.
                isSkip = true; isDouble = false; islives = false;
                GoogleAdMobController.Instance?.ShowRewardedVideoAd();
                break;
            case "wvdblereward":
                isSkip = false; isDouble = true; islives = false;
                GoogleAdMobController.Instance?.ShowRewardedVideoAd();
                break;
            case "wvtogetlives":
                isSkip = false; isDouble = false; islives = true;
                GoogleAdMobController.Instance?.ShowRewardedVideoAd();
                break;
            case "getlivescancel":
                if (Present(GetLifePanel)) GetLifePanel!.SetActive(false);
                LevelFailedFun();
                break;
        }
    }

    public void Nextlogic()
    {
        // At level 50 the menu opens and the number stays. From 49 it becomes 50 and the same
        // scene reloads, whose Awake picks the new number up, so the increment must come before
        // the load.
        if (Mainmenu.lvlnumber >= LastLevel)
        {
            Scenes.Load(GameModeTable.MenuSceneAlias);
            return;
        }
        Mainmenu.lvlnumber++;
        Scenes.Load(Scenes.ActiveName);
    }

    public void LevelCompletedcelebraion()
    {
        Gamepaly_panel?.SetActive(false);
        Invoke(nameof(LevelCompletedFun), CompleteCelebrationDelay);
    }

    /// <summary>
    /// Each call records the level, pays and may show an ad, with no check for a repeat, so call it
    /// once per level. PlayerParking ensures that for the bay with its parked flag and its
    /// LevelStopped test.
    /// </summary>
    public void LevelCompletedFun()
    {
        PreCompletePanel?.SetActive(false);
        Levelcomplete_panel?.SetActive(true);
        lvlcomplete = true;
        var mode = SavedMode;
        if (mode is GameMode.ModeParking or GameMode.ModeParking2)
            GameModeTable.RecordCompletion(mode, Mainmenu.lvlnumber);
        LevelCompleteReward();
        if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    public void LevelCompleteReward() => calculatedReward = LevelRewards.Pay(LevelCompleteRewardint, lvlnumber - 1, levelcompleterewardtext);

    public void LevelFailedFun()
    {
        // Set first, so LevelStopped already holds while the rest runs. This class never sets it
        // back; a fresh manager starts with it false.
        IsFailed = true;
        Player?.Hold(true);
        Levelfail_panel?.SetActive(true);
        Gamepaly_panel?.SetActive(false);
        if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    public void GiveLives()
    {
        // A video can finish after the player has cancelled the get-life panel; reviving the bus
        // then would leave a failed level drivable.
        if (IsFailed)
        {
            Log.Warning("new life granted after the level failed: ignored");
            return;
        }
        Time.TimeScale = 1;
        GetLifePanel?.SetActive(false);
        Gamepaly_panel?.SetActive(true);
        // A full bar takes two hits of 0.5 (1 to 0.5 to 0); the third finds it empty and opens the
        // get-life panel again.
        if (HealthImage is not null) HealthImage.FillAmount = 1f;
        // Calls Hold directly and not ReleaseBrakes, which would refuse for as long as
        // LevelStopped is true.
        Player?.Hold(false);
    }

    public void GiveskipLevelReward()
    {
        string returnKey;
        var mode = SavedMode;
        switch (mode)
        {
            case GameMode.ModeParking: returnKey = PrefKeys.NextToLevelpk; break;
            case GameMode.ModeParking2: returnKey = PrefKeys.NextToLevelpk2; break;
            default: return;
        }
        // The null-forgiving mark relies on both parking modes having a progress key in the table;
        // other modes have already returned.
        string progressKey = GameModeTable.Get(mode).ProgressKey!;
        Time.TimeScale = 1;
        SettingsStore.SetInt(returnKey, 1);
        Levelfail_panel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        Gamepaly_panel?.SetActive(false);
        // Progress only rises: with 5 stored, skipping level 3 keeps 5, while skipping level 6
        // stores 6. This must come before the increment below, or the level after the skipped one
        // would be recorded as done.
        if (Mainmenu.lvlnumber >= SettingsStore.GetInt(progressKey)) SettingsStore.SetInt(progressKey, Mainmenu.lvlnumber);
        lvlcomplete = true;
        Mainmenu.lvlnumber++;
        Scenes.Load(GameModeTable.MenuSceneAlias);
    }

    public void GiveDoubleCashReward() => LevelRewards.PayAgain(calculatedReward, levelcompleterewardtext, completethingstohide);

    public void Resumep2()
    {
        Gamepaly_panel?.SetActive(true);
        Pause_panel?.SetActive(false);
    }

    public void Timescalezero() => Time.TimeScale = 0;

    public void InstrucionOK()
    {
        Time.TimeScale = 1;
        Instaruction_Panel?.SetActive(false);
        Gamepaly_panel?.SetActive(true);
    }

    /// <summary>
    /// Keeps the running value that HomeRoute.Leave receives when the player goes home.
    /// </summary>
    public void camvalue() => camvalueint = HomeRoute.CameraSwitched(camvalueint);

    public void OnOffMiniSetting() => minisettingpanel?.SetActive(!(minisettingpanel.ActiveSelf));

    public void releasebreak() => GetComponent<PlayerParking>()?.ReleaseBrakes();
}
