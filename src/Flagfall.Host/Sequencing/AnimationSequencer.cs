namespace Flagfall.Host.Sequencing;

/// <summary>
/// Plays a list of timed steps (tweens of a target's properties, showing or hiding objects, callbacks) as
/// one timeline, forward or backward. Each step starts after the steps before it (<see cref="StepFlow.Append"/>)
/// or with the step before it (<see cref="StepFlow.Join"/>), plus its delay. The timeline advances in the
/// component's update, in scaled time unless <see cref="TimeScaleIndependent"/> is set; while the component
/// is disabled it holds where it is. When a play reaches its end, the play's own callback runs, then
/// <see cref="Finished"/>.
/// </summary>
public sealed class AnimationSequencer : Behaviour
{
    [SerializeField]
    private List<SequenceStep> _steps = new();

    [SerializeField]
    private bool _timeScaleIndependent;

    private float _time;
    private int _direction;
    private bool _laidOut;
    private float _duration;
    private Action? _onPlayFinished;

    /// <summary>Raised each time a play (in either direction) reaches its end.</summary>
    public event Action? Finished;

    /// <summary>The steps in timeline order. After changing the list, the next play lays it out again.</summary>
    public List<SequenceStep> Steps
    {
        get
        {
            _laidOut = false;
            return _steps;
        }
    }

    /// <summary>True to advance in real time, whatever the time scale.</summary>
    public bool TimeScaleIndependent
    {
        get => _timeScaleIndependent;
        set => _timeScaleIndependent = value;
    }

    /// <summary>Length of the timeline in seconds.</summary>
    public float Duration
    {
        get
        {
            LayOut();
            return _duration;
        }
    }

    /// <summary>The play head, in seconds from the start of the timeline.</summary>
    public float Position => _time;

    /// <summary>True while playing in either direction.</summary>
    public bool IsPlaying => _direction != 0;

    /// <summary>True while playing backward.</summary>
    public bool IsPlayingBackward => _direction < 0;

    /// <summary>Adds a step at the end of the list and returns the sequencer, for building in code.</summary>
    public AnimationSequencer Add(SequenceStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        Steps.Add(step);
        return this;
    }

    /// <summary>Plays forward from the start; <paramref name="onFinished"/> runs once when this play ends.</summary>
    public void Play(Action? onFinished = null) => PlayForward(fromStart: true, onFinished);

    /// <summary>Plays forward, from the start or from where the play head is.</summary>
    public void PlayForward(bool fromStart = true, Action? onFinished = null) => Begin(forward: true, jump: fromStart, onFinished);

    /// <summary>Plays backward, from the end or from where the play head is.</summary>
    public void PlayBackwards(bool fromEnd = true, Action? onFinished = null) => Begin(forward: false, jump: fromEnd, onFinished);

    /// <summary>Stops where the play head is; no finished callback runs.</summary>
    public void Stop()
    {
        _direction = 0;
        _onPlayFinished = null;
    }

    /// <summary>Jumps to the end of the current play (the end of the timeline when stopped) and finishes it at once.</summary>
    public void Complete()
    {
        var forward = _direction >= 0;
        LayOut();
        Prepare();

        MoveTo(forward ? Duration : 0f);
        _direction = forward ? 1 : -1;
        Finish();
    }

    /// <summary>Points every step that acts on an object at <paramref name="target"/>; start values are taken again at the next play.</summary>
    public void SetTarget(GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        foreach (var step in _steps)
        {
            if (step is GameObjectStep g)
            {
                g.Target = target;
                g.IsPrepared = false;
            }
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_direction == 0)
        {
            return;
        }

        var host = GameObject.Host;
        var dt = host is null ? 0f : _timeScaleIndependent ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime;
        var end = _direction > 0 ? _duration : 0f;
        var next = _direction > 0 ? Math.Min(end, _time + dt) : Math.Max(end, _time - dt);
        MoveTo(next);
        if (_time == end && _direction != 0)
        {
            Finish();
        }
    }

    private void Begin(bool forward, bool jump, Action? onFinished)
    {
        LayOut();
        Prepare();
        _onPlayFinished = onFinished;
        _direction = forward ? 1 : -1;
        if (jump)
        {
            // Show the state at the play's starting point, as if the head had just arrived there.
            _time = forward ? 0f : _duration;
            Sweep(forward ? float.NegativeInfinity : float.PositiveInfinity, _time);
        }
    }

    private void Finish()
    {
        _direction = 0;
        var callback = _onPlayFinished;
        _onPlayFinished = null;
        callback?.Invoke();
        Finished?.Invoke();
    }

    private void MoveTo(float time)
    {
        var from = _time;
        _time = time;
        Sweep(from, time);
    }

    /// <summary>Brings every step the head passed over (or stands on) to its state at the new time.</summary>
    private void Sweep(float from, float to)
    {
        var forward = to >= from;
        var lo = forward ? from : to;
        var hi = forward ? to : from;
        var steps = _steps;
        var count = steps.Count;
        for (var n = 0; n < count; n++)
        {
            // Backward, steps at the same moment act in reverse list order, so a play back undoes a play forward.
            var step = steps[forward ? n : count - 1 - n];
            if (step.Duration <= 0f)
            {
                // Instant steps act once per pass over their start.
                var passed = forward ? from < step.Start && step.Start <= to : to <= step.Start && step.Start < from;
                if (passed)
                {
                    step.Pass(forward);
                }

                continue;
            }

            if (step.End >= lo && step.Start <= hi)
            {
                step.Evaluate(to);
            }
        }
    }

    private void Prepare()
    {
        foreach (var step in _steps)
        {
            if (!step.IsPrepared)
            {
                step.Prepare();
                step.IsPrepared = true;
            }
        }
    }

    private void LayOut()
    {
        if (_laidOut)
        {
            return;
        }

        float end = 0f, previousStart = 0f;
        foreach (var step in _steps)
        {
            var start = (step.Flow == StepFlow.Join ? previousStart : end) + Math.Max(0f, step.Delay);
            step.Start = start;
            previousStart = start;
            end = Math.Max(end, step.End);
        }

        _duration = end;
        _laidOut = true;
    }
}
