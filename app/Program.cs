using BusGame.Engine;

namespace BusGame.App;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.Attach();
        Options options;
        try { options = Options.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"busgame: {e.Message}");
            return 2;
        }
        if (options.Help) { Console.WriteLine(Options.Usage); return 0; }
        if (options.Bench) return Bench.Run();
        if (options.BenchRace) return BenchRace.Run();
        if (options.BenchDraw) return WindowBench.Run(options);
        if (options.BenchScenes) return BenchScenes.Run(options);

        try
        {
            var world = Boot.CreateWorld(options);
            return options.Headless ? HeadlessHost.Run(world, options) : WindowHost.Run(world, options);
        }
        catch (BootException e)
        {
            Console.Error.WriteLine($"busgame: {e.Message}");
            return 1;
        }
    }
}

public sealed class BootException(string message) : Exception(message);
