using Newtonsoft.Json;

namespace Flagfall.Routines.Sequences;

/// <summary>A group of segments, owned by the group and played by the concrete kind in sequence or side by side.</summary>
[Serializable]
public abstract class SegmentsSegment : TweenSegment
{
    [JsonIgnore]
    protected List<ISegment?> _segments = [];

    /// <summary>The list itself, not a copy.</summary>
    public IReadOnlyList<ISegment?> GetSegments() => _segments;

    /// <summary>Appends <paramref name="segment"/> to the group; returns the group.</summary>
    public SegmentsSegment Add(ISegment? segment)
    {
        _segments.Add(segment);
        return this;
    }

    public override void OnValidate() => SegmentPlay.Validate(_segments);

    /// <summary>Every child's routine, made now, in list order.</summary>
    protected IRoutine[] Children() => SegmentPlay.Build(this, GetType().Name, _segments);
}
