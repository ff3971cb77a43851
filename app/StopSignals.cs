using System.Runtime.InteropServices;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP (Ctrl+C, a system shutdown, a closed terminal) into a request to end
/// the run, so the host leaves its loop and saves as on quit instead of the process dying unsaved.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>The name of the signal that asked the run to end, once one has.</summary>
    public string? Received => received;
    public bool StopRequested => received is not null;

    private void OnSignal(PosixSignalContext context)
    {
        // Handled here: the main loop ends within a frame and the host's shutdown saves.
        context.Cancel = true;
        received ??= context.Signal.ToString();
    }

    /// <summary>The closing line for a run that a signal ended.</summary>
    public void LogIfStopped()
    {
        if (received is { } name) Log.Info($"stopped by {name}");
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
