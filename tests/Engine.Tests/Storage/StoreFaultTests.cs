/*
 * Runs PreferencesStore on real files in a temporary folder while chosen disk steps fail, and
 * checks what is left on the disk, in memory and in the log. FaultyFiles stands between the store
 * and the real operations: it records each step and then either throws or passes it on. Most tests
 * write a starting file, open the store, change a value and try to save, then compare the bytes or
 * open the folder again. A store has to be disposed before the same folder is opened for a saving
 * check, because an open store holds the folder's lock.
 */
using System.Diagnostics;
using System.Text;

namespace BusGame.Engine.Tests;

/// <summary>Saves and copies on a failing disk, a lock that cannot be taken, and a prefs.json that is a link.</summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and cases
    /// cannot meet each other's lock or leftovers.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-faults-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, PreferencesStore.FileName);
    /// <summary>
    /// Tests change only totalcoins; levels is there to show that a value nobody touched survives a
    /// save.
    /// </summary>
    private const string Saved = "{\"format\":1,\"values\":{\"totalcoins\":{\"i\":100},\"levels\":{\"i\":4}}}";

    public StoreFaultTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Clean-up is best effort: a folder that cannot be removed must not turn a passing test
        // into a failing one.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>The real operations, with one of them failing on request as a sick disk would.</summary>
    private sealed class FaultyFiles : StoreFiles
    {
        /// <summary>
        /// Looked up again at each operation, so a test can break or mend the disk while the store
        /// is open. Null lets everything through.
        /// </summary>
        public string? FailOp;
        /// <summary>
        /// Narrows the failure to some paths; by default the chosen operation fails on any path.
        /// </summary>
        public Func<string, bool> OnPath = _ => true;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Linux errno numbers, handed to IOException as its HResult.
        /// </summary>
        public const int EIO = 5, ENOSPC = 28, EXDEV = 18;

        private void Maybe(string op, string path, int errno, string text)
        {
            // Recorded before the throw, so Calls also lists the attempts that failed.
            Calls.Add($"{op} {Path.GetFileName(path)}");
            if (FailOp == op && OnPath(path)) throw new IOException(text, errno);
        }

        public override void Write(FileStream fs, byte[] bytes)
        {
            // Throws before the real write, so a failing call puts no bytes in the file.
            Maybe("write", fs.Name, ENOSPC, "No space left on device");
            base.Write(fs, bytes);
        }

        public override void Sync(FileStream fs)
        {
            Maybe("sync", fs.Name, EIO, "Input/output error");
            base.Sync(fs);
        }

        public override void Replace(string from, string to)
        {
            // The target's name is the one recorded and matched, not that of the temporary file
            // being moved.
            Maybe("rename", to, EXDEV, "Invalid cross-device link");
            base.Replace(from, to);
        }

        public override void SyncFolder(string folder)
        {
            Maybe("syncfolder", folder, EIO, "Input/output error");
            base.SyncFolder(folder);
        }
    }

    /// <summary>
    /// Counts folders as well as files, so anything a failed save leaves behind shows up. Sorted,
    /// because the file system gives no fixed order.
    /// </summary>
    private string[] Beside() => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData("write", "No space left on device", true)]
    [InlineData("sync", "Input/output error", true)]
    [InlineData("rename", "Invalid cross-device link", true)]
    [InlineData("syncfolder", "Input/output error", false)]
    public void A_save_whose_write_flush_or_rename_fails_is_a_failed_save_and_is_retried(string op, string reason, bool oldFileStays)
    {
        File.WriteAllText(FilePath, Saved);
        var files = new FaultyFiles();
        using var s = PreferencesStore.Open(dir, files);
        using var log = Log.Capture();
        // Set only after Open, so loading and locking run on a healthy disk and just the saves
        // fail.
        files.FailOp = op;
        for (int t = 1; t <= 5; t++)
        {
            // A new value each round, 101 to 105, with the clock moved on by one second, so there
            // is always something to save and the store must stay dirty.
            s.SetInt("totalcoins", 100 + t);
            s.Tick(t);
            Assert.True(s.IsDirty);
        }
        // Said once, the good file untouched (the rename had not happened), and nothing left beside it.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Message);
        // The folder flush comes after the rename, so in that case the new text may already be in
        // place and the old text cannot be expected.
        if (oldFileStays) Assert.Equal(Saved, File.ReadAllText(FilePath));
        Assert.Equal(new[] { PreferencesStore.FileName, PreferencesStore.LockFileName }.Order(), Beside());

        // The disk works again and no value is set after this: the tick alone must save what the
        // failed rounds left pending.
        files.FailOp = null;
        s.Tick(6);
        Assert.False(s.IsDirty);
        Assert.Contains("again", log.Entries[^1].Message);
        // Lets go of the folder before it is opened again below. The using disposes the store a
        // second time at the end, so Dispose has to bear being called twice.
        s.Dispose();
        using var back = PreferencesStore.Open(dir);
        // 105 is the value of the fifth round, the last one set, although none of the five saves
        // went through at the time.
        Assert.Equal(105, back.GetInt("totalcoins"));
        Assert.Equal(4, back.GetInt("levels"));
    }

    [Fact]
    public void A_save_flushes_the_new_file_before_renaming_it_and_the_folder_after()
    {
        var files = new FaultyFiles();
        using var s = PreferencesStore.Open(dir, files);
        s.SetInt("totalcoins", 1);
        Assert.True(s.Flush());
        var steps = files.Calls.Select(c => c.Split(' ')[0]).ToArray();
        // The order is what protects the data: the bytes must be on the disk before the real name
        // points at them, and the folder flush then makes the rename itself last.
        Assert.Equal(["write", "sync", "rename", "syncfolder"], steps);
        // The flush is of the temporary file, while the rename is recorded under the name it ends
        // up with.
        Assert.EndsWith(".tmp", files.Calls[1]);
        Assert.Equal("rename " + PreferencesStore.FileName, files.Calls[2]);
    }

    [Fact]
    public void The_rename_never_falls_back_to_copying_into_place()
    {
        // Memory-backed /dev/shm and the temporary folder are different file systems on most Linux machines:
        // a real EXDEV, which a copying move would have hidden by truncating the target and filling it in place.
        const string shm = "/dev/shm";
        if (!OperatingSystem.IsLinux() || !Directory.Exists(shm)) return;
        string from = Path.Combine(shm, "busgame-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(from, "new");
        File.WriteAllText(FilePath, Saved);
        try
        {
            // On one and the same device the rename would simply succeed and prove nothing. The
            // finally still removes the source file.
            if (DeviceOf(shm) == DeviceOf(dir)) return;
            var e = Assert.Throws<IOException>(() => StoreFiles.System.Replace(from, FilePath));
            Assert.Contains("cross-device", e.Message, StringComparison.OrdinalIgnoreCase);
            // A refused rename must change neither side: the target keeps its old text and the
            // source is still there.
            Assert.Equal(Saved, File.ReadAllText(FilePath));
            Assert.True(File.Exists(from));
        }
        finally { File.Delete(from); }
    }

    /// <summary>
    /// Asks the stat command for the device number and compares it as text. The output is read to
    /// its end before waiting, so a child with a full pipe cannot hang the test.
    /// </summary>
    private static string DeviceOf(string path)
    {
        var p = Process.Start(new ProcessStartInfo("stat", ["-c", "%d", path]) { RedirectStandardOutput = true })!;
        string dev = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return dev;
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_copied_aside_on_a_full_disk_is_left_as_it_is_and_leaves_no_copies()
    {
        // Without its last ten characters the text stops right after "levels", so the totalcoins
        // entry is still whole and can be read as 100, while the file as JSON is broken.
        byte[] damaged = Encoding.UTF8.GetBytes(Saved[..^10]);
        File.WriteAllBytes(FilePath, damaged);
        // Only writes to the set-aside copy fail; an ordinary save would still work, so an
        // unchanged file shows that the store itself held back.
        var files = new FaultyFiles { FailOp = "write", OnPath = p => p.Contains(".damaged-") };
        // Repeated because each launch meets the same damage again: partial copies must not pile
        // up. The log is captured anew each time, so one message per launch is expected.
        for (int launch = 0; launch < 3; launch++)
        {
            using var log = Log.Capture();
            // Closed before the file is compared, so a save made while disposing would be noticed
            // too.
            using (var s = PreferencesStore.Open(dir, files))
            {
                // What could be read is played with; nothing is saved over the only copy of the rest.
                Assert.Equal(100, s.GetInt("totalcoins"));
                var line = Assert.Single(log.Entries);
                Assert.Contains("No space left on device", line.Message);
                Assert.Contains("runs without saving", line.Message);
                Assert.NotNull(s.NotSavingBecause);
                // The new value is accepted in memory, yet Flush must report that it was not
                // saved.
                s.SetInt("totalcoins", 5);
                Assert.False(s.Flush());
            }
            Assert.Equal(damaged, File.ReadAllBytes(FilePath));
            Assert.Equal(new[] { PreferencesStore.FileName, PreferencesStore.LockFileName }.Order(), Beside());
        }
    }

    public enum LockPath { Folder, Fifo }

    [Theory]
    [InlineData(LockPath.Folder, "is a folder")]
    [InlineData(LockPath.Fifo, "is a named pipe (FIFO)")]
    public async Task A_lock_path_that_is_not_a_file_is_refused_and_no_copy_saves(LockPath what, string said)
    {
        string lockPath = Path.Combine(dir, PreferencesStore.LockFileName);
        // A folder can be made on any system, but mkfifo is run only on Linux; elsewhere the FIFO
        // case ends here and counts as passed.
        if (what == LockPath.Folder) Directory.CreateDirectory(lockPath);
        else if (OperatingSystem.IsLinux()) Process.Start("mkfifo", lockPath).WaitForExit();
        else return;
        File.WriteAllText(FilePath, Saved);
        using var log = Log.Capture();
        // Two copies at once, as two launches would be: neither may save (and a FIFO must not block the open).
        using var first = await Task.Run(() => PreferencesStore.Open(dir)).WaitAsync(TimeSpan.FromSeconds(10));
        // The time limit turns an open that blocks on the FIFO into a failed test instead of a
        // test run that hangs.
        using var second = await Task.Run(() => PreferencesStore.Open(dir)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, e =>
        {
            Assert.Equal(LogLevel.Error, e.Level);
            Assert.Contains($"{lockPath} {said}", e.Message);
            Assert.Contains("runs without saving", e.Message);
        });
        // Both copies must still load the saved values and refuse to save, so neither can
        // overwrite the other's progress.
        foreach (var s in new[] { first, second })
        {
            Assert.Equal(100, s.GetInt("totalcoins"));
            s.SetInt("totalcoins", 1);
            Assert.False(s.Flush());
        }
        Assert.Equal(Saved, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_linked_prefs_file_is_saved_through_the_link()
    {
        string elsewhere = Path.Combine(dir, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(target, Saved);
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        string link = Path.Combine(data, PreferencesStore.FileName);
        // The store is opened on the folder holding the link, while the real file lives in another
        // folder.
        File.CreateSymbolicLink(link, target);
        using (var s = PreferencesStore.Open(data))
        {
            Assert.Equal(100, s.GetInt("totalcoins"));
            s.SetInt("totalcoins", 250);
            Assert.True(s.Flush());
        }
        // Renaming a new file onto the link's own path would have replaced the link with a plain
        // file, and the target would have kept the old value.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Contains("250", File.ReadAllText(target));
        // Neither folder may keep a temporary file, whichever of them the save used for it.
        Assert.Equal(["real.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.EndsWith(".tmp"));
        using var back = PreferencesStore.Open(data);
        Assert.Equal(250, back.GetInt("totalcoins"));
    }
}
