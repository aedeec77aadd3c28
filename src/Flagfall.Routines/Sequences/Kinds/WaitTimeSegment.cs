namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Waits <see cref="duration"/> seconds of game time.</summary>
[SegmentMenu("Time", SegmentPath.Wait, SegmentGroup.Utility)]
public sealed class WaitTimeSegment : TweenSegment
{
    public float duration = 1f;

    public override IRoutine GetSequence() => URoutine.YieldTime(duration);
}
