namespace Flagfall.Host;

/// <summary>A wait of one's own: the routine resumes on the first frame, after the yield, when <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
