/*
 * Times world steps without drawing: an empty scene first, then each other registered scene in the
 * same world, and finally the driving load of BenchPhysics. Console logging stays off while the
 * figures print and is switched back on at the end of the run.
 */
using System.Diagnostics;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>Performance figures: frames per second of headless stepping and scene load times.</summary>
public static class Bench
{
    public static int Run()
    {
        Log.ConsoleEnabled = false;
        var world = new World();
        world.Scenes.Register("empty", _ => { });
        BusGame.GameScenes.Register(world);
        world.Scenes.LoadNow("empty");
        // Untimed steps first, so that JIT compilation and first-use work stay out of the timed
        // loop.
        for (int i = 0; i < 600; i++) world.Step(World.FixedStepSeconds);
        var sw = Stopwatch.StartNew();
        const int frames = 100_000;
        for (int i = 0; i < frames; i++) world.Step(World.FixedStepSeconds);
        double fps = frames / sw.Elapsed.TotalSeconds;
        Console.WriteLine($"empty scene: {fps:0} frames/s headless ({1000.0 / fps:0.0000} ms per frame)");

        foreach (var name in world.Scenes.Names.Where(n => n != "empty").ToArray())
        {
            world.Scenes.LoadNow(name);
            double first = world.Scenes.LastLoadMilliseconds;
            world.Scenes.LoadNow(name);
            double again = world.Scenes.LastLoadMilliseconds;
            sw.Restart();
            // Declared outside the loop because its final value, 600, divides the elapsed time:
            // 300 ms gives 0.500 ms per frame.
            int n = 0;
            for (; n < 600; n++) world.Step(World.FixedStepSeconds);
            Console.WriteLine($"scene {name}: load {first:0.0} ms (again {again:0.0} ms), step {sw.Elapsed.TotalMilliseconds / n:0.000} ms per frame");
            world.Scenes.LoadNow("empty");
        }
        BenchPhysics.Run();
        Log.ConsoleEnabled = true;
        return 0;
    }
}
