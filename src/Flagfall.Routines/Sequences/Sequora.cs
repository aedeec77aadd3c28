using Flagfall.Host;
using Newtonsoft.Json;

namespace Flagfall.Routines.Sequences;

/// <summary>
/// The sequencer: an ordered list of segments played one after another as a single routine, with no frame
/// between two segments. <see cref="Play()"/> starts a run on the sequencer itself and keeps its handle for
/// <see cref="Stop"/>; a run started before goes on. A sequencer can itself stand in another list through a
/// behaviour segment, where its list plays inline.
/// </summary>
public class Sequora : SegmentBehaviour
{
    [SerializeField]
    [JsonProperty("playOnStart")]
    private bool _playOnStart;

    [SerializeField]
    [JsonIgnore]
    protected List<ISegment?> _segments = [];

    private RoutineHandle? _routine;

    /// <summary>Whether the list plays when the component starts.</summary>
    public bool PlayOnStart
    {
        get => _playOnStart;
        set => _playOnStart = value;
    }

    /// <summary>The list itself, not a copy.</summary>
    public IReadOnlyList<ISegment?> GetSegments() => _segments;

    /// <summary>Appends <paramref name="segment"/> to the list (as an editor would); returns this sequencer.</summary>
    public Sequora Add(ISegment? segment)
    {
        _segments.Add(segment);
        return this;
    }

    /// <summary>A new routine that plays the whole list once; every segment's routine is made now.</summary>
    public override IRoutine GetSequence() => URoutine.YieldInSequence(SegmentPlay.Build(this, $"Sequora on {Name}", _segments));

    /// <summary>Starts a run on <paramref name="target"/>; an empty handle when it is inactive or disabled.</summary>
    public RoutineHandle? Play(Behaviour target) => ((ISegment)this).GetSequence().Start(target);

    /// <summary>Starts a run on this sequencer and keeps its handle, replacing the one kept before.</summary>
    public void Play() => _routine = Play(this);

    /// <summary>Stops the run last started by <see cref="Play()"/>, if any.</summary>
    public void Stop() => URoutine.SafeStop(ref _routine, this);

    public override void OnValidate() => SegmentPlay.Validate(_segments);

    protected override void Start()
    {
        if (_playOnStart)
        {
            Play();
        }
    }
}
