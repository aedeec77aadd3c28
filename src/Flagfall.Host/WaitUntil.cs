namespace Flagfall.Host;

/// <summary>Waits until a condition is true; the condition is checked once per frame, from the next frame on.</summary>
public sealed class WaitUntil : YieldInstruction
{
    /// <summary>Makes a wait on <paramref name="condition"/>.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    /// <summary>The condition that ends the wait.</summary>
    public Func<bool> Condition { get; }
}
