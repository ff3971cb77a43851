/*
 * Turns the command-line arguments into one settings object, from which Program.Main picks the
 * run: help, a benchmark, a headless loop or a window. Parse walks the list once; its local
 * functions fetch and check the value after an option, sharing the loop index and the current
 * option's name. Input it rejects raises an ArgumentException, which Main prints as one line
 * before exiting with code 2. Nullable properties stay null when their option is absent, so a
 * reader can tell that from a given zero.
 */
using System.Globalization;

namespace BusGame.App;

/// <summary>The executable's command line.</summary>
public sealed class Options
{
    public bool Headless { get; set; }
    /// <summary>
    /// Null means no limit: HeadlessHost then uses positive infinity and logs a warning.
    /// </summary>
    public float? Seconds { get; set; }
    public string? DataDir { get; set; }
    public string? Script { get; set; }
    public string? Screenshot { get; set; }
    public float ScreenshotAt { get; set; } = 3f;
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool Msaa { get; set; }
    public bool NoVsync { get; set; }
    /// <summary>Window: one 1/60 s step a drawn frame, no frame cap (a run's game time no longer follows the wall clock).</summary>
    public bool FixedStep { get; set; }
    public string? Scene { get; set; }
    public int? Seed { get; set; }
    public int? MemoryMb { get; set; }
    public bool Help { get; set; }
    public bool Bench { get; set; }
    public bool BenchDraw { get; set; }
    public bool BenchScenes { get; set; }
    public bool BenchRace { get; set; }

    /// <summary>
    /// Both ends are inclusive. Width and height have their own minimum but share the maximum,
    /// which Size applies.
    /// </summary>
    public const int MinWidth = 160, MinHeight = 120, MaxSize = 16384;

    /// <summary>
    /// The defaults and size limits in this text are typed by hand, so a change to a property
    /// initialiser or to the bounds above has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: busgame [options]
          --headless             run without a window (fixed 1/60 s steps, as fast as possible)
          --seconds S            quit after S seconds of game time (unscaled: a paused game still ends)
          --data-dir DIR         keep saved state in DIR instead of the user's data folder
          --script FILE          play scripted input from FILE (see README)
          --screenshot FILE      window only: save a PNG of the window ...
          --screenshot-at S      ... at game time S (default 3)
          --width W, --height H  window size, W from 160 to 16384 and H from 120 to 16384 (default 1280x720)
          --fullscreen           start full screen (F11 toggles)
          --msaa                 ask for 4x multisampling (off by default; some virtual screens reject it)
          --no-vsync             do not wait for the display's refresh
          --fixed-step           window: step the game 1/60 s a frame and draw as fast as the machine can (for tests)
          --scene NAME           start in scene NAME instead of the start scene
          --seed N               seed the game's random source
          --memory-mb N          report N MB of system memory to the game
          --bench                measure stepping and scene loads, print the results and exit
          --bench-race           drive every race by keys at two paces, print places and AI step costs, and exit
          --bench-draw           open the window, draw a city-sized test scene for 600 frames, print frame times
          --bench-scenes         open the window, play every scene uncapped beside an empty frame, print one table
          --help                 show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        // Next moves i onto the value it takes, so the loop's own step then lands on the following
        // option. With "--width 800 --msaa", i goes 0, 1 inside Next, then 2. A repeated option
        // overwrites its earlier value.
        for (int i = 0; i < args.Count; i++)
        {
            // Copied before Next can move i, so the error messages name the option and not its
            // value.
            string a = args[i];
            string Next()
            {
                // Only a missing argument is refused here. A value may begin with a dash, which is
                // what lets --seed take -5.
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            // The invariant culture makes 2.5 read the same under any locale. NaN fails v >= 0,
            // infinity fails IsFinite, and zero passes.
            float F() => float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
                ? v : throw new ArgumentException($"{a} needs a non-negative number");
            // A number too big for an int makes TryParse return false, so it ends in the same
            // message as text that is no number.
            int I(int min) => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
                ? v : throw new ArgumentException($"{a} needs a whole number of at least {min}");
            int Size(int min) => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= MaxSize
                ? v : throw new ArgumentException($"{a} needs a whole number from {min} to {MaxSize}");
            string FileName()
            {
                string v = Next();
                if (v.Length == 0) throw new ArgumentException($"{a} needs a file or folder name, not an empty one");
                if (v.Contains('\0')) throw new ArgumentException($"{a}: the name holds a NUL byte");
                return v;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--seconds": o.Seconds = F(); break;
                case "--data-dir": o.DataDir = FileName(); break;
                case "--script": o.Script = FileName(); break;
                case "--screenshot": o.Screenshot = FileName(); break;
                case "--screenshot-at": o.ScreenshotAt = F(); break;
                case "--width": o.Width = Size(MinWidth); break;
                case "--height": o.Height = Size(MinHeight); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--msaa": o.Msaa = true; break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--scene": o.Scene = Next(); break;
                // With int.MinValue as the minimum the range test cannot fail, so negative seeds
                // are accepted.
                case "--seed": o.Seed = I(int.MinValue); break;
                case "--memory-mb": o.MemoryMb = I(0); break;
                case "--bench": o.Bench = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--bench-scenes": o.BenchScenes = true; break;
                case "--bench-race": o.BenchRace = true; break;
                // Parsing goes on after this, so a bad argument later in the list still raises an
                // error and the help is not shown.
                case "-h" or "--help": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}' (see --help)");
            }
        }
        // Tested after the loop because the two options may come in either order; a test inside
        // the switch would miss a --headless that follows.
        if (o.Screenshot is not null && o.Headless) throw new ArgumentException("--screenshot needs a window; drop --headless");
        if (o.BenchDraw && o.Headless) throw new ArgumentException("--bench-draw needs a window; drop --headless");
        if (o.BenchScenes && o.Headless) throw new ArgumentException("--bench-scenes needs a window; drop --headless");
        return o;
    }
}
