using Flagfall.Host;

namespace Flagfall.Routines.Sequences;

/// <summary>A component that can stand in a segment list (through a behaviour segment) by supplying its own sequence.</summary>
public abstract class SegmentBehaviour : Behaviour, ISegment
{
    public abstract IRoutine GetSequence();

    public virtual void OnValidate()
    {
    }
}
