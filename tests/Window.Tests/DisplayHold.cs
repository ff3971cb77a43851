using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BusGame.Window.Tests;

/// <summary>
/// Holds one connection to the display while the tests run: an X server resets when its last client leaves and
/// turns away whoever connects meanwhile, which games starting and ending side by side would keep running into.
/// </summary>
internal static partial class DisplayHold
{
    private static nint connection;

    [ModuleInitializer]
    internal static void Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        // A reset already under way (the server's last client just left) turns this one away too: ask again.
        for (int i = 0; i < 20 && connection == 0; i++)
        {
            try { connection = XOpenDisplay(null); }
            catch (DllNotFoundException) { return; }
            if (connection == 0) Thread.Sleep(50);
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);
}
