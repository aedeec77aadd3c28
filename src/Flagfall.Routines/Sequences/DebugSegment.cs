using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences;

/// <summary>Writes <see cref="message"/>, read at the segment's first step, to the log; takes one frame.</summary>
[Serializable]
public abstract class DebugSegment : TweenSegment
{
    public string message = "";

    protected abstract LogLevel Level { get; }

    public override IRoutine GetSequence() => URoutine.Yield(() => Log.Current.Write(Level, message));
}
