namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Tweens the host's time scale over real time; the scale stays where it leaves it.</summary>
[SegmentMenu("Scale", SegmentPath.Time, SegmentGroup.Utility)]
public sealed class TimeScaleSegment : TimeSegment
{
    public override IRoutine GetSequence() => URoutine.CoTimeScale(target, duration, Ease());
}
