namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Plays its children back to back with no frame between them; an empty group takes no frame.</summary>
[SegmentMenu("Sequence", SegmentPath.Utility, SegmentGroup.Utility)]
public sealed class SequenceSegment : SegmentsSegment
{
    public override IRoutine GetSequence() => URoutine.YieldInSequence(Children());
}
