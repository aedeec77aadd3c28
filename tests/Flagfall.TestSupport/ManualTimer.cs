namespace Flagfall.TestSupport;

/// <summary>A timer of a <see cref="ManualWallClock"/>: it fires when the clock is advanced past its time.</summary>
internal sealed class ManualTimer : ITimer
{
    private readonly ManualWallClock _clock;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    private readonly object _gate = new();
    private long? _dueAt;
    private long _periodTicks;

    public ManualTimer(ManualWallClock clock, TimerCallback callback, object? state)
    {
        _clock = clock;
        _callback = callback;
        _state = state;
    }

    /// <summary>The clock's timestamp at which the timer fires next; null while it is stopped.</summary>
    public long? DueAt
    {
        get
        {
            lock (_gate)
            {
                return _dueAt;
            }
        }
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        lock (_gate)
        {
            _dueAt = dueTime == Timeout.InfiniteTimeSpan ? null : _clock.GetTimestamp() + Math.Max(0, dueTime.Ticks);
            // As with the system's timers, a period of zero or infinite fires once.
            _periodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
        }
        return true;
    }

    /// <summary>Moves the due time on by one period, or stops a one-shot timer; called before it fires.</summary>
    public void Took()
    {
        lock (_gate)
        {
            _dueAt = _periodTicks > 0 && _dueAt is { } due ? due + _periodTicks : null;
        }
    }

    public void Fire() => _callback(_state);

    public void Dispose()
    {
        lock (_gate)
        {
            _dueAt = null;
        }
        _clock.Remove(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
