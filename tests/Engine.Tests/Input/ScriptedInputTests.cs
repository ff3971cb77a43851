/*
 * Plays input scripts in a stepped world and watches the resulting key state, then checks which
 * script texts and files are refused and with what message. Parse takes the text itself, while
 * Load reads a path and also vets the file and its screenshot targets. The file tests work in a
 * temporary folder that the constructor makes and Dispose removes; xUnit builds a new instance for
 * each case, so no two cases share one.
 */
using System.Text;

namespace BusGame.Engine.Tests;

public sealed class ScriptedInputTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-script-" + Guid.NewGuid().ToString("N"));

    public ScriptedInputTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error must not fail a test that has
        // already passed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>What the game saw of two keys each frame, after the script ran.</summary>
    private sealed class KeyWatch : IWorldSystem
    {
        /// <summary>
        /// One entry per frame, so an index in this list is a frame number and a difference of
        /// indices is a duration.
        /// </summary>
        public readonly List<(bool W, bool A)> Frames = new();
        void IWorldSystem.AfterUpdate(World world) => Frames.Add((world.Input.GetKey(Key.W), world.Input.GetKey(Key.A)));
    }

    [Fact]
    public void A_key_put_down_stays_down_through_other_steps_until_it_is_let_up()
    {
        var world = TestWorld.Create();
        // Throttle held while steering left for half a second, as a driver does.
        var script = world.AddSystem(new ScriptedInput(ScriptedInput.Parse("down W\nwait 0.5\nhold A 0.5\nwait 0.25\nup W\nwait 0.25")));
        var watch = world.AddSystem(new KeyWatch());
        // The script's waits and hold add up to 1.5 seconds, so 2 seconds leave time for it to
        // finish.
        world.Run(2f);
        Assert.True(script.Finished);
        Assert.Empty(script.Failures);

        var f = watch.Frames;
        // The end is one past the last frame with the key down, which makes down..up a range that
        // can be sliced.
        int wDown = f.FindIndex(x => x.W), wUp = f.FindLastIndex(x => x.W) + 1;
        int aDown = f.FindIndex(x => x.A), aUp = f.FindLastIndex(x => x.A) + 1;
        Assert.Equal(0, wDown);
        // First and last frames alone would miss a gap, so each frame between them is checked too.
        Assert.All(f[wDown..wUp], x => Assert.True(x.W));
        Assert.All(f[wUp..], x => Assert.False(x.W));
        // A is held inside W's hold, for its own half second, and W outlasts it by the wait after it.
        Assert.InRange(aDown - wDown, 29, 32);
        // Half a second is about 30 frames and a quarter about 15; the ranges allow a frame or so
        // for steps that begin on the next one.
        Assert.InRange(aUp - aDown, 29, 31);
        Assert.InRange(wUp - aUp, 14, 17);
        Assert.All(f[aDown..aUp], x => Assert.True(x.W));
    }

    [Theory]
    [InlineData("down", "takes 1 argument")]
    [InlineData("up W S", "takes 1 argument")]
    [InlineData("down 99999", "unknown key")]
    [InlineData("up Throttle", "unknown key")]
    public void Key_steps_name_exactly_one_key(string line, string said)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse("wait 1\n" + line));
        Assert.StartsWith("line 2: ", e.Message);
        Assert.Contains(said, e.Message);
    }

    /// <summary>
    /// The first four make the script itself unfit to read; the Shot values write a readable script
    /// whose screenshot target must be refused on loading.
    /// </summary>
    public enum BadScript { Folder, Fifo, Device, TooLarge, ShotIntoMissingFolder, ShotOverFolder, ShotOverLink }

    [Theory]
    [InlineData(BadScript.Folder, "is a folder")]
    [InlineData(BadScript.Fifo, "is a named pipe (FIFO)")]
    [InlineData(BadScript.Device, "is a device")]
    [InlineData(BadScript.TooLarge, "larger than 1 MiB")]
    [InlineData(BadScript.ShotIntoMissingFolder, "line 2: screenshot")]
    [InlineData(BadScript.ShotOverFolder, "is a folder, not a regular file")]
    [InlineData(BadScript.ShotOverLink, "is a symbolic link")]
    public async Task A_script_that_is_not_a_sane_file_or_would_shoot_over_something_else_is_refused(BadScript what, string said)
    {
        string path = Path.Combine(dir, "script.txt");
        void Write(string text) => File.WriteAllText(path, "wait 1\n" + text + "\nquit\n");
        switch (what)
        {
            case BadScript.Folder: path = dir; break;
            // Opening a pipe that nobody writes to would block. Waiting for mkfifo to exit makes
            // sure the pipe exists before the load.
            case BadScript.Fifo: path = Path.Combine(dir, "fifo"); System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            case BadScript.Device: path = "/dev/zero"; break;
            // The filler alone is as long as the limit, so the lines Write puts around it push the
            // file over.
            case BadScript.TooLarge: Write(new string('#', ScriptedInput.MaxScriptBytes)); break;
            case BadScript.ShotIntoMissingFolder: Write($"screenshot {dir}/missing/a.png"); break;
            case BadScript.ShotOverFolder: Write($"screenshot {dir}"); break;
            case BadScript.ShotOverLink:
                File.WriteAllText(Path.Combine(dir, "real.png"), "");
                // The link leads to an existing regular file, so the refusal must come from the
                // link itself and not from its target.
                File.CreateSymbolicLink(Path.Combine(dir, "a.png"), Path.Combine(dir, "real.png"));
                Write($"screenshot {dir}/a.png");
                break;
        }
        // Neither a FIFO nor an endless device may hold the load up.
        var e = await Assert.ThrowsAnyAsync<Exception>(() => Task.Run(() => ScriptedInput.Load(path)).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(e is IOException or FormatException, e.ToString());
        Assert.Contains(said, e.Message);
    }

    [Fact]
    public void A_script_of_a_mebibyte_with_a_byte_order_mark_still_loads()
    {
        string path = Path.Combine(dir, "script.txt");
        string text = "wait 1\nquit\n";
        // Leaves room for the script's own bytes and the 3 of the byte order mark, so the file is
        // exactly at the limit, which is still allowed.
        File.WriteAllText(path, text + new string('#', ScriptedInput.MaxScriptBytes - Encoding.UTF8.GetByteCount(text) - 3), new UTF8Encoding(true));
        Assert.Equal(ScriptedInput.MaxScriptBytes, new FileInfo(path).Length);
        // The long # line is a comment and adds no step: only wait and quit count.
        Assert.Equal(2, ScriptedInput.Load(path).Steps.Count);
    }
}
