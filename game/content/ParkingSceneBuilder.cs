/*
 * Assembles a complete drivable parking scene in code for one of two modes. Build creates the
 * manager first, then the lot, levels, sounds, buses, camera and HUD, and stores references to
 * them in the manager as it goes. The order matters: the buses need the fail sound and the bay
 * material, and the HUD needs the chase camera and the bus controllers. Levels, buses and modal
 * panels are created inactive, to be switched on later. The layout comes from ParkingLevels, so
 * cones, bays and colliders follow its numbers.
 */
using System.Numerics;
using BusGame.Engine;
using BusGame.Engine.Drawing;
using static BusGame.MenuKit;
using S = BusGame.MenuStyle;

namespace BusGame;

/// <summary>
/// Builds a parking scene: the lot, the fifty levels (cones, parked buses, the bay and its approach zone),
/// the five buses, the chase camera and the HUD with its panels, every button bound to the manager.
/// </summary>
public static class ParkingSceneBuilder
{
    public const string PlayerTag = "Player";
    /// <summary>
    /// Colliders carry these tags so that contact code can tell an obstacle, the bay and the
    /// approach zone apart. They are plain strings, so code that compares tags has to use these
    /// constants or the same spelling.
    /// </summary>
    public const string HitTag = "hit", BayTag = "parking", ApproachTag = "penter";
    /// <summary>
    /// Taken from ParkingLevels rather than typed again, so the painted bay and its triggers keep
    /// the size that the cones and parked buses are laid out around.
    /// </summary>
    public const float BayWidth = ParkingLevels.BayWidth, BayLength = ParkingLevels.BayLength;
    /// <summary>
    /// The HUD ends this far above the window's foot, so the controls along its bottom stay clear of the ad
    /// banner's 64 window pixels (96 reference pixels at 720 lines, 120 in a 4:3 window).
    /// </summary>
    public const float BannerClear = 110;

    /// <summary>Presets of the x1, x2 and x3 buttons: a careful crawl, a city bus, a quick one.</summary>
    public static readonly busSpeedSetting[] SpeedPresets =
    {
        new("x1", 900f, 1200f, 4.5f, 1900f, 850f, 0.4f, 0.6f, 26000f, 35f, 0.35f, 1f),
        new("x2", 1300f, 1300f, 4.2f, 2200f, 1000f, 0.35f, 0.6f, 26000f, 55f, 0.3f, 1f),
        new("x3", 1900f, 1400f, 3.9f, 2500f, 1100f, 0.3f, 0.55f, 30000f, 80f, 0.25f, 1.2f),
    };

    public static void BuildFirst(World world) => Build(world, secondMode: false);
    public static void BuildSecond(World world) => Build(world, secondMode: true);

    public static void Build(World world, bool secondMode)
    {
        // An ad controller is created when there is none, or when the current one belongs to
        // another world. Building again in the same world therefore reuses it instead of adding a
        // second.
        if (GoogleAdMobController.Instance == null || GoogleAdMobController.Instance!.World != world)
            new SceneObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();

        // Comes before the lot, levels and HUD because the later steps write what they make into
        // this manager's fields.
        var root = new SceneObject("GameManager");
        var gm = root.AddComponent<GameManagerpk>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52, -35, 0);
        sun.AddComponent<DirectionalLight>();

        BuildLot(secondMode);
        // One material instance is shared by the bay overlays of the fifty levels and by
        // PlayerParking on the buses, so a colour change made through a bus shows on the bay in
        // play. Giving a bay or a bus its own copy would cut that link.
        var overlay = new Material(new Color(0.2f, 0.85f, 0.35f, 1f)) { Unlit = true };
        BuildLevels(gm, secondMode, overlay);

        // The parent's name comes from the manager's constant, so a rename there reaches this
        // object too.
        var sounds = new SceneObject(GameManagerpk.AllAudioSourcesName);
        gm.BusstoppedSound = Sound(sounds, "Bus stopped", GameSounds.Door);
        var failSound = Sound(sounds, "Level failed", GameSounds.Horn);

        var busesRoot = new SceneObject("Buses");
        // One slot per menu bus model; the slot number is also the model number given to BuildBus.
        // The controllers list is filled in the same loop, so index i means the same bus in both.
        gm.Buses = new SceneObject[MenuBusModels.Count];
        var controllers = new List<BusController>();
        for (int i = 0; i < gm.Buses.Length; i++)
        {
            gm.Buses[i] = BuildBus(busesRoot, i, overlay, failSound);
            controllers.Add(gm.Buses[i].GetComponent<BusController>()!);
        }

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FarClipPlane = 150;
        camera.Background = Color.FromHex("#8CC4F0");
        var chase = cam.AddComponent<ChaseCamera>();
        chase.Distance = 16f;
        chase.Height = 7.5f;
        gm.Mainqobcamera = camera;

        BuildHud(gm, chase, controllers, secondMode);
    }

    // ---- World ----

    private static void BuildLot(bool secondMode)
    {
        var lot = new SceneObject("Lot");
        // The grass top is at -0.55 + 0.5 = -0.05 and the asphalt top at -0.5 + 0.5 = 0. The small
        // step keeps the two faces from flickering at one height, and it puts the driving surface
        // at y = 0, which the heights below count from.
        Box(lot, "Grass", new(0, -0.55f, 0), new(500, 1, 500), new Material(Color.White) { Texture = "grass", TextureScale = new(50, 50) });
        float asphalt = 2 * ParkingLevels.LotHalf;
        // 130 across at texture scale 13 is the same ratio, 10 to 1, as the grass's 500 at scale
        // 50.
        Box(lot, "Asphalt", new(0, -0.5f, 0), new(asphalt, 1, asphalt), new Material(Color.White) { Texture = "asphalt", TextureScale = new(13, 13) });
        var kerb = new Material(Color.FromHex("#C9C9C2"));
        var walls = new[] { "#D9C7A7", "#B9C6D2", "#E3B7A0", "#A9B8A0", "#CFCFD6" }.Select(h => new Material(Color.FromHex(h))).ToArray();
        var roof = new Material(Color.FromHex("#6B6F78"));
        var bark = new Material(Color.FromHex("#6B4A2B"));
        var leaves = new Material(Color.FromHex("#3F8F3A"));
        // Everything solid stops the bus and counts as a hit, as the cones do.
        foreach (var piece in ParkingLevels.Lot(secondMode))
        {
            // Every case of the switch assigns this, and the tag and collider are attached to it
            // afterwards. Decoration such as a roof or a crown stays in its own case and gets
            // neither.
            ShapeRenderer solid;
            switch (piece.Kind)
            {
                case LotPieceKind.Kerb:
                    solid = Box(lot, "Kerb", piece.At, piece.Size, kerb);
                    break;
                case LotPieceKind.Building:
                    solid = Box(lot, "Building", piece.At, piece.Size, walls[piece.Look % walls.Length]);
                    // Placed relative to the building's centre: half its height plus half the
                    // roof's 0.5 thickness rests the roof on the walls. The extra 0.4 makes it
                    // overhang by 0.2 on each side.
                    Box(solid.SceneObject, "Roof", new(0, piece.Size.Y / 2 + 0.25f, 0), new(piece.Size.X + 0.4f, 0.5f, piece.Size.Z + 0.4f), roof);
                    break;
                default:
                    // The trunk spans 0 to 2.4. The crown, centred at 3.6 with a radius of 1.6,
                    // spans 2.0 to 5.2, which hides the trunk's end and tops out at the 5.2 that
                    // the lot data gives as the tree's height.
                    solid = Box(lot, "Trunk", piece.At with { Y = 1.2f }, new(piece.Size.X, 2.4f, piece.Size.Z), bark);
                    solid.Shape = ShapeKind.Cylinder;
                    var crown = Box(lot, "Crown", piece.At with { Y = 3.6f }, new(3.2f, 3.2f, 3.2f), leaves);
                    crown.Shape = ShapeKind.Sphere;
                    break;
            }
            solid.SceneObject.Tag = HitTag;
            // A tree collides as a circle round its trunk, 0.5 / 2 = 0.25 in radius, so the wide
            // crown does not stop a bus. Kerbs and buildings use their full box.
            if (piece.Kind == LotPieceKind.Tree) solid.SceneObject.AddComponent<CircleCollider>().Radius = piece.Size.X / 2;
            else solid.SceneObject.AddComponent<BoxCollider>().Size = piece.Size;
        }
        // Called last, once the lot's pieces are in place under it.
        StaticScenery.Mark(lot);
    }

    /// <summary>
    /// Creates the start poses and the levels in step, one pair per pass, and fills the manager's
    /// reward table. Start n, level n and reward n - 1 describe the same level, so the three have
    /// to keep the same order.
    /// </summary>
    private static void BuildLevels(GameManagerpk gm, bool secondMode, Material overlay)
    {
        var levels = new SceneObject("GameLevels");
        var starts = new SceneObject("BusStartPositions");
        gm.GameLevelsObject = levels;
        gm.BusStartPosition = starts.Transform;
        gm.LevelCompleteRewardint = new int[ParkingLevels.Count];
        var cone = new Material(Color.FromHex("#FF7A1A"));
        var coneBand = new Material(Color.White);
        var line = new Material(Color.White) { Unlit = true };
        var parkedLooks = new[] { Color.FromHex("#3A7BD5"), Color.FromHex("#D5503A"), Color.FromHex("#7A7A86") };
        for (int n = 1; n <= ParkingLevels.Count; n++)
        {
            var data = ParkingLevels.Get(secondMode, n);
            // Level numbers start at 1 and the array at 0: level 1 of the first mode puts 500 in
            // slot 0, level 50 puts 500 + 100 * 49 = 5400 in slot 49.
            gm.LevelCompleteRewardint[n - 1] = data.Reward;
            var start = new SceneObject("Start " + n, starts.Transform);
            // Ground points are pairs of (x, z), so the vector's Y becomes the world's z and the
            // height is 0.
            start.Transform.Position = new Vector3(data.Start.X, 0, data.Start.Y);
            start.Transform.EulerAngles = new Vector3(0, Yaw(data.StartDirection), 0);

            var level = new SceneObject("Level " + n, levels.Transform);
            // Fifty levels share the same ground, so they start hidden; two active at once would
            // mix their cones and bays.
            level.SetActive(false);
            // Cones, lines and parked buses go under this child so they can be marked static
            // together. The overlay and the triggers hang directly on the level and stay out of
            // that marking.
            var scenery = new SceneObject("Scenery", level.Transform);
            foreach (var c in data.Cones) Cone(scenery, new Vector3(c.X, 0, c.Y), cone, coneBand);
            BuildBay(level, scenery, data, line, parkedLooks, overlay);
            StaticScenery.Mark(scenery);
        }
    }

    /// <summary>
    /// Lays out everything at the end of the lane: painted lines, parked neighbours, the glowing
    /// overlay and the two triggers. Positions are offsets from the bay's centre along d, the way
    /// in, and side, at right angles to it, so one set of numbers serves bays facing any way.
    /// </summary>
    private static void BuildBay(SceneObject level, SceneObject scenery, ParkingLevel data, Material line, Color[] parkedLooks, Material overlay)
    {
        // Turns d a quarter to the right: a bay facing (0, 1) has side (1, 0). ParkingLevel uses
        // the same formula for its parked bus spots.
        Vector2 c = data.Bay, d = data.BayDirection, side = new(d.Y, -d.X);
        float yaw = Yaw(d);
        Vector3 At(Vector2 p, float y = 0) => new(p.X, y, p.Y);
        // Painted outline: two side lines and the end line.
        foreach (int sign in new[] { -1, 1 })
            Box(scenery, "Bay line", At(c + side * (sign * BayWidth / 2), 0.02f), new(0.2f, 0.02f, BayLength), line).Transform.EulerAngles = new(0, yaw, 0);
        // The end line lies 7 past the centre, where the bus should stop. The opposite end gets no
        // line because the bus drives in there.
        Box(scenery, "Bay end", At(c + d * (BayLength / 2), 0.02f), new(BayWidth, 0.02f, 0.2f), line).Transform.EulerAngles = new(0, yaw, 0);
        // Parked buses on either side of the bay.
        var spots = data.ParkedBusSpots;
        var size = ParkingLevels.ParkedBusSize;
        for (int i = 0; i < spots.Count; i++)
        {
            // Half the height plus 0.1 leaves the body 0.1 above the ground. The spots are 4.6 +
            // 0.4 = 5 from the bay's centre, so the near flank of a 2.5 wide bus is 3.75 away,
            // 1.45 clear of the bay's edge.
            var parked = Box(scenery, "Parked bus", At(spots[i], size.Y / 2 + 0.1f), size, new Material(parkedLooks[i % parkedLooks.Length]));
            parked.Transform.EulerAngles = new(0, yaw, 0);
            parked.SceneObject.Tag = HitTag;
            parked.SceneObject.AddComponent<BoxCollider>().Size = size;
            // The band is 0.04 wider than the body, so it shows 0.02 proud of either flank instead
            // of being buried in it. It is 2 shorter, which leaves the ends in body colour.
            Box(parked.SceneObject, "Windows", new(0, 0.5f, 0.3f), new(size.X + 0.04f, 0.9f, size.Z - 2f), new Material(Color.FromHex("#22344F")));
        }
        // The glowing overlay fades while the bus is in the approach zone, so it is not static scenery.
        var glow = new SceneObject("Bay overlay", level.Transform);
        glow.Transform.Position = At(c, 0.03f);
        glow.Transform.EulerAngles = new(0, yaw, 0);
        var gr = glow.AddComponent<ShapeRenderer>();
        // The overlay is 0.15 smaller than the bay at each edge, which puts it just inside the
        // inner edge of the white lines, themselves 0.2 wide.
        gr.Size = new(BayWidth - 0.3f, 0.02f, BayLength - 0.3f);
        gr.Material = overlay;

        var approach = new SceneObject("Approach", level.Transform) { Tag = ApproachTag };
        // Moved 6 back from the bay's centre. With a length of 28 the zone runs from 20 before the
        // centre to 8 past it: it begins 13 ahead of the open end and reaches 1 beyond the end
        // line.
        approach.Transform.Position = At(c - d * 6f);
        approach.Transform.EulerAngles = new(0, yaw, 0);
        var ac = approach.AddComponent<BoxCollider>();
        ac.Size = new(BayWidth + 6f, 3f, BayLength + 14f);
        // As a trigger it reports the bus without blocking it; a solid box here would wall off the
        // bay.
        ac.IsTrigger = true;
        // The bay counts once the nose is near the end line: a small trigger there.
        var bay = new SceneObject("Bay", level.Transform) { Tag = BayTag };
        // The trigger is centred 7 - 2.2 = 4.8 past the bay's centre and covers 4.2 to 5.4. A bus
        // 12 long has its nose 6 ahead of its origin, so it touches the trigger once its origin is
        // within 1.8 of the bay's centre.
        bay.Transform.Position = At(c + d * (BayLength / 2 - 2.2f));
        bay.Transform.EulerAngles = new(0, yaw, 0);
        var bc = bay.AddComponent<BoxCollider>();
        // Being 0.6 to either side of the middle, it is far narrower than the bay. Enlarging it
        // makes parking count earlier or at a more slanted position.
        bc.Size = new(1.2f, 3f, 1.2f);
        bc.IsTrigger = true;
    }

    /// <summary>
    /// Makes one obstacle cone standing on the given ground point. The collider's radius of 0.35
    /// matches the ConeSize square that ParkingLevel.Solids uses for the same cone.
    /// </summary>
    private static void Cone(SceneObject parent, Vector3 at, Material cone, Material band)
    {
        float d = ParkingLevels.ConeSize;
        var o = Box(parent, "Cone", at + new Vector3(0, 0.45f, 0), new(d, 0.9f, d), cone);
        o.Shape = ShapeKind.Cone;
        o.SceneObject.Tag = HitTag;
        o.SceneObject.AddComponent<CircleCollider>().Radius = d / 2;
        // At -0.42 with a thickness of 0.06 the plate's underside is 0.45 below the cone's centre,
        // level with the ground. It is a little wider than the cone, so its rim shows.
        Box(o.SceneObject, "Base", new(0, -0.42f, 0), new(0.8f, 0.06f, 0.8f), band);
    }

    /// <summary>
    /// Wraps a display model from MenuBusModels in what driving needs: collider, rigid body,
    /// controller, engine sound and the parking logic. The bus is hidden from the start and
    /// returned that way; the caller keeps it in the manager's list.
    /// </summary>
    private static SceneObject BuildBus(SceneObject parent, int index, Material overlay, AudioSource failSound)
    {
        var bus = new SceneObject("Bus " + (index + 1), parent.Transform) { Tag = PlayerTag };
        bus.SetActive(false);
        var look = MenuBusModels.Build(bus, index);
        // The length is read from the model's Body part, and cab parts, collider and wheelbase are
        // sized from it. If that part or its renderer is missing, 12 is used, so renaming Body in
        // the model would quietly give each bus that length.
        var body = look.Transform.Find("Body")?.SceneObject.GetComponent<ShapeRenderer>();
        float len = body?.Size.Z ?? 12f;
        // The display model sits on its own origin; the controller's front is +Z as well.
        var dark = new Material(Color.FromHex("#1A1A1A"));
        // There are two steering wheels: this one starts hidden, and another belongs to the driver
        // figure. Both are handed to PlayerParking, while the controller gets the driver's. Depths
        // count back from the front at len / 2, so 12 gives z = 5 here.
        var wheelIn = Box(bus, "Inner wheel", new(-0.6f, 1.9f, len / 2 - 1.0f), new(0.45f, 0.05f, 0.45f), dark);
        wheelIn.Shape = ShapeKind.Cylinder;
        wheelIn.Transform.LocalEulerAngles = new(60, 0, 0);
        wheelIn.SceneObject.SetActive(false);
        var driver = new SceneObject("Driver", bus.Transform);
        Box(driver, "Torso", new(-0.6f, 1.7f, len / 2 - 1.7f), new(0.5f, 0.7f, 0.35f), new Material(Color.FromHex("#2E4A7A")));
        Box(driver, "Head", new(-0.6f, 2.25f, len / 2 - 1.7f), new(0.3f, 0.3f, 0.3f), new Material(Color.FromHex("#F0C8A0"))).Shape = ShapeKind.Sphere;
        var wheelDriver = Box(driver, "Driver wheel", new(-0.6f, 1.85f, len / 2 - 1.25f), new(0.45f, 0.05f, 0.45f), dark);
        wheelDriver.Shape = ShapeKind.Cylinder;
        wheelDriver.Transform.LocalEulerAngles = new(60, 0, 0);

        // Sits 4.5 above the bus's origin, over the roof, and stays inactive so the burst does not
        // show before it is wanted.
        var party = new SceneObject("Celebration", bus.Transform);
        party.Transform.LocalPosition = new(0, 4.5f, 0);
        party.AddComponent<ShapeBurst>();
        party.SetActive(false);

        var collider = bus.AddComponent<BoxCollider>();
        // Height 3.2 with the centre at 1.6 puts the box's underside at the bus's origin, on the
        // ground. The kerbs, cones and parked buses are tall enough to meet it.
        collider.Size = new(2.5f, 3.2f, len);
        collider.Center = new(0, 1.6f, 0);
        var rb = bus.AddComponent<Rigidbody>();
        rb.Mass = 11000;
        rb.AngularDrag = 2f;
        var controller = bus.AddComponent<BusController>();
        // The axle distance follows the model: a length of 12 gives 7.2. A longer bus gets a
        // longer wheelbase, which in ordinary steering geometry means a wider turn at the same
        // wheel angle.
        controller.Wheelbase = len * 0.6f;
        controller.SteeringWheel = wheelDriver.Transform;
        bus.AddComponent<EngineSound>();
        var player = bus.AddComponent<PlayerParking>();
        player.Driver = driver;
        player.inviewSteering = wheelIn.Transform;
        player.DriverSteering = wheelDriver.Transform;
        // Must be the same instance as on the bay overlays, or fading it from the bus would not be
        // seen on the ground.
        player.ParkingMaterial = overlay;
        player.Celparticles = party;
        player.levelfailsound = failSound;
        return bus;
    }

    // ---- HUD ----

    private static void BuildHud(GameManagerpk gm, ChaseCamera chase, List<BusController> buses, bool secondMode)
    {
        // The driving HUD is a child of the canvas, and the panels from BuildPanels are its
        // siblings. Hiding the HUD therefore leaves the pause and result panels able to show.
        var canvas = Ui.Canvas("HUD").SceneObject;
        var hud = Node(canvas, "Gamepaly_panel", Place.Inset(0, 0, 0, BannerClear));
        BannerClearance.On(hud, BannerClear);
        gm.Gamepaly_panel = hud;

        // Top bar: pause, level, damage, view and settings.
        Panel(hud, "TopBar", Place.TopBand(120), S.Bar, rounded: false);
        Button(hud, "pause", new MenuRect(24, 18, 150, 84), "暂停", DashboardBuilder.HudBlue, () => gm.Gameplay_Buttons("pause"));
        Text(hud, "LevelLabel", new MenuRect(200, 18, 200, 84), secondMode ? "停车挑战 2 · 关卡" : "停车挑战 · 关卡", S.BodySize, S.SoftText);
        gm.Lvlno_text = Text(hud, "Lvlno_text", new MenuRect(400, 18, 110, 84), "1", S.TitleSize, S.Gold).GetComponent<Text>();
        Text(hud, "DamageLabel", new MenuRect(620, 18, 190, 84), "车辆状况", S.BodySize, S.Text);
        gm.HealthImage = FillBar(hud, "HealthImage", new MenuRect(810, 44, 420, 34), S.Go, 1f).GetComponent<Image>();
        // The click first switches the chase camera, then tells the manager, so camvalue runs
        // after the view has changed.
        DashboardBuilder.Hold(Button(hud, "camera", new MenuRect(1500, 18, 180, 84), "视角", S.Muted, () => { chase.ChangeCamera(); gm.camvalue(); }), 1, 0);
        DashboardBuilder.Hold(Button(hud, "settings", new MenuRect(1710, 18, 180, 84), "设置", S.Muted, gm.OnOffMiniSetting), 1, 0);

        // Speed presets.
        var speed = canvas.AddComponent<SpeedController>();
        // ToList gives the controller its own list, in preset order. The index passed by the x1,
        // x2 and x3 buttons selects from it, so reordering the presets changes what the buttons
        // do.
        speed.SpeedSettings = SpeedPresets.ToList();
        speed.Busses = buses;
        var normal = UiSprite.Rounded(Corner);
        var selected = UiSprite.Rounded(8);
        var presetButtons = new Image[3];
        var presetLabels = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes. Without this copy the three click
            // handlers would share it and pass 3, past the last preset.
            int k = i;
            string name = "x" + (i + 1);
            var b = Button(hud, name, new MenuRect(24, 150 + i * 100, 150, 84), name, S.Muted, () => speed.ChangeSpeedSettings(k));
            presetButtons[i] = b.GetComponent<Image>()!;
            // Relies on Button naming its label child with the button's name plus _label; if that
            // changes, the lookup finds nothing and building the HUD fails here.
            presetLabels[i] = b.Transform.Find(name + "_label")!.SceneObject.GetComponent<Text>()!;
        }
        (speed.x1Button, speed.x2Button, speed.x3Button) = (presetButtons[0], presetButtons[1], presetButtons[2]);
        (speed.x1Label, speed.x2Label, speed.x3Label) = (presetLabels[0], presetLabels[1], presetLabels[2]);
        // The active preset is lit in the game's gold and ticked; the others stay muted.
        speed.NormalColor = S.Muted;
        speed.SelectedColor = S.Primary;
        (speed.NormalTextColor, speed.SelectedTextColor) = (S.Text, S.PrimaryText);
        // The buttons share two sprites with different corner radii, so the active preset differs
        // in shape as well as in colour.
        speed.x1NormalSprite = speed.x2NormalSprite = speed.x3NormalSprite = normal;
        speed.x1SelectedSprite = speed.x2SelectedSprite = speed.x3SelectedSprite = selected;
        DashboardBuilder.Plate(hud, "Keys", new MenuRect(24, 460, 540, 160), "W/S 油门/刹车(停稳后倒车)\nA/D 转向 · 空格 手刹\nE/Q 升/降挡 · 1/2/3 速度", S.SmallSize, S.Text, 0, 0, wrap: true);
        var plate = DashboardBuilder.Put(Panel(hud, "SpeedPlate", new MenuRect(0, 0, 400, 80), S.Bar), Place.Bottom(400, 80, 30));
        var readout = Text(plate, "Speedometer", new MenuRect(0, 0, 400, 80), "0 km/h", S.ButtonSize, S.Text);
        canvas.AddComponent<ParkingHud>().Readout = readout.GetComponent<Text>();

        // Driving controls of the three input modes.
        var key = DashboardBuilder.Pad;
        // Receives one group per steering mode below. The pedals and handbrake are attached to the
        // HUD itself, outside those groups, because they are needed whichever way the player
        // steers.
        var controls = hud.AddComponent<MobileControls>();
        var arrows = Node(hud, "Arrows", Place.Fill());
        Touch(arrows, "Left", Place.BottomLeft(40, 50, 170, 170), TouchControl.Left, key, "◀", DashboardBuilder.ArrowSize);
        Touch(arrows, "Right", Place.BottomLeft(240, 50, 170, 170), TouchControl.Right, key, "▶", DashboardBuilder.ArrowSize);
        var wheelGroup = Node(hud, "WheelGroup", Place.Fill());
        SteeringWheelControl.Create(wheelGroup, "SteeringWheel", Place.BottomLeft(60, 30, 300, 300), 300);
        var tilt = Node(hud, "TiltGroup", Place.Fill());
        DashboardBuilder.Put(DashboardBuilder.TiltHint(tilt, new MenuRect(0, 0, 580, 150), 0, 0), Place.BottomLeft(40, 50, 580, 150));
        controls.ArrowGroup = arrows;
        controls.SteeringWheelGroup = wheelGroup;
        controls.TiltGroup = tilt;
        Touch(hud, "Brake", Place.BottomRight(250, 50, 170, 200), TouchControl.Brake, new Color(0.55f, 0.12f, 0.1f, 0.9f), "刹车");
        Touch(hud, "Gas", Place.BottomRight(50, 50, 170, 260), TouchControl.Gas, new Color(0.1f, 0.45f, 0.15f, 0.9f), "油门");
        Touch(hud, "HandBrake", Place.BottomRight(450, 50, 150, 150), TouchControl.Handbrake, new Color(0.5f, 0.35f, 0.05f, 0.9f), "手刹");

        // Small settings: the steering choice, part of the HUD so that it hides and comes back with it (pause, level end).
        var mini = DashboardBuilder.Hold(Panel(hud, "minisettingpanel", new MenuRect(1380, 130, 510, 250), S.Card, active: false), 1, 0);
        gm.minisettingpanel = mini;
        Text(mini, "MiniTitle", new MenuRect(0, 10, 510, 60), "操控方式", S.ButtonSize, S.Text);
        // The order is the mode number given to Controlchanging: 0 for keys, 1 for the wheel, 2
        // for tilt. Reordering the names alone would mislabel the modes.
        string[] names = { "按键", "方向盘", "重力" };
        gm.Controlsbtn = new SceneObject[3];
        gm.Controlslbtn = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            int r = i;
            var rect = new MenuRect(20 + i * 160, 90, 150, 130);
            gm.Controlsbtn[i] = Button(mini, "Control" + i, rect, names[i], DashboardBuilder.HudBlue, () => gm.Controlchanging(r));
            // The highlighted version covers the same rectangle as its button and starts hidden.
            // Both arrays use the same index, so entry i of one is the selected look of entry i of
            // the other.
            var sel = Panel(mini, "ControlSelected" + i, rect.Place, DashboardBuilder.HudGo, active: false);
            Text(sel, "Label", new MenuRect(0, 0, 150, 130), names[i] + " ✓", S.BodySize, S.Text);
            gm.Controlslbtn[i] = sel;
        }

        BuildPanels(canvas, gm);
    }

    private static void BuildPanels(SceneObject canvas, GameManagerpk gm)
    {
        // Separates the object's name from the action key: Pause_restart, Complete_restart and
        // Fail_restart differ as objects but send the same "restart". Keys are not checked by the
        // compiler, so they must match what Gameplay_Buttons handles.
        void Bind(SceneObject panel, string name, MenuRect rect, string label, Color color, string key) =>
            DashboardBuilder.HudButton(panel, name, rect, label, color, () => gm.Gameplay_Buttons(key));

        var pause = Modal(canvas, "Pause_panel", "已暂停", 760, 560);
        Bind(pause, "resume", new MenuRect(150, 160, 460, 100), "继续", S.Go, "resume");
        Bind(pause, "Pause_restart", new MenuRect(150, 290, 460, 100), "重新开始", S.Secondary, "restart");
        Bind(pause, "Pause_home", new MenuRect(150, 420, 460, 100), "主菜单", S.Muted, "home");
        // Modal returns the card, to which content is added, but the manager has to toggle the
        // parent holding both card and shade. Storing the card instead would leave the parent
        // inactive and the panel unseen.
        gm.Pause_panel = Root(pause);

        // Built without Modal, so this brief message has no shade over the HUD.
        var pre = Node(canvas, "PreCompletePanel", Place.Top(900, 160, 160), active: false);
        Panel(pre, "PreCompleteCard", Place.Fill(), S.Card);
        Text(pre, "PreCompleteText", new MenuRect(0, 20, 900, 120), "停车成功！", S.TitleSize, S.Gold);
        gm.PreCompletePanel = pre;

        var done = Modal(canvas, "Levelcomplete_panel", "关卡完成", 900, 640);
        Text(done, "RewardLabel", new MenuRect(0, 130, 900, 60), "奖励金币", S.BodySize, S.SoftText);
        gm.levelcompleterewardtext = Text(done, "levelcompleterewardtext", new MenuRect(0, 190, 900, 100), "0", S.TitleSize, S.Gold).GetComponent<Text>();
        // Made with Button instead of Bind because the result is needed for the manager's arrays
        // below and the gold background wants dark text.
        var dbl = Button(done, "wvdblereward", new MenuRect(200, 310, 500, 100), "看视频 双倍奖励", S.Primary, () => gm.Gameplay_Buttons("wvdblereward"), textColor: S.PrimaryText);
        Bind(done, "next", new MenuRect(60, 480, 250, 110), "下一关", S.Go, "next");
        Bind(done, "Complete_restart", new MenuRect(325, 480, 250, 110), "重玩", S.Secondary, "restart");
        Bind(done, "Complete_home", new MenuRect(590, 480, 250, 110), "主菜单", S.Muted, "home");
        gm.Levelcomplete_panel = Root(done);
        // The same button is in both arrays, so hiding it through one affects the object the other
        // refers to.
        gm.winrewardb = new[] { dbl };
        gm.completethingstohide = new[] { dbl };

        var fail = Modal(canvas, "Levelfail_panel", "关卡失败", 900, 600);
        Text(fail, "FailText", new MenuRect(0, 130, 900, 70), "车辆损坏严重", S.BodySize, S.SoftText);
        var skip = Button(fail, "wvskiplevel", new MenuRect(200, 230, 500, 100), "看视频 跳过本关", S.Primary, () => gm.Gameplay_Buttons("wvskiplevel"), textColor: S.PrimaryText);
        Bind(fail, "Fail_restart", new MenuRect(120, 430, 300, 110), "重新开始", S.Secondary, "restart");
        Bind(fail, "Fail_home", new MenuRect(480, 430, 300, 110), "主菜单", S.Muted, "home");
        gm.Levelfail_panel = Root(fail);
        gm.failrwardb = new[] { skip };

        var life = Modal(canvas, "GetLifePanel", "车辆已损坏", 860, 520);
        Text(life, "LifeText", new MenuRect(0, 130, 860, 70), "观看视频修好车辆，继续停车？", S.BodySize, S.SoftText);
        Bind(life, "wvtogetlives", new MenuRect(80, 300, 330, 110), "看视频 继续", S.Go, "wvtogetlives");
        Bind(life, "getlivescancel", new MenuRect(450, 300, 330, 110), "放弃", S.Danger, "getlivescancel");
        gm.GetLifePanel = Root(life);

        var help = Modal(canvas, "Instaruction_Panel", "停车说明", 900, 520);
        Text(help, "HelpText", new MenuRect(40, 130, 820, 200), "沿着锥桶把巴士停进绿色车位。\n撞到障碍物三次，车辆就会损坏。", S.BodySize, S.Text);
        DashboardBuilder.HudButton(help, "InstrucionOK", new MenuRect(300, 370, 300, 100), "好的", S.Go, gm.InstrucionOK);
        gm.Instaruction_Panel = Root(help);

        // Not a Modal: an opaque backdrop replaces the card and shade, and it takes clicks so
        // nothing beneath can be pressed while loading.
        var loading = Node(canvas, "LoadingPanel", Place.Fill(), active: false);
        Image(loading, "LoadingBackdrop", Place.Fill(-1400), S.Backdrop, rounded: false, raycast: true);
        Text(loading, "LoadingText", new MenuRect(0, 0, 1920, 1080), "加载中…", S.TitleSize, S.Text);
        gm.LoadingPanel = loading;
    }

    /// <summary>A centred card over a shade that blocks the HUD, hidden until the manager shows it.</summary>
    private static SceneObject Modal(SceneObject canvas, string name, string title, float w, float h)
    {
        var root = Node(canvas, name, Place.Fill(), active: false);
        Image(root, name + "_shade", Place.Fill(-1400), S.Shade, rounded: false, raycast: true);
        var card = Panel(root, name + "_card", Place.Center(w, h), S.Card);
        Text(card, name + "_title", new MenuRect(0, 24, w, 90), title, S.TitleSize, S.Gold);
        return card;
    }

    /// <summary>The object the manager shows and hides for a card made by <see cref="Modal"/>.</summary>
    private static SceneObject Root(SceneObject card) => card.Transform.Parent!.SceneObject;

    private static void Touch(SceneObject parent, string name, Place place, TouchControl control, Color color, string label, int size = 40)
    {
        // The touch area is the image itself, with the label as its child; TouchButton on that
        // image links it to one driving control.
        var img = Ui.Image(parent, name, place, color, UiSprite.Rounded(30));
        Ui.Text(img, "Label", Place.Fill(), label, size);
        img.SceneObject.AddComponent<TouchButton>().Control = control;
    }

    // ---- Helpers ----

    private static float Yaw(Vector2 d) => MathUtil.YawOf(new Vector3(d.X, 0, d.Y));

    /// <summary>
    /// Without a parent the shape is created at the top level, so localPos is then a world
    /// position.
    /// </summary>
    private static ShapeRenderer Box(SceneObject? parent, string name, Vector3 localPos, Vector3 size, Material mat) =>
        ShapeRenderer.Create(name, localPos, size, mat, parent?.Transform);

    private static AudioSource Sound(SceneObject parent, string name, AudioClip clip)
    {
        var s = new SceneObject(name, parent.Transform).AddComponent<AudioSource>();
        s.Clip = clip;
        // Keeps the door and horn sounds quiet at scene start; they wait until code plays them.
        s.PlayOnAwake = false;
        return s;
    }
}
