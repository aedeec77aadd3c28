namespace Flagfall.Host;

/// <summary>Waits while a condition is true; the condition is checked once per frame, from the next frame on.</summary>
public sealed class WaitWhile : YieldInstruction
{
    /// <summary>Makes a wait on <paramref name="condition"/>.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition that keeps the wait going.</summary>
    public Func<bool> Condition { get; }
}
