using Flagfall.Host.Logging;

namespace Flagfall.Routines.Sequences;

/// <summary>Base of the plain (non-component) segments.</summary>
[Serializable]
public abstract class TweenSegment : ISegment
{
    public abstract IRoutine GetSequence();

    public virtual void OnValidate()
    {
    }

    /// <summary>
    /// What a segment whose component was never set plays: nothing, at once, after a warning naming the segment
    /// and the field, so one unset reference skips its step instead of failing the whole run.
    /// </summary>
    protected IRoutine Unset(string field)
    {
        Log.Warning($"[Sequora] {GetType().Name} has no {field} set; the segment is skipped.");
        return SegmentPlay.Nothing();
    }
}
