namespace Flagfall.Host.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Children are placed at fixed times when they are added and
/// are driven only by the sequence; each reads its start values when the sequence first reaches it,
/// so a tween appended after another starts from where the first one left the property.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> _children = new();
    private readonly List<(float Time, Action Callback)> _callbacks = new();
    private float _lastPlaced;
    private float _time = -1f;

    // A list, not an interface: the retire and recycle passes walk it with foreach, which must not box.
    public List<TweenCore> Children => _children;

    public void Add(TweenCore child, float start)
    {
        child.Parent = this;
        child.SequenceStart = start;
        _children.Add(child);
        _lastPlaced = start;
        Duration = Math.Max(Duration, start + child.Span);
    }

    public float End => Duration;

    public float LastPlaced => _lastPlaced;

    public void AddInterval(float seconds) => Duration += Math.Max(seconds, 0f);

    public void AddCallback(float time, Action callback)
    {
        // Kept in time order (ties in the order added), so one long frame fires them in order.
        int index = _callbacks.Count;
        while (index > 0 && _callbacks[index - 1].Time > time)
        {
            index--;
        }

        _callbacks.Insert(index, (time, callback));
        _lastPlaced = time;
        Duration = Math.Max(Duration, time);
    }

    public bool ContainsTarget(object target)
    {
        foreach (TweenCore child in _children)
        {
            if (ReferenceEquals(child.Target, target)
                || (child is SequenceCore nested && nested.ContainsTarget(target)))
            {
                return true;
            }
        }

        return false;
    }

    public override void Reset()
    {
        base.Reset();
        _children.Clear();
        _callbacks.Clear();
        _lastPlaced = 0f;
        _time = -1f;
    }

    protected override void Startup()
    {
        _time = -1f;
    }

    protected override bool Apply(float eased, int loop)
    {
        float time = eased == 1f ? Duration : eased * Duration;
        return RenderTo(Math.Clamp(time, 0f, Duration));
    }

    protected override void OnRewound()
    {
        // Played again, the timeline passes its callbacks at time 0 once more.
        _time = -1f;
    }

    protected override bool OnLapEnded(int finishedLoop)
    {
        if (LoopType == LoopType.Yoyo)
        {
            return true;
        }

        // A restarted lap begins from every child's start values, latest children first, silently.
        bool wasMuted = Manager.Muted;
        Manager.Muted = true;
        try
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                TweenCore child = _children[i];
                if (child.IsStarted && child.LastChildTime != 0f && !child.SetChildTime(0f))
                {
                    return false;
                }
            }
        }
        finally
        {
            Manager.Muted = wasMuted;
        }

        _time = -1f;
        return true;
    }

    private bool RenderTo(float time)
    {
        float previous = _time;
        _time = time;
        bool forward = time >= previous;

        // Callbacks passed this step run in time order, each after the children have been brought
        // to its time, so a callback placed after a tween sees that tween finished.
        if (forward)
        {
            for (int i = 0; i < _callbacks.Count; i++)
            {
                var (at, callback) = _callbacks[i];
                if (previous < at && at <= time)
                {
                    if (!PlaceAll(at, forward))
                    {
                        return false;
                    }

                    Invoke(callback);
                }
            }
        }
        else
        {
            for (int i = _callbacks.Count - 1; i >= 0; i--)
            {
                var (at, callback) = _callbacks[i];
                if (time <= at && at < previous)
                {
                    if (!PlaceAll(at, forward))
                    {
                        return false;
                    }

                    Invoke(callback);
                }
            }
        }

        return PlaceAll(time, forward);
    }

    private bool PlaceAll(float time, bool forward)
    {
        if (forward)
        {
            for (int i = 0; i < _children.Count; i++)
            {
                if (!Place(_children[i], time))
                {
                    return false;
                }
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                if (_children[i].IsStarted && !Place(_children[i], time))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Place(TweenCore child, float time)
    {
        float local = time - child.SequenceStart;
        float span = child.Span;
        if (!child.IsStarted)
        {
            // Not reached until the sequence is past the child's own delay, or past all of a child
            // that takes no time at all.
            bool reached = local > child.Delay || (local >= 0f && local >= span);
            if (!reached)
            {
                return true;
            }
        }

        float clamped = Math.Clamp(local, 0f, span);
        return clamped == child.LastChildTime || child.SetChildTime(clamped);
    }
}
