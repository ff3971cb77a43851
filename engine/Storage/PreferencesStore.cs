namespace BusGame.Engine;

/// <summary>
/// Integer, float and text values under text keys, kept in one JSON file in the data folder.
/// <list type="bullet">
/// <item>An open store holds an OS lock on its folder, so a second copy of the game cannot open it.</item>
/// <item>Writes go to a temporary file of their own, are flushed to disk and then renamed over the old
/// file (and the folder flushed), so a crash at any moment leaves either the old or the new file, never a
/// torn one. A save whose flush or rename fails leaves the old file and is retried. A prefs.json that is a
/// symbolic link is saved through: its target is what gets replaced.</item>
/// <item>A damaged file is copied aside under a dated name and reported in one line; the entries that
/// can be read are kept. A file that cannot be read at all (permissions), one that is not a regular
/// file, and one written in a newer format are left as they are: the store then runs without saving.</item>
/// </list>
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = FolderLock.FileName;

    private readonly Dictionary<string, PreferencesFile.Value> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private FolderLock? folderLock;
    private float lastSaveTime = float.NegativeInfinity;
    /// <summary>The last save failure reported (kind and error code), so a repeat is not logged again.</summary>
    private (Type, int)? lastFailure;

    private readonly StoreFiles files;

    private PreferencesStore(string? path, FolderLock? folderLock, StoreFiles? files = null)
    {
        FilePath = path;
        this.folderLock = folderLock;
        this.files = files ?? StoreFiles.System;
    }

    /// <summary>The file behind the store, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }
    public bool IsDirty { get; private set; }
    /// <summary>Where a copy of a damaged file was kept, if one was found when opening.</summary>
    public string? DamagedFileKeptAs { get; private set; }
    /// <summary>Why a file store keeps its values in memory only; null while it saves.</summary>
    public string? NotSavingBecause { get; private set; }
    public int SaveCount { get; private set; }

    /// <summary>Test seam: runs after the temporary file is written and before it replaces the real one.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public static PreferencesStore InMemory() => new(null, null);

    /// <summary>
    /// Opens (or creates) the store file in <paramref name="directory"/> and locks the folder until
    /// <see cref="Dispose"/>. Throws <see cref="StoreInUseException"/> when another store holds it, and an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be made.
    /// </summary>
    public static PreferencesStore Open(string directory) => Open(directory, null);

    internal static PreferencesStore Open(string directory, StoreFiles? files)
    {
        Directory.CreateDirectory(directory);
        var folderLock = FolderLock.Acquire(directory);
        var store = new PreferencesStore(Path.Combine(directory, FileName), folderLock, files);
        if (folderLock.RefusedBecause is { } refused)
        {
            // Without the lock a second copy could save over this one: read, but never write.
            store.StopSaving(refused);
            store.LoadValues(quiet: true);
            return store;
        }
        store.RemoveLeftoverTemporaryFiles();
        store.Load();
        return store;
    }

    /// <summary>Saves what changed and lets the folder go; the values stay readable in memory.</summary>
    public void Dispose()
    {
        if (folderLock is null) return;
        Flush();
        NotSavingBecause ??= "the store is closed";
        folderLock.Dispose();
        folderLock = null;
    }

    private void Load() => LoadValues(quiet: false);

    /// <summary>Reads the file; <paramref name="quiet"/> when the store already runs without saving and touches nothing.</summary>
    private void LoadValues(bool quiet)
    {
        string path = FilePath!;
        var kind = FileKind.Of(path);
        if (kind == FileKind.Kind.Missing) return;
        if (kind is not (FileKind.Kind.Regular or FileKind.Kind.Unknown))
        {
            if (quiet) return;
            StopSaving($"Saved settings: {path} is {FileKind.Describe(kind)}, not a file the game can use; it is left alone");
            return;
        }
        byte[] bytes;
        try { bytes = files.ReadAll(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (quiet) return;
            StopSaving($"Saved settings in {path} cannot be read ({e.Message}); the file is left as it is");
            return;
        }

        var file = PreferencesFile.Parse(bytes);
        if (file.NewerFormat is { } newer)
        {
            if (quiet) return;
            StopSaving($"Saved settings in {path} are in format {newer}, newer than this build reads ({PreferencesFile.FormatVersion}); the file is kept as it is");
            return;
        }
        foreach (var (key, v) in file.Values) values[key] = v;
        if (file.Problems.Count == 0 || quiet) return;

        string problems = string.Join("; ", file.Problems).ReplaceLineEndings(" ");
        string? aside = KeepCopy(path, bytes, out string? copyError);
        if (aside is null)
        {
            StopSaving($"Saved settings in {path} are damaged ({problems}) and no copy could be kept ({copyError}); the file is left as it is");
            return;
        }
        DamagedFileKeptAs = aside;
        // Write the readable part back at the next save.
        IsDirty = true;
        if (values.Count == 0)
            Log.Error(Printable.Escape($"Saved settings in {path} could not be read ({problems}); kept as {aside}, starting from defaults"));
        else
            Log.Warning(Printable.Escape($"Saved settings in {path} were partly damaged ({problems}); kept as {aside}; "
                + (values.Count == 1 ? "the other value was read" : $"the other {values.Count} values were read")));
    }

    /// <summary>Said once, at start: from here on nothing is written.</summary>
    private void StopSaving(string why)
    {
        NotSavingBecause = why;
        Log.Error(Printable.Escape(why + "; the game runs without saving"));
    }

    /// <summary>
    /// Copies the damaged file's bytes aside under a name no file has yet. A copy that cannot be written
    /// whole is removed again: its name was taken only by this attempt, so another name would fail alike.
    /// </summary>
    private string? KeepCopy(string path, byte[] bytes, out string? error)
    {
        string stamp = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 0; n < 100; n++)
        {
            string aside = n == 0 ? stamp : $"{stamp}-{n}";
            FileStream fs;
            try { fs = files.CreateNew(aside); }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside)) { continue; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = e.Message; return null; }
            try
            {
                using (fs)
                {
                    files.Write(fs, bytes);
                    files.Sync(fs);
                }
                error = null;
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(aside);
                error = e.Message;
                return null;
            }
        }
        error = "too many copies already";
        return null;
    }

    /// <summary>Temporary files of runs that were killed mid-save; never the saved state itself.</summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        foreach (string target in new[] { FilePath!, SaveTarget(FilePath!) }.Distinct())
        {
            try
            {
                foreach (var tmp in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + "*.tmp")) TryDelete(tmp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The file a save replaces: the path itself, or the final target when it is a symbolic link.</summary>
    private static string SaveTarget(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null) return path;
            if (File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target) return target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return path;
    }

    // ---- values ----

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferencesFile.Kind.Int ? v.I : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferencesFile.Kind.Float ? v.F : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v.Kind == PreferencesFile.Kind.Text ? v.S : defaultValue;
    }

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, new(PreferencesFile.Kind.Int, value, 0, ""));
    public void SetFloat(string key, float value) => Set(key, new(PreferencesFile.Kind.Float, 0, value, ""));
    public void SetString(string key, string value) => Set(key, new(PreferencesFile.Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key) { lock (gate) if (values.Remove(key)) IsDirty = true; }
    public void DeleteAll() { lock (gate) { values.Clear(); IsDirty = true; } }
    public IReadOnlyCollection<string> Keys { get { lock (gate) return values.Keys.ToArray(); } }

    private void Set(string key, PreferencesFile.Value v)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            // A key holds one kind at a time: writing another kind replaces it.
            if (values.TryGetValue(key, out var old) && old == v) return;
            values[key] = v;
            IsDirty = true;
        }
    }

    // ---- saving ----

    /// <summary>
    /// Writes the file now if anything changed. Returns false if the write failed (it is retried later)
    /// or the store does not save (<see cref="NotSavingBecause"/>).
    /// </summary>
    public bool Flush()
    {
        byte[] bytes;
        lock (gate)
        {
            if (!IsDirty) return true;
            if (FilePath is null) { IsDirty = false; return true; }
            if (NotSavingBecause is not null) return false;
            bytes = PreferencesFile.Write(values);
            IsDirty = false;
        }
        try
        {
            WriteAtomically(FilePath, bytes);
            SaveCount++;
            if (lastFailure is not null)
            {
                lastFailure = null;
                Log.Info(Printable.Escape($"Settings saved to {FilePath} again"));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) IsDirty = true;
            // Retried every second: say it once, and again only when the reason changes.
            var failure = (e.GetType(), e.HResult);
            if (lastFailure != failure)
            {
                string again = lastFailure is null ? "" : " (now for another reason)";
                lastFailure = failure;
                Log.Error(Printable.Escape($"Could not save settings to {FilePath}{again}: {e.Message}"));
            }
            return false;
        }
    }

    /// <summary>Saves at most once a second while values change.</summary>
    public void Tick(float realTime)
    {
        if (!IsDirty || NotSavingBecause is not null || realTime - lastSaveTime < 1f) return;
        lastSaveTime = realTime;
        Flush();
    }

    private void WriteAtomically(string path, byte[] bytes)
    {
        // Through a symbolic link: the temporary file goes beside the target, so the rename stays in one folder.
        string target = SaveTarget(path);
        // A name of its own per write: no other writer can truncate or rename it under us.
        string tmp = $"{target}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var fs = files.CreateNew(tmp))
            {
                files.Write(fs, bytes);
                // Unflushed bytes renamed into place could read back as nothing after a power cut.
                files.Sync(fs);
            }
            BeforeReplace?.Invoke(tmp);
            files.Replace(tmp, target);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        // The rename is done; flushing the folder makes it last. Failing that, the save is tried again.
        files.SyncFolder(Path.GetDirectoryName(target)!);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
