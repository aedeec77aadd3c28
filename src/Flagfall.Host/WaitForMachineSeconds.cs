using System.Diagnostics;

namespace Flagfall.Host;

/// <summary>
/// Waits a number of seconds on the machine's steady clock, whatever the time scale and whatever pace the
/// frames run at. For waits on the outside world (a network answer): a headless run steps its frames as fast as
/// it can, so its own real time would let a deadline pass long before any answer could arrive.
/// </summary>
public sealed class WaitForMachineSeconds : CustomYieldInstruction
{
    private readonly long _start = Stopwatch.GetTimestamp();

    /// <summary>Makes a wait of <paramref name="seconds"/> seconds from now.</summary>
    public WaitForMachineSeconds(double seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public double Seconds { get; }

    /// <inheritdoc />
    public override bool KeepWaiting => Stopwatch.GetElapsedTime(_start).TotalSeconds < Seconds;
}
