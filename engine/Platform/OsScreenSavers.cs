/*
 * Keeps the display on through the system's own power calls, driven by ScreenAwake, which forwards
 * only changes and releases a held request before disposing. The Windows class stores nothing,
 * because the flags live with the calling thread. The macOS class stores the id of its one
 * assertion, and that id decides whether Inhibit or Release does anything.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace BusGame.Engine;

/// <summary>Windows: the thread's execution state keeps the display on while it is set.</summary>
[SupportedOSPlatform("windows")]
internal sealed partial class WindowsScreenSaver : IScreenSaverInhibitor
{
    /// <summary>
    /// Continuous makes the other flags last until the next call that carries it; without it they
    /// would only reset the idle timers once.
    /// </summary>
    private const uint Continuous = 0x80000000, SystemRequired = 0x1, DisplayRequired = 0x2;

    // Called on the window's thread, whose state it is.
    public void Inhibit() => SetThreadExecutionState(Continuous | SystemRequired | DisplayRequired);
    /// <summary>
    /// Continuous alone replaces the earlier flags, which ends the display and system requests.
    /// </summary>
    public void Release() => SetThreadExecutionState(Continuous);
    public void Dispose() { }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}

/// <summary>macOS: a power-management assertion that prevents the display from sleeping while it exists.</summary>
[SupportedOSPlatform("macos")]
internal sealed partial class MacScreenSaver(string application) : IScreenSaverInhibitor
{
    private const string IOKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100, LevelOn = 255;
    private uint? assertion;

    public void Inhibit()
    {
        if (assertion is not null) return;
        try
        {
            nint type = CFStringCreateWithCString(0, "PreventUserIdleDisplaySleep", Utf8);
            nint name = CFStringCreateWithCString(0, application, Utf8);
            // Zero means success; any other result leaves the field null, so a later Inhibit tries
            // again. Both strings are owned here and released either way.
            try { if (IOPMAssertionCreateWithName(type, LevelOn, name, out uint id) == 0) assertion = id; }
            finally { CFRelease(type); CFRelease(name); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Release()
    {
        if (assertion is not { } id) return;
        // Cleared before the native call, so Release followed by Dispose cannot release the same
        // id twice.
        assertion = null;
        try { IOPMAssertionRelease(id); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Dispose() => Release();

    [LibraryImport(CoreFoundation, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint CFStringCreateWithCString(nint allocator, string text, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);

    [LibraryImport(IOKit)]
    private static partial int IOPMAssertionCreateWithName(nint type, uint level, nint name, out uint id);

    [LibraryImport(IOKit)]
    private static partial int IOPMAssertionRelease(uint id);
}
