/*
 * Turns the bus's trigger and collision events into game steps, with timed Invoke calls setting
 * the order. At a stop the bus brakes, is moved to the stop pose after one second, gets its brakes
 * released and the passenger camera switched on after three, and has the door object shown after
 * four. The door methods then set PassengerManager's walkers moving, the pcamback methods turn the
 * camera back, and turnoffpcam returns to driving. The static lerp flags steer passengercam, and
 * the static stop numbers tell PassengerManager which stop is current.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>The bus in a city route: stops, coins, fuel stations, collision damage and the passenger camera shot.</summary>
public class Player : Component
{
    public const float CollisionDamage = 0.12f;
    public const int CoinValue = 100;

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public Player? instance;
        public bool lerpfront, lerpback;
        /// <summary>
        /// Both are raised on arrival, so 1 means the first stop and 0 means none reached yet.
        /// </summary>
        public int picknumber, dropnumber;
        /// <summary>
        /// 1 while the player has chosen the inside view, 0 for the outside view.
        /// </summary>
        public int driverviewint;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref Player? instance => ref WorldStatics.Of.instance;
    public WalkPath? Pick, Drop;
    public SceneObject? Driver;
    public Transform? inviewSteering;
    public Transform? DriverSteering;
    public DoorOpenClose? doorscript;
    public Transform? BusTempTransform;
    public static ref bool lerpfront => ref WorldStatics.Of.lerpfront;
    public static ref bool lerpback => ref WorldStatics.Of.lerpback;
    public static ref int picknumber => ref WorldStatics.Of.picknumber;
    public static ref int dropnumber => ref WorldStatics.Of.dropnumber;
    public Rigidbody? Bus;
    public SceneObject? ParkSpot;
    public SceneObject? passengercamera;
    public static ref int driverviewint => ref WorldStatics.Of.driverviewint;
    public bool isBreak;

    private static GameManager GM => GameManager.instance!;

    protected override void Start()
    {
        instance = this;
        picknumber = dropnumber = 0;
        lerpfront = lerpback = false;
        isBreak = false;
        driverviewint = 0;
        // The body is there from the first frame (the bus is placed before its components start).
        FindBus();
        // Looks again after two seconds, so a PlayerBus set or exchanged after the first lookup is
        // picked up.
        Invoke(nameof(FindBus), 2f);
    }

    public void FindBus()
    {
        if (GameManager.instance != null && GameManager.instance.PlayerBus is { } bus) Bus = bus.GetComponent<Rigidbody>();
    }

    private bool warnedNoBody;

    protected override void Update()
    {
        if (isBreak) ApplyBrakes();
    }

    public void ApplyBrakes()
    {
        if (Bus is null)
        {
            // Once per bus: a warning repeated every braked frame floods the log.
            if (!warnedNoBody) Log.Warning("Bus Rigidbody not assigned yet!");
            warnedNoBody = true;
            return;
        }
        // Halves the velocity on each braked frame, so 16 goes to 8, 4 and 2. Update calls this,
        // so the time to stop depends on the frame rate.
        Bus.Velocity = Vector3.Lerp(Bus.Velocity, Vector3.Zero, 0.5f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Without a city-route manager or a health image, collisions cost nothing.
        if (GameManager.instance == null || GM.Health_Image is null) return;
        // Starting from a fill of 1, eight hits leave 0.04 and the ninth uses up the rest. The
        // status check follows so that it sees the reduced value.
        GM.Health_Image.FillAmount -= CollisionDamage;
        GM.checkHealthstatus();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "picktrigger") StopReached(other.SceneObject, pickup: true);
        if (other.Tag == "droptrigger") StopReached(other.SceneObject, pickup: false);
        // A racing bus also carries this script; its coins are collected by the racing bus's own script.
        if (other.Tag == "coin" && GameManager.instance != null && GameManager.instance.World == World) CoinPicked(other.SceneObject);
        if (other.Tag == "fuel") FuelStation(other.SceneObject);
    }

    /// <summary>
    /// The trigger needs a first child that marks the stop pose, and its parent is the park spot
    /// hidden later. The stop number must rise before the door opens, because PassengerManager
    /// looks up the stop by it.
    /// </summary>
    private void StopReached(SceneObject trigger, bool pickup)
    {
        isBreak = true;
        ApplyHandbreak();
        if (pickup) picknumber += 1; else dropnumber += 1;
        GM.Gamepaly_panel?.SetActive(false);
        GM.BusstoppedSound?.Play();
        PassengerManager.instance!.StopCounter += 1;
        ParkSpot = trigger.Transform.Parent?.SceneObject;
        // A hidden trigger cannot count the same stop twice.
        trigger.SetActive(false);
        // Every bus, the double-decker too, stands on the road at the stop pose: physics runs on the ground plane,
        // so a raised pose would leave the bus floating until the level ends.
        BusTempTransform = trigger.Transform.GetChild(0);
        GM.CameraBlinkOn();
        Invoke(nameof(PlaceBusOnParking), 1f);
        Invoke(nameof(ReleaseBrakes), 3f);
        Invoke(nameof(pcamfront), 3f);
        Invoke(pickup ? nameof(OpenPickdoor) : nameof(OpenDropdoor), 4f);
    }

    private void CoinPicked(SceneObject coinObj)
    {
        GM.coinspicksound?.Play();
        coinObj.SetActive(false);
        TotalCoins.Add(CoinValue);
        GM.updategpcash();
        // The coin sits in a holder and the holder in the group, hence two parents up.
        var group = coinObj.Transform.Parent?.Parent?.SceneObject.GetComponent<coin>();
        if (group is not null && !group.isReactivate)
        {
            // The flag lets only the first pick-up start the group's timer. A coin taken 100
            // seconds later is back after 20, since Activate restores the whole group at once.
            group.isReactivate = true;
            group.ReActivateCoin();
        }
    }

    private void FuelStation(SceneObject station)
    {
        isBreak = true;
        GM.Gamepaly_panel?.SetActive(false);
        station.SetActive(false);
        Invoke(nameof(refuelpanel), 2f);
        Invoke(nameof(ReleaseBrakes), 2f);
    }

    private TouchButton? Handbrake => GM.HandBreakobj?.GetComponent<TouchButton>();
    /// <summary>
    /// This hold lasts until turnoffpcam, well beyond isBreak, which ends three seconds after
    /// arrival.
    /// </summary>
    public void ApplyHandbreak() { if (Handbrake is { } h) h.HeldByGame = true; }
    public void ReleaseHandbreak() { if (Handbrake is { } h) h.HeldByGame = false; }
    public void ReleaseBrakes() => isBreak = false;
    public void refuelpanel() => GM.Gameplay_Buttons("fuelbtn");

    /// <summary>
    /// Moves the bus without touching its velocity; isBreak is still set at this point of a stop
    /// and goes on damping it.
    /// </summary>
    public void PlaceBusOnParking()
    {
        if (BusTempTransform is null || GM.PlayerBus is null) return;
        GM.PlayerBus.Transform.Position = BusTempTransform.Position;
        GM.PlayerBus.Transform.Rotation = BusTempTransform.Rotation;
    }

    public void pcamfront()
    {
        passengercamera?.SetActive(true);
        // A far plane of 2 cuts nearly everything from the main camera's picture while the
        // passenger camera is on; turnoffpcam sets it to 150.
        if (GM.Mainqobcamera is not null) GM.Mainqobcamera.FarClipPlane = 2;
        lerpfront = true;
        lerpback = false;
        Hideparkspot();
        // Changes the view but leaves driverviewint at 1, which is how turnoffpcam knows to go
        // back inside.
        if (driverviewint == 1) ShowOutsideDriver();
    }

    public void Hideparkspot() => ParkSpot?.SetActive(false);
    public void OpenPickdoor() => GM.OpendoorPick?.SetActive(true);
    public void OpenDropdoor() => GM.OpendoorDrop?.SetActive(true);

    public void OpenBusDoorPick()
    {
        GM.OpenDoor();
        PassengerManager.instance?.passengerwalktobus();
    }

    /// <summary>
    /// Both calls use the current dropnumber: one places walkers outside, the other hides as many
    /// seated models.
    /// </summary>
    public void OpenBusDoordrop()
    {
        GM.OpenDoor();
        PassengerManager.instance?.AssignDropoffPassenger();
        PassengerManager.instance?.DecreaseSittingPassengers();
    }

    public void CloseBusDoor() => GM.CloseDoor();
    public void pcambackpick() => Invoke(nameof(pcamback), 15f);
    public void pcambackdropftn() => Invoke(nameof(pcambackdrop), 15f);
    /// <summary>
    /// Two seconds longer than the pcamback delays, so if started together the camera has time to
    /// ease back and the passenger counts are updated before the route moves on.
    /// </summary>
    public void turnoffpcamftn() => Invoke(nameof(turnoffpcam), 17f);

    public void pcamback()
    {
        lerpfront = false;
        lerpback = true;
        PassengerManager.instance?.IncreaseSittingPassenger();
    }

    public void pcambackdrop()
    {
        lerpfront = false;
        lerpback = true;
        PassengerManager.instance?.DropOffpassengerDeactivation();
    }

    public void turnoffpcam()
    {
        if (GM.Mainqobcamera is not null) GM.Mainqobcamera.FarClipPlane = 150;
        passengercamera?.SetActive(false);
        PassengerManager.instance?.NextRouteOrComplete();
        if (driverviewint == 1) ShowInsideView();
        ReleaseHandbreak();
    }

    private BusController? Controller => GetComponent<BusController>();

    private void ShowOutsideDriver()
    {
        inviewSteering?.SceneObject.SetActive(false);
        Driver?.SetActive(true);
        // The controller must be given the wheel of the view being shown, or it would go on
        // turning the hidden one.
        if (Controller is { } c) c.SteeringWheel = DriverSteering;
    }

    private void ShowInsideView()
    {
        inviewSteering?.SceneObject.SetActive(true);
        Driver?.SetActive(false);
        if (Controller is { } c) c.SteeringWheel = inviewSteering;
    }

    public void InnerViewfn()
    {
        ShowInsideView();
        driverviewint = 1;
    }

    public void OuterViewfn()
    {
        ShowOutsideDriver();
        driverviewint = 0;
    }

    public void decreaseCoinsftn() => GM.decreasecoins?.SetActive(false);
}
