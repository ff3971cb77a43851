namespace BusGame.Engine;

/// <summary>The operating system's way of keeping the screen on; the calls return at once.</summary>
public interface IScreenSaverInhibitor : IDisposable
{
    void Inhibit();
    void Release();
}

/// <summary>
/// Applies <see cref="Screen.SleepTimeout"/> while a window is open: <see cref="Screen.NeverSleep"/> asks the
/// system not to blank or lock the screen; any other value leaves the screen to the system's own settings.
/// Where the system offers no way, nothing happens and nothing is said. Disposing lets the screen sleep again.
/// </summary>
public sealed class ScreenAwake : IDisposable
{
    private readonly IScreenSaverInhibitor? inhibitor;
    private bool held;

    public ScreenAwake(IScreenSaverInhibitor? inhibitor) => this.inhibitor = inhibitor;

    /// <summary>The inhibitor of the system the game runs on, naming <paramref name="application"/> to it.</summary>
    public static ScreenAwake ForThisSystem(string application)
    {
        if (OperatingSystem.IsWindows()) return new(new WindowsScreenSaver());
        if (OperatingSystem.IsMacOS()) return new(new MacScreenSaver(application));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return new(new FreedesktopScreenSaver(new SessionScreenSaverBus(), application));
        return new(null);
    }

    public bool Held => held;

    /// <summary>Call once a frame with the current setting; only a change reaches the system.</summary>
    public void Apply(int sleepTimeout)
    {
        bool want = sleepTimeout == Screen.NeverSleep;
        if (want == held || inhibitor is null) return;
        held = want;
        if (want) inhibitor.Inhibit();
        else inhibitor.Release();
    }

    public void Dispose()
    {
        if (inhibitor is null) return;
        if (held) inhibitor.Release();
        held = false;
        inhibitor.Dispose();
    }
}
