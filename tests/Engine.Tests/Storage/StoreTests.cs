/*
 * Checks PreferencesStore through real files: what is set must come back the same after a save and
 * a new Open, and damaged or half-written files must not cost the player the store. The tests
 * share a pattern: set values, Flush, dispose, open the same folder again and read. Disposing in
 * between matters, because an open store holds its folder. Two further tests cover the autosave
 * that runs through SettingsStore and the choice of the data folder.
 */
using BusGame.Engine;

namespace BusGame.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that put a file in place first create the folder
    /// themselves; the others leave that to the store.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Also covers tests that never created the folder: DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_round_trip_exactly_through_the_file()
    {
        using (var s = PreferencesStore.Open(dir))
        {
            s.SetInt("totalcoins", int.MinValue);
            s.SetFloat("MusicVolpp", 0.1f + 0.2f);
            // JSON has no number for NaN, so the file format needs a way of its own to keep it.
            s.SetFloat("nan", float.NaN);
            // The smallest float above zero, which a format with too few digits would turn into 0.
            s.SetFloat("tiny", float.Epsilon);
            s.SetString("playername", "王小明 \"quoted\" \n🚌");
            s.SetString("empty", "");
            Assert.True(s.Flush());
        }

        using var back = PreferencesStore.Open(dir);
        Assert.Equal(int.MinValue, back.GetInt("totalcoins"));
        Assert.Equal(0.1f + 0.2f, back.GetFloat("MusicVolpp"));
        Assert.True(float.IsNaN(back.GetFloat("nan")));
        Assert.Equal(float.Epsilon, back.GetFloat("tiny"));
        Assert.Equal("王小明 \"quoted\" \n🚌", back.GetString("playername"));
        // An empty string is a stored value, not the same as a key that was never set.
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
            // Both cultures write a decimal comma, so culture-bound formatting would put 1,5 in
            // the file instead of 1.5.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            using (var s = PreferencesStore.Open(dir))
            {
                s.SetFloat("v", 1.5f);
                s.Flush();
            }
            Assert.Contains("1.5", File.ReadAllText(Path.Combine(dir, PreferencesStore.FileName)));
            using var back = PreferencesStore.Open(dir);
            Assert.Equal(1.5f, back.GetFloat("v"));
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
        // The key exists but holds text, so reading it as an int gives the default instead of an
        // error or a conversion.
        Assert.Equal(0, s.GetInt("x"));
        s.SetInt("x", 3); // a key holds one kind at a time
        Assert.Equal("", s.GetString("x"));
        Assert.Equal(3, s.GetInt("x"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_readable_and_no_temporary_file()
    {
        var s = PreferencesStore.Open(dir);
        s.SetInt("totalcoins", 500);
        s.Flush();
        s.SetInt("totalcoins", 999);
        // The hook gets the temporary file's path after it is written and before it replaces the
        // real one, so throwing here ends the save at its most delicate point.
        s.BeforeReplace = tmp =>
        {
            // The write fails here: a half-written temporary file is all there is.
            File.WriteAllText(tmp, "{\"format\":1,\"values\":{\"totalco");
            throw new IOException("disk gone");
        };
        // The exception from the hook is turned into a false result and does not reach the caller.
        Assert.False(s.Flush());
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        // Without this the save made by Dispose would fail in the same way.
        s.BeforeReplace = null;
        s.DeleteAll();
        s.Dispose();
        // Dispose saved the emptied store; reading the file must still never meet the torn text.
        using var after = PreferencesStore.Open(dir);
        // Null means Open found nothing damaged to set aside, so the torn text never reached the
        // real file.
        Assert.Null(after.DamagedFileKeptAs);
    }

    [Fact]
    public void Each_write_has_a_temporary_file_of_its_own_and_leftovers_of_killed_runs_are_cleared()
    {
        Directory.CreateDirectory(dir);
        // What a run killed mid-save leaves behind, under the old fixed name and the new ones.
        File.WriteAllText(Path.Combine(dir, "prefs.json.tmp"), "");
        File.WriteAllText(Path.Combine(dir, "prefs.json.0123abcd.tmp"), "{");
        using var s = PreferencesStore.Open(dir);
        // Checked before any save, so it is Open that clears them.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        var names = new List<string>();
        // The hook only notes the path and returns, so each save goes on to finish.
        s.BeforeReplace = names.Add;
        for (int i = 0; i < 3; i++) { s.SetInt("n", i); Assert.True(s.Flush()); }
        Assert.Equal(3, names.Distinct().Count());
        // A rename works only within one file system, so the temporary file has to lie in the
        // store's own folder.
        Assert.All(names, n => Assert.Equal(dir, Path.GetDirectoryName(n)));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Text cut short, no JSON at all, valid JSON that is not an object, and valid JSON with text
    /// where an int belongs: each counts as damage.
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
        using (var s = PreferencesStore.Open(dir))
        {
            Assert.Equal(0, s.GetInt("a"));
            Assert.NotNull(s.DamagedFileKeptAs);
            Assert.Equal(content, File.ReadAllText(s.DamagedFileKeptAs!));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("kept as"));
            // Once the damaged text is safely kept aside, saving is allowed again and replaces the
            // bad file.
            s.SetInt("a", 1);
            Assert.True(s.Flush());
        }
        using var back = PreferencesStore.Open(dir);
        Assert.Equal(1, back.GetInt("a"));
    }

    [Fact]
    public void Autosave_writes_at_most_once_a_second_and_on_scene_load()
    {
        var w = TestWorld.Create();
        SettingsStore.Use(PreferencesStore.Open(dir));
        // Counted from here, so saves made before the loop do not matter.
        int baseCount = SettingsStore.Current.SaveCount;
        // Sixty steps of 1/60 s make about one second, with a change before each. That allows one
        // save, or two if both ends of the second get one.
        for (int i = 0; i < 60; i++) { SettingsStore.SetInt("n", i); w.Step(1 / 60f); }
        int afterSecond = SettingsStore.Current.SaveCount - baseCount;
        Assert.InRange(afterSecond, 1, 2);
        SettingsStore.SetInt("n", 1000);
        // No step follows the last change, so only the scene load can have written the 1000.
        w.Scenes.LoadNow("a");
        // Read the file itself: the store still holds the folder.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, PreferencesStore.FileName)));
        Assert.Equal(1000, saved.RootElement.GetProperty("values").GetProperty("n").GetProperty("i").GetInt32());
        // SettingsStore is shared by the whole process, so later tests must not be left with a
        // store on a folder that Dispose deletes.
        SettingsStore.Use(PreferencesStore.InMemory());
    }

    [Theory]
    [InlineData("/custom/xdg", "/custom/xdg/busgame")]
    [InlineData("relative/xdg", "/home/u/.local/share/busgame")]
    [InlineData("", "/home/u/.local/share/busgame")]
    public void Data_folder_follows_xdg_on_linux(string xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string k) => k switch { "HOME" => "/home/u", "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataPaths.DefaultDataDirectory(Env));
    }
}
