using System.Globalization;

namespace BusGame.Engine;

/// <summary>
/// Scripted input for tests and automation. One step a line, run in order in real (unscaled) game time:
/// <code>
/// wait 2.5            # wait seconds
/// click Play          # click the button on the object named Play (waits up to 10 s for it to appear)
/// hold W 1.5          # hold a key for seconds (keys by name: W, Up, Space, Enter, F11 ...)
/// press Space         # press and release a key
/// down W              # press a key and keep it down while the next steps run ...
/// up W                # ... and let it go
/// type hello          # type text into the focused input field
/// mouse 640 360       # move the mouse to window pixels
/// tap 640 360         # click the left mouse button there
/// screenshot a.png    # save a picture of the window (window host only)
/// quit                # end the game
/// </code>
/// </summary>
public sealed class ScriptedInput : IWorldSystem
{
    public const float ClickTimeout = 10f;

    public abstract record Step(int Line);
    public sealed record Wait(int Line, float Seconds) : Step(Line);
    public sealed record Click(int Line, string Button) : Step(Line);
    public sealed record Hold(int Line, Key Key, float Seconds) : Step(Line);
    public sealed record KeyDown(int Line, Key Key) : Step(Line);
    public sealed record KeyUp(int Line, Key Key) : Step(Line);
    public sealed record TypeText(int Line, string Text) : Step(Line);
    public sealed record MoveMouse(int Line, float X, float Y) : Step(Line);
    public sealed record Tap(int Line, float X, float Y) : Step(Line);
    public sealed record Screenshot(int Line, string Path) : Step(Line);
    public sealed record Quit(int Line) : Step(Line);

    private readonly List<Step> steps;
    private int index;
    private float stepStarted = -1;
    private int phase;

    public ScriptedInput(IEnumerable<Step> steps) => this.steps = steps.ToList();

    public IReadOnlyList<Step> Steps => steps;
    public bool Finished => index >= steps.Count;
    /// <summary>Steps that failed (a button that never appeared), as "line N: ..." texts.</summary>
    public List<string> Failures { get; } = new();

    /// <summary>The longest script read; far more than any script needs, and a bound on what a wrong file costs.</summary>
    public const int MaxScriptBytes = 1024 * 1024;

    /// <summary>
    /// Reads and checks a script file: only a regular file (a FIFO would block, a device never end), at
    /// most <see cref="MaxScriptBytes"/>, and every screenshot step's path must be writable. Throws
    /// <see cref="IOException"/> or <see cref="FormatException"/> with a readable message.
    /// </summary>
    public static ScriptedInput Load(string path)
    {
        var kind = FileKind.Of(path);
        if (kind is not (FileKind.Kind.Regular or FileKind.Kind.Unknown or FileKind.Kind.Missing))
            throw new IOException($"it is {FileKind.Describe(kind)}, not a regular file");
        byte[] bytes;
        using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read))
        {
            // Read one byte past the limit rather than trust the length: a file can grow as it is read.
            bytes = new byte[MaxScriptBytes + 1];
            int n = 0, got;
            while (n < bytes.Length && (got = fs.Read(bytes, n, bytes.Length - n)) > 0) n += got;
            if (n > MaxScriptBytes) throw new IOException($"it is larger than {MaxScriptBytes / (1024 * 1024)} MiB");
            Array.Resize(ref bytes, n);
        }
        string text;
        using (var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true)) text = reader.ReadToEnd();
        var steps = Parse(text);
        foreach (var step in steps)
            if (step is Screenshot shot && OutputFile.Problem(shot.Path) is { } why)
                throw new FormatException($"line {shot.Line}: screenshot {shot.Path}: {why}");
        return new(steps);
    }

    public static List<Step> Parse(string text)
    {
        var list = new List<Step>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            int ln = n + 1;
            string[] w = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            string verb = w[0].ToLowerInvariant();
            string rest = w.Length > 1 ? w[1].Trim() : "";
            string[] args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            float Num(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= 0
                ? v : throw new FormatException($"line {ln}: '{s}' is not a non-negative number");
            void Need(int count)
            {
                if (args.Length != count) throw new FormatException($"line {ln}: '{verb}' takes {count} argument(s)");
            }
            list.Add(verb switch
            {
                "wait" => Fun(() => { Need(1); return new Wait(ln, Num(args[0])); }),
                "click" => rest.Length > 0 ? new Click(ln, rest) : throw new FormatException($"line {ln}: 'click' needs a button name"),
                "hold" => Fun(() => { Need(2); return new Hold(ln, ParseKey(args[0], ln), Num(args[1])); }),
                "press" => Fun(() => { Need(1); return new Hold(ln, ParseKey(args[0], ln), 0); }),
                "down" => Fun(() => { Need(1); return new KeyDown(ln, ParseKey(args[0], ln)); }),
                "up" => Fun(() => { Need(1); return new KeyUp(ln, ParseKey(args[0], ln)); }),
                "type" => new TypeText(ln, rest),
                "mouse" => Fun(() => { Need(2); return new MoveMouse(ln, Num(args[0]), Num(args[1])); }),
                "tap" => Fun(() => { Need(2); return new Tap(ln, Num(args[0]), Num(args[1])); }),
                "screenshot" => rest.Length == 0 ? throw new FormatException($"line {ln}: 'screenshot' needs a file")
                    : rest.Contains('\0') ? throw new FormatException($"line {ln}: the file name holds a NUL byte")
                    : new Screenshot(ln, rest),
                "quit" => new Quit(ln),
                _ => throw new FormatException($"line {ln}: unknown step '{w[0]}'"),
            });
        }
        return list;
    }

    private static Step Fun(Func<Step> f) => f();

    public static Key ParseKey(string name, int line)
    {
        if (name.Length == 1 && char.IsAsciiLetterOrDigit(name[0]))
            return char.IsAsciiDigit(name[0]) ? Key.Zero + (name[0] - '0') : Key.A + (char.ToUpperInvariant(name[0]) - 'A');
        // Names only: Enum.TryParse would also take a number ("99999") or a list ("A,B") as a key.
        if (name.Length > 0 && char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit)
            && Enum.TryParse<Key>(name, ignoreCase: true, out var k) && k != Key.None) return k;
        throw new FormatException($"line {line}: unknown key '{name}'");
    }

    void IWorldSystem.BeforeFrame(World world)
    {
        float now = world.Time.UnscaledElapsed;
        while (index < steps.Count)
        {
            var step = steps[index];
            if (stepStarted < 0) { stepStarted = now; phase = 0; }
            float t = now - stepStarted;
            bool done;
            switch (step)
            {
                case Wait w: done = t >= w.Seconds - 1e-5f; break;
                case Click c:
                    if (Press(world, c.Button)) done = true;
                    else if (t >= ClickTimeout)
                    {
                        string why = $"line {c.Line}: no button '{c.Button}' to click after {ClickTimeout} s";
                        Failures.Add(why);
                        Log.Error(Printable.Escape("script: " + why));
                        done = true;
                    }
                    else done = false;
                    break;
                case Hold h:
                    if (phase == 0) { world.Input.SetKey(h.Key, true); phase = 1; done = false; }
                    else if (t >= h.Seconds - 1e-5f) { world.Input.SetKey(h.Key, false); done = true; }
                    else done = false;
                    break;
                case KeyDown kd: world.Input.SetKey(kd.Key, true); done = true; break;
                case KeyUp ku: world.Input.SetKey(ku.Key, false); done = true; break;
                case TypeText tt: world.Input.Type(tt.Text); done = true; break;
                case MoveMouse m: world.Input.MousePosition = new(m.X, m.Y); done = true; break;
                case Tap tap:
                    world.Input.MousePosition = new(tap.X, tap.Y);
                    if (phase == 0) { world.Input.SetMouseButton(0, true); phase = 1; done = false; }
                    else { world.Input.SetMouseButton(0, false); done = true; }
                    break;
                case Screenshot s:
                    if (FindShooter(world) is { } shooter) shooter.TakeScreenshot(s.Path);
                    else Log.Warning($"script: line {s.Line}: screenshots need the window host");
                    done = true;
                    break;
                case Quit: world.RequestQuit(); done = true; break;
                default: done = true; break;
            }
            if (!done) return;
            index++;
            stepStarted = -1;
            // Steps that take time (a key hold, a tap) end their frame here, and so does a key going down or
            // up: the game sees each edge in a frame of its own.
            if (step is Hold or Tap or KeyDown or KeyUp) return;
        }
    }

    /// <summary>The interface system is asked first; other pressers (the facade's ad screens) after it.</summary>
    private static bool Press(World world, string name)
    {
        var first = world.GetSystem<IButtonPresserSystem>();
        if (first is not null && first.PressButton(name)) return true;
        foreach (var s in world.Systems)
            if (s is IButtonPresser p && !ReferenceEquals(p, first) && p.PressButton(name)) return true;
        return false;
    }
    private static IScreenshotTaker? FindShooter(World world) => FindAny<IScreenshotTaker>(world);

    private static T? FindAny<T>(World world) where T : class
    {
        foreach (var s in world.Systems) if (s is T t) return t;
        return null;
    }
}
