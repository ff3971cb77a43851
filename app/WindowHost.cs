using System.Diagnostics;
using BusGame.Engine;
using BusGame.Engine.Drawing;
using Raylib_cs;

namespace BusGame.App;

/// <summary>
/// Runs the game in a raylib window: input in, world stepped with the real frame time (or, with --fixed-step,
/// one 1/60 s step a frame, uncapped), scene and overlays drawn.
/// </summary>
public static class WindowHost
{
    public const string Title = "城市巴士驾驶 City Bus Driver";
    /// <summary>Longest frame passed to the world; a stall (window drag, debugger) must not fling the game forward.</summary>
    public const float MaxFrameSeconds = 0.25f;

    public static int Run(World world, Options options)
    {
        if (!OpenWindow(options))
        {
            Log.Error("could not open a window (is DISPLAY set? under Xvfb drop --msaa); --headless runs without one");
            world.Shutdown();
            return 1;
        }

        world.Scenes.CollectGarbageOnLoad = true;
        var shots = world.GetSystem<WindowScreenshots>() ?? world.AddSystem(new WindowScreenshots());
        var loadFrames = SceneLoadFrames.FromEnvironment(world);
        var audio = WindowAudio.Open(world);
        var renderer = new SceneRenderer();
        var overlays = new WindowOverlays();
        var input = new WindowInput();
        // While the window is open the game decides whether the screen may sleep (the start scene says never).
        var awake = ScreenAwake.ForThisSystem(Title);
        renderer.Load();
        // Overlays that exist already (the interface of the first scene) get their fonts before the first frame.
        overlays.Refresh(world);
        string? lastDrawError = null;

        float? shotAt = options.Screenshot is null ? null : options.ScreenshotAt;
        // Where the frames went, for the closing line: stepping, the 3D scene, overlays, present (swap and wait).
        double stepMs = 0, sceneMs = 0, overlayMs = 0, presentMs = 0;
        long frames = 0;
        bool shotTaken = false;
        int exitCode = 0;
        using var signals = new StopSignals();
        try
        {
            while (!Raylib.WindowShouldClose() && !world.QuitRequested && !signals.StopRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();

                long t0 = Stopwatch.GetTimestamp();
                input.Feed(world.Input);
                world.Step(options.FixedStep ? World.FixedStepSeconds : Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
                loadFrames?.AfterStep(world, shots);
                awake.Apply(Screen.SleepTimeout);
                audio?.Update(world);
                overlays.Refresh(world);

                // The run's own clock is the game's unscaled time (real time unless stepped), so a paused game still ends.
                float now = world.Time.UnscaledElapsed;
                bool shootNow = shotAt is { } at && !shotTaken && now >= at - 1e-4f;
                if (shootNow) shots.TakeScreenshot(options.Screenshot!);

                long t1 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                try { renderer.Draw(world); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // Keep the game running; report each distinct failure once.
                    if (e.Message != lastDrawError) { lastDrawError = e.Message; Log.Exception(e, "scene drawing"); }
                }
                long t2 = Stopwatch.GetTimestamp();
                overlays.Draw(world);
                long t3 = Stopwatch.GetTimestamp();
                shots.Capture();
                Raylib.EndDrawing();
                long t4 = Stopwatch.GetTimestamp();
                frames++;
                stepMs += Ms(t1 - t0); sceneMs += Ms(t2 - t1); overlayMs += Ms(t3 - t2); presentMs += Ms(t4 - t3);

                if (shootNow)
                {
                    shotTaken = true;
                    if (shots.Failed.Contains(Path.GetFullPath(options.Screenshot!))) { exitCode = 1; break; }
                    if (options.Seconds is null || now >= options.Seconds.Value) break;
                }
                // A requested screenshot later than --seconds still gets taken.
                if (options.Seconds is { } limit && now >= limit - 1e-4f && (shotAt is null || shotTaken)) break;
            }
        }
        finally
        {
            overlays.Closing(world);
            world.Shutdown();
            awake.Dispose();
            audio?.Close();
            renderer.Unload();
            Raylib.CloseWindow();
        }
        signals.LogIfStopped();
        long n = Math.Max(1, frames);
        Log.Info($"window run ended at {world.Time.UnscaledElapsed:0.00} s after {world.Time.FrameCount} frames "
            + $"(per frame: step {stepMs / n:0.0} ms, scene {sceneMs / n:0.0} ms, overlays {overlayMs / n:0.0} ms, present {presentMs / n:0.0} ms)");
        if (shotAt is { } due && !shotTaken)
        {
            // Asked for a picture and got none: say so rather than end as if all went well.
            Log.Error($"the run ended at {world.Time.UnscaledElapsed:0.00} s, before the screenshot due at {due:0.00} s");
            exitCode = 1;
        }
        if (shots.Failed.Count > 0) exitCode = 1;
        return exitCode;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal static bool OpenWindow(Options options)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return false;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        // Stepped frames are not real time: nothing to wait for between them.
        bool capped = !options.NoVsync && !options.FixedStep;
        if (capped) flags |= ConfigFlags.VSyncHint;
        // Multisampling can break context creation on virtual screens: only on request.
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;

        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (capped)
        {
            // Virtual screens have no refresh to wait for; cap the frame rate there too.
            int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(hz > 0 ? hz : 60);
        }
        LoadGamepadMappings();
        if (options.Fullscreen) ToggleFullScreen();
        Log.Info($"Window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}{(options.Msaa ? " with 4x MSAA" : "")}{(options.FixedStep ? ", fixed 1/60 s steps uncapped" : options.NoVsync ? ", no vsync" : "")}");
        return true;
    }

    private static void ToggleFullScreen()
    {
        // Borderless full screen keeps the desktop's video mode, so switching back and forth is quick.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Some gamepads need SDL's mapping database under GLFW; use one if it sits beside the executable.</summary>
    private static void LoadGamepadMappings()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "gamecontrollerdb.txt");
        if (!File.Exists(path)) return;
        try
        {
            int n = Raylib.SetGamepadMappings(File.ReadAllText(path));
            Log.Info($"Gamepad mappings loaded from {path} ({n})");
        }
        catch (IOException e) { Log.Warning($"gamepad mappings {path}: {e.Message}"); }
    }
}
