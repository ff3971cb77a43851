using Tmds.DBus.Protocol;

namespace BusGame.Engine;

/// <summary>The two calls of the freedesktop screen-saver service ("org.freedesktop.ScreenSaver").</summary>
public interface IScreenSaverBus : IDisposable
{
    /// <summary>Asks the screen not to blank; the answer is the cookie that ends the request.</summary>
    Task<uint> InhibitAsync(string application, string reason);
    Task UnInhibitAsync(uint cookie);
}

/// <summary>
/// Keeps a Linux desktop's screen awake through its screen-saver service on the session bus. Calls run one
/// after another off the game's thread. A desktop without the service (or without a session bus) is
/// asked once and then left alone, silently: the screen then follows the desktop's own settings.
/// </summary>
internal sealed class FreedesktopScreenSaver(IScreenSaverBus bus, string application) : IScreenSaverInhibitor
{
    public const string Reason = "playing";
    private static readonly TimeSpan ReleaseWait = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    /// <summary>The last call queued; its result is the cookie of the request in force, if any.</summary>
    private Task<uint?> chain = Task.FromResult<uint?>(null);
    private volatile bool unavailable;

    /// <summary>Test seam: completes when every queued call has.</summary>
    internal Task Pending { get { lock (gate) return chain; } }

    public void Inhibit() => Then(async cookie =>
    {
        if (cookie is not null || unavailable) return cookie;
        try { return await bus.InhibitAsync(application, Reason).ConfigureAwait(false); }
        catch (Exception)
        {
            // No service, no bus, or a bus that refuses: nothing to do about it.
            unavailable = true;
            return null;
        }
    });

    public void Release() => Then(async cookie =>
    {
        if (cookie is { } c)
        {
            try { await bus.UnInhibitAsync(c).ConfigureAwait(false); }
            catch (Exception) { /* the service went away: its requests went with it */ }
        }
        return null;
    });

    private void Then(Func<uint?, Task<uint?>> step)
    {
        lock (gate) chain = chain.ContinueWith(t => step(t.Result), TaskScheduler.Default).Unwrap();
    }

    /// <summary>Waits a moment for a release on its way out; the service drops what is left when the connection closes.</summary>
    public void Dispose()
    {
        try { Pending.Wait(ReleaseWait); }
        catch (AggregateException) { }
        bus.Dispose();
    }
}

/// <summary>The session bus, reached through Tmds.DBus.Protocol; connected on first use.</summary>
internal sealed class SessionScreenSaverBus : IScreenSaverBus
{
    private const string Service = "org.freedesktop.ScreenSaver", ObjectPath = "/org/freedesktop/ScreenSaver";
    private DBusConnection? connection;

    private async Task<DBusConnection> Connection()
    {
        if (connection is not null) return connection;
        string address = DBusAddress.Session ?? throw new InvalidOperationException("no session bus");
        var c = new DBusConnection(address);
        try { await c.ConnectAsync().ConfigureAwait(false); }
        catch { c.Dispose(); throw; }
        return connection = c;
    }

    public async Task<uint> InhibitAsync(string application, string reason)
    {
        var c = await Connection().ConfigureAwait(false);
        MessageBuffer message;
        using (var w = c.GetMessageWriter())
        {
            w.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
            w.WriteString(application);
            w.WriteString(reason);
            message = w.CreateMessage();
        }
        return await c.CallMethodAsync(message, static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
    }

    public async Task UnInhibitAsync(uint cookie)
    {
        var c = await Connection().ConfigureAwait(false);
        MessageBuffer message;
        using (var w = c.GetMessageWriter())
        {
            w.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
            w.WriteUInt32(cookie);
            message = w.CreateMessage();
        }
        await c.CallMethodAsync(message).ConfigureAwait(false);
    }

    public void Dispose() => connection?.Dispose();
}
