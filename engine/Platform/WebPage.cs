using System.Diagnostics;

namespace BusGame.Engine;

/// <summary>Opens web pages in the user's browser.</summary>
public static class WebPage
{
    /// <summary>
    /// What actually starts the browser; tests replace it. Its task ends true once the page is on its way
    /// and false (or faults) when it could not be opened, however late that turns out.
    /// </summary>
    public static Func<Uri, Task<bool>> Opener { get => S.Opener; set => S.Opener = value; }

    /// <summary>How long the desktop's opener may still fail: one still running by then has handed the page to a browser.</summary>
    public static TimeSpan OpenerPatience { get => S.Patience; set => S.Patience = value; }

    /// <summary>The current world's opener; a new world opens pages with the desktop's.</summary>
    private sealed class State { public Func<Uri, Task<bool>> Opener = OpenWithDesktop; public TimeSpan Patience = TimeSpan.FromSeconds(5); }
    private static State S => World.Current.Service<State>();

    /// <summary>
    /// Opens <paramref name="address"/> if it is an absolute http or https address; anything else (file paths,
    /// other schemes, text that is not an address) is refused. Every failure is logged and calls
    /// <paramref name="couldNotOpen"/> once: at once when the address is refused or the opener fails to start, on the
    /// main thread of the current world when the opener reports later that it found no browser. Returns false when
    /// it failed at once.
    /// </summary>
    public static bool Open(string? address, Action? couldNotOpen = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not opening '{address}': only http and https addresses are opened");
            couldNotOpen?.Invoke();
            return false;
        }
        Task<bool> opening;
        try { opening = Opener(uri); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Failed(uri, e.Message, couldNotOpen);
            return false;
        }
        if (opening.IsCompleted)
        {
            if (opening.IsCompletedSuccessfully && opening.Result) return true;
            Failed(uri, Reason(opening), couldNotOpen);
            return false;
        }
        var world = World.HasCurrent ? World.Current : null;
        opening.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && t.Result) return;
            if (world is null) Failed(uri, Reason(t), couldNotOpen);
            else world.Post(() => Failed(uri, Reason(t), couldNotOpen));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return true;
    }

    private static string Reason(Task<bool> t) => t.Exception?.InnerException?.Message ?? "no browser took it";

    private static void Failed(Uri uri, string reason, Action? couldNotOpen)
    {
        Log.Warning($"could not open {uri.AbsoluteUri}: {reason}");
        couldNotOpen?.Invoke();
    }

    private static Task<bool> OpenWithDesktop(Uri uri)
    {
        // The address goes as one argument to the desktop's opener; no shell parses it.
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
        }
        return Run(psi);
    }

    /// <summary>
    /// Starts the opener; a missing one throws here, as does Windows' shell with no browser. xdg-open and open say
    /// by their exit code that no browser took the page; some wait for the browser to close.
    /// </summary>
    internal static Task<bool> Run(ProcessStartInfo psi)
    {
        var process = Process.Start(psi);
        return process is null ? Task.FromResult(true) : Outcome(process);
    }

    private static async Task<bool> Outcome(Process process)
    {
        using (process)
        {
            var exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(OpenerPatience)).ConfigureAwait(false) != exited) return true;
            return process.ExitCode == 0;
        }
    }
}
