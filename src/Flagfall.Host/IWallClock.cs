namespace Flagfall.Host;

/// <summary>
/// The host's clocks of the outside world. Game code reads wall time through <see cref="WallClock"/> so tests can
/// set it, and runs deadlines and time-outs of outside work (the network) on <see cref="TimeProvider"/> so tests
/// can pass them without waiting.
/// </summary>
public interface IWallClock
{
    /// <summary>Current universal time.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current local time.</summary>
    DateTime Now { get; }

    /// <summary>
    /// The steady clock for deadlines and time-outs: its timestamps never jump when the calendar is set, and its
    /// timers (a <see cref="CancellationTokenSource"/> made with it) fire as it passes them. In the game it is the
    /// machine's, so a network deadline passes in real seconds however fast the frames run.
    /// </summary>
    TimeProvider TimeProvider { get; }
}
