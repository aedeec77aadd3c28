using Flagfall.Host;

namespace Flagfall.Routines.Sequences.Kinds;

/// <summary>Invokes an authored event at its first step and takes one frame; an event without calls does nothing.</summary>
[SegmentMenu("Event", SegmentPath.Utility, SegmentGroup.Utility)]
public sealed class EventSegment : TweenSegment
{
    public HostEvent action = new();

    public override IRoutine GetSequence() => URoutine.Yield(action);
}
