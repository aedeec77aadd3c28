using Flagfall.Host.Curves;
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tweening;

/// <summary>
/// A handle to a running sequence: a timeline of tweens and callbacks, filled in the frame it is
/// made. <see cref="Append(Tween)"/> places a tween at the current end, <see cref="Join(Tween)"/>
/// at the start of the item placed last (so they run together), <see cref="Insert(float, Tween)"/>
/// at a given time. Tweens should be fully configured (delay, loops) before they are added.
/// Sequences ease linearly unless told otherwise. Like <see cref="Tween"/>, a stale handle does nothing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core)
    {
        _tween = new Tween(core);
    }

    /// <summary>The sequence as a plain tween handle (to nest it in another sequence, say).</summary>
    public Tween AsTween => _tween;

    /// <summary>True until the sequence finishes or is killed.</summary>
    public bool IsActive => _tween.IsActive;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of the timeline in seconds (one lap).</summary>
    public float Duration => _tween.Duration;

    private SequenceCore? Live => _tween.Live as SequenceCore;

    /// <summary>The sequence as a plain tween handle.</summary>
    /// <param name="sequence">The sequence.</param>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Places a tween at the end of the timeline.</summary>
    /// <param name="tween">A tween made this frame, not yet in a sequence.</param>
    /// <returns>This handle.</returns>
    public Sequence Append(Tween tween)
    {
        if (Live is { } core && tween.Live is { } child)
        {
            core.Manager.Adopt(core, child, core.End);
        }

        return this;
    }

    /// <summary>Places a tween at the start of the item placed last, so both run together.</summary>
    /// <param name="tween">A tween made this frame, not yet in a sequence.</param>
    /// <returns>This handle.</returns>
    public Sequence Join(Tween tween)
    {
        if (Live is { } core && tween.Live is { } child)
        {
            core.Manager.Adopt(core, child, core.LastPlaced);
        }

        return this;
    }

    /// <summary>Places a tween at a time on the timeline.</summary>
    /// <param name="time">Seconds from the start of the sequence.</param>
    /// <param name="tween">A tween made this frame, not yet in a sequence.</param>
    /// <returns>This handle.</returns>
    public Sequence Insert(float time, Tween tween)
    {
        if (Live is { } core && tween.Live is { } child)
        {
            core.Manager.Adopt(core, child, Math.Max(time, 0f));
        }

        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    /// <param name="seconds">The gap.</param>
    /// <returns>This handle.</returns>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AddInterval(seconds);
        return this;
    }

    /// <summary>Runs an action when the timeline reaches its current end.</summary>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } core)
        {
            core.AddCallback(core.End, callback);
        }

        return this;
    }

    /// <summary>Runs an action at the start of the item placed last.</summary>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Sequence JoinCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } core)
        {
            core.AddCallback(core.LastPlaced, callback);
        }

        return this;
    }

    /// <summary>Runs an action when the timeline passes a time (in either direction).</summary>
    /// <param name="time">Seconds from the start of the sequence.</param>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.AddCallback(Math.Max(time, 0f), callback);
        return this;
    }

    /// <inheritdoc cref="Tween.SetEase(EEaserType)"/>
    public Sequence SetEase(EEaserType ease) => Wrap(_tween.SetEase(ease));

    /// <inheritdoc cref="Tween.SetEase(AnimationCurve)"/>
    public Sequence SetEase(AnimationCurve curve) => Wrap(_tween.SetEase(curve));

    /// <inheritdoc cref="Tween.SetEase(Easer)"/>
    public Sequence SetEase(Easer easer) => Wrap(_tween.SetEase(easer));

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => Wrap(_tween.SetLoops(loops, loopType));

    /// <inheritdoc cref="Tween.SetUnscaled"/>
    public Sequence SetUnscaled(bool unscaled = true) => Wrap(_tween.SetUnscaled(unscaled));

    /// <inheritdoc cref="Tween.SetId"/>
    public Sequence SetId(object? id) => Wrap(_tween.SetId(id));

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    /// <inheritdoc cref="Tween.OnStart"/>
    public Sequence OnStart(Action? callback) => Wrap(_tween.OnStart(callback));

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action? callback) => Wrap(_tween.OnUpdate(callback));

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action? callback) => Wrap(_tween.OnComplete(callback));

    /// <inheritdoc cref="Tween.Play"/>
    public Sequence Play() => Wrap(_tween.Play());

    /// <inheritdoc cref="Tween.Pause"/>
    public Sequence Pause() => Wrap(_tween.Pause());

    /// <inheritdoc cref="Tween.Rewind"/>
    public Sequence Rewind() => Wrap(_tween.Rewind());

    /// <inheritdoc cref="Tween.Restart"/>
    public Sequence Restart() => Wrap(_tween.Restart());

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => _tween.Complete();

    /// <inheritdoc />
    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _tween.GetHashCode();

    /// <summary>Same sequence.</summary>
    /// <param name="left">A handle.</param>
    /// <param name="right">Another handle.</param>
    /// <returns>Whether both name the same run of the same sequence.</returns>
    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    /// <summary>Different sequences.</summary>
    /// <param name="left">A handle.</param>
    /// <param name="right">Another handle.</param>
    /// <returns>Whether they differ.</returns>
    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private Sequence Wrap(Tween _) => this;
}
