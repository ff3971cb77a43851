using System.Diagnostics;

namespace BusGame.Engine;

/// <summary>Opens web pages in the user's browser.</summary>
public static class WebPage
{
    /// <summary>What actually starts the browser; tests replace it.</summary>
    public static Action<Uri> Opener { get; set; } = OpenWithDesktop;

    /// <summary>
    /// Opens <paramref name="address"/> if it is an absolute http or https address; anything else
    /// (file paths, other schemes, text that is not an address) is refused and logged. Returns whether it opened.
    /// </summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opening '{address}': only http and https addresses are opened");
            return false;
        }
        try
        {
            Opener(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static void OpenWithDesktop(Uri uri)
    {
        // The address goes as one argument to the desktop's opener; no shell parses it.
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var p = Process.Start(psi);
    }
}
