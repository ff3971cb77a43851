/*
 * Drives ScreenAwake over a FreedesktopScreenSaver whose bus is a recording stub, so the calls
 * meant for the desktop can be compared word for word. The tests apply sleep settings as frames
 * would, await saver.Pending so that outstanding requests are finished, and then read the stub's
 * list. One test follows holding and releasing through to disposal; the other makes the stub fail.
 */
using Tmds.DBus.Protocol;

namespace BusGame.Engine.Tests;

public class ScreenAwakeTests
{
    /// <summary>The session bus stood in for: records the calls, answers with cookies 1, 2, 3 ... or fails as told.</summary>
    private sealed class StubBus(Exception? failure = null) : IScreenSaverBus
    {
        private uint next;
        public List<string> Calls { get; } = new();
        public bool Disposed { get; private set; }

        public Task<uint> InhibitAsync(string application, string reason)
        {
            // Recorded before the outcome is decided, so a failed attempt counts as a call too.
            // The lock keeps the list whole if calls come from different threads.
            lock (Calls) Calls.Add($"Inhibit {application} {reason}");
            // The failure comes back in a faulted task, not as a throw from the call. The counter
            // is raised first, so the first cookie is 1.
            return failure is null ? Task.FromResult(++next) : Task.FromException<uint>(failure);
        }

        public Task UnInhibitAsync(uint cookie)
        {
            lock (Calls) Calls.Add($"UnInhibit {cookie}");
            return Task.CompletedTask;
        }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public async Task The_screen_is_kept_awake_while_the_game_says_never_sleep_and_released_on_exit()
    {
        var bus = new StubBus();
        var saver = new FreedesktopScreenSaver(bus, "busgame");
        var awake = new ScreenAwake(saver);
        // Every frame applies the setting; only changes reach the bus.
        for (int frame = 0; frame < 3; frame++) awake.Apply(Screen.NeverSleep);
        await saver.Pending;
        Assert.Equal(["Inhibit busgame playing"], bus.Calls);

        awake.Apply(-2); // back to the system's setting
        awake.Apply(30); // a time-out the desktop does not take from a game: its own setting holds
        awake.Apply(Screen.NeverSleep);
        await saver.Pending;
        // The -2 releases cookie 1, the 30 adds no call because nothing is held by then, and
        // NeverSleep asks anew and gets cookie 2.
        Assert.Equal(["Inhibit busgame playing", "UnInhibit 1", "Inhibit busgame playing"], bus.Calls);

        awake.Dispose();
        // Pending is not awaited here: the release must have reached the bus by the time Dispose
        // returns.
        Assert.Equal("UnInhibit 2", bus.Calls[^1]);
        Assert.True(bus.Disposed);
        Assert.False(awake.Held);
    }

    public static TheoryData<Exception> Missing => new()
    {
        new DBusErrorReplyException("org.freedesktop.DBus.Error.ServiceUnknown", "The name org.freedesktop.ScreenSaver was not provided"),
        new DBusConnectFailedException("no session bus"),
        new InvalidOperationException("no session bus"),
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public async Task Without_a_screen_saver_service_the_game_carries_on_silently_and_asks_once(Exception failure)
    {
        var bus = new StubBus(failure);
        var saver = new FreedesktopScreenSaver(bus, "busgame");
        using var log = Log.Capture();
        var awake = new ScreenAwake(saver);
        awake.Apply(Screen.NeverSleep);
        awake.Apply(-2);
        awake.Apply(Screen.NeverSleep);
        await saver.Pending;
        awake.Dispose();
        // Three settings were applied but one call was made: after the failure there is no cookie
        // to release, and the second NeverSleep must not ask again.
        Assert.Equal(["Inhibit busgame playing"], bus.Calls);
        Assert.Empty(log.Entries);
        Assert.True(bus.Disposed);
    }
}
