namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Advances all children every frame; lasts one frame longer than its longest child.</summary>
[SegmentMenu("Parallel", SegmentPath.Utility, SegmentGroup.Utility)]
public sealed class ParallelSegment : SegmentsSegment
{
    public override IRoutine GetSequence() => URoutine.YieldInParallel(Children());
}
