namespace Flagfall.Host;

/// <summary>Waits a number of seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>Makes a wait of <paramref name="seconds"/> scaled seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait.</summary>
    public float Seconds { get; }
}
