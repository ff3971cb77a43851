using System.Runtime.InteropServices;

namespace BusGame.App;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is: handed a display whose
/// server is gone (an old DISPLAY after ssh or tmux), it crashes inside its own start-up.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, for a one-line message; null when one may be tried.</summary>
    public static string? Problem(Func<string, string?>? env = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        env ??= Environment.GetEnvironmentVariable;
        string? display = env("DISPLAY"), wayland = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(wayland) ? "no display to open a window on (DISPLAY is not set); --headless runs without one" : null;
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
                return $"cannot reach the display {display} (is its X server still running?); --headless runs without one";
            XCloseDisplay(connection);
        }
        // Without the X library there is nothing to ask: the window library reports for itself.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
