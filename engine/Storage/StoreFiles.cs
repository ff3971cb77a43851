using System.Runtime.InteropServices;

namespace BusGame.Engine;

/// <summary>
/// The few file operations a save depends on, each of which must fail loudly rather than half succeed.
/// Tests replace single operations to show what a failing disk does (a full disk, EIO on fsync, EXDEV on
/// rename cannot be made to happen on demand).
/// </summary>
internal partial class StoreFiles
{
    public static readonly StoreFiles System = new();

    /// <summary>Reads a whole file (tests make it fail: permissions cannot be shown to fail when the tests run as root).</summary>
    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    /// <summary>Creates a file that must not exist yet.</summary>
    public virtual FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public virtual void Write(FileStream fs, byte[] bytes)
    {
        fs.Write(bytes);
        // Buffered bytes reach the file here, so a full disk shows up now and not in Dispose.
        fs.Flush();
    }

    /// <summary>Forces the file's bytes to the disk; a failure is an <see cref="IOException"/>.</summary>
    public virtual void Sync(FileStream fs)
    {
        if (OperatingSystem.IsWindows()) { fs.Flush(flushToDisk: true); return; }
        if (FSync(fs.SafeFileHandle) != 0) throw Failed("could not flush to disk", fs.Name);
    }

    /// <summary>
    /// Puts <paramref name="from"/> in place of <paramref name="to"/> in one step, both in one folder: rename(2)
    /// on Unix, a write-through replace on Windows. There is no fallback: a copy into place could be cut
    /// short and leave a torn file, so a rename that fails leaves the old file and is reported.
    /// </summary>
    public virtual void Replace(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            const uint ReplaceExisting = 1, WriteThrough = 8;
            if (!MoveFileEx(from, to, ReplaceExisting | WriteThrough)) throw Failed("could not replace the file", to);
            return;
        }
        if (Rename(from, to) != 0) throw Failed("could not rename the new file into place", to);
    }

    /// <summary>Unix: syncs the folder so that a rename in it survives a power cut. Windows keeps no such state.</summary>
    public virtual void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, 0 /* O_RDONLY */);
        if (fd < 0) throw Failed("could not open the folder to flush it", folder);
        try
        {
            // Some file systems cannot sync a folder (EINVAL): there is then nothing more to do.
            const int EInval = 22;
            if (FSync(fd) != 0 && Marshal.GetLastPInvokeError() != EInval) throw Failed("could not flush the folder to disk", folder);
        }
        finally { Close(fd); }
    }

    private static IOException Failed(string what, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{what} ({path}): {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(Microsoft.Win32.SafeHandles.SafeFileHandle fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("kernel32", EntryPoint = "MoveFileExW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool MoveFileEx(string from, string to, uint flags);
}
