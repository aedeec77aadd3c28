namespace Flagfall.Routines.Sequences;

/// <summary>Base of the segments that tween a time setting of the host.</summary>
[Serializable]
public abstract class TimeSegment : TimedSegment
{
    public float target;
}
