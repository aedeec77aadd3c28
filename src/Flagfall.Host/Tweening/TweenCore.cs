using Flagfall.Host.Curves;
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tweening;

/// <summary>
/// The timing shared by every tween and sequence: delay, laps, ease, callbacks and the position in
/// time. Subclasses only read their start values and write the value for an eased fraction.
/// Instances are pooled by their manager; <see cref="Version"/> changes on every kill so that stale
/// handles stop acting on a recycled object.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Ease of plain tweens when none is set.</summary>
    public const EEaserType DefaultEase = EEaserType.OutQuad;

    public TweenManager Manager = null!;
    public int Version;

    // Configuration.
    public object? Target;
    public object? Id;
    public float Delay;
    public float Duration;
    public int Loops = 1;
    public LoopType LoopType;
    public EEaserType EaseType = DefaultEase;
    public Easer? CustomEaser;
    public AnimationCurve? EaseCurve;
    public bool Unscaled;
    public bool Relative;
    public Action? StartCallback;
    public Action? UpdateCallback;
    public Action? CompleteCallback;

    // State.
    public bool IsAlive;
    public bool IsPlaying;
    public bool IsStarted;
    public bool IsCompleted;
    public SequenceCore? Parent;
    public float SequenceStart;
    public float DelayElapsed;
    public int Loop;
    public float LoopTime;

    /// <summary>Child time last rendered by the owning sequence; NaN before the first.</summary>
    public float LastChildTime = float.NaN;

    /// <summary>Time this tween occupies in a sequence: delay plus every lap.</summary>
    public float Span => Delay + (Duration * Math.Max(Loops, 1));

    /// <summary>True for the root of a hierarchy, the only kind its manager steps and controls.</summary>
    public bool IsRoot => Parent is null;

    /// <summary>Reads start values; called once, when the tween first runs.</summary>
    protected abstract void Startup();

    /// <summary>Writes the value for an eased fraction in a lap.</summary>
    /// <returns>False when a target has gone.</returns>
    protected abstract bool Apply(float eased, int loop);

    /// <summary>True when every target the tween writes to still exists.</summary>
    public virtual bool TargetsAlive() => TweenTargets.IsAlive(Target);

    /// <summary>Called when a lap has been rendered to its end and the next one begins.</summary>
    /// <returns>False when a target has gone.</returns>
    protected virtual bool OnLapEnded(int finishedLoop) => true;

    /// <summary>Clears everything for reuse; subclasses drop their references too.</summary>
    public virtual void Reset()
    {
        Target = null;
        Id = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        EaseType = DefaultEase;
        CustomEaser = null;
        EaseCurve = null;
        Unscaled = false;
        Relative = false;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        IsAlive = false;
        IsPlaying = false;
        IsStarted = false;
        IsCompleted = false;
        Parent = null;
        SequenceStart = 0f;
        DelayElapsed = 0f;
        Loop = 0;
        LoopTime = 0f;
        LastChildTime = float.NaN;
    }

    public float Ease(float t)
    {
        if (EaseCurve is not null)
        {
            return EaseCurve.Evaluate(t);
        }

        return CustomEaser is not null ? CustomEaser(t) : EaseTable.Evaluate(EaseType, t);
    }

    /// <summary>
    /// Moves a root tween on by a frame's time. Returns false when a target has gone, in which
    /// case the caller kills the tween without any further callback.
    /// </summary>
    public bool Advance(float dt)
    {
        if (!IsStarted)
        {
            if (DelayElapsed < Delay)
            {
                DelayElapsed += dt;
                if (DelayElapsed < Delay)
                {
                    return true;
                }

                dt = DelayElapsed - Delay;
                DelayElapsed = Delay;
            }

            if (!Begin())
            {
                return false;
            }

            if (!IsAlive)
            {
                return true;
            }
        }

        if (Duration <= 0f)
        {
            return Finish(Loops < 0 ? 0 : Loops - 1);
        }

        LoopTime += dt;
        bool infinite = Loops < 0;
        while (LoopTime >= Duration && (infinite || Loop < Loops - 1))
        {
            if (!LapEnd())
            {
                return false;
            }

            if (!IsAlive)
            {
                return true;
            }

            LoopTime -= Duration;
            Loop++;

            // A frame longer than several laps skips the laps in between rather than rendering each.
            if (LoopTime >= Duration * 2f)
            {
                int skip = (int)(LoopTime / Duration) - 1;
                if (!infinite)
                {
                    skip = Math.Min(skip, Loops - 1 - Loop);
                }

                Loop += skip;
                LoopTime -= skip * Duration;
            }
        }

        if (!infinite && LoopTime >= Duration)
        {
            return Finish(Loop);
        }

        if (!Render(Loop, LoopTime))
        {
            return false;
        }

        Invoke(UpdateCallback);
        return true;
    }

    /// <summary>Starts the tween if needed and jumps to its end, running the complete callback.</summary>
    public bool ForceComplete()
    {
        if (!IsStarted)
        {
            if (!Begin())
            {
                return false;
            }

            if (!IsAlive)
            {
                return true;
            }
        }

        int loop = Loops < 0 ? Loop : Loops - 1;
        if (Loops >= 0)
        {
            // Let a sequence pass every lap's end so its children and callbacks complete in order.
            while (Loop < loop)
            {
                if (!LapEnd())
                {
                    return false;
                }

                Loop++;
                LoopTime = 0f;
            }
        }

        return Finish(loop);
    }

    /// <summary>Back to the start of the first lap (start values written), paused.</summary>
    public void Rewind()
    {
        DelayElapsed = 0f;
        IsCompleted = false;
        if (IsStarted && TargetsAlive())
        {
            Loop = 0;
            LoopTime = 0f;
            bool wasMuted = Manager.Muted;
            Manager.Muted = true;
            try
            {
                Render(0, 0f);
            }
            finally
            {
                Manager.Muted = wasMuted;
            }
        }

        Loop = 0;
        LoopTime = 0f;
        IsPlaying = false;
        OnRewound();
    }

    /// <summary>Called after a rewind has written the start values.</summary>
    protected virtual void OnRewound()
    {
    }

    /// <summary>
    /// Puts a tween owned by a sequence at a time measured from its place in the sequence
    /// (delay included, 0..<see cref="Span"/>). Returns false when a target has gone.
    /// </summary>
    public bool SetChildTime(float time)
    {
        if (!IsStarted)
        {
            if (!Begin())
            {
                return false;
            }
        }

        LastChildTime = time;
        float elapsed = time - Delay;
        if (elapsed < 0f)
        {
            elapsed = 0f;
        }

        int loops = Math.Max(Loops, 1);
        bool complete;
        int loop;
        float lapTime;
        if (Duration <= 0f)
        {
            complete = true;
            loop = loops - 1;
            lapTime = 0f;
        }
        else
        {
            complete = elapsed >= Duration * loops;
            loop = complete ? loops - 1 : (int)(elapsed / Duration);
            lapTime = complete ? Duration : elapsed - (loop * Duration);
        }

        while (Loop < loop)
        {
            if (!LapEnd())
            {
                return false;
            }

            Loop++;
        }

        Loop = loop;
        LoopTime = lapTime;
        if (!Render(loop, lapTime))
        {
            return false;
        }

        Invoke(UpdateCallback);
        if (!IsAlive)
        {
            return true;
        }

        if (complete && !IsCompleted)
        {
            IsCompleted = true;
            Invoke(CompleteCallback);
        }
        else if (!complete)
        {
            IsCompleted = false;
        }

        return true;
    }

    protected void Invoke(Action? callback)
    {
        if (callback is null || Manager.Muted)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            // One failing callback must not stop every other tween of the frame.
            TweenTargets.LogCallbackFailure(exception);
        }
    }

    /// <summary>Renders a lap at a time in it: yoyo laps run backwards, then the ease applies.</summary>
    protected bool Render(int loop, float lapTime)
    {
        if (!TargetsAlive())
        {
            return false;
        }

        float t = Duration > 0f ? lapTime / Duration : 1f;
        if (t > 1f)
        {
            t = 1f;
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        return Apply(Ease(t), loop);
    }

    private bool Begin()
    {
        if (!TargetsAlive())
        {
            return false;
        }

        Startup();
        IsStarted = true;
        Invoke(StartCallback);
        return true;
    }

    private bool LapEnd()
    {
        return Render(Loop, Duration) && OnLapEnded(Loop);
    }

    private bool Finish(int loop)
    {
        Loop = loop;
        LoopTime = Duration;
        if (!Render(loop, Duration))
        {
            return false;
        }

        IsCompleted = true;
        Invoke(UpdateCallback);

        // An update callback may have killed the tween; a killed tween does not complete.
        if (IsAlive)
        {
            Invoke(CompleteCallback);
        }

        return true;
    }
}
