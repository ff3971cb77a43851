/*
 * Measures the frame cost of a generated city, so that merged scenery can be compared with shapes
 * gathered every frame. Run opens the window through WindowHost, then for each mode fills a fresh
 * World with BuildCity, steps and draws it, and prints figures reduced by Percentile. One
 * SceneRenderer serves both passes, while each pass has its own world and sample lists. Circler
 * moves the buses and the main camera as the world steps, so the view changes during the
 * measurement.
 */
using System.Diagnostics;
using System.Numerics;
using BusGame.Engine;
using BusGame.Engine.Drawing;
using Raylib_cs;
using Color = BusGame.Engine.Color;
using Material = BusGame.Engine.Material;

namespace BusGame.App;

/// <summary>
/// Draw benchmark: a city-sized test scene (ground, roads, 1500 buildings, a few moving buses, a minimap)
/// drawn for 600 frames with the buildings merged as static scenery, then again as moving shapes (gathered every frame).
/// </summary>
public static class WindowBench
{
    public const int Frames = 600;
    public const int Buildings = 1500;

    public static int Run(Options options)
    {
        Log.Info("Draw benchmark: vsync and frame cap off");
        // Must be set before OpenWindow, which reads it to leave out both the vsync hint and the
        // target frame rate; otherwise the samples would mostly show waiting. The caller's options
        // object stays changed.
        options.NoVsync = true;
        if (!WindowHost.OpenWindow(options)) { Log.Error("could not open a window (is DISPLAY set?)"); return 1; }
        var renderer = new SceneRenderer();
        renderer.Load();
        try
        {
            foreach (bool merged in new[] { true, false })
            {
                var world = new World();
                BuildCity(world, merged);
                var shots = world.AddSystem(new WindowScreenshots());
                var frame = new List<double>(Frames);
                var engine = new List<double>(Frames);
                var stepping = new List<double>(Frames);
                int calls = 0, shapes = 0;
                // The 30 extra rounds are the uncounted warm-up, leaving 600 samples. Closing the
                // window ends the pass early with fewer.
                for (int i = 0; i < Frames + 30 && !Raylib.WindowShouldClose(); i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    world.Step(World.FixedStepSeconds);
                    double step = Ms(Stopwatch.GetTimestamp() - t0);
                    Raylib.BeginDrawing();
                    renderer.Draw(world);
                    Raylib.DrawFPS(10, 10);
                    // Only queues the path; Capture on the next line writes it before EndDrawing.
                    // The merged condition keeps the second pass from taking the picture again.
                    if (i == Frames / 2 && merged && options.Screenshot is { } path) shots.TakeScreenshot(path);
                    shots.Capture();
                    Raylib.EndDrawing();
                    // The first frames build the merge and upload textures: not counted.
                    if (i < 30) continue;
                    // Runs from the same t0 as the step time, so a frame sample includes stepping,
                    // drawing and EndDrawing.
                    frame.Add(Ms(Stopwatch.GetTimestamp() - t0));
                    engine.Add(renderer.LastEngineMilliseconds);
                    stepping.Add(step);
                    // Overwritten each round, so the report shows the last counted frame's
                    // numbers, not an average.
                    calls = renderer.LastDrawCalls;
                    shapes = renderer.LastShapesDrawn;
                }
                world.Shutdown();
                // The bus count is plain text here and must follow the loop in BuildCity if that
                // changes.
                Console.WriteLine($"{(merged ? "buildings as static scenery" : "buildings as moving shapes")}: {Buildings} buildings + ground, roads, 8 buses, minimap; "
                    + $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {frame.Count} frames");
                Console.WriteLine($"  frame median {Percentile(frame, 0.5):0.00} ms, 95th percentile {Percentile(frame, 0.95):0.00} ms "
                    + $"({1000 / Percentile(frame, 0.5):0} fps); engine overhead median {Percentile(engine, 0.5):0.000} ms drawing "
                    + $"+ {Percentile(stepping, 0.5):0.000} ms stepping; "
                    + $"{calls} draw calls, {shapes} shapes drawn, {renderer.StaticBatchCount} merged meshes");
            }
        }
        finally
        {
            // Graphics resources have to go while the window's context still exists, hence before
            // CloseWindow.
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Picks the nearest rank from a sorted copy, leaving the caller's list in order. With 600
    /// values, p = 0.95 gives 0.95 * 599 + 0.5 = 569.55, so index 569. An empty list gives NaN,
    /// which the report prints as it is.
    /// </summary>
    internal static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * (sorted.Count - 1) + 0.5))];
    }

    /// <summary>A grid city: blocks of buildings between roads, the camera circling above the streets.</summary>
    public static void BuildCity(World world, bool merged)
    {
        GameTextures.Register();
        // The fixed seed gives both passes the same buildings, because merged does not affect
        // which numbers are drawn or in what order.
        var rng = new Random(7);
        const float block = 40, road = 12, extent = 400;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<DirectionalLight>();

        // Ground and roads are static in both modes, so only the buildings differ between the
        // passes.
        Shape("Ground", new Vector3(0, -0.05f, 0), new Vector3(extent * 2, 0.1f, extent * 2), new Material(Color.White) { Texture = "grass", TextureScale = new(80, 80) }, true);
        var asphalt = new Material(Color.White) { Texture = "road", TextureScale = new(1, 40) };
        // Steps of 52 from -400 give 16 roads each way, the last at 380. RoadX lies 0.002 higher
        // than RoadZ so that their surfaces do not coincide at crossings.
        for (float p = -extent; p <= extent; p += block + road)
        {
            Shape("RoadZ", new Vector3(p, 0.01f, 0), new Vector3(road, 0.02f, extent * 2), asphalt, true);
            var across = Shape("RoadX", new Vector3(0, 0.012f, p), new Vector3(road, 0.02f, extent * 2), asphalt, true);
            across.Transform.EulerAngles = new Vector3(0, 90, 0);
        }
        string[] looks = { "facade", "brick", "", "facade" };
        for (int i = 0; i < Buildings; i++)
        {
            int bx = rng.Next(-7, 7), bz = rng.Next(-7, 7);
            // Cells run from -7 to 6, as Next excludes its upper bound. Cell 0 gives x from 10 up
            // to 42.
            float x = bx * (block + road) + road / 2 + 4 + (float)rng.NextDouble() * (block - 8);
            float z = bz * (block + road) + road / 2 + 4 + (float)rng.NextDouble() * (block - 8);
            float h = 6 + (float)rng.NextDouble() * 30;
            var look = looks[rng.Next(looks.Length)];
            var tint = Color.Lerp(new Color(0.75f, 0.72f, 0.68f), new Color(0.95f, 0.9f, 0.8f), (float)rng.NextDouble());
            // Centring at h / 2 puts the base at y = 0. The texture scale follows the height: h =
            // 24 gives (2, 3).
            Shape("Building", new Vector3(x, h / 2, z), new Vector3(8, h, 8), new Material(tint) { Texture = look, TextureScale = new(2, h / 8) }, merged);
        }
        for (int i = 0; i < 8; i++)
        {
            var bus = new SceneObject("Bus");
            bus.AddComponent<Circler>().Set(Vector3.Zero, 30 + i * 26, 0.15f + i * 0.02f, 1.6f);
            var body = bus.AddComponent<ShapeRenderer>();
            body.Size = new Vector3(2.5f, 3, 11);
            body.Color = Color.FromHex(i % 2 == 0 ? "#E8B020" : "#2E7DD8");
            foreach (var (wx, wz) in new[] { (-1.3f, 3.5f), (1.3f, 3.5f), (-1.3f, -3.5f), (1.3f, -3.5f) })
            {
                var wheel = new SceneObject("Wheel", bus.Transform);
                wheel.Transform.LocalPosition = new Vector3(wx, -1.1f, wz);
                // Lays the cylinder on its side, so its 0.4 thickness runs across the bus.
                wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                var w = wheel.AddComponent<ShapeRenderer>();
                w.Shape = ShapeKind.Cylinder;
                w.Size = new Vector3(1.1f, 0.4f, 1.1f);
                w.Color = new Color(0.1f, 0.1f, 0.1f);
            }
        }
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.FarClipPlane = 300;
        // At 0.05 radians a second, 630 steps of 1/60 s turn the camera by about 30 degrees.
        cam.AddComponent<Circler>().Set(Vector3.Zero, 120, 0.05f, 28, lookDown: 14);
        var map = new SceneObject("Minimap Camera");
        map.Transform.Position = new Vector3(0, 200, 0);
        map.Transform.EulerAngles = new Vector3(90, 0, 0);
        var m = map.AddComponent<Camera>();
        m.OrthographicSize = 500;
        m.Depth = 1;
        // The 16 / 9 factor makes the map square in a 16:9 window: 256 by 256 pixels at 1280x720.
        m.Viewport = (0.78f, 0.02f, 0.2f, 0.2f * 16 / 9f);
        m.Background = new Color(0.2f, 0.3f, 0.2f);
        world.RunPendingStarts();

        ShapeRenderer Shape(string name, Vector3 pos, Vector3 size, Material mat, bool isStatic) =>
            ShapeRenderer.Create(name, pos, size, mat, isStatic: isStatic);
    }

    /// <summary>Drives an object round a circle, facing along it.</summary>
    private sealed class Circler : Component
    {
        private Vector3 centre;
        /// <summary>
        /// speed is in radians a second and angle in radians, but pitch is in degrees.
        /// </summary>
        private float radius, speed, height, pitch, angle;

        /// <summary>
        /// Starting the angle at the radius spreads the buses round their circles instead of lining
        /// them up.
        /// </summary>
        public void Set(Vector3 c, float r, float s, float h, float lookDown = 0) { centre = c; radius = r; speed = s; height = h; pitch = lookDown; angle = r; }

        protected override void Update()
        {
            angle += speed * Time.DeltaTime;
            Transform.Position = centre + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
            // Travel direction of the circle (clockwise from above); rotation turns right for positive yaw.
            float yaw = angle * MathUtil.Rad2Deg + 90;
            // At angle 0 the object is on the +Z side moving towards +X, which is yaw 90. This
            // holds for positive speeds.
            Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        }
    }
}
