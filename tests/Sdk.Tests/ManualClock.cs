/*
 * Lets time-out tests control time through the standard TimeProvider type. CreateTimer registers a
 * timer in a list, Change sets its due time, and Advance walks through the due timers in time
 * order and fires them. The time and the list are shared between threads and guarded by one lock.
 */
namespace BusGame.Sdk.Tests;

/// <summary>A clock that moves only when the test says: its timers fire as <see cref="Advance"/> passes their time, on the caller's thread.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly object gate = new();
    private readonly List<Timer> timers = new();
    private DateTimeOffset now = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() { lock (gate) return now; }
    /// <summary>
    /// One timestamp unit equals one tick, so GetTimestamp can return the UTC ticks without
    /// conversion.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        DateTimeOffset until;
        lock (gate) until = now + by;
        while (true)
        {
            Timer? due;
            lock (gate)
            {
                // Picks the earliest timer on each pass and moves the clock to its due time, so a
                // callback sees the moment it was due. Advancing by 3 seconds with timers at 1 and
                // 2 fires them at 1 and 2, then sets the clock to 3.
                due = timers.Where(t => t.Due <= until).MinBy(t => t.Due);
                if (due is null) { now = until; return; }
                now = due.Due;
                timers.Remove(due);
                // Listed again before it fires, so one long advance can fire a periodic timer
                // several times.
                if (due.Period > TimeSpan.Zero && due.Period != Timeout.InfiniteTimeSpan) { due.Due += due.Period; timers.Add(due); }
            }
            // Runs outside the lock, so other threads can use the clock while the callback works.
            due.Fire();
        }
    }

    private sealed class Timer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset Due;
        public TimeSpan Period;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                // Removing first keeps a changed timer from being listed twice, and an infinite
                // due time simply leaves it stopped. A due time of zero waits for the next
                // Advance.
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                Due = clock.now + dueTime;
                Period = period;
                clock.timers.Add(this);
            }
            return true;
        }

        public void Dispose() { lock (clock.gate) clock.timers.Remove(this); }
        public ValueTask DisposeAsync() { Dispose(); return ValueTask.CompletedTask; }
    }
}
