namespace Flagfall.Host;

/// <summary>
/// Base of the wait instructions a routine can yield. Instructions hold only their settings (the host keeps
/// the wait's progress), so one instance can be cached and yielded again and again without allocating.
/// </summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction()
    {
    }
}
