namespace Flagfall.Host;

/// <summary>
/// Waits a number of seconds on the host's steady clock (<see cref="IWallClock.TimeProvider"/>, the machine's in
/// the game), whatever the time scale and whatever pace the frames run at. For waits on the outside world (a
/// network answer): a headless run steps its frames as fast as it can, so its own real time would let a deadline
/// pass long before any answer could arrive.
/// </summary>
public sealed class WaitForMachineSeconds : CustomYieldInstruction
{
    private readonly TimeProvider _clock;
    private readonly long _start;

    /// <summary>Makes a wait of <paramref name="seconds"/> seconds from now on the running host's steady clock.</summary>
    public WaitForMachineSeconds(double seconds)
    {
        _clock = GameHost.Require().WallClock.TimeProvider;
        _start = _clock.GetTimestamp();
        Seconds = seconds;
    }

    /// <summary>The length of the wait.</summary>
    public double Seconds { get; }

    /// <inheritdoc />
    public override bool KeepWaiting => _clock.GetElapsedTime(_start).TotalSeconds < Seconds;
}
