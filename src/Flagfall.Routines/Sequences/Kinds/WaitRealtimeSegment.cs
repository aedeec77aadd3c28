namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Waits <see cref="duration"/> seconds of real time, whatever the time scale.</summary>
[SegmentMenu("Realtime", SegmentPath.Wait, SegmentGroup.Utility)]
public sealed class WaitRealtimeSegment : TweenSegment
{
    public float duration = 1f;

    public override IRoutine GetSequence() => URoutine.YieldRealtime(duration);
}
