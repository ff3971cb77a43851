/*
 * Builds a drivable test scene entirely in code and registers it under a name the scene list can
 * load. Build lays out scenery, a trigger zone, waypoints, buses, cameras and some animation, then
 * BuildControls puts the touch controls on top. LoopPoints feeds both the drawn road and the AI
 * waypoints, so the two stay in line, and BuildBus makes the AI buses and the player's alike.
 * After that the nested components do the work through engine callbacks: ZoneLight on trigger
 * events, ControlsHud and ProvingKeys in Update. The last two find the player's bus through
 * VehicleControls and share the static VehicleSettings with the rest of the driving code.
 */
using System.Numerics;
using BusGame.Engine;
using BusGame.Engine.Drawing;

namespace BusGame.App;

/// <summary>
/// A test lot for the driving platform, outside the game's scenes (<c>--scene proving-ground</c>): a flat
/// lot with obstacles, a trigger zone that lights up while a bus is in it, a waypoint loop driven by two
/// AI buses, the player's bus on the chase camera with a minimap, a walker on a path, a turning sign and
/// a sparkle. Keys: W/S/A/D or arrows drive, Space handbrake, C switches the view, E toggles the engine.
/// </summary>
public static class ProvingGround
{
    public const string Name = "proving-ground";

    /// <summary>
    /// Hands over the method itself instead of calling it, so registering creates no objects.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>The loop the AI buses drive: a rounded rectangle 160 x 100 round the lot's centre, anticlockwise from above.</summary>
    public static List<Vector3> LoopPoints(float halfX = 80, float halfZ = 50, float round = 14)
    {
        // These are flat points whose Y holds the world's Z. Their order sets the driving
        // direction: along +Z on the right side, then -X, -Z and +X.
        var corners = new[] { new Vector2(halfX, -halfZ), new Vector2(halfX, halfZ), new Vector2(-halfX, halfZ), new Vector2(-halfX, -halfZ) };
        var pts = new List<Vector3>();
        for (int c = 0; c < 4; c++)
        {
            // Adding 3 instead of subtracting 1 keeps the index from going negative: for c = 0 the
            // previous corner is 3 and the next is 1.
            Vector2 a = corners[c], prev = corners[(c + 3) % 4], next = corners[(c + 1) % 4];
            Vector2 inDir = Vector2.Normalize(a - prev), outDir = Vector2.Normalize(next - a);
            // Five points a corner give 20 in all. The straight sides get no points of their own;
            // they are the gaps between corners, 132 and 72 units long with the default sizes.
            for (int k = 0; k <= 4; k++)
            {
                // A quarter circle from round before the corner to round after it.
                float t = k / 4f;
                // round must stay below both half sizes. At a half size, the end of one corner
                // meets the start of the next; beyond it, the points run backwards.
                Vector2 p0 = a - inDir * round, p2 = a + outDir * round;
                // A quadratic Bezier curve pulled towards the corner, so close to a circle but
                // slightly wider. For the first corner, (80, -50) with round 14, it runs from (66,
                // -50) through (76.5, -46.5) to (80, -36).
                Vector2 p = (1 - t) * (1 - t) * p0 + 2 * (1 - t) * t * a + t * t * p2;
                pts.Add(new Vector3(p.X, 0, p.Y));
            }
        }
        return pts;
    }

    private static void Build(World world)
    {
        // Set before any bus is built, so a controller finds both values in place when it is
        // added. They are static and Build does not restore them, so they outlast this scene.
        VehicleSettings.RunEngineAtAwake = true;
        VehicleSettings.AutomaticGear = true;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<DirectionalLight>();

        var lot = new SceneObject("Lot");
        // A box 1 high centred at -0.5 has its top at height 0, the level the buses and waypoints
        // are placed on. The grass below sits 0.02 lower, so the two surfaces do not flicker
        // through each other. Both texture scales are the size divided by ten, which keeps their
        // proportions equal.
        Shape(lot, "Ground", new Vector3(0, -0.5f, 0), new Vector3(260, 1, 200), new Material(Color.White) { Texture = "asphalt", TextureScale = new(26, 20) });
        Shape(lot, "Grass", new Vector3(0, -0.52f, 0), new Vector3(600, 1, 600), new Material(Color.White) { Texture = "grass", TextureScale = new(60, 60) });
        // The loop drawn as a road band with a centre line of dashes.
        var loop = LoopPoints();
        for (int i = 0; i < loop.Count; i++)
        {
            // The modulo joins the last point back to the first; without it the road would have a
            // gap on the side where the AI buses start.
            Vector3 a = loop[i], b = loop[(i + 1) % loop.Count];
            Vector3 mid = (a + b) / 2;
            float len = Vector3.Distance(a, b);
            // The boxes below are long in Z, so this yaw lays their length along the segment from
            // a to b.
            float yaw = MathUtil.YawOf(b - a);
            // The extra 2.2 of length makes neighbouring pieces overlap, which closes the
            // wedge-shaped gaps where the road bends.
            var band = Shape(lot, "Road", mid + new Vector3(0, 0.01f, 0), new Vector3(11, 0.02f, len + 2.2f), new Material(new Color(0.16f, 0.16f, 0.18f)));
            // Wider than the band by 0.3 on either side, which is the part that shows as a pale
            // border.
            var edge = Shape(lot, "Edge", mid + new Vector3(0, 0.015f, 0), new Vector3(11.6f, 0.02f, len + 1.8f), new Material(new Color(0.85f, 0.85f, 0.8f)) { Unlit = true });
            edge.Transform.EulerAngles = new Vector3(0, yaw, 0);
            // Drops the edge's top to 0.015, under the band's 0.02, so the band covers its middle.
            // The dash tops out at 0.04, above both.
            edge.Transform.Position -= new Vector3(0, 0.01f, 0);
            band.Transform.EulerAngles = new Vector3(0, yaw, 0);
            // One dash a segment at 45% of its length, so the long sides get a single dash of
            // about 59 units and the corners get short ones.
            var dash = Shape(lot, "Dash", mid + new Vector3(0, 0.03f, 0), new Vector3(0.25f, 0.02f, len * 0.45f), new Material(new Color(0.95f, 0.95f, 0.9f)) { Unlit = true });
            dash.Transform.EulerAngles = new Vector3(0, yaw, 0);
        }
        // Parking lines on the lot's centre.
        for (int i = -4; i <= 4; i++)
            Shape(lot, "Bay line", new Vector3(i * 4.5f, 0.02f, 18), new Vector3(0.2f, 0.02f, 13), new Material(Color.White) { Unlit = true });
        // Called once the lot's shapes are placed and turned; nothing under it is moved
        // afterwards.
        StaticScenery.Mark(lot);

        // Obstacles in the middle of the lot, solid and tagged like the game's.
        var obstacles = new SceneObject("Obstacles");
        var crate = new Material(new Color(0.72f, 0.5f, 0.26f));
        // Each height is half the crate's own, so it rests on the ground: the 3 high crate is
        // centred at 1.5.
        foreach (var (pos, size) in new[]
        {
            (new Vector3(-20, 1, -8), new Vector3(3, 2, 3)), (new Vector3(-14, 1.5f, 4), new Vector3(4, 3, 2)),
            (new Vector3(22, 1, -10), new Vector3(2, 2, 6)), (new Vector3(30, 0.75f, 10), new Vector3(6, 1.5f, 1.5f)),
        })
        {
            var o = Shape(obstacles, "Crate", pos, size, crate);
            o.SceneObject.Tag = "hit";
            // The same size as the drawn box, so a bus is stopped where the crate appears to be.
            o.SceneObject.AddComponent<BoxCollider>().Size = size;
        }
        for (int i = 0; i < 6; i++)
        {
            // A row from x = -6 to 6.5, behind the player's start. The collider radius below is
            // half the 0.7 base.
            var cone = Shape(obstacles, "Cone", new Vector3(-6 + i * 2.5f, 0.45f, -20), new Vector3(0.7f, 0.9f, 0.7f), new Material(new Color(1f, 0.45f, 0.05f)));
            cone.Shape = ShapeKind.Cone;
            cone.SceneObject.Tag = "hit";
            cone.SceneObject.AddComponent<CircleCollider>().Radius = 0.35f;
        }
        StaticScenery.Mark(obstacles);

        // The trigger zone: a bay that glows green while a bus stands in it.
        var zone = new SceneObject("Zone") { Tag = "parking" };
        // Centred on the bay lines, with the same depth: 13 units round z = 18, from 11.5 to 24.5.
        zone.Transform.Position = new Vector3(0, 0.05f, 18);
        var zoneShape = zone.AddComponent<ShapeRenderer>();
        zoneShape.Size = new Vector3(8, 0.1f, 13);
        zoneShape.Material = new Material(new Color(0.2f, 0.6f, 1f, 0.45f)) { Unlit = true };
        var zoneCollider = zone.AddComponent<BoxCollider>();
        // Far taller than the 0.1 slab that is drawn, so it reaches up through a bus's body.
        zoneCollider.Size = new Vector3(8, 3, 13);
        // As a trigger it lets buses drive in and reports them to ZoneLight, which must sit on
        // this same object to find the renderer it recolours.
        zoneCollider.IsTrigger = true;
        zone.AddComponent<ZoneLight>();

        // The waypoint loop and its AI buses.
        var track = new SceneObject("Waypoints");
        var container = track.AddComponent<WaypointContainer>();
        foreach (var p in loop)
        {
            // Children are created in loop order, so their order under the container is the order
            // of the drive.
            var w = new SceneObject("wp", track.Transform);
            w.Transform.Position = p;
        }
        for (int i = 0; i < 2; i++)
        {
            // Both start on the straight at z = -50, at x = -10 and -50, turned 90 degrees to face
            // +X, the way the loop runs there. With 12 unit bodies that leaves 28 units between
            // them.
            var ai = BuildBus($"AI bus {i + 1}", i == 0 ? new Color(0.85f, 0.15f, 0.15f) : new Color(0.15f, 0.55f, 0.2f),
                new Vector3(-10 - i * 40, 0, -50), 90, tag: "opponent");
            var driver = ai.AddComponent<AIDriver>();
            driver.Waypoints = container;
            // The bus behind gets the higher target, so it tends to catch up with the one ahead.
            driver.TargetSpeed = i == 0 ? 55 : 70;
        }

        // The player's bus, in front of the bay, facing it.
        var player = BuildBus("Player bus", new Color(0.95f, 0.75f, 0.1f), new Vector3(0, 0, -6), 0, tag: "Player");

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // Enough to see across the whole lot, whose diagonal is about 328 units.
        cam.AddComponent<Camera>().FarClipPlane = 400;
        var chase = cam.AddComponent<ChaseCamera>();
        // The bus has to be built first: BuildBus is what adds the controller fetched here.
        chase.Target = player.GetComponent<BusController>();

        var map = new SceneObject("Minimap");
        var mapCam = map.AddComponent<Camera>();
        mapCam.Background = new Color(0.1f, 0.12f, 0.1f);
        var minimap = map.AddComponent<Minimap>();
        minimap.Target = player.Transform;
        minimap.ViewSize = 120;

        // Animation on show: a walker looping a path by the bay, a turning sign and a sparkle.
        var walkPath = new SceneObject("Sidewalk path");
        walkPath.AddComponent<WalkPath>();
        foreach (var p in new[] { new Vector3(-12, 0, 30), new Vector3(12, 0, 30), new Vector3(12, 0, 34), new Vector3(-12, 0, 34) })
            new SceneObject("p", walkPath.Transform).Transform.Position = p;
        // Starts halfway along the short side between the path's last point and its first.
        var walker = BuildWalker("Walker", new Vector3(-12, 0, 32));
        var follower = walker.AddComponent<PathFollower>();
        follower.Path = walkPath.GetComponent<WalkPath>();
        follower.AtEnd = PathEnd.Loop;
        follower.Speed = 1.6f;

        var sign = new SceneObject("Sign");
        sign.Transform.Position = new Vector3(8, 4, 26);
        var board = sign.AddComponent<ShapeRenderer>();
        board.Size = new Vector3(3, 1.2f, 0.2f);
        board.Material = new Material(new Color(0.1f, 0.4f, 0.9f));
        // Stands from 0 to 3.4, exactly where the board's lower edge begins. It has no parent, so
        // it stays still while the sign turns.
        var post = Shape(null, "Post", new Vector3(8, 1.7f, 26), new Vector3(0.25f, 3.4f, 0.25f), new Material(Color.Gray));
        post.Shape = ShapeKind.Cylinder;
        // The tween is created in a posted callback, not during the build. A full 360 degree turn
        // with linear easing ends in the pose it began with and at the same speed, so the restart
        // does not show.
        world.Post(() => Tween.RotateBy(sign.Transform, new Vector3(0, 360, 0), 6f).SetLoops(LoopType.Restart).SetEase(Ease.Linear));

        var sparkle = new SceneObject("Sparkle");
        sparkle.Transform.Position = new Vector3(-8, 1, 26);
        var burst = sparkle.AddComponent<ShapeBurst>();
        burst.Looping = true;

        new SceneObject("Proving keys").AddComponent<ProvingKeys>();
        BuildControls(chase);
    }

    /// <summary>The on-screen driving controls of every input mode, a speed readout and buttons for the engine, view and mode.</summary>
    private static void BuildControls(ChaseCamera chase)
    {
        var canvas = Ui.Canvas("Controls");
        var key = new Color(1, 1, 1, 0.35f);
        // A full-size holder for the two steering buttons, so the HUD can show or hide both with
        // one call.
        var arrows = Ui.Element(canvas, "Arrows", Place.Fill());
        Touch(arrows, "Left", Place.BottomLeft(40, 60, 170, 170), TouchControl.Left, key);
        Touch(arrows, "Right", Place.BottomLeft(240, 60, 170, 170), TouchControl.Right, key);
        // Lies over the same corner as the arrows; ControlsHud never has both active. Brake, gas
        // and handbrake hang on the canvas itself and so stay in every mode.
        var wheel = Ui.Image(canvas, "SteeringWheel", Place.BottomLeft(60, 40, 300, 300), key, UiSprite.Circle);
        wheel.SceneObject.AddComponent<SteeringWheelControl>();
        Touch(canvas, "Brake", Place.BottomRight(260, 60, 170, 200), TouchControl.Brake, new Color(0.9f, 0.2f, 0.2f, 0.45f));
        Touch(canvas, "Gas", Place.BottomRight(60, 60, 170, 260), TouchControl.Gas, new Color(0.2f, 0.85f, 0.3f, 0.45f));
        Touch(canvas, "HandBrake", Place.BottomRight(460, 60, 150, 150), TouchControl.Handbrake, new Color(0.95f, 0.7f, 0.1f, 0.45f));

        var engine = Ui.Button(canvas, "Engine", Place.TopLeft(40, 40, 220, 90), "Engine");
        // The button gets no click callback of its own; its behaviour is left to this component.
        engine.SceneObject.AddComponent<EngineButton>();
        Ui.Button(canvas, "Camera", Place.TopLeft(280, 40, 220, 90), "View", () => chase.ChangeCamera());
        var mode = Ui.Button(canvas, "InputMode", Place.TopLeft(520, 40, 300, 90), "Arrows");
        var speed = Ui.Text(canvas, "Speed", Place.Bottom(400, 90, 40), "0 km/h", 56);
        var hud = canvas.SceneObject.AddComponent<ControlsHud>();
        hud.Arrows = arrows;
        hud.Wheel = wheel.SceneObject;
        hud.Speed = speed;
        // The label is a Text below the button object. The HUD rewrites it in Update, so the
        // starting caption above is soon replaced.
        hud.ModeLabel = mode.SceneObject.GetComponentInChildren<Text>();
        // Hooked up last because the button and the HUD need each other: the HUD takes the
        // button's label, and the button calls the HUD.
        mode.OnClick.Add(hud.NextMode);
    }

    private static TouchButton Touch(UiParent parent, string name, Place place, TouchControl control, Color color)
    {
        var img = Ui.Image(parent, name, place, color, UiSprite.Rounded(30));
        // The fallback "P" serves the handbrake, and any control added later without a case of its
        // own would show it too.
        string label = control switch { TouchControl.Left => "<", TouchControl.Right => ">", TouchControl.Gas => "GAS", TouchControl.Brake => "BRAKE", _ => "P" };
        Ui.Text(img, "Label", Place.Fill(), label, 44);
        var b = img.SceneObject.AddComponent<TouchButton>();
        b.Control = control;
        return b;
    }

    /// <summary>Shows the controls of the chosen input mode and the player's speed.</summary>
    private sealed class ControlsHud : Component
    {
        /// <summary>
        /// Filled in by BuildControls after the component has been added, so they start out null
        /// and Update checks them before use.
        /// </summary>
        public SceneObject? Arrows, Wheel;
        public Text? Speed, ModeLabel;

        public void NextMode()
        {
            // Steps through the values 0, 1, 2 and back to 0. It relies on the enum having exactly
            // those three; a fourth mode needs a new divisor here and a label in Update.
            VehicleSettings.MobileInput = (MobileInputMode)(((int)VehicleSettings.MobileInput + 1) % 3);
            Log.Info($"input mode: {VehicleSettings.MobileInput}");
        }

        protected override void Update()
        {
            // Read anew in each update and not just on a click, so a mode set elsewhere shows as
            // well. In the third mode both the arrows and the wheel are hidden.
            var mode = VehicleSettings.MobileInput;
            Arrows?.SetActive(mode == MobileInputMode.TouchButtons);
            Wheel?.SetActive(mode == MobileInputMode.SteeringWheel);
            if (ModeLabel is not null) ModeLabel.Value = mode switch { MobileInputMode.TouchButtons => "Arrows", MobileInputMode.SteeringWheel => "Wheel", _ => "Tilt" };
            // Gears count from zero inside the controller: 0 shows as 1, and a negative one as R.
            // The cast drops the fraction, so 49.9 reads 49. With no player bus the old text
            // stays.
            if (Speed is not null && VehicleControls.Of(World).PlayerBus is { } bus)
                Speed.Value = $"{(int)bus.Speed} km/h  gear {(bus.CurrentGear < 0 ? "R" : (bus.CurrentGear + 1).ToString())}{(bus.EngineRunning ? "" : "  engine off")}";
        }
    }

    /// <summary>
    /// A bus of boxes and cylinders with a rigid body, a collider, a controller and a steering wheel.
    /// Its front points along +Z of the object; the origin is on the ground.
    /// </summary>
    public static SceneObject BuildBus(string name, Color color, Vector3 position, float yawDegrees, string tag)
    {
        // Tag and pose are set before any component is added, so the controller can see them from
        // its start.
        var bus = new SceneObject(name) { Tag = tag };
        bus.Transform.Position = position;
        bus.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var paint = new Material(color);
        var glass = new Material(new Color(0.15f, 0.2f, 0.28f, 0.45f));
        var dark = new Material(new Color(0.08f, 0.08f, 0.08f));
        // Spans 0.7 to 3.2 in height. Its sides lie at 1.25 and its ends at 6, so the panes,
        // centred 0.01 further out, stand clear of the paint.
        Shape(bus, "Body", new Vector3(0, 1.95f, 0), new Vector3(2.5f, 2.5f, 12f), paint);
        Shape(bus, "Skirt", new Vector3(0, 0.6f, 0), new Vector3(2.2f, 0.3f, 11f), dark);
        Shape(bus, "Rear window", new Vector3(0, 2.5f, -6.01f), new Vector3(2f, 0.9f, 0.04f), glass);
        Shape(bus, "Windows left", new Vector3(-1.26f, 2.5f, 0.3f), new Vector3(0.04f, 1f, 10f), glass);
        Shape(bus, "Windows right", new Vector3(1.26f, 2.5f, 0.3f), new Vector3(0.04f, 1f, 10f), glass);
        Shape(bus, "Windscreen", new Vector3(0, 2.4f, 6.01f), new Vector3(2.2f, 1.3f, 0.04f), glass);
        Shape(bus, "Roof", new Vector3(0, 3.25f, -0.5f), new Vector3(2.2f, 0.15f, 8f), new Material(color * 0.85f));
        Shape(bus, "Bumper", new Vector3(0, 0.55f, 6.05f), new Vector3(2.5f, 0.3f, 0.15f), dark);
        Shape(bus, "Lamp left", new Vector3(-0.9f, 0.95f, 6.03f), new Vector3(0.35f, 0.2f, 0.06f), new Material(new Color(1, 1, 0.85f)) { Unlit = true });
        Shape(bus, "Lamp right", new Vector3(0.9f, 0.95f, 6.03f), new Vector3(0.35f, 0.2f, 0.06f), new Material(new Color(1, 1, 0.85f)) { Unlit = true });
        Shape(bus, "Tail left", new Vector3(-0.9f, 0.95f, -6.03f), new Vector3(0.35f, 0.2f, 0.06f), new Material(new Color(0.9f, 0.05f, 0.05f)) { Unlit = true });
        Shape(bus, "Tail right", new Vector3(0.9f, 0.95f, -6.03f), new Vector3(0.35f, 0.2f, 0.06f), new Material(new Color(0.9f, 0.05f, 0.05f)) { Unlit = true });
        foreach (float z in new[] { 3.9f, -3.6f })
            foreach (float x in new[] { -1.2f, 1.2f })
            {
                // The cylinder's axis is its Y, 0.35 long; the 90 degree roll below turns it
                // across the bus. With its centre at 0.5 and a diameter of 1, the wheel just
                // touches the ground.
                var wheel = Shape(bus, "Wheel", new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f), dark);
                wheel.Shape = ShapeKind.Cylinder;
                wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            }
        var wheelObj = Shape(bus, "Steering wheel", new Vector3(-0.6f, 1.9f, 5.2f), new Vector3(0.45f, 0.05f, 0.45f), dark);
        wheelObj.Shape = ShapeKind.Cylinder;
        wheelObj.Transform.LocalEulerAngles = new Vector3(60, 0, 0);

        // One box stands for the whole bus, from the ground to 3.2, including the open space under
        // the body. Bumper, lamps and side panes stick out of it slightly.
        var collider = bus.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.5f, 3.2f, 12f);
        collider.Center = new Vector3(0, 1.6f, 0);
        var rb = bus.AddComponent<Rigidbody>();
        rb.Mass = 12000;
        rb.AngularDrag = 2f;
        // Added last, when the collider and rigid body are already on the object. The steering
        // wheel's transform can be set only after that, so the controller has none while it is
        // being added.
        var controller = bus.AddComponent<BusController>();
        controller.SteeringWheel = wheelObj.Transform;
        return bus;
    }

    /// <summary>A simple figure with a walk clip: body, head and two legs.</summary>
    private static SceneObject BuildWalker(string name, Vector3 position)
    {
        var w = new SceneObject(name);
        w.Transform.Position = position;
        var body = Shape(w, "Body", new Vector3(0, 1.25f, 0), new Vector3(0.5f, 0.7f, 0.3f), new Material(new Color(0.2f, 0.35f, 0.7f)));
        // The head hangs on the body, not on the walker, so it follows whatever the clip does to
        // the body.
        Shape(body.SceneObject, "Head", new Vector3(0, 0.55f, 0), new Vector3(0.3f, 0.3f, 0.3f), new Material(new Color(0.95f, 0.8f, 0.65f))).Shape = ShapeKind.Sphere;
        for (int i = 0; i < 2; i++)
        {
            var hip = new SceneObject(i == 0 ? "Left hip" : "Right hip", w.Transform);
            // The hip is an empty pivot at the top of the leg. The leg's centre is 0.45 below it,
            // half its length, so turning the hip swings the leg from its upper end and the foot
            // reaches the ground.
            hip.Transform.LocalPosition = new Vector3(i == 0 ? -0.13f : 0.13f, 0.9f, 0);
            Shape(hip, "Leg", new Vector3(0, -0.45f, 0), new Vector3(0.18f, 0.9f, 0.2f), new Material(new Color(0.2f, 0.2f, 0.25f)));
        }
        var anim = w.AddComponent<LegacyAnimation>();
        // The three names must match the objects made above, so rename them together. The 0.9 is
        // passed twice, to the clip and to its maker, and the two should stay equal.
        anim.AddClip("walk", 0.9f, ProceduralClips.Walk(0.9f, "Left hip", "Right hip", "Body"));
        anim.Play("walk");
        return w;
    }

    /// <summary>
    /// With a null parent the shape has nothing above it, and localPos is then a position in the
    /// world.
    /// </summary>
    private static ShapeRenderer Shape(SceneObject? parent, string name, Vector3 localPos, Vector3 size, Material mat) =>
        ShapeRenderer.Create(name, localPos, size, mat, parent?.Transform);

    /// <summary>Lights the zone green while any bus is inside and logs who came and went.</summary>
    private sealed class ZoneLight : Component
    {
        /// <summary>
        /// Counts colliders now in the zone, without checking tags. A bus from BuildBus has a
        /// single collider and so counts once.
        /// </summary>
        private int inside;
        private ShapeRenderer? shape;
        private Color idle;

        protected override void Start()
        {
            shape = GetComponent<ShapeRenderer>();
            // Remembers the colour set in Build so that the last exit can bring it back; white is
            // a mere fallback for when there is no renderer.
            idle = shape?.Color ?? Color.White;
        }

        protected override void OnTriggerEnter(Collider other)
        {
            // A count and not a flag, because buses can overlap in the zone: two enter and it is
            // 2, one leaves and it is 1 and still green, and the second exit restores the colour.
            inside++;
            Log.Info($"zone entered by {Who(other)}");
            if (shape is not null) shape.Color = new Color(0.2f, 0.9f, 0.3f, 0.55f);
        }

        /// <summary>
        /// Prefers the object that holds the rigid body, so a collider on a child part is still
        /// logged under the vehicle's name.
        /// </summary>
        private static string Who(Collider c) => (c.AttachedRigidbody?.SceneObject ?? c.SceneObject).Name;

        protected override void OnTriggerExit(Collider other)
        {
            // Held at zero so that an exit without a matching enter cannot push the count
            // negative, after which later exits would miss the test for 0 and leave the zone
            // green.
            inside = Math.Max(0, inside - 1);
            Log.Info($"zone left by {Who(other)}");
            if (inside == 0 && shape is not null) shape.Color = idle;
        }
    }

    /// <summary>C switches the chase camera's view; E toggles the player's engine.</summary>
    private sealed class ProvingKeys : Component
    {
        protected override void Update()
        {
            // Acts on the press and not while the key is held, so one press gives one change.
            // Without an active chase camera it does nothing.
            if (Input.GetKeyDown(Key.C)) ChaseCamera.Active?.ChangeCamera();
            if (Input.GetKeyDown(Key.E) && VehicleControls.Of(World).PlayerBus is { } bus)
            {
                if (bus.EngineRunning) bus.KillEngine(); else bus.StartEngine();
                // Asks the bus again after the call, so the log gives the state it really ended
                // in, even if the engine did not respond.
                Log.Info(bus.EngineRunning ? "engine started" : "engine stopped");
            }
        }
    }
}
