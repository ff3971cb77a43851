/*
 * Assembles the whole racing scene in code and hands its objects to one RacingManager. Build runs
 * the steps in order: manager, cameras, ground, sounds, tracks, start and end poses, buses, and
 * last the HUD, which reads what the earlier steps stored. Tracks are templates laid out around
 * the origin, while the ground and the poses stand at RacingManager.TrackOrigin, so both must keep
 * using the same plan coordinates from RacingLevels. The per-level lists and pose holders are
 * filled in level order, so index n - 1 belongs to level n. Tracks, buses and some cameras are
 * only prepared here: the buses, the intro view and the minimap are left inactive.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Builds the racing scene: a track per level (copied in at the race start), the five player buses, five opponent
/// buses, start grids, end slots, the finish line, cameras and the HUD (built by <see cref="RacingHudBuilder"/>).
/// </summary>
public static class RacingSceneBuilder
{
    private static readonly Color asphalt = Color.FromHex("#3A3D42"), grass = Color.FromHex("#6DA34D"), kerb = Color.FromHex("#C9C9C2");
    /// <summary>
    /// Turned into one shared material list, in this order, for every PositionManager. The last
    /// entry also colours a newly built place marker, so at least four entries are needed.
    /// </summary>
    private static readonly Color[] placeColors =
        { Color.FromHex("#FFD54A"), Color.FromHex("#C9D1DA"), Color.FromHex("#D08A4E"), Color.FromHex("#7E8793") };

    /// <summary>
    /// Maps a plan point of RacingLevels to the race area: plan X stays X, plan Y becomes world Z,
    /// and the track origin is added. Use it for things that stand in the scene from the start, not
    /// inside track templates, which stay around the origin.
    /// </summary>
    public static Vector3 World(Vector2 local, float y = 0) => RacingManager.TrackOrigin + new Vector3(local.X, y, local.Y);

    public static void Build(World world)
    {
        // Opened straight from the command line the menu has chosen no level yet: race the first one.
        if (Mainmenu.lvlnumber is < 1 or > RacingLevels.Count) Mainmenu.lvlnumber = 1;
        // An Instance that belongs to another world does not count: this scene then still gets a
        // controller of its own.
        if (GoogleAdMobController.Instance == null || GoogleAdMobController.Instance!.World != world)
            new SceneObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();

        var root = new SceneObject("RacingManager");
        var rm = root.AddComponent<RacingManager>();
        // Index 0 is level 1: the list runs from 1500 + 1 * 500 = 2000 up to 6500 for level 10.
        rm.LevelCompleteRewardint = Enumerable.Range(1, RacingLevels.Count).Select(RacingLevels.BaseReward).ToList();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);
        sun.AddComponent<DirectionalLight>();

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FarClipPlane = 400;
        camera.Background = Color.FromHex("#8EC5EE");
        cam.AddComponent<ChaseCamera>();
        cam.AddComponent<AudioListener>();
        var orbit = cam.AddComponent<finalrotate>();
        orbit.rotationSpeed = 1.5f;
        // Added disabled, so of the two camera movers on this object only the ChaseCamera starts
        // enabled.
        orbit.Enabled = false;
        // These fields all lead to the same camera object, so a change made through one is seen
        // through the others.
        rm.Mainqobcamera = camera;
        rm.QOBCam = cam;
        rm.QOBCaminner = camera;

        // The intro view of the countdown: placed on the player's bus, it looks back at the bus from ahead and draws over the chase view until the go sign.
        rm.startCamObj = new SceneObject("StartCamera");
        // A child of the holder, so moving and turning the holder alone carries the view along
        // with its offset.
        var intro = new SceneObject("IntroView", rm.startCamObj.Transform);
        intro.Transform.LocalPosition = new(2, 3.5f, 13);
        // The yaw that faces the holder's origin from (2, 13): atan2(2, 13) is about 8.7 degrees,
        // so 188.7 in all. If the local position changes, both numbers here must change with it.
        intro.Transform.LocalRotation = MathUtil.FromEuler(8, 180 + MathF.Atan2(2, 13) * MathUtil.Rad2Deg, 0);
        var introCam = intro.AddComponent<Camera>();
        introCam.Depth = 1;
        introCam.FarClipPlane = 400;
        introCam.Background = camera.Background;
        rm.startCamObj.SetActive(false);

        var map = new SceneObject("MinimapCamera");
        // One above the intro view's depth of 1, so the map is ordered after it.
        map.AddComponent<Camera>().Depth = 2;
        map.AddComponent<minimapCam>();
        var minimap = map.AddComponent<Minimap>();
        minimap.Viewport = (0.8f, 0.2f, 0.18f, 0.3f);
        minimap.ViewSize = 120;
        rm.MapItems = map;
        map.SetActive(false); // shown with the HUD when the start hold ends

        Ground();
        BuildAudio(rm);
        // One set of materials serves all the buses, so a change to one of them shows on every
        // marker using it.
        var placeMaterials = placeColors.Select(c => new Material(c) { Unlit = true }).ToList();
        // A single template that all the player buses share through their coinparticle field.
        var sparkle = Burst(SceneObject.CreateTemplate("CoinSparkle"), 6, 0.6f, Color.FromHex("#FFD54A"));
        sparkle.GetComponent<Sparks>()!.Lifetime = 0.8f;
        BuildTracks(rm);
        BuildPoses(rm);
        BuildBuses(rm, placeMaterials, sparkle);
        // Must stay last: the HUD walks rm.Buses and rm.AIBuses, expects their PositionManager,
        // breakk and lvlcmpltdcameras components, and passes on the main camera.
        RacingHudBuilder.Build(rm);
    }

    /// <summary>
    /// Makes one coloured box, with a collider of the same size only when solid. The point given is
    /// set as a world position, even under a parent that is itself offset, so callers pass full
    /// track coordinates and not offsets from the parent.
    /// </summary>
    private static SceneObject Box(Transform? parent, string name, Vector3 at, Vector3 size, Color color, bool solid = false, bool isStatic = true, float yaw = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        if (yaw != 0) o.Transform.EulerAngles = new(0, yaw, 0);
        var r = o.AddComponent<ShapeRenderer>();
        r.Size = size;
        r.Color = color;
        r.Static = isStatic;
        if (solid) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void Ground()
    {
        var g = new SceneObject("Scenery");
        // The box is 0.1 thick and centred at -0.05, which puts its top at height 0, where the
        // road boxes begin. It has no collider; only the fences are solid. They stand at 320 and
        // 470 from the centre, outside the largest loop's half size of 200 by 370.
        Box(g.Transform, "Ground", World(Vector2.Zero, -0.05f), new(700, 0.1f, 1000), grass);
        foreach (var (at, size) in new[] { (new Vector2(0, 470), new Vector3(700, 3, 2)), (new Vector2(0, -470), new Vector3(700, 3, 2)),
                                           (new Vector2(320, 0), new Vector3(2, 3, 940)), (new Vector2(-320, 0), new Vector3(2, 3, 940)) })
            Box(g.Transform, "Fence", World(at, 1.5f), size, kerb, solid: true);
    }

    /// <summary>
    /// Builds one template per level from the loop's corners: road, kerbs, lane dashes, trees,
    /// stand, waypoints, coins, finish and horn arches, then appends it to levelsObjs in level
    /// order.
    /// </summary>
    private static void BuildTracks(RacingManager rm)
    {
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            // The track is built around the origin and copied to the race area by the manager.
            var track = SceneObject.CreateTemplate("Track" + n);
            var t = track.Transform;
            var loop = RacingLevels.Loop(n);
            for (int i = 0; i < loop.Count; i++)
            {
                // The modulo joins the last corner back to the first, closing the loop.
                Vector2 a = loop[i], b = loop[(i + 1) % loop.Count], mid = (a + b) / 2, d = b - a;
                // Heading measured from north (+Z) towards east (+X), hence X as the first
                // argument: a segment running north gives 0, one running east gives 90.
                float yaw = MathF.Atan2(d.X, d.Y) * 180 / MathF.PI, len = d.Length();
                var at = new Vector3(mid.X, 0.01f, mid.Y);
                // Each piece is 17.6 longer than its segment, 8.8 at either end. At a 45 degree
                // bend two strips 22 wide leave a wedge about 4.6 long open on the outer side,
                // which the extra length covers.
                Box(t, "Road", at, new(RacingLevels.RoadWidth, 0.02f, len + RacingLevels.RoadWidth * 0.8f), asphalt, yaw: yaw);
                // The driving direction turned a quarter to the right: north (0, 1) gives east (1,
                // 0, 0).
                var right = Vector3.Normalize(new Vector3(d.Y, 0, -d.X));
                foreach (int side in new[] { -1, 1 })
                {
                    // The centre lies 11.4 from the middle of the road, so a kerb 0.8 wide starts
                    // exactly at the road's edge at 11.
                    var edge = at + right * side * (RacingLevels.RoadWidth / 2 + 0.4f);
                    // The colour alternates by segment. The loop has nine, so the first and last
                    // are both red, and they are the two halves of the finish straight.
                    Box(t, "Kerb", edge with { Y = 0.2f }, new(0.8f, 0.4f, len), i % 2 == 0 ? Color.FromHex("#E0533F") : Color.White, yaw: yaw);
                }
                // Dashes begin 10 units after a corner and stop 10 before the next. A cut corner
                // is about 63.6 long and gets four, at 10, 24, 38 and 52.
                for (float s = 10; s < len - 10; s += 14)
                {
                    var p = Vector2.Lerp(a, b, s / len);
                    Box(t, "Lane", new(p.X, 0.03f, p.Y), new(0.4f, 0.02f, 5f), Color.White, yaw: yaw);
                }
            }
            var (hx, hz) = RacingLevels.HalfSize(n);
            // Seeded with the level number, so a level's trees stand in the same places each time
            // it is built.
            var rnd = new Random(n);
            for (int k = 0; k < 18; k++)
            {
                // The margins keep trees on the infield: on level 1 x stays within 65 and z within
                // 140, while the loop runs at 110 and 200.
                float x = (float)(rnd.NextDouble() * 2 - 1) * (hx - 45), z = (float)(rnd.NextDouble() * 2 - 1) * (hz - 60);
                // Leaves the infield beside the finish free for the end slots and the rotation
                // point. A skipped tree is not replaced, so a level may have fewer than 18.
                if (x < -hx + 60 && MathF.Abs(z) < 70) continue;
                Box(t, "Trunk", new(x, 1.5f, z), new(0.6f, 3, 0.6f), Color.FromHex("#7A5230")).GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Cylinder;
                Box(t, "Crown", new(x, 4.4f, z), new(3.6f, 3.6f, 3.6f), Color.FromHex("#3E8E41")).GetComponent<ShapeRenderer>()!.Shape = ShapeKind.Sphere;
            }
            // Grandstand behind the finish line.
            Box(t, "Stand", new(-hx - 26, 3, 0), new(12, 6, 70), Color.FromHex("#9FA8B8"));
            Box(t, "StandRoof", new(-hx - 26, 7, 0), new(14, 0.5f, 74), Color.FromHex("#3C7BE0"));

            var wps = new SceneObject("Waypoints", t);
            var container = wps.AddComponent<WaypointContainer>();
            // Added in driving order, the first one 55 units past the finish line; the container's
            // list keeps that order.
            foreach (var p in RacingLevels.Waypoints(n))
            {
                var w = new SceneObject("Waypoint", wps.Transform);
                w.Transform.LocalPosition = new(p.X, 0, p.Y);
                container.Waypoints.Add(w.Transform);
            }
            Coins(t, RacingLevels.Loop(n));
            var finish = Finish(t, hx);
            // Fireworks over the end slots, shown with the orbit camera.
            var fireworks = new SceneObject("ParticleEffects", t);
            // Z of -9 is the middle of the end slots, which stand at -30, -16, -2 and 12. Move the
            // two together.
            fireworks.Transform.LocalPosition = new(-hx + 32, 8, -9);
            Burst(fireworks, 24, 3f, Color.FromHex("#FFD54A"), Color.FromHex("#E0533F"), Color.FromHex("#3C7BE0"), Color.White);
            fireworks.SetActive(false);
            // The burst stays inactive; the finish trigger holds the reference through which it
            // can be shown.
            finish.ParticleEffects = fireworks;
            // A horn arch across the middle of the north, east and south straights.
            HornZone(t, new(0, hz), alongX: true);
            HornZone(t, new(hx, 0), alongX: false);
            HornZone(t, new(0, -hz), alongX: true);
            var pivot = new SceneObject("RotationPoint", t) { Tag = "rotationpoint" };
            pivot.Transform.LocalPosition = new(-hx + 40, 1, -8);
            rm.levelsObjs.Add(track);
        }
    }

    /// <summary>
    /// Creates three holders with one child per level, in level order. Unlike the track parts,
    /// these poses are world positions in the race area, so they fit only while the track copy is
    /// placed at the same origin.
    /// </summary>
    private static void BuildPoses(RacingManager rm)
    {
        var player = new SceneObject("playerposes");
        var opponents = new SceneObject("Opponentsposes");
        var ends = new SceneObject("OpponentsEndposes");
        rm.playerposes = player.Transform;
        rm.Opponentsposes = opponents.Transform;
        rm.OpponentsEndposes = ends.Transform;
        var north = MathUtil.FromEuler(0, 0, 0);
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            var (hx, _) = RacingLevels.HalfSize(n);
            var p = new SceneObject("Level" + n, player.Transform);
            // The grid lies north of the finish trigger, which ends at z = -0.5. Even a bus 12
            // long centred at 14 has its tail at 8, so it starts past the line and meets the
            // trigger only after going round.
            p.Transform.Position = World(new(-hx - 5, 14));
            p.Transform.Rotation = north;
            var grid = new SceneObject("Level" + n, opponents.Transform);
            // The first slot is beside the player and the other two are 16 behind each other's row
            // centre to centre, further ahead at z = 30. With the player that makes four racers,
            // as many as there are end slots.
            Vector2[] slots = { new(-hx + 5, 14), new(-hx - 5, 30), new(-hx + 5, 30) };
            foreach (var s in slots)
            {
                var g = new SceneObject("Slot", grid.Transform);
                g.Transform.Position = World(s);
                g.Transform.Rotation = north;
            }
            var end = new SceneObject("Level" + n, ends.Transform);
            for (int k = 0; k < 4; k++)
            {
                var e = new SceneObject("EndSlot" + k, end.Transform);
                e.Transform.Position = World(new(-hx + 32, -30 + k * 14));
                // Turned to face west, towards the finish straight and the stand beyond it.
                e.Transform.Rotation = MathUtil.FromEuler(0, -90, 0);
            }
        }
    }

    /// <summary>Gives <paramref name="holder"/> a <see cref="Sparks"/> burst of <paramref name="count"/> small balls spread round it.</summary>
    private static SceneObject Burst(SceneObject holder, int count, float radius, params Color[] colors)
    {
        // Seeded with the count, so a burst of a given size has the same shape on each build.
        var rnd = new Random(count);
        for (int i = 0; i < count; i++)
        {
            // Angles are evenly spaced; the distance varies between half the radius and the full
            // radius, so the middle stays open.
            float a = i * MathF.Tau / count, r = radius * (0.5f + 0.5f * (float)rnd.NextDouble());
            var bit = new SceneObject("Spark", holder.Transform);
            bit.Transform.LocalPosition = new(MathF.Cos(a) * r, (float)rnd.NextDouble() * radius * 0.5f, MathF.Sin(a) * r);
            var sr = bit.AddComponent<ShapeRenderer>();
            sr.Shape = ShapeKind.Sphere;
            sr.Size = new Vector3(0.35f + radius * 0.08f);
            // Colours repeat in turn. At least one must be passed, or the modulo divides by zero.
            sr.Material = new Material(colors[i % colors.Length]) { Unlit = true };
        }
        var sparks = holder.AddComponent<Sparks>();
        sparks.Spread = radius * 2;
        return holder;
    }

    /// <summary>Coin groups on the racing line of each long straight: holders in a row, a coin (tag "coin") in each.</summary>
    private static void Coins(Transform track, IReadOnlyList<Vector2> loop)
    {
        var coins = new SceneObject("Coins", track);
        var gold = new Material(Color.FromHex("#FFC83A")) { Unlit = true };
        for (int i = 0; i < loop.Count; i++)
        {
            Vector2 a = loop[i], b = loop[(i + 1) % loop.Count];
            float len = Vector2.Distance(a, b);
            // Skips the cut corners, about 63.6 long. The shortest straight, 130 on level 1, still
            // passes, so each level gets five groups of five coins.
            if (len < 120) continue;
            var group = new SceneObject("CoinGroup", coins.Transform);
            // The unit driving direction and its right-hand side; the length check above keeps
            // this from dividing by zero.
            Vector2 dir = (b - a) / len, side = new(dir.Y, -dir.X);
            for (int k = 0; k < 5; k++)
            {
                // A gentle weave across the lane, so a player has to steer for all five.
                var p = a + dir * (len * 0.35f + k * 9) + side * (MathF.Sin(k * 0.9f + i) * 4);
                var holder = new SceneObject("CoinHolder", group.Transform);
                holder.Transform.LocalPosition = new(p.X, 1.4f, p.Y);
                var coin = new SceneObject("Coin", holder.Transform) { Tag = "coin" };
                // Pitching by 90 stands the flat disc on its edge, and the yaw turns its face
                // along the driving direction.
                coin.Transform.LocalEulerAngles = new(90, MathF.Atan2(dir.X, dir.Y) * MathUtil.Rad2Deg, 0);
                var sr = coin.AddComponent<ShapeRenderer>();
                sr.Shape = ShapeKind.Cylinder;
                sr.Size = new(1.6f, 0.25f, 1.6f);
                sr.Material = gold;
                var trigger = coin.AddComponent<CircleCollider>();
                trigger.Radius = 1.2f;
                trigger.IsTrigger = true;
            }
        }
    }

    private static FinishTriggerRacing Finish(Transform track, float hx)
    {
        var line = new SceneObject("FinishLine", track);
        // The trigger is 3 deep around z = -2, from -3.5 to -0.5, so a bus heading north meets it
        // just before the loop's starting point at z = 0.
        line.Transform.LocalPosition = new(-hx, 0, -2);
        var finish = line.AddComponent<FinishTriggerRacing>();
        var trigger = line.AddComponent<BoxCollider>();
        trigger.Size = new(RacingLevels.RoadWidth, 4, 3);
        trigger.IsTrigger = true;
        float w = RacingLevels.RoadWidth;
        // Eight tiles of 2.75 fill the road width of 22, the first centred half a tile (1.375) in
        // from the edge. These numbers do not follow RoadWidth, so change them along with it. The
        // height of 0.035 lifts the tiles just above the lane dashes.
        for (int i = 0; i < 8; i++)
            Box(line.Transform, "Check", new(-hx - w / 2 + 1.375f + i * 2.75f, 0.035f, -2), new(2.75f, 0.02f, 3), i % 2 == 0 ? Color.White : Color.Black);
        Box(line.Transform, "GantryL", new(-hx - w / 2 - 1, 3.5f, -2), new(0.6f, 7, 0.6f), kerb);
        Box(line.Transform, "GantryR", new(-hx + w / 2 + 1, 3.5f, -2), new(0.6f, 7, 0.6f), kerb);
        Box(line.Transform, "Banner", new(-hx, 7.2f, -2), new(w + 3, 1.4f, 0.4f), Color.FromHex("#E0533F"));
        return finish;
    }

    /// <summary>An arch across the track; the horn sounds as the player's bus leaves it.</summary>
    private static void HornZone(Transform track, Vector2 at, bool alongX)
    {
        var zone = new SceneObject("HornZone", track) { Tag = "horn" };
        zone.Transform.LocalPosition = new(at.X, 0, at.Y);
        float w = RacingLevels.RoadWidth;
        var trigger = zone.AddComponent<BoxCollider>();
        // Thin along the driving direction and as wide as the road across it; alongX says the road
        // here runs east to west.
        trigger.Size = alongX ? new(6, 4, w) : new(w, 4, 6);
        trigger.IsTrigger = true;
        zone.AddComponent<PlayerBusHorn>();
        // Posts either side of the road and a bar across it.
        Vector3 across = alongX ? Vector3.UnitZ : Vector3.UnitX, mid = new(at.X, 0, at.Y);
        // The posts stand 1 unit outside the road's edge. Their points include the zone's own
        // position again because Box takes world positions.
        Box(zone.Transform, "ArchL", mid - across * (w / 2 + 1) + new Vector3(0, 3, 0), new(0.6f, 6, 0.6f), Color.FromHex("#3C7BE0"));
        Box(zone.Transform, "ArchR", mid + across * (w / 2 + 1) + new Vector3(0, 3, 0), new(0.6f, 6, 0.6f), Color.FromHex("#3C7BE0"));
        Box(zone.Transform, "ArchTop", mid + new Vector3(0, 6.2f, 0), alongX ? new(0.8f, 0.8f, w + 3) : new(w + 3, 0.8f, 0.8f), Color.FromHex("#FFD54A"));
    }

    private static void BuildAudio(RacingManager rm)
    {
        var all = new SceneObject("All Audio Sources");
        // Makes a source on its own child object that does not play on awake; sounds go to the
        // effects group unless another is named.
        AudioSource Sound(string name, AudioClip clip, bool loop = false, string group = AudioMixer.SoundGroup)
        {
            var s = new SceneObject(name, all.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            s.PlayOnAwake = false;
            s.OutputGroup = group;
            return s;
        }
        // One looping music source per level, all with the same clip, each on an inactive object;
        // index n - 1 belongs to level n.
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            var music = Sound("Music" + n, GameSounds.Music, loop: true, group: AudioMixer.MusicGroup);
            music.Volume = 0.5f;
            music.SceneObject.SetActive(false);
            rm.gameplayAudiosource.Add(music);
        }
        // The two horn sources share a clip but are separate objects, so each has its own
        // playback.
        rm.HornSound = Sound("Horn", GameSounds.Horn);
        rm.horn = Sound("HornZone", GameSounds.Horn);
        rm.coinspicksound = Sound("Coin", GameSounds.Coin);
        rm.position_sound = Sound("Position", GameSounds.Coin);
    }

    // ---- buses ----

    private static readonly float[] busLengths = { 9f, 10f, 11f, 12f, 11f };

    /// <summary>
    /// Builds one player bus and one opponent per menu model, in index order. All of them end up
    /// inactive with PositionManager disabled, and the opponents' AIDriver is disabled too, so
    /// activating a bus is not enough to have it ranked or driven.
    /// </summary>
    private static void BuildBuses(RacingManager rm, List<Material> places, SceneObject coinSparkle)
    {
        for (int i = 0; i < MenuBusModels.Count; i++)
        {
            var bus = Bus("PlayerBus" + i, "Player", i, out var marker);
            bus.AddComponent<EngineSound>();
            MapMarker(bus, Color.FromHex("#27E0FF"));
            bus.AddComponent<Player>();
            bus.AddComponent<breakk>().coinparticle = coinSparkle;
            bus.AddComponent<lvlcmpltdcameras>();
            var pm = bus.AddComponent<PositionManager>();
            pm.positions_Material = places;
            pm.positonDisplay_Object = marker;
            pm.Enabled = false;
            bus.SetActive(false);
            rm.Buses.Add(bus);
        }
        for (int i = 0; i < MenuBusModels.Count; i++)
        {
            // Shifts the look by two so that opponent i never shares the model of player bus i:
            // with five models, opponents 0 to 4 get looks 2, 3, 4, 0 and 1.
            var bus = Bus("Opponent" + i, "opponent", (i + 2) % MenuBusModels.Count, out var marker);
            MapMarker(bus, Color.FromHex("#FF3B30"));
            var c = bus.GetComponent<BusController>()!;
            c.ExternalInput = true;
            // A stronger engine lets a rival reach its race speed on every track's straights, where the slow-down band catches it.
            c.MaxEngineTorque = 5000;
            var ai = bus.AddComponent<AIDriver>();
            // Speeds, grips and names are all read by this index, so those arrays need an entry
            // for each menu model.
            ai.TargetSpeed = RacingLevels.OpponentSpeeds[i];
            // Racers take bends as hard as a bus holds the road and use the road's width to pass.
            ai.CornerGrip = RacingLevels.OpponentGrip[i];
            // Half the road less a margin of 4, which gives 7 at the present width.
            ai.PassingRoom = RacingLevels.RoadWidth / 2 - 4;
            ai.Enabled = false;
            bus.AddComponent<decreasesped>();
            var pm = bus.AddComponent<PositionManager>();
            pm.positions_Material = places;
            pm.positonDisplay_Object = marker;
            pm.Playername = RacingLevels.OpponentNames[i];
            // Bus leaves the place marker hidden; it is turned on here for opponents, while a
            // player bus keeps it off.
            marker.SceneObject.SetActive(true);
            pm.Enabled = false;
            bus.SetActive(false);
            rm.AIBuses.Add(bus);
        }
    }

    /// <summary>A bright panel on a racer's roof, so the minimap (looking straight down) shows who is where.</summary>
    private static void MapMarker(SceneObject bus, Color color)
    {
        // Finds the roof by its name, so the model must already be built; First throws when no
        // part is called Roof.
        var roof = bus.GetComponentsInChildren<ShapeRenderer>().First(r => r.SceneObject.Name == "Roof");
        var size = bus.GetComponent<BoxCollider>()!.Size;
        var m = new SceneObject("MapMarker", bus.Transform);
        // The panel is 0.03 thick and centred 0.02 above the roof's top, leaving a gap of 0.005 so
        // the two surfaces do not flicker into each other.
        m.Transform.Position = roof.Transform.Position + new Vector3(0, roof.Size.Y / 2 + 0.02f, 0);
        var r = m.AddComponent<ShapeRenderer>();
        r.Size = new(size.X * 0.8f, 0.03f, size.Z * 0.7f);
        r.Material = new Material(color) { Unlit = true };
    }

    /// <summary>A racing bus; <paramref name="marker"/> becomes the first child, the place marker floating above it.</summary>
    public static SceneObject Bus(string name, string tag, int look, out ShapeRenderer marker)
    {
        // The look picks both the length and the model, so it must be a valid index here, 0 to 4.
        float len = busLengths[look];
        var bus = new SceneObject(name) { Tag = tag };
        // Created before MenuBusModels.Build adds the body parts; moving it below would lose its
        // place as first child.
        var m = new SceneObject("PlaceMarker", bus.Transform);
        m.Transform.LocalPosition = new(0, 6.2f, 0);
        // Turns the cone over so that it points down at the bus.
        m.Transform.LocalEulerAngles = new(180, 0, 0);
        marker = m.AddComponent<ShapeRenderer>();
        marker.Shape = ShapeKind.Cone;
        marker.Size = new(1.4f, 1.8f, 1.4f);
        marker.Material = new Material(placeColors[3]) { Unlit = true };
        m.SetActive(false);
        bus.AddComponent<BoxCollider>().Size = new(2.5f, 3.2f, len);
        bus.AddComponent<Rigidbody>().Mass = 12000;
        var c = bus.AddComponent<BusController>();
        // Scales with the body: 5.4 for the 9 unit bus, 7.2 for the 12 unit one.
        c.Wheelbase = len * 0.6f;
        c.MaxSpeed = 160;
        // Shared starting value; BuildBuses raises it for opponents after this method returns.
        c.MaxEngineTorque = 3500;
        MenuBusModels.Build(bus, look);
        return bus;
    }
}
