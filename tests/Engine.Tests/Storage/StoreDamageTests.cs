/*
 * Puts a damaged, unreadable or foreign prefs.json into a temporary folder, opens PreferencesStore
 * on it and compares the values kept, the log and the files on disk. A damaged file must yield its
 * readable entries, be copied aside and be written back sound, which a second open confirms. What
 * the store may not replace must stay untouched. Further tests cover failing saves, a second store
 * on the same folder and invalid text. An open store holds its folder, so a test closes it before
 * reopening, except where the refusal is the point.
 */
using System.Diagnostics;
using System.Text;

namespace BusGame.Engine.Tests;

/// <summary>What the store does with a prefs.json it finds damaged, unreadable, foreign or newer, and with failing saves.</summary>
public sealed class StoreDamageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-damage-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, PreferencesStore.FileName);

    public StoreDamageTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Entries to splice into a values object. The player name is text, so GoodValues leaves it out
    /// and the test checks it separately at its end.
    /// </summary>
    private const string Good = "\"totalcoins\":{\"i\":123456},\"levels\":{\"i\":5},\"unlock2\":{\"i\":1},\"playername\":{\"s\":\"王\"}";
    private const string GoodValues = "totalcoins=123456,levels=5,unlock2=1";

    /// <summary>
    /// A byte order mark alone is no damage. A key given twice keeps its later value, 6, yet counts
    /// as damage, as does a repeated or missing format. Mode is dropped whole because its own "i"
    /// appears twice. In the long case, a to d are not whole numbers that fit an int (99999999999
    /// is too large, "500" is text), and e to h have the wrong shape or a value of the wrong kind.
    /// </summary>
    [Theory]
    // file content, int values that must survive, entries that must be gone, whether it counts as damaged
    [InlineData("\uFEFF{\"format\":1,\"values\":{" + Good + "}}", GoodValues, "", false)]
    [InlineData("{\"format\":1,\"values\":{\"totalcoins\":{\"i\":5},\"totalcoins\":{\"i\":6}}}", "totalcoins=6", "", true)]
    [InlineData("{\"format\":1,\"format\":1,\"values\":{" + Good + "}}", GoodValues, "", true)]
    [InlineData("{\"format\":1,\"values\":{" + Good + ",\"Mode\":{\"i\":3,\"i\":4}}}", GoodValues, "Mode", true)]
    [InlineData("{\"format\":1,\"values\":{" + Good + ",\"a\":{\"i\":\"500\"},\"b\":{\"i\":1.5},\"c\":{\"i\":99999999999},\"d\":{\"i\":1e400},\"e\":7,\"f\":{},\"g\":{\"f\":\"x\"},\"h\":{\"s\":1}}}",
        GoodValues, "a,b,c,d,e,f,g,h", true)]
    [InlineData("{\"values\":{" + Good + "}}", GoodValues, "", true)]
    public void Damage_costs_only_the_entries_that_cannot_be_read(string content, string kept, string dropped, bool damaged)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);
        using var log = Log.Capture();
        // The block closes this store before the second open below, which would otherwise be
        // refused because the folder is in use.
        using (var s = PreferencesStore.Open(dir))
        {
            foreach (var kv in kept.Split(','))
            {
                var (key, value) = (kv.Split('=')[0], int.Parse(kv.Split('=')[1]));
                Assert.Equal(value, s.GetInt(key));
            }
            // Without RemoveEmptyEntries, a case that drops nothing would yield one empty key, and
            // the log line would be searched for it.
            var gone = dropped.Split(',', StringSplitOptions.RemoveEmptyEntries);
            Assert.All(gone, key => Assert.False(s.HasKey(key), key));
            Assert.Null(s.NotSavingBecause);
            if (!damaged)
            {
                Assert.Null(s.DamagedFileKeptAs);
                Assert.Empty(log.Entries);
                return;
            }
            // A copy of the file exactly as it was, and one line that names what was dropped.
            Assert.Equal(bytes, File.ReadAllBytes(s.DamagedFileKeptAs!));
            // One line in all, even for the case that drops eight entries.
            var line = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("kept as " + s.DamagedFileKeptAs, line.Message);
            Assert.All(gone, key => Assert.Contains($"\"{key}\"", line.Message));
        }
        // The readable part was written back: the next start finds a sound file.
        log.Clear();
        using var again = PreferencesStore.Open(dir);
        Assert.Null(again.DamagedFileKeptAs);
        Assert.Empty(log.Entries);
        // Only the cases built on Good hold a name. Its character lies outside ASCII, so this also
        // shows that the rewritten file keeps such text.
        if (content.Contains("playername")) Assert.Equal("王", again.GetString("playername"));
    }

    /// <summary>A player's file as the game writes it: 22 entries of all three kinds.</summary>
    private static readonly (string Key, string Json)[] Entries =
    [
        ("Mode", "{\"i\": 2}"), ("levels", "{\"i\": 12}"), ("Newlevels", "{\"i\": 5}"), ("Racinglevels", "{\"i\": 4}"),
        ("levelspk", "{\"i\": 7}"), ("levelspk2", "{\"i\": 3}"), ("totalcoins", "{\"i\": 123456}"), ("coins", "{\"i\": 350}"),
        ("Removeads", "{\"i\": 0}"), ("wvfullgame", "{\"i\": 1}"), ("firstopen", "{\"i\": 1}"), ("nextToLevel", "{\"i\": 3}"),
        ("Control", "{\"s\": \"Steering\"}"), ("previousControls", "{\"s\": \"Buttons\"}"), ("fopensound", "{\"i\": 1}"),
        ("MusicVolpp", "{\"f\": \"0.5\"}"), ("SoundVolpp", "{\"f\": \"0.75\"}"), ("Ramis", "{\"i\": 1}"), ("Help", "{\"i\": 1}"),
        ("playername", "{\"s\": \"王小明\"}"), ("PNENTERED", "{\"i\": 1}"), ("cfirst", "{\"i\": 1}"),
    ];

    /// <summary>
    /// An empty format leaves out that member, which lets ValuesTwice join two texts without
    /// repeating it.
    /// </summary>
    private static string FileOf(IEnumerable<(string Key, string Json)> entries, string format = "\"format\": 1,") =>
        "{\n  " + format + "\n  \"values\": {\n" + string.Join(",\n", entries.Select(e => $"    \"{e.Key}\": {e.Json}")) + "\n  }\n}";

    /// <summary>A value read back, written as its entry is written in <see cref="Entries"/>.</summary>
    private static string AsJson(PreferencesStore s, string key) =>
        s.GetString(key, "\0") is not "\0" and var text ? $"{{\"s\": \"{text}\"}}"
        : s.GetFloat(key, float.NaN) is var f && !float.IsNaN(f) ? $"{{\"f\": \"{f.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"}}"
        : $"{{\"i\": {s.GetInt(key, -1)}}}";

    /// <summary>
    /// The first four cut the text short, the next two add something after its end, and the last
    /// two spoil it from within.
    /// </summary>
    public enum Break { OneByteShort, CutInHalf, CutInsideAnEntry, CutAfterTheFirstEntry, BytesAfterTheEnd, SecondDocument, OneEntryTooDeep, ValuesTwice }

    [Theory]
    [InlineData(Break.OneByteShort)]
    [InlineData(Break.CutInHalf)]
    [InlineData(Break.CutInsideAnEntry)]
    [InlineData(Break.CutAfterTheFirstEntry)]
    [InlineData(Break.BytesAfterTheEnd)]
    [InlineData(Break.SecondDocument)]
    [InlineData(Break.OneEntryTooDeep)]
    [InlineData(Break.ValuesTwice)]
    public void A_file_broken_as_a_whole_keeps_exactly_the_entries_that_can_be_read(Break damage)
    {
        string whole = FileOf(Entries);
        // The end of each entry's text: an entry cut off before its closing brace is not readable.
        int EndOf(string key) => whole.IndexOf('}', whole.IndexOf($"\"{key}\":", StringComparison.Ordinal)) + 1;
        // Starts with all 22 entries; each case below then removes or changes only what its damage
        // costs.
        var expected = Entries.ToDictionary(e => e.Key, e => e.Json);
        string text = whole;
        void Cut(int length)
        {
            // Lengths count characters, not bytes, so a cut never splits the encoding of a name's
            // character.
            text = whole[..length];
            // An entry survives if its closing brace lies within the kept length. EndOf searches
            // for the key with its quotes and colon, so "levels" is not mistaken for Newlevels or
            // levelspk.
            foreach (var (key, _) in Entries) if (EndOf(key) > length) expected.Remove(key);
        }
        switch (damage)
        {
            // Only the document's last brace is lost, so all 22 entries are still expected.
            case Break.OneByteShort: Cut(whole.Length - 1); break;
            case Break.CutInHalf: Cut(whole.Length / 2); break;
            // Four characters back from the entry's end lies inside the name: its first character
            // stays, with no closing quote. The name and the two entries after it are lost, which
            // leaves 19.
            case Break.CutInsideAnEntry: Cut(EndOf("playername") - 4); break;
            // The one extra character is the comma after Mode, so the text ends where a second
            // entry should begin.
            case Break.CutAfterTheFirstEntry: Cut(EndOf("Mode") + 1); break;
            case Break.BytesAfterTheEnd: text = whole + "\0\0garbage}"; break;
            // The second document's totalcoins of 1 must not replace the 123456 of the first.
            case Break.SecondDocument: text = whole + FileOf([("totalcoins", "{\"i\": 1}")]); break;
            case Break.OneEntryTooDeep:
                // The brackets are balanced, so the entry is well formed but nested 100,000 deep.
                // Only coins may be lost, not the entries after it.
                text = whole.Replace("\"coins\": {\"i\": 350}", "\"coins\": {\"i\": " + new string('[', 100_000) + new string(']', 100_000) + "}");
                expected.Remove("coins");
                break;
            case Break.ValuesTwice:
                // The later copy of a key counts, as keys given twice in one object do.
                string first = FileOf(Entries[..11]), second = FileOf([("totalcoins", "{\"i\": 999}"), .. Entries[11..]], format: "");
                // Dropping the first text's last brace and the second's opening one makes one
                // object with two "values" members. The first holds entries up to firstopen, the
                // second totalcoins again and the other eleven, so all 22 keys are expected, with
                // totalcoins at 999.
                text = first[..first.LastIndexOf('}')] + "," + second[(second.IndexOf('{') + 1)..];
                expected["totalcoins"] = "{\"i\": 999}";
                break;
        }
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(FilePath, bytes);
        using var log = Log.Capture();
        using (var s = PreferencesStore.Open(dir))
        {
            // Comparing the full sets of keys also catches an entry that should be gone or was
            // made up. Both are sorted, so the store's own order does not matter.
            Assert.Equal(expected.Keys.Order(), s.Keys.Order());
            // AsJson tries text, then float, then int, so an entry that came back as another kind
            // gives a different text.
            foreach (var (key, json) in expected) Assert.Equal(json, AsJson(s, key));
            // Damaged, so copied aside exactly as it was, in one line.
            Assert.Equal(bytes, File.ReadAllBytes(s.DamagedFileKeptAs!));
            Assert.Single(log.Entries);
            Assert.Null(s.NotSavingBecause);
        }
        // What was read is written back as a sound file.
        log.Clear();
        using var again = PreferencesStore.Open(dir);
        Assert.Equal(expected.Keys.Order(), again.Keys.Order());
        Assert.Null(again.DamagedFileKeptAs);
        Assert.Empty(log.Entries);
    }

    public enum Foreign { Unreadable, Fifo, Folder, NewerFormat }

    [Theory]
    [InlineData(Foreign.Unreadable, "cannot be read (Access to the path")]
    [InlineData(Foreign.Fifo, "is a named pipe (FIFO)")]
    [InlineData(Foreign.Folder, "is a folder")]
    [InlineData(Foreign.NewerFormat, "in format 99, newer than this build reads")]
    public async Task A_file_the_store_may_not_replace_is_left_as_it_is_and_nothing_is_saved(Foreign what, string said)
    {
        // Its totalcoins entry is well formed, so it is the format number alone that must keep the
        // store from using it.
        const string newer = "{\"format\":99,\"values\":{\"totalcoins\":{\"i\":5}},\"more\":[]}";
        StoreFiles? files = null;
        switch (what)
        {
            case Foreign.Unreadable:
                // Format 1 makes the content acceptable, so the refusal comes only from
                // UnreadableFiles, and the test does not depend on file permissions.
                File.WriteAllText(FilePath, newer.Replace("99", "1"));
                files = new UnreadableFiles();
                break;
            case Foreign.Fifo:
                // On other systems this case ends here and passes without checking anything.
                if (!OperatingSystem.IsLinux()) return;
                Process.Start("mkfifo", FilePath).WaitForExit();
                break;
            case Foreign.Folder: Directory.CreateDirectory(FilePath); break;
            case Foreign.NewerFormat: File.WriteAllText(FilePath, newer); break;
        }
        // Reading a FIFO with no writer would block, so it is left out. For a folder File.Exists
        // is false, so there is no content to compare either.
        string? before = File.Exists(FilePath) && what != Foreign.Fifo ? File.ReadAllText(FilePath) : null;
        using var log = Log.Capture();
        // Opening a FIFO would block start-up for good: the open must come back.
        using var s = await Task.Run(() => PreferencesStore.Open(dir, files)).WaitAsync(TimeSpan.FromSeconds(10));

        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(said, line.Message);
        Assert.Contains("runs without saving", line.Message);
        Assert.NotNull(s.NotSavingBecause);
        // Zero although two of the cases have a file with totalcoins 5: nothing is taken from a
        // file that the store refuses.
        Assert.Equal(0, s.GetInt("totalcoins"));

        s.SetInt("totalcoins", 1);
        // Both ways to save are tried, at once by Flush and later by Tick. Neither may add a line
        // to the one logged on opening.
        Assert.False(s.Flush());
        s.Tick(100f);
        Assert.Single(log.Entries);
        // A folder must still be a folder, and in the other cases none may have appeared in the
        // file's place.
        Assert.Equal(what == Foreign.Folder, Directory.Exists(FilePath));
        if (before is not null) Assert.Equal(before, File.ReadAllText(FilePath));
        // Nothing beside it: no copy, no temporary file.
        Assert.Equal(new[] { FilePath, Path.Combine(dir, PreferencesStore.LockFileName) }.Order(), Directory.GetFileSystemEntries(dir).Order());
    }

    [Fact]
    public void Save_failures_are_said_once_and_again_only_when_the_reason_changes()
    {
        using var s = PreferencesStore.Open(dir);
        s.SetInt("totalcoins", 1);
        // One good save first shows that the folder works, so the failures below come from what
        // the test changes.
        Assert.True(s.Flush());
        using var log = Log.Capture();

        // A folder where the file was: every rename fails the same way.
        File.Delete(FilePath);
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        // Each round sets the value again so that there is something to save, and gives Tick a
        // larger number. Twenty rounds may give only one line.
        for (int t = 1; t <= 20; t++) { s.SetInt("totalcoins", t); s.Tick(t); }
        Assert.Single(log.Entries);
        // A failed rename must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // Now the whole data folder is gone: another reason, said once more.
        Directory.Delete(dir, true);
        for (int t = 21; t <= 25; t++) { s.SetInt("totalcoins", t); s.Tick(t); }
        // Five more failures add one line, because only the first of them has a new reason.
        Assert.Equal(2, log.Entries.Count);
        Assert.Contains("another reason", log.Entries[1].Message);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Error, e.Level));

        Directory.CreateDirectory(dir);
        // Nothing is set before this Tick: the 25 from the last failed round must still be
        // waiting, and has to be saved now that the folder is back.
        s.Tick(26);
        Assert.Equal(3, log.Entries.Count);
        Assert.Equal(LogLevel.Info, log.Entries[2].Level);
        Assert.Contains("again", log.Entries[2].Message);
        Assert.Contains("\"i\": 25", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_and_no_write_of_the_first_is_lost()
    {
        long expected = 0;
        using (var first = PreferencesStore.Open(dir))
        {
            for (int grant = 1; grant <= 57; grant++)
            {
                // Each round adds to what the store itself returns, so a lost write would show in
                // the final sum: 57 times 100000 is 5700000, well within an int.
                first.SetInt("totalcoins", first.GetInt("totalcoins") + 100000);
                expected += 100000;
                Assert.True(first.Flush());
                // Tried after every save, so a refused open that harmed the first store or its
                // file would show in a later round.
                var e = Assert.Throws<StoreInUseException>(() => PreferencesStore.Open(dir));
                Assert.Contains("another copy of the game", e.Message);
                // The refused open must not have emptied the file either.
                Assert.True(new FileInfo(FilePath).Length > 0);
            }
        }
        // Closed, the folder is free again, and every grant is there.
        using var next = PreferencesStore.Open(dir);
        Assert.Equal(expected, next.GetInt("totalcoins"));
    }

    [Fact]
    public void A_text_that_is_not_valid_unicode_still_saves()
    {
        using (var s = PreferencesStore.Open(dir))
        {
            s.SetString("playername", "a\uD800b");
            s.SetInt("totalcoins", 7);
            Assert.True(s.Flush());
        }
        using var back = PreferencesStore.Open(dir);
        Assert.Equal(7, back.GetInt("totalcoins"));
        // The file written with such a text must also count as sound when it is read again.
        Assert.Null(back.DamagedFileKeptAs);
    }

    private sealed class UnreadableFiles : StoreFiles
    {
        /// <summary>
        /// Only reading is replaced. The message begins with the words that the Unreadable case
        /// looks for in the log.
        /// </summary>
        public override byte[] ReadAll(string path) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }
}
