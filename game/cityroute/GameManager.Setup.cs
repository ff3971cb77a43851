/*
 * Prepares a level and keeps its HUD running. Awake settles the level number, environment and
 * chosen bus, which Start relies on when it activates the level's objects and places the bus by
 * mode: 0 and 3 use the numbered level, 1 a random start. After that LateUpdate drives the speed
 * display, burns fuel and animates refilled panel bars, while Update turns keys into the same
 * actions as the buttons. The remaining methods are small handlers for panels, cameras, doors and
 * sound. Level numbers start at 1 but child and list positions at 0, hence the repeated lvlnumber
 * - 1.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class GameManager
{
    /// <summary>Speeds below this (km/h, cut to a whole number) burn no fuel.</summary>
    public const int FuelBurnFromSpeed = 12;
    /// <summary>
    /// As a fraction of the bar: a full tank lasts about 117 seconds (1 / 0.0085) of driving at 12
    /// km/h or more.
    /// </summary>
    public const float FuelBurnPerSecond = 0.0085f;
    /// <summary>
    /// An empty panel bar takes about 3.3 seconds (1 / 0.3) to fill.
    /// </summary>
    public const float PanelBarClimbPerSecond = 0.3f;
    /// <summary>
    /// Upper bound of the random draw, so BusStartPositionCityTour needs at least this many
    /// children.
    /// </summary>
    public const int FreeRideStarts = 20;

    // Which environment a mode-0 level is played in: the city joined to one outlying area, one area alone, or the city alone.
    private static readonly (int[] Levels, string[] Shown, string[] Hidden)[] environments =
    {
        (new[] { 1, 2, 8, 17, 20 }, new[] { "env1", "city", "Entrance_env2", "Entrance_env3" }, new[] { "Entrance_env1", "env2", "env3" }),
        (new[] { 3, 4, 10, 12, 19 }, new[] { "env2", "city", "Entrance_env1", "Entrance_env3" }, new[] { "Entrance_env2", "env1", "env3" }),
        (new[] { 5, 6, 13, 15, 18 }, new[] { "env3", "city", "Entrance_env1", "Entrance_env2" }, new[] { "Entrance_env3", "env1", "env2" }),
        (new[] { 7 }, new[] { "env1", "env1collider", "Entrance_env1" }, new[] { "env2", "env3", "Entrance_env2", "Entrance_env3", "city" }),
        (new[] { 11 }, new[] { "env2", "env2collider", "Entrance_env2" }, new[] { "env1", "Entrance_env1", "env3", "Entrance_env3", "city" }),
        (new[] { 14 }, new[] { "env3", "env3collider", "Entrance_env3" }, new[] { "env1", "Entrance_env1", "env2", "Entrance_env2", "city" }),
        (new[] { 9, 16 }, new[] { "city", "Entrance_env1", "Entrance_env2", "Entrance_env3" }, new[] { "env1", "env2", "env3" }),
    };

    /// <summary>
    /// Maps a name from the environments table to its scene object. An unknown name gives null,
    /// which ApplyEnvironment skips silently, so a new name in the table needs an entry here too.
    /// </summary>
    private SceneObject? EnvObject(string name) => name switch
    {
        "env1" => env1, "env2" => env2, "env3" => env3,
        "Entrance_env1" => Entrance_env1, "Entrance_env2" => Entrance_env2, "Entrance_env3" => Entrance_env3,
        "city" => city, "env1collider" => env1collider, "env2collider" => env2collider, "env3collider" => env3collider,
        _ => null,
    };

    protected override void Awake()
    {
        instance = this;
        VehicleSettings.RunEngineAtAwake = false;
        // The handlers look up instance when they run instead of capturing this manager, so after
        // a scene change they reach the current one, or do nothing if there is none.
        VehicleControls.Of(World).EngineStoppedByButton = () => { if (instance != null) instance.KillEngine(); };
        VehicleControls.Of(World).EngineStartedByButton = () => { if (instance != null) instance.startengine(); };
        // The wheel view puts the player in the driver's seat; the third-person view shows the driver model.
        if (Mainqobcamera?.GetComponent<ChaseCamera>() is { } viewSwitch) viewSwitch.ViewChanged += view =>
        {
            if (Player.instance == null) return;
            if (view == ChaseCamera.WheelView) Player.instance.InnerViewfn();
            else if (view == ChaseCamera.ThirdPersonView) Player.instance.OuterViewfn();
        };
        if (Mode == 0)
        {
            // Has to happen in Awake, since Start indexes the level objects, instructions and
            // start positions with this number.
            lvlnumber = StartedLevel();
            ApplyEnvironment(lvlnumber);
        }
        VehicleSettings.AutomaticGear = true;
        updategpcash();
        // OnDisplayCar must be a valid index into Buses; Start takes the Player component from the
        // bus chosen here.
        PlayerBus = Buses[Mainmenu.OnDisplayCar];
        busNumber = Mainmenu.OnDisplayCar;
        // Free ride uses the city alone: the three outlying areas are off and their entrance
        // objects are on.
        if (Mode == 1)
        {
            Freemodecoins?.SetActive(true);
            city?.SetActive(true);
            env1?.SetActive(false); env2?.SetActive(false); env3?.SetActive(false);
            Entrance_env1?.SetActive(true); Entrance_env2?.SetActive(true); Entrance_env3?.SetActive(true);
        }
        if (Mode == 3) lvlnumber = StartedLevel();
    }

    // The level played is the level recorded: a scene started without the menu (level 0) plays, saves and
    // counts "next" from level 1.
    private static int StartedLevel() => Mainmenu.lvlnumber = CityLevels.Playable(Mainmenu.lvlnumber);

    private void ApplyEnvironment(int level)
    {
        // The first row that lists the level wins, and only objects named in it are touched. Level
        // 7, for example, shows env1 with its collider and entrance and hides the city. A level in
        // no row, such as 21, leaves the scene as it was.
        foreach (var row in environments)
        {
            if (!row.Levels.Contains(level)) continue;
            foreach (var n in row.Shown) EnvObject(n)?.SetActive(true);
            foreach (var n in row.Hidden) EnvObject(n)?.SetActive(false);
            return;
        }
    }

    protected override void Start()
    {
        // The sound root is looked up one second in; Sounds tolerates a null field until then.
        Invoke(nameof(audiosrces), 1f);
        // The four reward flags are static, so a request left pending by an earlier scene would
        // otherwise carry over into this one.
        nextToLevel = isHealth = isFule = isSkip = isDouble = ishome = isFuelimage = isHealthimage = next = false;
        if (SettingsStore.GetInt(PrefKeys.Ramis) == 1 && Mainqobcamera is not null) Mainqobcamera.FarClipPlane = 150;
        playerscript = PlayerBus!.GetComponent<Player>();
        ControlCheck();
        switch (Mode)
        {
            case 0:
                // Level 1 is child 0. GameLevelsObject therefore needs one child per level, in
                // level order.
                GameLevelsObject!.Transform.GetChild(lvlnumber - 1).SceneObject.SetActive(true);
                BringBusToStart();
                break;
            case 1:
                BringBusToRandomStart();
                break;
            case 3:
                // Mode 3 also clones the level's template at the template's own position and
                // rotation, besides activating the matching child.
                var template = levelsObjs[lvlnumber - 1];
                SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
                GameLevelsObject!.Transform.GetChild(lvlnumber - 1).SceneObject.SetActive(true);
                BringBusToStart();
                break;
        }
        // The inside view sits at the driver's eyes of the bus in play.
        if (Mainqobcamera?.GetComponent<ChaseCamera>() is { } chase && PlayerBus.Transform.Find("DriverEye") is { } eye)
            chase.WheelOffset = eye.LocalPosition;
        if (World.FindFirst<Minimap>() is { } map)
        {
            map.Target = PlayerBus.Transform;
            map.ShownWith = MapItems;
        }
        foreach (var b in winrewardb) b.SetActive(true);
        foreach (var b in failrwardb) b.SetActive(true);
        Txtfuelpanel?.SetActive(false);
        foreach (var b in rewdfuelpanel) b.SetActive(true);
        Txthealthpanel?.SetActive(false);
        foreach (var b in rewdhealthpanel) b.SetActive(true);
    }

    public void BringBusToStart()
    {
        // LevelInstruction and BusStartPosition follow the same order as the levels, one child
        // each. The panel around the instruction appears only if the Help setting is 1; an unset
        // one reads as 0.
        LevelInstruction!.Transform.GetChild(lvlnumber - 1).SceneObject.SetActive(true);
        if (SettingsStore.GetInt(PrefKeys.Help, 0) == 1) Instaruction_Panel?.SetActive(true);
        PlaceBus(BusStartPosition!.GetChild(lvlnumber - 1));
    }

    public void BringBusToRandomStart()
    {
        if (SettingsStore.GetInt(PrefKeys.Help, 0) == 1) Instaruction_Panel?.SetActive(true);
        Freemodeins?.SetActive(true);
        PlaceBus(BusStartPositionCityTour!.GetChild(GameRandom.Range(0, FreeRideStarts)));
    }

    private void PlaceBus(Transform pose)
    {
        PlayerBus!.SetActive(true);
        PlayerBus.Transform.Position = pose.Position;
        PlayerBus.Transform.Rotation = pose.Rotation;
    }

    public void ControlCheck()
    {
        // Restores the saved control choice. An unset or unknown value matches no case and leaves
        // the input mode and buttons untouched.
        switch (SettingsStore.GetString(PrefKeys.Control, ""))
        {
            case PrefKeys.Controls.Steering: VehicleSettings.MobileInput = MobileInputMode.SteeringWheel; Controlchanging(1); break;
            case PrefKeys.Controls.Arrow: VehicleSettings.MobileInput = MobileInputMode.TouchButtons; Controlchanging(0); break;
            case PrefKeys.Controls.Tilt: VehicleSettings.MobileInput = MobileInputMode.Tilt; Controlchanging(2); break;
        }
    }

    /// <summary>
    /// Applies and saves a control choice: 0 arrows, 1 steering wheel, 2 tilt. ControlCheck passes
    /// these same numbers, so both methods and the order of the two button lists must agree.
    /// </summary>
    public void Controlchanging(int r)
    {
        // The two lists are opposites. With r = 1, Controlsbtn shows every entry but 1, while
        // Controlslbtn shows only entry 1.
        for (int i = 0; i < Controlsbtn.Count; i++) Controlsbtn[i].SetActive(i != r);
        for (int i = 0; i < Controlslbtn.Count; i++) Controlslbtn[i].SetActive(i == r);
        switch (r)
        {
            case 0: VehicleSettings.MobileInput = MobileInputMode.TouchButtons; SettingsStore.SetString(PrefKeys.Control, PrefKeys.Controls.Arrow); break;
            case 1: VehicleSettings.MobileInput = MobileInputMode.SteeringWheel; SettingsStore.SetString(PrefKeys.Control, PrefKeys.Controls.Steering); break;
            case 2: VehicleSettings.MobileInput = MobileInputMode.Tilt; SettingsStore.SetString(PrefKeys.Control, PrefKeys.Controls.Tilt); break;
        }
    }

    public void audiosrces() => allaudiosources = SceneObject.Find("All Audio Sources");

    protected override void LateUpdate()
    {
        var bus = PlayerBus?.GetComponent<BusController>();
        float v = bus?.Speed ?? 0;
        // Cutting, not rounding, makes the display and the fuel rule agree: 11.9 shows as 11 and
        // burns nothing.
        int n = (int)v;
        if (Speed_text is not null) Speed_text.Value = n.ToString(CultureInfo.InvariantCulture);
        // A bus whose MaxSpeed is 0 leaves the dial as it is, avoiding a division by zero.
        if (Speed_Image is not null && bus is not null && bus.MaxSpeed > 0) Speed_Image.FillAmount = v / bus.MaxSpeed;
        if (n >= FuelBurnFromSpeed && Fuel_Image is not null) Fuel_Image.FillAmount -= FuelBurnPerSecond * Time.DeltaTime;
        // Repeats each frame while the tank is empty, so the fuel panel comes back if it is closed
        // without a refill, unless the fail panel is up.
        if (Fuel_Image is not null && Fuel_Image.FillAmount <= 0.01f && !(Levelfail_panel?.ActiveSelf ?? false))
            Gameplay_Buttons("fuelbtn");
        // Only the panel's bar is animated here; the HUD bar is already full. From 0.4 the climb
        // takes 2 seconds, then the full state appears and the flag drops, ending the animation.
        if (isFuelimage && fuelpanel_image is not null)
        {
            fuelpanel_image.FillAmount += PanelBarClimbPerSecond * Time.DeltaTime;
            if (fuelpanel_image.FillAmount >= 1) { fuelps[1].SetActive(true); isFuelimage = false; }
        }
        if (isHealthimage && healthpanel_image is not null)
        {
            healthpanel_image.FillAmount += PanelBarClimbPerSecond * Time.DeltaTime;
            if (healthpanel_image.FillAmount >= 1) { Healthps[1].SetActive(true); isHealthimage = false; }
        }
    }

    // Keyboard play: Enter works the engine button, H the horn, Escape pauses.
    protected override void Update()
    {
        var (horn, pause) = DrivingKeys.Read(this, killstartenginebtn, Gamepaly_panel, engineKeyNeedsPanel: false);
        if (horn) PlayHorn();
        if (pause) Gameplay_Buttons("pause");
    }

    /// <summary>
    /// Shows the stored total, so call it after a change to Totalcoins.
    /// </summary>
    public void updategpcash()
    {
        if (cashtext is not null) cashtext.Value = SettingsStore.GetInt(PrefKeys.Totalcoins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// LateUpdate watches fuel but not health, so code that lowers the health bar has to call this
    /// for the panel to open at 0.01 or less.
    /// </summary>
    public void checkHealthstatus()
    {
        if (Health_Image is not null && Health_Image.FillAmount <= 0.01f) Gameplay_Buttons("Healthbtn");
    }

    /// <summary>
    /// OpenPanel hands this method's name to HoldBrakes, so it must remain callable by name without
    /// arguments.
    /// </summary>
    public void releasebreak() => playerscript?.ReleaseBrakes();

    public void KillEngine() => DrivingHud.ShowEngine(killstartenginebtn, killsprite, startsprite, Startbhand, running: false);

    public void startengine() => DrivingHud.ShowEngine(killstartenginebtn, killsprite, startsprite, Startbhand, running: true);

    /// <summary>
    /// The value kept here is what the home button passes to HomeRoute.Leave.
    /// </summary>
    public void camvalue() => camvalueint = HomeRoute.CameraSwitched(camvalueint);

    public void Timescalezero() => Time.TimeScale = 0;

    public void InstrucionOK()
    {
        Time.TimeScale = 1;
        Instaruction_Panel?.SetActive(false);
        Gamepaly_panel?.SetActive(true);
        MapItems?.SetActive(true);
    }

    public void PlayHorn() => HornSound?.Play();

    /// <summary>
    /// With no panel the argument is not evaluated either, so a null field is harmless.
    /// </summary>
    public void OnOffMiniSetting() => minisettingpanel?.SetActive(!minisettingpanel.ActiveSelf);

    public void Resumep2()
    {
        Gamepaly_panel?.SetActive(true);
        MapItems?.SetActive(true);
        Pause_panel?.SetActive(false);
    }

    public void CameraBlinkOn()
    {
        // Switching off first gives an object that is already active a fresh activation.
        if (blinkcameraobj is not null) { blinkcameraobj.SetActive(false); blinkcameraobj.SetActive(true); }
        if (BlinkCamera is not null) BlinkCamera.Enabled = true;
        Invoke(nameof(CameraBlinkOff), 3f);
    }

    public void CameraBlinkOff()
    {
        if (BlinkCamera is not null) BlinkCamera.Enabled = false;
    }

    /// <summary>
    /// Needs the playerscript set in Start. The door closes by itself ten seconds later through
    /// CloseDoor, which also plays the closing sound.
    /// </summary>
    public void OpendDoorBusPick()
    {
        playerscript!.OpenBusDoorPick();
        playerscript.pcambackpick();
        playerscript.turnoffpcamftn();
        Invoke(nameof(CloseDoor), 10f);
        OpendoorPick?.SetActive(false);
        DoorOpen?.Play();
    }

    /// <summary>
    /// Drop-off counterpart of OpendDoorBusPick, with the same precondition and the same ten-second
    /// closing.
    /// </summary>
    public void OpendDoorBusDrop()
    {
        playerscript!.OpenBusDoordrop();
        playerscript.pcambackdropftn();
        playerscript.turnoffpcamftn();
        Invoke(nameof(CloseDoor), 10f);
        OpendoorDrop?.SetActive(false);
        DoorOpen?.Play();
    }

    public void OpenDoor() => playerscript?.doorscript?.opendoor();

    /// <summary>
    /// Runs by name from the pick and drop methods. The sound does not depend on the door: it plays
    /// even when the bus has no door script.
    /// </summary>
    public void CloseDoor()
    {
        playerscript?.doorscript?.CloseDoor();
        DoorClose?.Play();
    }
}
