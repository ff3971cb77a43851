/*
 * Creates a playable city scene entirely in code: managers first, then cameras, ground and
 * buildings, sounds, buses, walkers, level data, free-ride objects and the HUD. Each step receives
 * the GameManager or PassengerManager and stores in it what play will need, so both must exist
 * before the steps run. Positions come from CityLevels. Lists are matched by index: a bus has the
 * same index in Buses, busesdrop and PassengerInBuses, and level n sits at n - 1 in the reward,
 * pickup, route and prop lists. Buses, walkers, levels, rails and coins are built inactive.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Builds the city-route scenes: a main road north through the city with a bay for every stop, three outlying
/// areas joined by side roads, the five buses, the walkers, and the HUD (built by <see cref="CityHudBuilder"/>).
/// The new-levels scene drives the same road southwards on the other side.
/// </summary>
public static class CitySceneBuilder
{
    private const float RoadLength = CityLevels.RoadLength, RoadWidth = CityLevels.RoadWidth;
    /// <summary>
    /// The pools cover a whole route without reusing a walker: the most who board on one route is 9
    /// (level 20, three times P3) and the most who leave is 12 (level 17, three times D4). Four
    /// exit spots match the largest single drop, D4. Recheck these sizes when a route grows.
    /// </summary>
    public const int PickPool = 15, DropPool = 14, SeatsPerBus = 15, ExitSpots = 4;

    private static readonly Color asphalt = Color.FromHex("#3A3D42"), grass = Color.FromHex("#6DA34D"), kerb = Color.FromHex("#C9C9C2");
    /// <summary>
    /// Shared by buildings, containers, seated passengers and walkers. The harbour containers index
    /// it directly with 0 to 4, so it needs at least five entries; the other users wrap round or
    /// draw within its length.
    /// </summary>
    private static readonly Color[] facades =
        { Color.FromHex("#D9C7A7"), Color.FromHex("#B5C4D6"), Color.FromHex("#E3A86B"), Color.FromHex("#A6B59A"), Color.FromHex("#CFA0A0"), Color.FromHex("#9FA8B8") };

    public static void BuildLevels(World world) => Build(world, newLevels: false);
    public static void BuildNewLevels(World world) => Build(world, newLevels: true);

    /// <summary>
    /// Runs the steps for either direction of travel. Only BuildLevelObjects looks at newLevels;
    /// the rest of the scene is the same in both.
    /// </summary>
    public static void Build(World world, bool newLevels)
    {
        // Adds a controller only when there is none or the current one belongs to another world,
        // so building again in the same world does not create a second.
        if (GoogleAdMobController.Instance == null || GoogleAdMobController.Instance!.World != world)
            new SceneObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();

        var root = new SceneObject("GameManager");
        var gm = root.AddComponent<GameManager>();
        var pm = root.AddComponent<PassengerManager>();
        // Index 0 holds level 1: the list runs from 1000 for level 1 to 5750 for level 20.
        gm.LevelCompleteRewardint = Enumerable.Range(1, CityLevels.Count).Select(CityLevels.BaseReward).ToList();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);
        sun.AddComponent<DirectionalLight>();

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FarClipPlane = 150;
        camera.Background = Color.FromHex("#8EC5EE");
        cam.AddComponent<ChaseCamera>();
        cam.AddComponent<AudioListener>();
        gm.Mainqobcamera = camera;

        var map = new SceneObject("MinimapCamera");
        map.AddComponent<Camera>().Depth = 2;
        map.AddComponent<Minimap>().Viewport = (0.8f, 0.2f, 0.18f, 0.3f);

        BuildWorld(gm);
        BuildAudio(gm);
        BuildBuses(gm, pm);
        BuildWalkers(pm);
        BuildLevelObjects(gm, pm, newLevels);
        BuildFreeRide(gm);
        // The HUD comes last, when both managers already hold their buses, walkers, levels and
        // sounds.
        CityHudBuilder.Build(gm, pm);
    }

    // ---- scenery ----

    private static SceneObject Box(Transform? parent, string name, Vector3 at, Vector3 size, Color color, bool solid = false, bool isStatic = true)
    {
        // The position is a world position even when a parent is given, so it is set only after
        // the object has been parented. Callers that think in local coordinates get the right
        // result only while the parent stands unrotated at the origin, as buses and walkers do
        // during the build.
        var o = ShapeRenderer.Create(name, Vector3.Zero, size, new Material(color), parent, isStatic: isStatic).SceneObject;
        // Placed in world space: scenery parents may sit anywhere.
        o.Transform.Position = at;
        // Only solid boxes get a collider, of the same size as the visible shape; everything else
        // can be driven through.
        if (solid) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Makes a box and swaps its shape, so placement follows the same world-space rule. The
    /// cylinder's axis is Y: a trunk of size (0.5, 3, 0.5) is 3 tall.
    /// </summary>
    private static SceneObject Cylinder(Transform? parent, string name, Vector3 at, Vector3 size, Color color, bool isStatic = true)
    {
        var o = Box(parent, name, at, size, color, false, isStatic);
        o.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Cylinder;
        return o;
    }

    private static void Tree(Transform parent, Vector3 at)
    {
        // The trunk is 3 tall and centred at 1.5, so it stands on the ground. The crown spans 2.6
        // to 5.8 and swallows the trunk's top, leaving no gap.
        Cylinder(parent, "Trunk", at + new Vector3(0, 1.5f, 0), new(0.5f, 3f, 0.5f), Color.FromHex("#7A5230"));
        var crown = Box(parent, "Crown", at + new Vector3(0, 4.2f, 0), new(3.2f, 3.2f, 3.2f), Color.FromHex("#3E8E41"));
        crown.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Sphere;
    }

    private static void BuildWorld(GameManager gm)
    {
        var scenery = new SceneObject("Scenery");
        // Flat surfaces are stacked a few hundredths apart so that they do not flicker against
        // each other. Their tops lie at 0 for the ground, 0.01 for area grounds, 0.02 for the main
        // road, 0.025 for cross streets, 0.04 for lane marks and 0.055 for stop bays. Keep a new
        // surface off these heights.
        Box(scenery.Transform, "Ground", new(0, -0.05f, RoadLength / 2), new(900, 0.1f, 1100), grass);
        // Centred at 270 and 700 long, the road runs from z = -80 to 620. The stretch below zero
        // carries the northbound start at z = -20.
        Box(scenery.Transform, "MainRoad", new(0, 0.01f, RoadLength / 2 - 40), new(RoadWidth, 0.02f, RoadLength + 80), asphalt);
        for (float z = -35; z < RoadLength + 30; z += 12)
            Box(scenery.Transform, "Lane", new(0, 0.03f, z), new(0.3f, 0.02f, 5f), Color.White);
        // Walls at the ends of the road keep the bus on the map.
        Box(scenery.Transform, "SouthWall", new(0, 1, -80), new(900, 2, 2), kerb, solid: true);
        // Stands at z = 770, well past the road's end at 620, so that the harbour area fits
        // between the two.
        Box(scenery.Transform, "NorthWall", new(0, 1, RoadLength + 150), new(900, 2, 2), kerb, solid: true);
        Box(scenery.Transform, "EastWall", new(300, 1, RoadLength / 2), new(2, 2, 1100), kerb, solid: true);
        Box(scenery.Transform, "WestWall", new(-300, 1, RoadLength / 2), new(2, 2, 1100), kerb, solid: true);

        // Downtown: blocks of buildings along the main road and two cross streets.
        gm.city = new SceneObject("City");
        var c = gm.city.Transform;
        // The fixed seed gives the same city on every build. Each building draws height, width and
        // colour in that order, so an added or removed draw changes all the buildings after it.
        var rng = new Random(7);
        foreach (float crossZ in new[] { 200f, 400f })
            Box(c, "CrossStreet", new(0, 0.015f, crossZ), new(500, 0.02f, 14), asphalt);
        for (float z = 10; z < RoadLength - 20; z += 26)
        {
            // Leaves a gap at each cross street: half a building (10) plus half a street (7) is
            // 17, so centres at least 18 away stay clear. The block at z = 192 is skipped, while
            // the one at 218 starts at 208, just past the street's edge at 207.
            if (MathF.Abs(z - 200) < 18 || MathF.Abs(z - 400) < 18) continue;
            foreach (int side in new[] { -1, 1 })
            {
                float h = 8 + (float)rng.NextDouble() * 22, w = 14 + (float)rng.NextDouble() * 6;
                // Adding w / 2 keeps the street-side wall at 17 from the centre line whatever the
                // width, just behind the sidewalk, which covers 8 to 16. Height h / 2 puts the
                // base on the ground.
                Box(c, "Building", new(side * (RoadWidth / 2 + 9 + w / 2), h / 2, z), new(w, h, 20), facades[rng.Next(facades.Length)], solid: true);
                Box(c, "Sidewalk", new(side * (RoadWidth / 2 + 4), 0.08f, z), new(8, 0.16f, 26), kerb);
            }
        }

        // Outlying areas reached by the cross streets and the north end.
        gm.env1 = Area("Env1Park", new(150, 0, 200), Color.FromHex("#5C9E3F"), a => { for (int i = 0; i < 24; i++) Tree(a, new(90 + (i % 6) * 22, 0, 150 + (i / 6) * 28)); });
        gm.env2 = Area("Env2Works", new(-150, 0, 400), Color.FromHex("#B39B74"), a =>
        {
            for (int i = 0; i < 6; i++) Box(a, "Warehouse", new(-100 - (i % 3) * 40, 5, 370 + (i / 3) * 50), new(28, 10, 30), Color.FromHex("#8C8F94"), solid: true);
        });
        gm.env3 = Area("Env3Harbour", new(0, 0, RoadLength + 60), Color.FromHex("#3F7FBF"), a =>
        {
            Box(a, "Water", new(0, 0.02f, RoadLength + 100), new(400, 0.04f, 80), Color.FromHex("#3F7FBF"));
            for (int i = 0; i < 5; i++) Box(a, "Container", new(-60 + i * 30, 2, RoadLength + 40), new(12, 4, 5), facades[i], solid: true);
        });
        // Barriers are 16 long along their own x axis. The 90 degree turn lays the first two
        // across the cross streets, which run east and west; the third closes the north end of the
        // main road and needs no turn.
        gm.Entrance_env1 = Barrier("Entrance_env1", new(RoadWidth / 2 + 30, 0, 200), 90);
        gm.Entrance_env2 = Barrier("Entrance_env2", new(-RoadWidth / 2 - 30, 0, 400), 90);
        gm.Entrance_env3 = Barrier("Entrance_env3", new(0, 0, RoadLength + 20), 0);
        gm.env1collider = Rails("Env1Colliders");
        gm.env2collider = Rails("Env2Colliders");
        gm.env3collider = Rails("Env3Colliders");
        // Rails start off while the entrance barriers start on. GameManager holds the references
        // to both.
        gm.env1collider.SetActive(false);
        gm.env2collider.SetActive(false);
        gm.env3collider.SetActive(false);

        // Fuel stations beside the road in every mode, the pump on the far side of each pad.
        foreach (var s in CityLevels.FuelStations)
        {
            // The pad's underside is at 0.17, just above the sidewalk's top at 0.16, so it shows
            // where the two overlap.
            var pad = Box(null, "FuelStation", new(s.X, 0.2f, s.Z), new(s.W, 0.06f, s.L), Color.FromHex("#E0533F"), isStatic: false);
            pad.Tag = "fuel";
            var t = pad.AddComponent<BoxCollider>();
            // The trigger is 3 high although the pad is flat, so that it reaches up into the body
            // of a bus standing on it. As a trigger it reports contact without blocking the bus.
            t.Size = new(s.W, 3, s.L);
            t.IsTrigger = true;
            // The sign of X pushes the pump away from the road on either side: a pad at 10.5 puts
            // it at 10.5 + 2 + 0.8 = 13.3, and one at -10.5 puts it at -13.3.
            Box(pad.Transform, "Pump", new(s.X + MathF.Sign(s.X) * (s.W / 2 + 0.8f), 1.2f, s.Z), new(1, 2.4f, 1.2f), Color.FromHex("#F7A928"), isStatic: false);
        }
    }

    private static SceneObject Area(string name, Vector3 centre, Color ground, Action<Transform> fill)
    {
        // The area's own object stays at the origin; the centre only places its ground patch. The
        // fill callback therefore works in world positions. Everything hangs under this one
        // object, so an area can be switched as a whole.
        var a = new SceneObject(name);
        Box(a.Transform, "Ground", new(centre.X, 0.005f, centre.Z), new(150, 0.01f, 150), ground);
        fill(a.Transform);
        return a;
    }

    private static SceneObject Barrier(string name, Vector3 at, float yaw)
    {
        var b = new SceneObject(name);
        b.Transform.Position = at;
        b.Transform.EulerAngles = new(0, yaw, 0);
        // One size serves both collider and renderer, so what blocks the bus matches what is seen.
        var size = new Vector3(16, 1.4f, 1);
        b.AddComponent<BoxCollider>().Size = size;
        var r = b.AddComponent<ShapeRenderer>();
        r.Size = size;
        r.Color = Color.FromHex("#E0533F");
        for (int i = -2; i <= 2; i++) Box(b.Transform, "Stripe", at + new Vector3(i * 3f, 0, 0), new(1.2f, 1.45f, 1.05f), Color.White, isStatic: false);
        return b;
    }

    /// <summary>
    /// Builds a solid rail along each side of the main road, 9 from the centre line and running the
    /// full 620. The three sets have identical geometry and differ only in name.
    /// </summary>
    private static SceneObject Rails(string name)
    {
        var r = new SceneObject(name);
        foreach (int side in new[] { -1, 1 })
            Box(r.Transform, "Rail", new(side * (RoadWidth / 2 + 1), 0.5f, RoadLength / 2), new(0.4f, 1, RoadLength), kerb, solid: true);
        return r;
    }

    private static void BuildAudio(GameManager gm)
    {
        var all = new SceneObject("All Audio Sources");
        AudioSource Sound(string name, AudioClip clip, bool loop = false, string group = AudioMixer.SoundGroup)
        {
            var s = new SceneObject(name, all.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            // Only looping sounds start by themselves, which here means the music. The effects
            // wait until something plays them.
            s.PlayOnAwake = loop;
            s.OutputGroup = group;
            return s;
        }
        Sound("Music", GameSounds.Music, loop: true, group: AudioMixer.MusicGroup).Volume = 0.5f;
        gm.HornSound = Sound("Horn", GameSounds.Horn);
        gm.DoorOpen = Sound("DoorOpen", GameSounds.Door);
        gm.DoorClose = Sound("DoorClose", GameSounds.Door);
        gm.coinspicksound = Sound("Coin", GameSounds.Coin);
        gm.BusstoppedSound = Sound("BusStopped", GameSounds.Door);
    }

    // ---- buses ----

    private static readonly float[] busLengths = { 9f, 10f, 11f, 12f, 11f };

    private static void BuildBuses(GameManager gm, PassengerManager pm)
    {
        // Every menu model needs an entry in busLengths; a model added without one fails here with
        // an index error.
        for (int i = 0; i < MenuBusModels.Count; i++)
        {
            // The bus faces +Z with its origin at mid-length, so half is the front end and the
            // door is 1.3 behind it. A 9-long bus has half = 4.5 and doorZ = 3.2. All the offsets
            // below follow from these, so one set of numbers fits every length.
            float len = busLengths[i], half = len / 2, doorZ = half - 1.3f;
            var bus = new SceneObject("PlayerBus" + i) { Tag = "Player" };
            bus.AddComponent<BoxCollider>().Size = new(2.5f, 3.2f, len);
            bus.AddComponent<Rigidbody>().Mass = 12000;
            var controller = bus.AddComponent<BusController>();
            controller.Wheelbase = len * 0.6f;
            bus.AddComponent<EngineSound>();
            var player = bus.AddComponent<Player>();
            var model = MenuBusModels.Build(bus, i);
            var door = model.Transform.Find("Door") ?? model.Transform;
            var animator = model.AddComponent<Animator>();
            animator.AddState("Closed", 1f, (_, _) => { });
            // Slides the child named Door 1.1 towards the rear. The Direction parameter drives the
            // clip's speed, so one clip can serve for opening and closing. The state name must
            // equal the animationclipname set below.
            animator.AddState("DoorMove", 1.2f, ProceduralClips.Slide("Door", new Vector3(0, 0, -1.1f)), speedParameter: "Direction");
            var doorScript = model.AddComponent<DoorOpenClose>();
            doorScript.animationclipname = "DoorMove";
            player.doorscript = doorScript;
            _ = door;

            BuildCab(bus, player, model, half);

            // Walkers board through the door and leave towards the kerb.
            player.Pick = Path(bus, "Pick", new(2.6f, 0, doorZ), new(1.3f, 0, doorZ), new(0, 0, doorZ - 1.5f));
            player.Drop = Path(bus, "Drop", new(2.2f, 0, doorZ), new(5.5f, 0, doorZ - 2f), new(8f, 0, doorZ - 6f));
            var exits = new PassengerManager.BusesDropPositions { name = "Bus" + i };
            for (int k = 0; k < ExitSpots; k++)
            {
                var spot = new SceneObject("Exit" + k, bus.Transform);
                // Two columns and two rows beside the door: spots 0 and 1 are level with it at x =
                // 2.2 and 3.0, and spots 2 and 3 are 0.9 further back. The turn of 90 makes
                // leavers face away from the bus.
                spot.Transform.LocalPosition = new(2.2f + (k % 2) * 0.8f, 0, doorZ - (k / 2) * 0.9f);
                spot.Transform.LocalEulerAngles = new(0, 90, 0);
                exits.dropposition.Add(spot.Transform);
            }
            pm.busesdrop.Add(exits);
            var seats = new PassengerManager.ManagePassengerinBus { name = "Bus" + i };
            for (int k = 0; k < SeatsPerBus; k++)
            {
                // Seats go in pairs, even k on the left and odd on the right, with rows spread by
                // bus length. With len = 9 the rows are 0.5625 apart, from z = 1.5 down to about
                // -2.44 for seat 14. The position is a world one and works because the bus is
                // still at the origin.
                var seat = Box(bus.Transform, "Seated" + k, new(k % 2 == 0 ? -0.7f : 0.7f, 1.55f, half - 3f - (k / 2) * (len - 4.5f) / 8f), new(0.5f, 0.7f, 0.4f),
                    facades[k % facades.Length], isStatic: false);
                // The figures start hidden, one for each seat, so that the bus begins empty.
                seat.SetActive(false);
                seats.Passengers.Add(seat);
            }
            pm.PassengerInBuses.Add(seats);

            // The passenger camera: from the kerb at the door, then back and up to the whole bus. Both poses stand
            // on the door side well clear of the body, so the glide between them never passes through it, and the
            // camera starts at the back pose, so every stop's shot opens on the bus.
            var pcam = new SceneObject("PassengerCamera", bus.Transform);
            var pc = pcam.AddComponent<Camera>();
            pc.Depth = 1;
            pc.Background = Color.FromHex("#8EC5EE");
            var lerp = pcam.AddComponent<passengercam>();
            lerp.frontpos = Pose(bus, "PcamFront", new(7, 2.5f, doorZ + 5), new(0, 1.2f, doorZ - 1));
            lerp.backpos = Pose(bus, "PcamBack", new(7, 4.5f, -half - 3), new(0, 1.6f, 0));
            pcam.Transform.LocalPosition = lerp.backpos.LocalPosition;
            pcam.Transform.LocalRotation = lerp.backpos.LocalRotation;
            pcam.SetActive(false);
            player.passengercamera = pcam;

            bus.SetActive(false);
            // Added once per pass, like the exit and seat lists above, which keeps index i
            // pointing at the same bus in all three.
            gm.Buses.Add(bus);
        }
    }

    /// <summary>Where the driver's eyes are in a bus of half-length <paramref name="half"/>: the inside view's camera.</summary>
    public static Vector3 DriverEye(float half) => new(-0.6f, 2.45f, half - 2.2f);

    // The driver's seat: a dashboard under the windscreen, the wheel of the inside view on its column, and the
    // driver model (with its own wheel) seen from outside. The windscreen is made one-sided so the inside view
    // looks out through it.
    private static void BuildCab(SceneObject bus, Player player, SceneObject model, float half)
    {
        var dark = Color.FromHex("#1A1A1A");
        foreach (var front in new[] { "Windscreen", "Sign" })
            if (model.Transform.Find(front)?.GetComponent<ShapeRenderer>() is { } panel)
            {
                // A plane lies flat in X and Z, so the panel's height moves from Y to Z and the
                // quarter turn about X stands it up again. A model without one of these panels is
                // simply passed over.
                panel.Shape = ShapeKind.Plane;
                panel.Size = new(panel.Size.X, 1, panel.Size.Y);
                panel.Transform.LocalEulerAngles = new(90, 0, 0);
            }
        var dash = Box(bus.Transform, "Dashboard", new(0, 1.65f, half - 0.45f), new(2.3f, 0.35f, 0.8f), Color.FromHex("#2C3038"), isStatic: false);
        Box(dash.Transform, "Gauges", new(-0.6f, 1.86f, half - 0.75f), new(0.7f, 0.12f, 0.2f), Color.FromHex("#101216"), isStatic: false);
        Box(dash.Transform, "Speedo", new(-0.6f, 1.93f, half - 0.78f), new(0.22f, 0.03f, 0.12f), Color.FromHex("#FFD54A"), isStatic: false);
        // A cylinder's axis is its Y and the steering wheel's is its Z, so -50 here is the wheel's
        // tilt of 40 less 90, which lines the column up with the wheel. Change the two angles
        // together.
        Cylinder(bus.Transform, "Column", new(-0.6f, 1.9f, half - 0.95f), new(0.08f, 0.5f, 0.08f), dark, isStatic: false)
            .Transform.LocalEulerAngles = new(-50, 0, 0);

        var inside = SteeringWheelModel(bus.Transform, "InsideSteering", new(-0.6f, 2.0f, half - 1.15f), 0.5f);
        // Hidden at first, because the driver model with its own wheel is what shows from outside.
        inside.SetActive(false);
        player.inviewSteering = inside.Transform;

        var driver = new SceneObject("Driver", bus.Transform);
        // With the driver here, the wheel added at (0, 0.4, 0.45) below lands at height 2.0 and z
        // = half - 1.15, exactly where the inside wheel is. Moving the driver moves that wheel
        // away from the column.
        driver.Transform.LocalPosition = new(-0.6f, 1.6f, half - 1.6f);
        Box(driver.Transform, "Body", bus.Transform.Position + new Vector3(-0.6f, 1.6f, half - 1.8f), new(0.6f, 0.9f, 0.4f), Color.FromHex("#2F4A7A"), isStatic: false);
        var head = Box(driver.Transform, "Head", bus.Transform.Position + new Vector3(-0.6f, 2.25f, half - 1.8f), new(0.32f, 0.32f, 0.32f), Color.FromHex("#E8C39E"), isStatic: false);
        head.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Sphere;
        player.Driver = driver;
        // In the driver's hands: where the inside view's wheel is, relative to the driver.
        player.DriverSteering = SteeringWheelModel(driver.Transform, "DriverSteering", new(0, 0.4f, 0.45f), 0.5f).Transform;

        var eye = new SceneObject("DriverEye", bus.Transform);
        // Puts the eye 1.05 behind the wheel's centre and 0.45 above it, on the same x = -0.6
        // line.
        eye.Transform.LocalPosition = DriverEye(half);
    }

    /// <summary>
    /// A steering wheel facing the driver: its local Z is the column, so turning it about Z spins it (the bus
    /// controller does that with the steering). A rim, two spokes and a mark at the top show the turn.
    /// </summary>
    private static SceneObject SteeringWheelModel(Transform bus, string name, Vector3 at, float size)
    {
        var wheel = new SceneObject(name, bus);
        wheel.Transform.LocalPosition = at;
        // The column leans back towards the driver.
        wheel.Transform.LocalEulerAngles = new(40, 0, 0);
        SceneObject Part(string n, Vector3 local, Vector3 sz, Color c, ShapeKind kind, bool face)
        {
            // Parts use local positions, unlike Box, because they must follow the wheel's tilt.
            // The face option turns a cylinder's axis from Y to the wheel's Z, so that the disc
            // faces the driver.
            var o = ShapeRenderer.Create(n, local, sz, new Material(c), wheel.Transform, kind).SceneObject;
            if (face) o.Transform.LocalEulerAngles = new(90, 0, 0);
            return o;
        }
        // Local -Z points at the driver, so each offset from the face (-0.025) to the hub (-0.045)
        // sets a part in front of those it must cover.
        Part("Rim", Vector3.Zero, new(size, 0.04f, size), Color.FromHex("#1A1A1A"), ShapeKind.Cylinder, face: true);
        Part("Face", new(0, 0, -0.025f), new(size * 0.78f, 0.01f, size * 0.78f), Color.FromHex("#3A3F47"), ShapeKind.Cylinder, face: true);
        Part("SpokeAcross", new(0, 0, -0.035f), new(size * 0.8f, size * 0.1f, 0.02f), Color.FromHex("#9AA3AE"), ShapeKind.Box, face: false);
        Part("SpokeDown", new(0, -size * 0.2f, -0.035f), new(size * 0.1f, size * 0.4f, 0.02f), Color.FromHex("#9AA3AE"), ShapeKind.Box, face: false);
        Part("Hub", new(0, 0, -0.045f), new(size * 0.26f, 0.02f, size * 0.26f), Color.FromHex("#E0533F"), ShapeKind.Cylinder, face: true);
        Part("TopMark", new(0, size * 0.45f, -0.04f), new(size * 0.1f, size * 0.1f, 0.02f), Color.FromHex("#FFD54A"), ShapeKind.Box, face: false);
        return wheel;
    }

    /// <summary>
    /// Turns bus-local points into child transforms, kept in the order given, which is the order of
    /// the walk.
    /// </summary>
    private static WalkPath Path(SceneObject bus, string name, params Vector3[] points)
    {
        var o = new SceneObject(name, bus.Transform);
        var path = o.AddComponent<WalkPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var p = new SceneObject(name + i, o.Transform);
            p.Transform.LocalPosition = points[i];
            path.Points.Add(p.Transform);
        }
        return path;
    }

    private static Transform Pose(SceneObject bus, string name, Vector3 at, Vector3 lookAt)
    {
        var o = new SceneObject(name, bus.Transform);
        o.Transform.LocalPosition = at;
        // LookAt takes a world point, so the bus-local target is converted first. The position
        // must already be set, since the direction is measured from it.
        o.Transform.LookAt(bus.Transform.TransformPoint(lookAt));
        return o.Transform;
    }

    // ---- walkers ----

    private static void BuildWalkers(PassengerManager pm)
    {
        var pool = new SceneObject("Walkers");
        for (int i = 0; i < PickPool + DropPool; i++)
        {
            // The first 15 walkers board and the other 14 leave. Numbering runs on through both
            // groups, so the first leaver is Leaving15.
            bool boards = i < PickPool;
            var w = new SceneObject((boards ? "Boarding" : "Leaving") + i, pool.Transform);
            var body = Box(w.Transform, "Body", new(0, 1.25f, 0), new(0.55f, 0.8f, 0.35f), facades[i % facades.Length], isStatic: false);
            body.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Capsule;
            var head = Box(w.Transform, "Head", new(0, 1.9f, 0), new(0.35f, 0.35f, 0.35f), Color.FromHex("#E8C39E"), isStatic: false);
            head.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Sphere;
            Box(w.Transform, "LegL", new(-0.14f, 0.42f, 0), new(0.18f, 0.85f, 0.2f), Color.FromHex("#2B3A55"), isStatic: false);
            Box(w.Transform, "LegR", new(0.14f, 0.42f, 0), new(0.18f, 0.85f, 0.2f), Color.FromHex("#2B3A55"), isStatic: false);
            // The clip finds the limbs by name, so LegL, LegR and Body must match the names of the
            // boxes above.
            w.AddComponent<LegacyAnimation>().AddClip("walk", 0.8f, ProceduralClips.Walk(0.8f, "LegL", "LegR", "Body"));
            var f = w.AddComponent<PathFollower>();
            f.Speed = 1.6f;
            // A walker switches itself off at the end of its path. The follower also starts
            // disabled, so a walker stands still until it is given a path.
            f.AtEnd = PathEnd.Deactivate;
            f.Enabled = false;
            w.SetActive(false);
            if (boards) pm.Passengerstopick.Add(w); else pm.passengerstodrop.Add(w);
        }
    }

    // ---- levels ----

    private static void BuildLevelObjects(GameManager gm, PassengerManager pm, bool newLevels)
    {
        // The level routes run north on the east lane; the new levels run south on the west lane.
        int dir = newLevels ? -1 : 1;
        float laneX = CityLevels.LaneX(newLevels);
        var startPose = CityLevels.RouteStart(newLevels);
        var startRot = MathUtil.FromEuler(0, startPose.Yaw, 0);
        float StopZ(int s) => CityLevels.StopZ(newLevels, s);

        var levels = new SceneObject("GameLevelsObject");
        var starts = new SceneObject("BusStartPosition");
        gm.GameLevelsObject = levels;
        gm.BusStartPosition = starts.Transform;
        for (int n = 1; n <= CityLevels.Count; n++)
        {
            var level = new SceneObject("Level" + n, levels.Transform);
            var data = new PassengerManager.datapickup { name = "Level" + n };
            var route = new PassengerManager.BusRoutes { name = "Level" + n };
            var stops = CityLevels.Stops(n);
            for (int s = 0; s < stops.Count; s++)
            {
                var stop = stops[s];
                // Counts pick-ups and drop-offs alike. Stops 0, 1 and 2 lie at 110, 205 and 300
                // northbound, and at 510, 415 and 320 southbound.
                float z = StopZ(s);
                var sign = new SceneObject((stop.Pickup ? "PickStop" : "DropStop") + s, level.Transform);
                sign.Transform.Position = new(laneX, 0, z);
                Box(sign.Transform, "Bay", new(laneX, 0.04f, z), new(4.2f, 0.03f, 14), stop.Pickup ? Color.FromHex("#FFD54A") : Color.FromHex("#4FC3F7"), isStatic: false);
                // Multiplying by dir mirrors the sign to the kerb nearest the driving lane and
                // puts it 6 beyond the stop's centre in the direction of travel, so it stays ahead
                // of an arriving driver.
                Box(sign.Transform, "SignPole", new(dir * (RoadWidth / 2 + 1.5f), 1.6f, z + 6 * dir), new(0.15f, 3.2f, 0.15f), kerb, isStatic: false);
                Box(sign.Transform, "SignBoard", new(dir * (RoadWidth / 2 + 1.5f), 3.2f, z + 6 * dir), new(0.1f, 0.9f, 1.2f),
                    stop.Pickup ? Color.FromHex("#2FBF71") : Color.FromHex("#3C7BE0"), isStatic: false);
                var trigger = new SceneObject(stop.Pickup ? "PickTrigger" : "DropTrigger", sign.Transform) { Tag = stop.Pickup ? "picktrigger" : "droptrigger" };
                trigger.Transform.Position = new(laneX, 0, z);
                var col = trigger.AddComponent<BoxCollider>();
                // The trigger covers only the middle 6 of the 14-long bay, so a bus has to reach
                // the centre and not merely touch the bay's edge.
                col.Size = new(4.5f, 3, 6);
                col.IsTrigger = true;
                var pose = new SceneObject("StopPose", trigger.Transform);
                pose.Transform.Position = new(laneX, 0, z);
                // The pose has the same heading as the route's start, so a bus aligned to it faces
                // along its lane.
                pose.Transform.Rotation = startRot;

                if (stop.Pickup)
                {
                    var pickup = new PassengerManager.Pickup { name = "Stop" + s };
                    for (int j = 0; j < stop.Passengers; j++)
                    {
                        var spot = new SceneObject("Wait" + j, level.Transform);
                        // Passengers wait in two staggered columns, 10.5 and 11.5 from the centre
                        // line, 1.2 apart along the road. Northbound, four of them stand at z - 2,
                        // z - 0.8, z + 0.4 and z + 1.6; southbound the order is mirrored.
                        spot.Transform.Position = new(dir * (RoadWidth / 2 + 2.5f + (j % 2)), 0, z - dir * (2 - j * 1.2f));
                        spot.Transform.EulerAngles = new(0, dir > 0 ? -90 : 90, 0);
                        pickup.Positions.Add(spot.Transform);
                        // One empty slot for each waiting spot keeps the two lists the same
                        // length, so index j means the same place in both.
                        pickup.passengers.Add(null);
                    }
                    // Pick-ups and drop-offs go into separate lists, so an index there is not the
                    // stop's number. For P3 D2 P3 D3, PickupStops holds Stop0 and Stop2, and
                    // DropoffStops holds Stop1 and Stop3. The route list below keeps every stop in
                    // driving order.
                    data.PickupStops.Add(pickup);
                }
                else data.DropoffStops.Add(new PassengerManager.DropOff { name = "Stop" + s, droppasengernum = stop.Passengers });

                // A route part: arrows floating over the bay of the stop to drive to.
                var part = new SceneObject("Route" + s, level.Transform);
                var arrow = Box(part.Transform, "Arrow", new(laneX, 6, z), new(1.6f, 2.4f, 1.6f), Color.FromHex("#FFB938"), isStatic: false);
                arrow.GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Cone;
                // Turns the cone upside down so that its tip points at the bay.
                arrow.Transform.EulerAngles = new(180, 0, 0);
                arrow.GetComponent<ShapeRenderer>()!.Material.Unlit = true;
                // Only the first stop's arrow is visible at the start of a level.
                part.SetActive(s == 0);
                route.Route!.Add(part);
            }
            pm.pickupdata.Add(data);
            pm.LevelsRoute!.Add(route);
            level.SetActive(false);

            var start = new SceneObject("Start" + n, starts.Transform);
            start.Transform.Position = new(startPose.X, 0, startPose.Z);
            start.Transform.Rotation = startRot;

            // Mode-3 level props: cones along the kerb, more of them on later levels.
            var props = SceneObject.CreateTemplate("LevelProps" + n);
            // Integer division adds a cone on every second level: 3 on level 1, 4 on level 2 and
            // 13 on level 20.
            for (int k = 0; k < 3 + n / 2; k++)
            {
                var cone = new SceneObject("Cone", props.Transform);
                // The first cone stands 30 before the first stop and the others follow every 18 in
                // the direction of travel, on the side opposite the driving lane. Northbound that
                // is x = -7.2 and z = 80, 98, 116 and so on. Height 0.45 is half a cone.
                cone.Transform.LocalPosition = new(-dir * 7.2f, 0.45f, StopZ(0) - dir * 30 + k * 18 * dir);
                var r = cone.AddComponent<ShapeRenderer>();
                r.Shape = ShapeKind.Cone;
                r.Size = new(0.6f, 0.9f, 0.6f);
                r.Color = Color.FromHex("#FF7A1A");
            }
            gm.levelsObjs.Add(props);
        }
    }

    /// <summary>
    /// Places the free-ride starts and coins in the same way for both scenes, using poses and spots
    /// from CityLevels.
    /// </summary>
    private static void BuildFreeRide(GameManager gm)
    {
        var starts = new SceneObject("BusStartPositionCityTour");
        gm.BusStartPositionCityTour = starts.Transform;
        for (int k = 0; k < CityLevels.FreeRideStarts.Count; k++)
        {
            var p = CityLevels.FreeRideStarts[k];
            var s = new SceneObject("FreeStart" + k, starts.Transform);
            s.Transform.Position = new(p.X, 0, p.Z);
            s.Transform.Rotation = MathUtil.FromEuler(0, p.Yaw, 0);
        }
        var coins = new SceneObject("FreeModeCoins");
        for (int g = 0; g < CityLevels.CoinGroups.Count; g++)
        {
            var group = new SceneObject("CoinGroup" + g, coins.Transform);
            group.AddComponent<coin>();
            for (int k = 0; k < CityLevels.CoinGroups[g].Count; k++)
            {
                var spot = CityLevels.CoinGroups[g][k];
                var holder = new SceneObject("Holder" + k, group.Transform);
                var c = new SceneObject("Coin", holder.Transform) { Tag = "coin" };
                c.Transform.Position = new(spot.X, 1.2f, spot.Z);
                // Swings the cylinder's axis from vertical to sideways, so that the coin stands on
                // its rim.
                c.Transform.EulerAngles = new(0, 0, 90);
                var r = c.AddComponent<ShapeRenderer>();
                r.Shape = ShapeKind.Cylinder;
                r.Size = new(CityLevels.CoinSize, 0.15f, CityLevels.CoinSize);
                r.Color = Color.FromHex("#FFD54A");
                var t = c.AddComponent<CircleCollider>();
                t.IsTrigger = true;
            }
        }
        // Switching off the parent hides all the coin groups at once while each coin stays active
        // itself, so switching the parent on brings them all back.
        coins.SetActive(false);
        gm.Freemodecoins = coins;
    }
}
