namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Waits <see cref="frames"/> + 1 frames (one frame for 0 or less).</summary>
[SegmentMenu("Frames", SegmentPath.Wait, SegmentGroup.Utility)]
public sealed class WaitFramesSegment : TweenSegment
{
    public int frames = 1;

    public override IRoutine GetSequence() => URoutine.YieldFrames(frames);
}
