using System.Diagnostics;
using BusGame.Engine;
using BusGame.Engine.Drawing;
using Raylib_cs;

namespace BusGame.App;

/// <summary>
/// Scene benchmark in the window, vsync off, one fixed 1/60 s step a frame so every run plays the same game:
/// first the floor (an empty scene: clear and swap), then the game's own flow (start scene, menu) and each
/// level entered from the menu and driven by a script. Prints one table (frame median and 95th percentile,
/// where the frame went, allocation, collections, the cost of entering the scene, the ratio to the floor)
/// and the headless step's cost as the number of AI buses grows.
/// </summary>
public static class BenchScenes
{
    public const int Frames = 600;
    /// <summary>Frames after entering a scene that count as its entry (the hitch a player sees), not measured as play.</summary>
    public const int EntryFrames = 60;
    public static readonly int[] BusCounts = [10, 50, 200, 500];

    private const string Floor = "bench-empty";

    /// <summary>The first route a new player drives opens with the tutorial: each of its cards confirmed in turn.</summary>
    private static readonly string Tutorial = string.Concat(Enumerable.Repeat("click HelpOK\nwait 0.1\n", howtoplay.Steps));

    /// <summary>Each level and how it is played: the scene's own keys and taps, as a player would.</summary>
    private static readonly (string Scene, string Script, int Settle)[] Levels =
    [
        // A route opens with its instruction card a moment in; a player reads it, presses OK, starts and drives.
        // The settings start as a fresh install's, so the first route shows the tutorial before the card.
        ("Gameplay", "wait 0.5\n" + Tutorial + "click InstructionOK\npress Enter\nhold W 60", 180),
        ("Gameplay2", "wait 0.5\nclick InstructionOK\npress Enter\nhold W 60", 180),
        ("parking", "wait 0.5\ntap 640 512\nwait 0.3\nhold W 60", 60),
        ("parking1", "wait 0.5\ntap 640 512\nwait 0.3\nhold W 60", 60),
        // Opponents wait for the countdown; measure the race itself.
        ("Racing", "wait 0.5\nclick CloseName\nhold W 60", 600),
    ];

    /// <summary>A level's row measures a bus driven at least this fast (km/h), not one standing behind a panel.</summary>
    public const float DrivenKmh = 10f;

    /// <summary>Ends the benchmark when a level could not be played as scripted: the table would measure something else.</summary>
    private sealed class Stopped(string scene, string why) : Exception($"{scene}: {why}");

    /// <summary>Plays the current level's script; the benchmark swaps it per level and drops it after.</summary>
    private sealed class Drive : IWorldSystem
    {
        public ScriptedInput? Script;
        public void BeforeFrame(World world) => ((IWorldSystem?)Script)?.BeforeFrame(world);
    }

    private sealed record Row(string Name, Stats Play, double Load, double EntryFrame, double FirstFrame, double WorstEntry, string FirstSplit = "");

    private sealed class Stats
    {
        // Sized for a measured run up front, so the allocation column counts the game's, not these lists growing.
        public readonly List<double> Frame = new(Frames), Step = new(Frames), Scene = new(Frames), Overlay = new(Frames), Present = new(Frames);
        public long Allocated;
        public int Gen0, Gen1, Gen2;
        public float TopKmh;
        public readonly List<double> Vertices = new(Frames), Calls = new(Frames), Engine = new(Frames);
        public int Count => Frame.Count;
    }

    public static int Run(Options options)
    {
        Log.Info("Scene benchmark: vsync and frame cap off, one fixed step a frame");
        options.NoVsync = true;
        if (!WindowHost.OpenWindow(options)) { Log.Error("could not open a window (is DISPLAY set?)"); return 1; }
        var world = new World();
        world.Scenes.CollectGarbageOnLoad = true;   // as the window host plays
        world.Input.ScreenWidth = Raylib.GetRenderWidth();
        world.Input.ScreenHeight = Raylib.GetRenderHeight();
        world.Scenes.Register(Floor, _ => { });
        GameScenes.Register(world);
        var renderer = new SceneRenderer();
        var overlays = new WindowOverlays();
        renderer.Load();
        var rows = new List<Row>();
        var drive = world.AddSystem(new Drive());
        Stats floor = new();
        string? stopped = null;
        // The table is the output; the game's log would bury it.
        Log.ConsoleEnabled = false;
        try
        {
            world.Scenes.LoadNow(Floor);
            overlays.Refresh(world);
            Frames_(world, renderer, overlays, 120, null);
            Frames_(world, renderer, overlays, Frames, floor);
            rows.Add(new Row("empty frame (floor)", floor, 0, 0, 0, 0));

            // The real way in: the start scene waits, then loads the menu by itself.
            world.Scenes.LoadNow(GameScenes.StartScene);
            // Its menu load comes 6.5 s in: measure less than that.
            rows.Add(Enter(world, renderer, overlays, drive, GameScenes.StartScene, null, 0, untilScene: null, maxFrames: 0, frames: 240));
            rows.Add(Enter(world, renderer, overlays, drive, GameModeTable.MenuScene, null, 0, untilScene: GameModeTable.MenuScene, maxFrames: 60 * 20));
            foreach (var (scene, script, settle) in Levels)
            {
                world.Scenes.Load(scene);
                rows.Add(Enter(world, renderer, overlays, drive, scene, script, settle, untilScene: scene, maxFrames: 60 * 5));
                world.Scenes.Load(GameModeTable.MenuScene);
                Frames_(world, renderer, overlays, 30, null);
            }
        }
        catch (Stopped e) { stopped = e.Message; }
        finally
        {
            overlays.Closing(world);
            world.Shutdown();
            renderer.Unload();
            Raylib.CloseWindow();
        }
        if (stopped is not null)
        {
            Log.ConsoleEnabled = true;
            Console.Error.WriteLine($"busgame: scene benchmark stopped in {stopped}");
            return 1;
        }
        Print(rows, floor, options);
        PrintScaling();
        Log.ConsoleEnabled = true;
        return 0;
    }

    /// <summary>
    /// Runs frames until <paramref name="untilScene"/> is the active scene (the load happens inside a frame),
    /// times the entry frames, then plays <paramref name="script"/> and measures <see cref="Frames"/> frames.
    /// A scene that does not come, a scripted step that fails or a scripted level whose bus never drives stops the benchmark.
    /// </summary>
    private static Row Enter(World world, SceneRenderer renderer, WindowOverlays overlays, Drive drive, string name, string? script, int settle,
        string? untilScene, int maxFrames, int frames = Frames)
    {
        // The frame that runs the load is the entry frame; a scene loaded before the loop has only its load.
        double load, entryFrame;
        if (untilScene is not null)
        {
            int loads = world.Scenes.LoadCount;
            var waiting = new Stats();
            for (int i = 0; i < maxFrames && !(world.Scenes.LoadCount != loads && world.Scenes.ActiveSceneName == world.Scenes.Resolve(untilScene)); i++)
                Frames_(world, renderer, overlays, 1, waiting);
            if (world.Scenes.ActiveSceneName != world.Scenes.Resolve(untilScene))
                throw new Stopped(name, $"the scene was not loaded after {maxFrames / 60} s");
            load = world.Scenes.LastLoadMilliseconds;
            entryFrame = waiting.Count > 0 ? waiting.Frame[^1] : 0;
        }
        else entryFrame = load = world.Scenes.LastLoadMilliseconds;
        drive.Script = script is null ? null : new ScriptedInput(ScriptedInput.Parse(script));
        var entry = new Stats();
        Frames_(world, renderer, overlays, EntryFrames, entry, drive, name);
        double first = entry.Frame[0];
        string firstSplit = $"{entry.Step[0]:0}/{entry.Scene[0]:0}/{entry.Overlay[0]:0}/{entry.Present[0]:0}";
        double worst = entry.Frame.Skip(1).Max();
        AcceptPrivacyIfAsked(world);
        Frames_(world, renderer, overlays, settle, null, drive, name);
        var play = new Stats();
        Frames_(world, renderer, overlays, frames, play, drive, name);
        if (script is not null && play.TopKmh < DrivenKmh)
            throw new Stopped(name, $"the bus did not drive (at most {play.TopKmh:0.0} km/h while measured)");
        drive.Script = null;
        world.Input.ReleaseAll();
        return new Row(name, play, load, entryFrame, first, worst, firstSplit);
    }

    /// <summary>The consent dialog shows on the first ad-bearing scene; a player presses its button once.</summary>
    private static void AcceptPrivacyIfAsked(World world)
    {
        foreach (var s in world.Systems)
            if (s is IButtonPresser p && p.PressButton("AdPrivacyOk")) return;
    }

    private static void Frames_(World world, SceneRenderer renderer, WindowOverlays overlays, int count, Stats? into, Drive? drive = null, string scene = "")
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(World.FixedStepSeconds);
            overlays.Refresh(world);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(world);
            long t2 = Stopwatch.GetTimestamp();
            overlays.Draw(world);
            long t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t4 = Stopwatch.GetTimestamp();
            if (drive?.Script is { Failures.Count: > 0 } failed) throw new Stopped(scene, "script " + failed.Failures[0]);
            if (into is null) continue;
            if (drive?.Script is not null && world.GetSystem<VehicleControls>()?.PlayerBus is { } bus) into.TopKmh = MathF.Max(into.TopKmh, bus.Speed);
            into.Frame.Add(Ms(t4 - t0));
            into.Step.Add(Ms(t1 - t0));
            into.Scene.Add(Ms(t2 - t1));
            into.Overlay.Add(Ms(t3 - t2));
            into.Present.Add(Ms(t4 - t3));
            into.Vertices.Add(renderer.LastVertices);
            into.Calls.Add(renderer.LastDrawCalls);
            into.Engine.Add(renderer.LastEngineMilliseconds);
        }
        if (into is null) return;
        into.Allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        into.Gen0 += GC.CollectionCount(0) - g0;
        into.Gen1 += GC.CollectionCount(1) - g1;
        into.Gen2 += GC.CollectionCount(2) - g2;
    }

    private static void Print(List<Row> rows, Stats floor, Options options)
    {
        double floorMedian = Median(floor.Frame);
        Console.WriteLine($"Scene benchmark: {options.Width}x{options.Height}, {Frames} frames a scene, one 1/60 s step a frame, {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        Console.WriteLine("| scene | frame median | p95 | ÷ floor | step | scene draw (ours) | overlay | present | game (all but present) | draw calls | vertices | alloc/frame | GC 0/1/2 | load | entry frame | first frame (step/draw/overlay/present) | worst of next 1 s |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            var s = r.Play;
            // The game's own time per frame: the median of each frame's step + scene draw + overlay.
            var own = new List<double>(s.Count);
            for (int i = 0; i < s.Count; i++) own.Add(s.Step[i] + s.Scene[i] + s.Overlay[i]);
            string entry = r.FirstFrame == 0 ? "| – | – | – | – |" : $"| {r.Load:0} ms | {r.EntryFrame:0} ms | {r.FirstFrame:0.0} ms ({r.FirstSplit}) | {r.WorstEntry:0.0} ms |";
            Console.WriteLine($"| {r.Name} | {Median(s.Frame):0.00} ms | {Percentile(s.Frame, 0.95):0.00} ms | {Median(s.Frame) / floorMedian:0.0}× "
                + $"| {Median(s.Step):0.00} | {Median(s.Scene):0.00} ({Median(s.Engine):0.00}) | {Median(s.Overlay):0.00} | {Median(s.Present):0.00} | {Median(own):0.00} ms | {Median(s.Calls):0} | {Median(s.Vertices) / 1000:0.0} k "
                + $"| {s.Allocated / Math.Max(1, s.Count) / 1024.0:0.0} KB | {s.Gen0}/{s.Gen1}/{s.Gen2} {entry}");
        }
    }

    private static void PrintScaling()
    {
        var parts = new List<string>();
        foreach (int n in BusCounts)
        {
            var (mean, p99, _, _) = BenchPhysics.Measure(n, 600);
            parts.Add($"{n} buses {mean:0.000} ms (p99 {p99:0.000})");
        }
        Console.WriteLine($"headless step with {BenchPhysics.StaticColliders} static colliders, per frame: {string.Join(", ", parts)}");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
    private static double Median(List<double> v) => Percentile(v, 0.5);
    private static double Percentile(List<double> v, double p) => WindowBench.Percentile(v, p);
}
