using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace BusGame.App;

/// <summary>
/// On Windows the game is a windowed program, so it starts with no console of its own. Started from a terminal,
/// it attaches to that terminal so the help text, the <c>busgame:</c> lines and the log still print there, and
/// prints UTF-8 so the Chinese log lines survive whatever code page the terminal had.
/// Output already redirected to a file or a pipe is left where it goes.
/// </summary>
internal static partial class WindowsConsole
{
    private const uint AttachParentProcess = unchecked((uint)-1);
    private const int StdOutput = -11, StdError = -12;
    private const uint Utf8CodePage = 65001;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool outRedirected = Redirected(StdOutput), errRedirected = Redirected(StdError);
        bool attached = !(outRedirected && errRedirected) && GetConsoleWindow() == 0 && AttachConsole(AttachParentProcess);
        if (GetConsoleWindow() != 0)
        {
            // The terminal's own code page comes back when the game ends, so the shell prints as it did.
            uint before = GetConsoleOutputCP();
            if (before != Utf8CodePage && SetConsoleOutputCP(Utf8CodePage))
                AppDomain.CurrentDomain.ProcessExit += (_, _) => SetConsoleOutputCP(before);
        }
        // For output redirected to a file or a pipe (no byte-order mark in a log file). Set before the writers
        // below: setting it drops a console writer that is not redirected.
        try { Console.OutputEncoding = new UTF8Encoding(false); }
        catch (IOException) { /* no console at all: redirected output is UTF-8 already */ }
        if (!attached) return;
        if (!outRedirected) Console.SetOut(ConsoleWriter());
        if (!errRedirected) Console.SetError(ConsoleWriter());
    }

    // A file or a pipe given by whoever started the game; a console handle or none at all is not.
    private static bool Redirected(int which)
    {
        const uint fileTypeDisk = 1, fileTypePipe = 3;
        nint h = GetStdHandle(which);
        if (h == 0 || h == -1) return false;
        uint type = GetFileType(h);
        return type is fileTypeDisk or fileTypePipe;
    }

    private static TextWriter ConsoleWriter()
    {
        const uint genericWrite = 0x40000000, shareWrite = 0x2, openExisting = 3;
        var handle = new SafeFileHandle(CreateFileW("CONOUT$", genericWrite, shareWrite, 0, openExisting, 0, 0), ownsHandle: true);
        if (handle.IsInvalid) return TextWriter.Null;
        return TextWriter.Synchronized(new StreamWriter(new FileStream(handle, FileAccess.Write), new UTF8Encoding(false)) { AutoFlush = true });
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetConsoleOutputCP();

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetConsoleOutputCP(uint codePage);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
