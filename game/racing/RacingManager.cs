/*
 * Sets up a race and keeps its shared state. Awake publishes instance, copies the chosen level and
 * picks the player's bus; Start then applies the controls, creates the level and lines up the
 * buses. The race itself begins when GOAnimation calls AfterGo, which enables the opponents'
 * drivers and the standings. During play Update turns keys into horn and pause, and LateUpdate
 * refreshes the speed display. Other components reach the HUD panels, sounds and cash text through
 * instance.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>Runs one race: line-up, countdown hand-off, HUD, end table, reward and the way back to the menu.</summary>
public partial class RacingManager : Component
{
    public const int RepairCost = 5000;
    /// <summary>
    /// Repeats the amount of RepairCost as plain text, so the two must be changed together.
    /// </summary>
    public const string NotEnoughCashToast = "You Need 5000 Cash!";
    public const string PlayerRowName = "玩家";
    public static readonly System.Numerics.Vector3 TrackOrigin = new(0, 0, -2241);

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public RacingManager? instance;
        public bool isDouble, isSkip;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    /// <summary>
    /// Returned by ref, so an assignment such as the one in Awake writes straight into the current
    /// world's object.
    /// </summary>
    public static ref RacingManager? instance => ref WorldStatics.Of.instance;
    public static ref bool isDouble => ref WorldStatics.Of.isDouble;
    public static ref bool isSkip => ref WorldStatics.Of.isSkip;

    // Scene references.
    public SceneObject? Instaruction_Panel, Gamepaly_panel, Pause_panel, Levelfail_panel, Levelcomplete_panel, LoadingPanel, Rateus_panel;
    public SceneObject? CelebrationPanel, MapItems, LevelInstruction, Freemodeins, startCamObj, minisettingpanel, Startbhand, blinkcameraobj;
    public SceneObject? QOBCam, wrongway, LCposSprites, Lvl_Completed, blink;
    public List<SceneObject> Buses = new(), AIBuses = new(), levelsObjs = new(), Controlslbtn = new(), numbers = new();
    public List<SceneObject> completethingstohide = new(), winrewardb = new();
    public Transform? playerposes, Opponentsposes, OpponentsEndposes, BusStartPosition;
    public List<int> LevelCompleteRewardint = new();
    public Text? levelcompleterewardtext, cashtext, Hcash, Speed_text;
    public Image? Speed_Image;
    public Image? killstartenginebtn;
    public UiSprite? killsprite, startsprite;
    public Animator? BlinkCamera;
    public Camera? Mainqobcamera, QOBCaminner;
    public List<AudioSource> gameplayAudiosource = new();
    public List<Text> levelcompNames = new();
    public AudioSource? coinspicksound, HornSound, horn, position_sound;

    // Set by the code.
    public SceneObject? PlayerBus;
    public Player? playerscript;
    /// <summary>
    /// Copied from Mainmenu.lvlnumber in Awake and counted from 1; lists and child transforms are
    /// therefore indexed with lvlnumber - 1.
    /// </summary>
    public int lvlnumber;
    /// <summary>
    /// The opponents of this level in grid order: the index selects the start pose, and the count
    /// decides how many numbers the end panel lights.
    /// </summary>
    public List<SceneObject> Aicarsonplay = new();
    public int calculatedReward;
    public SceneObject? allaudiosources;
    public int camvalueint;

    protected override void Awake()
    {
        instance = this;
        VehicleSettings.RunEngineAtAwake = true;
        VehicleSettings.AutomaticGear = true;
        lvlnumber = Mainmenu.lvlnumber;
        updategpcash();
        // These look up instance when they are called instead of capturing this object, so they
        // act on whichever manager is current by then.
        VehicleControls.Of(World).EngineStoppedByButton = () => { if (instance != null) instance.KillEngine(); };
        VehicleControls.Of(World).EngineStartedByButton = () => { if (instance != null) instance.startengine(); };
        // An index outside Buses gives null, and the later steps then skip the player's bus
        // instead of failing.
        PlayerBus = Mainmenu.OnDisplayCar >= 0 && Mainmenu.OnDisplayCar < Buses.Count ? Buses[Mainmenu.OnDisplayCar] : null;
        // Starter copies the bus's pose to the start camera, so it has to run after
        // BringBusesToshow has placed the bus in Start; hence the short delay.
        Invoke(nameof(Starter), 0.01f);
    }

    protected override void Start()
    {
        Invoke(nameof(audiosrces), 1f);
        // The flags belong to the world, not to this object, so a choice from an earlier race is
        // cleared here.
        isSkip = isDouble = false;
        if (SettingsStore.GetInt(PrefKeys.Ramis) == 1 && Mainqobcamera is not null) Mainqobcamera.FarClipPlane = 150;
        ControlCheck();
        BringBusesToshow();
        playerscript = PlayerBus?.GetComponent<Player>();
        // The city bus script finds its body through the city manager; here it is handed over directly.
        if (playerscript is not null) playerscript.Bus = PlayerBus!.GetComponent<Rigidbody>();
        foreach (var b in winrewardb) b.SetActive(true);
    }

    public void Starter()
    {
        if (startCamObj is null || PlayerBus is null) return;
        startCamObj.Transform.Position = PlayerBus.Transform.Position;
        startCamObj.Transform.Rotation = PlayerBus.Transform.Rotation;
        startCamObj.SetActive(true);
    }

    /// <summary>
    /// Runs one second after Start. Until then allaudiosources is null, and pausing leaves the
    /// sound objects alone.
    /// </summary>
    public void audiosrces() => allaudiosources = SceneObject.Find("All Audio Sources");

    /// <summary>Opponents of each level, as indexes into <see cref="AIBuses"/>.</summary>
    public static readonly int[][] LevelOpponents =
    {
        new[] { 3 }, new[] { 0, 2 }, new[] { 4, 1 }, new[] { 2, 0 }, new[] { 4, 1, 3 },
        new[] { 0, 1, 2 }, new[] { 2, 3, 4 }, new[] { 0, 1, 4 }, new[] { 0, 1, 3 }, new[] { 2, 3, 4 },
    };

    public void BringBusesToshow()
    {
        int level = Mainmenu.lvlnumber;
        if (level >= 1 && level <= levelsObjs.Count)
            SceneObject.Instantiate(levelsObjs[level - 1], TrackOrigin, System.Numerics.Quaternion.Identity);
        // Level 2 reads { 0, 2 }: AIBuses[0] and AIBuses[2] are activated, in that order. A level
        // past the end of the table keeps whatever Aicarsonplay already holds.
        if (level >= 1 && level <= LevelOpponents.Length)
        {
            Aicarsonplay = new List<SceneObject>();
            foreach (int i in LevelOpponents[level - 1])
            {
                AIBuses[i].SetActive(true);
                Aicarsonplay.Add(AIBuses[i]);
            }
        }
        // Looked up after the level has been instantiated, so that a waypoint container belonging
        // to the level can be found.
        var track = SceneObject.FindFirst<WaypointContainer>();
        var poses = Opponentsposes?.GetChild(level - 1);
        for (int i = 0; i < Aicarsonplay.Count; i++)
        {
            var ai = Aicarsonplay[i];
            ai.SetActive(true);
            if (poses is not null)
            {
                // The pose goes by place in the line-up, not by bus index: on level 2, AIBuses[2]
                // is second and takes child 1, so each level needs a pose child for each opponent.
                var pose = poses.GetChild(i);
                ai.Transform.Position = pose.Position;
                ai.Transform.Rotation = pose.Rotation;
            }
            // The driver gets its waypoints now, ahead of AfterGo, which enables it when the
            // countdown ends.
            if (ai.GetComponent<AIDriver>() is { } driver) driver.Waypoints = track;
        }
        if (PlayerBus is null) return;
        PlayerBus.SetActive(true);
        if (playerposes is not null)
        {
            var p = playerposes.GetChild(lvlnumber - 1);
            PlayerBus.Transform.Position = p.Position;
            PlayerBus.Transform.Rotation = p.Rotation;
        }
    }

    /// <summary>
    /// The position in this array is also the index into Controlslbtn and the r of Controlchanging,
    /// so both must keep the same order: arrows 0, steering wheel 1, tilt 2.
    /// </summary>
    private static readonly (string Text, MobileInputMode Mode)[] controls =
        { (PrefKeys.Controls.Arrow, MobileInputMode.TouchButtons), (PrefKeys.Controls.Steering, MobileInputMode.SteeringWheel), (PrefKeys.Controls.Tilt, MobileInputMode.Tilt) };

    public void ControlCheck()
    {
        var c = SettingsStore.GetString(PrefKeys.Control);
        // The first match wins and goes through Controlchanging, which shows its buttons. A stored
        // text that matches none leaves the input mode and the buttons as they are.
        foreach (int r in new[] { 1, 0, 2 })
            if (c == controls[r].Text)
            {
                VehicleSettings.MobileInput = controls[r].Mode;
                Controlchanging(r);
                return;
            }
    }

    public void Controlchanging(int r)
    {
        // All sets are hidden first, so at most one stays visible. An r outside 0 to 2 changes
        // neither the input mode nor the stored setting.
        foreach (var b in Controlslbtn) b.SetActive(false);
        if (r >= 0 && r < Controlslbtn.Count) Controlslbtn[r].SetActive(true);
        if (r is < 0 or > 2) return;
        VehicleSettings.MobileInput = controls[r].Mode;
        SettingsStore.SetString(PrefKeys.Control, controls[r].Text);
    }

    // Keyboard play: Enter works the engine button, H the horn, Escape pauses; not while a name is being typed.
    protected override void Update()
    {
        // The local horn hides the AudioSource field of that name; PlayHorn plays HornSound,
        // whereas the field is the one PlayerBusHorn plays.
        var (horn, pause) = DrivingKeys.Read(this, killstartenginebtn, Gamepaly_panel, engineKeyNeedsPanel: true);
        if (horn) PlayHorn();
        if (pause) Gameplay_Buttons("pause");
    }

    protected override void LateUpdate()
    {
        var bus = PlayerBus?.GetComponent<BusController>();
        float v = bus?.Speed ?? 0;
        // The cast drops the fraction, so 59.9 shows as 59; without a bus the text is 0.
        if (Speed_text is not null) Speed_text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
        // The fill is the share of top speed, for example 60 of 120 gives 0.5; the check on
        // MaxSpeed avoids dividing by zero.
        if (Speed_Image is not null && bus is not null && bus.MaxSpeed > 0) Speed_Image.FillAmount = v / bus.MaxSpeed;
    }

    /// <summary>The race starts: opponents drive off and every racer's standings begin together.</summary>
    public void AfterGo()
    {
        foreach (var ai in Aicarsonplay)
        {
            if (ai.GetComponent<AIDriver>() is { } d) d.Enabled = true;
            if (ai.GetComponent<PositionManager>() is { } pm)
            {
                pm.Enabled = true;
                pm.positioncanvas?.SetActive(true);
            }
        }
        // The opponents have been started by this point, so a player's bus without a
        // PositionManager loses only its own standing and name label.
        if (PlayerBus?.GetComponent<PositionManager>() is not { } mine) return;
        mine.Enabled = true;
        mine.Playername = SettingsStore.GetString(PrefKeys.Playername);
        if (breakk.instance?.playername is { } label) label.Value = mine.Playername;
        mine.positioncanvas?.SetActive(true);
        mine.positonDisplay_Object?.SceneObject.SetActive(true);
    }

    public void Setposition(int num, string name)
    {
        // Places count from 1: place 1 fills entry 0. A place beyond the table is ignored, so a
        // short table drops the extra racers.
        if (num >= 1 && num <= levelcompNames.Count) levelcompNames[num - 1].Value = name;
    }

    public void updategpcash()
    {
        // Reads the stored balance afresh, so callers such as breakk must add the coins before
        // calling this.
        if (cashtext is not null) cashtext.Value = SettingsStore.GetInt(PrefKeys.Totalcoins).ToString(CultureInfo.InvariantCulture);
    }
}
