namespace BusGame.Engine;

/// <summary>Raised when another running copy of the game holds the data folder.</summary>
public sealed class StoreInUseException(string directory)
    : IOException($"another copy of the game is using {directory}; close it first, or give this one another folder with --data-dir")
{
    public string Directory { get; } = directory;
}

/// <summary>
/// An exclusive OS lock on a data folder, held for as long as a store has it open. It is a lock on an open
/// file (flock on Unix, a sharing mode on Windows), so it ends with the process however the process ends:
/// the lock file left behind means nothing by itself.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private FileStream? stream;

    private FolderLock(FileStream? stream, string? refused = null)
    {
        this.stream = stream;
        RefusedBecause = refused;
    }

    /// <summary>
    /// Why no lock could be taken on a folder the game could otherwise write to; the store then must not
    /// save, since another copy could be saving there too.
    /// </summary>
    public string? RefusedBecause { get; }

    public static FolderLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        // A folder (or a FIFO, which would block the open) in the lock's place cannot be locked, and must
        // not be taken for a folder nobody can write to: that would let two copies save together.
        var kind = FileKind.Of(path);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular or FileKind.Kind.Unknown))
        {
            string why = $"the lock {path} is {FileKind.Describe(kind)}, so another copy of the game could not be kept out; it is left alone";
            return new(null, why);
        }
        try
        {
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e)) { throw new StoreInUseException(directory); }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // A folder we may not write to: an existing lock file can still be locked for reading.
            try { return new(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException again) when (IsHeldElsewhere(again)) { throw new StoreInUseException(directory); }
            catch (Exception again) when (again is UnauthorizedAccessException or IOException)
            {
                // Nothing can be written here, so no other copy can overwrite what this one reads.
                Log.Warning(Printable.Escape($"could not lock the data folder {directory} ({e.Message})"));
                return new(null);
            }
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e is not FileNotFoundException and not DirectoryNotFoundException
        && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
