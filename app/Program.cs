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
            return UserError(e.Message, 2);
        }
        if (options.Help) { Console.WriteLine(Options.Usage); return 0; }
        if (options.Bench) return Bench.Run();
        if (options.BenchRace) return BenchRace.Run();
        // Refused before anything starts: the picture could only be written over something that is not a file.
        if (options.Screenshot is { } shot && OutputFile.Problem(shot) is { } why) return UserError($"--screenshot {shot}: {why}", 2);
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay) return UserError(noDisplay, 1);
        if (options.BenchDraw) return WindowBench.Run(options);
        if (options.BenchScenes) return BenchScenes.Run(options);

        try
        {
            var world = Boot.CreateWorld(options);
            return options.Headless ? HeadlessHost.Run(world, options) : WindowHost.Run(world, options);
        }
        catch (BootException e)
        {
            return UserError(e.Message, 1);
        }
    }

    /// <summary>One line, whatever the message echoes: a value holding a newline or an escape byte is shown escaped.</summary>
    private static int UserError(string message, int exitCode)
    {
        Console.Error.WriteLine($"busgame: {Printable.Escape(message)}");
        return exitCode;
    }
}

public sealed class BootException(string message) : Exception(message);
