namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>
/// Plays the sequence a component supplies, inline in the enclosing run (a sequencer's whole list plays in
/// place of this entry, its own play and stop untouched).
/// </summary>
[SegmentMenu("Behaviour", SegmentPath.Utility, SegmentGroup.Utility)]
public sealed class BehaviourSegment : TweenSegment
{
    public SegmentBehaviour? behaviour;

    public override IRoutine GetSequence() => behaviour is null ? Unset(nameof(behaviour)) : ((ISegment)behaviour).GetSequence();
}
