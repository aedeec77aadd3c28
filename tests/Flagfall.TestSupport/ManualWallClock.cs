using Flagfall.Host;

namespace Flagfall.TestSupport;

/// <summary>
/// A calendar clock and a steady clock that move only when told. Local time is UTC plus a fixed offset.
/// <see cref="Advance"/> moves both and fires the timers it passes (the game's deadlines and time-outs);
/// setting <see cref="UtcNow"/> is a jump of the calendar alone, as when the player sets the machine's date.
/// </summary>
public sealed class ManualWallClock : TimeProvider, IWallClock
{
    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = new();
    private long _elapsedTicks;

    /// <summary>Starts at <paramref name="utcStart"/> with a local offset.</summary>
    public ManualWallClock(DateTime utcStart, TimeSpan localOffset = default)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <summary>Local time minus universal time.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc />
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Steady time since the clock was made: the sum of every <see cref="Advance"/>.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref _elapsedTicks));

    /// <inheritdoc />
    TimeProvider IWallClock.TimeProvider => this;

    /// <inheritdoc />
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => new(UtcNow);

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new ManualTimer(this, callback, state);
        lock (_gate)
        {
            _timers.Add(timer);
        }
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>
    /// Moves the calendar and the steady clock forward, and runs (on the calling thread) the callback of every
    /// timer whose time has come, once per period passed.
    /// </summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        UtcNow += by;
        long now = Interlocked.Add(ref _elapsedTicks, by.Ticks);
        while (NextDue(now) is { } timer)
        {
            timer.Fire();
        }
    }

    internal void Remove(ManualTimer timer)
    {
        lock (_gate)
        {
            _timers.Remove(timer);
        }
    }

    private ManualTimer? NextDue(long now)
    {
        lock (_gate)
        {
            ManualTimer? next = null;
            foreach (var timer in _timers)
            {
                if (timer.DueAt is { } due && due <= now && (next is null || due < next.DueAt))
                {
                    next = timer;
                }
            }
            // Taken off its due time before it runs, so a callback that changes its timer is not undone.
            next?.Took();
            return next;
        }
    }
}
