using System.Runtime.InteropServices;

namespace BusGame.Engine;

/// <summary>
/// What sits at a path, without opening it: opening a FIFO blocks until someone writes to it, and the
/// framework reports FIFOs, sockets and devices as ordinary files.
/// </summary>
internal static partial class FileKind
{
    public enum Kind { Missing, Regular, Directory, Fifo, Socket, Device, Unknown }

    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        if (OperatingSystem.IsWindows()) return Kind.Regular;
        int mode = UnixMode(path);
        return mode < 0 ? Kind.Unknown : (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Fifo,
            0xC000 => Kind.Socket,
            0x2000 or 0x6000 => Kind.Device,
            _ => Kind.Unknown,
        };
    }

    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.Fifo => "a named pipe (FIFO)",
        Kind.Socket => "a socket",
        Kind.Device => "a device",
        _ => "not a regular file",
    };

    /// <summary>st_mode of the file (symbolic links followed), or -1 when it cannot be learnt.</summary>
    private static unsafe int UnixMode(string path)
    {
        byte* buf = stackalloc byte[512];
        try
        {
            if (OperatingSystem.IsLinux())
            {
                // statx has one layout on every architecture: stx_mode is the 16-bit field at offset 0x1c.
                const int AtFdCwd = -100, StatxType = 1;
                return Statx(AtFdCwd, path, 0, StatxType, buf) == 0 ? *(ushort*)(buf + 0x1c) : -1;
            }
            if (OperatingSystem.IsMacOS())
            {
                // struct stat with 64-bit inodes: st_mode is the 16-bit field after the 32-bit st_dev.
                int r = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? StatInode64(path, buf) : Stat(path, buf);
                return r == 0 ? *(ushort*)(buf + 4) : -1;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
        return -1;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buf);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* buf);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatInode64(string path, byte* buf);
}
