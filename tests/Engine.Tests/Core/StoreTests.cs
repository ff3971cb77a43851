/*
 * Checks that preferences survive saving, interrupted writes and damaged files, and that autosave
 * and the data folder follow their rules. xUnit makes a new instance for each test case, so each
 * has its own temporary folder, which Dispose removes. Opening the same folder again plays the
 * part of the next game start: it sees only what reached the disk. The autosave test swaps the
 * store behind the static SettingsStore and puts an in-memory one back at its end, so later code
 * does not write to the removed folder.
 */
using BusGame.Engine;

namespace BusGame.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder; the DirectoryNotFoundException that Delete then
        // throws is an IOException and is swallowed here.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_round_trip_exactly_through_the_file()
    {
        var s = PreferencesStore.Open(dir);
        s.SetInt("totalcoins", int.MinValue);
        // Values that are easily lost in text: a sum with rounding error, NaN, which JSON has no
        // number for, and the smallest positive float.
        s.SetFloat("MusicVolpp", 0.1f + 0.2f);
        s.SetFloat("nan", float.NaN);
        s.SetFloat("tiny", float.Epsilon);
        s.SetString("playername", "王小明 \"quoted\" \n🚌");
        s.SetString("empty", "");
        Assert.True(s.Flush());

        var back = PreferencesStore.Open(dir);
        Assert.Equal(int.MinValue, back.GetInt("totalcoins"));
        Assert.Equal(0.1f + 0.2f, back.GetFloat("MusicVolpp"));
        // NaN is not equal to itself under ==, so it is checked by kind.
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.Epsilon, back.GetFloat("tiny"));
        Assert.Equal("王小明 \"quoted\" \n🚌", back.GetString("playername"));
        Assert.True(back.HasKey("empty"));
        Assert.False(back.HasKey("absent"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Floats_do_not_depend_on_the_culture(string culture)
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // These cultures write 1.5 as "1,5". The old culture is put back in the finally block
            // because the thread may go on to run other tests.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            var s = PreferencesStore.Open(dir);
            s.SetFloat("v", 1.5f);
            s.Flush();
            Assert.Contains("1.5", File.ReadAllText(Path.Combine(dir, PreferencesStore.FileName)));
            Assert.Equal(1.5f, PreferencesStore.Open(dir).GetFloat("v"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Absent_and_wrong_kind_read_as_default()
    {
        var s = PreferencesStore.InMemory();
        Assert.Equal(0, s.GetInt("x"));
        Assert.Equal(7, s.GetInt("x", 7));
        Assert.Equal("", s.GetString("x"));
        s.SetString("x", "text");
        Assert.Equal(0, s.GetInt("x"));
        s.SetInt("x", 3); // a key holds one kind at a time
        Assert.Equal("", s.GetString("x"));
        Assert.Equal(3, s.GetInt("x"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_readable()
    {
        var s = PreferencesStore.Open(dir);
        s.SetInt("totalcoins", 500);
        s.Flush();
        s.SetInt("totalcoins", 999);
        // The hook gets the temporary file's path just before that file would replace the real
        // one. Throwing makes Flush return false and leaves the 500 in place, and the broken
        // leftover must not be taken for a damaged store.
        s.BeforeReplace = tmp =>
        {
            // The process dies here: a half-written temporary file is all that is left.
            File.WriteAllText(tmp, "{\"format\":1,\"values\":{\"totalco");
            throw new IOException("killed");
        };
        Assert.False(s.Flush());
        var after = PreferencesStore.Open(dir);
        Assert.Equal(500, after.GetInt("totalcoins"));
        Assert.Null(after.DamagedFileMovedTo);
    }

    /// <summary>
    /// In turn: JSON cut short, no JSON at all, valid JSON of the wrong shape, and the right shape
    /// with text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"i\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"i\":\"x\"}}}")]
    public void A_damaged_file_is_kept_aside_and_reported(string content)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, PreferencesStore.FileName);
        File.WriteAllText(path, content);
        using var log = Log.Capture();
        var s = PreferencesStore.Open(dir);
        Assert.Equal(0, s.GetInt("a"));
        Assert.NotNull(s.DamagedFileMovedTo);
        Assert.Equal(content, File.ReadAllText(s.DamagedFileMovedTo!));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kept as"));
        // After the bad file is moved aside the store must still be able to save under the normal
        // name.
        s.SetInt("a", 1);
        Assert.True(s.Flush());
        Assert.Equal(1, PreferencesStore.Open(dir).GetInt("a"));
    }

    [Fact]
    public void Autosave_writes_at_most_once_a_second_and_on_scene_load()
    {
        SettingsStore.Use(PreferencesStore.Open(dir));
        var w = new World();
        w.Scenes.Register("a", _ => { });
        w.Scenes.LoadNow("a");
        // Counted from here, so saves made by the scene load above do not matter.
        int baseCount = SettingsStore.Current.SaveCount;
        for (int i = 0; i < 60; i++) { SettingsStore.SetInt("n", i); w.Step(1 / 60f); }
        int afterSecond = SettingsStore.Current.SaveCount - baseCount;
        // Sixty steps of 1/60 make one second with a change in every frame. One or two saves are
        // accepted, depending on where the one second mark falls.
        Assert.InRange(afterSecond, 1, 2);
        SettingsStore.SetInt("n", 1000);
        // No step runs between the change and this load, so only the load can have written the
        // 1000.
        w.Scenes.LoadNow("a");
        Assert.Equal(1000, PreferencesStore.Open(dir).GetInt("n"));
        SettingsStore.Use(PreferencesStore.InMemory());
    }

    [Theory]
    [InlineData("/custom/xdg", "/custom/xdg/busgame")]
    [InlineData("relative/xdg", "/home/u/.local/share/busgame")]
    [InlineData("", "/home/u/.local/share/busgame")]
    public void Data_folder_follows_xdg_on_linux(string xdg, string expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Passed in as a lookup, so the real environment of the process is neither read nor
        // changed. Only the absolute XDG path is used; the relative and empty ones fall back to
        // the home folder.
        string? Env(string k) => k switch { "HOME" => "/home/u", "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataPaths.DefaultDataDirectory(Env));
    }
}
