using Flagfall.Host.Curves;
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). Setters return the handle, so a tween is configured
/// in one chain right after it is made. Once the tween has finished or been killed its pooled object
/// may serve another tween, and the old handle quietly does nothing; <c>default</c> is such a handle.
/// A tween inside a sequence is controlled through its sequence: play, pause, rewind and kill on the
/// tween itself are ignored.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True until the tween finishes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => Live is { IsPlaying: true };

    /// <summary>The lap length in seconds (for a sequence, its whole timeline), or 0 when inactive.</summary>
    public float Duration => Live?.Duration ?? 0f;

    internal TweenCore? Live => _core is not null && _core.Version == _version && _core.IsAlive ? _core : null;

    /// <summary>Eases with one of the named curves. The default is <see cref="TweenManager.EEaserTypeDefault"/>.</summary>
    /// <param name="ease">The curve.</param>
    /// <returns>This handle.</returns>
    public Tween SetEase(EEaserType ease)
    {
        if (Live is { } core)
        {
            core.EaseType = ease;
            core.CustomEaser = null;
            core.EaseCurve = null;
        }

        return this;
    }

    /// <summary>Eases with an authored curve over 0..1.</summary>
    /// <param name="curve">The curve.</param>
    /// <returns>This handle.</returns>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } core)
        {
            core.EaseCurve = curve;
            core.CustomEaser = null;
        }

        return this;
    }

    /// <summary>Eases with any easer function.</summary>
    /// <param name="easer">The function.</param>
    /// <returns>This handle.</returns>
    public Tween SetEase(Easer easer)
    {
        ArgumentNullException.ThrowIfNull(easer);
        if (Live is { } core)
        {
            core.CustomEaser = easer;
            core.EaseCurve = null;
        }

        return this;
    }

    /// <summary>Waits before the tween starts (its start values are read when the wait is over).</summary>
    /// <param name="seconds">The wait.</param>
    /// <returns>This handle.</returns>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } core)
        {
            core.Delay = Math.Max(seconds, 0f);
        }

        return this;
    }

    /// <summary>Plays the tween several times; −1 loops until killed (inside a sequence, once).</summary>
    /// <param name="loops">Number of laps, at least 1, or −1.</param>
    /// <param name="loopType">What each new lap does.</param>
    /// <returns>This handle.</returns>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            core.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (or back on game time with false).</summary>
    /// <param name="unscaled">True for real time.</param>
    /// <returns>This handle.</returns>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } core)
        {
            core.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Tags the tween for <see cref="TweenManager.KillById"/>.</summary>
    /// <param name="id">Any value; compared with Equals.</param>
    /// <returns>This handle.</returns>
    public Tween SetId(object? id)
    {
        if (Live is { } core)
        {
            core.Id = id;
        }

        return this;
    }

    /// <summary>Sets the object that <see cref="TweenManager.Kill(object, bool)"/> finds it by, and whose destruction ends it.</summary>
    /// <param name="target">The object.</param>
    /// <returns>This handle.</returns>
    public Tween SetTarget(object? target)
    {
        if (Live is { } core)
        {
            core.Target = target;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween starts.</summary>
    /// <param name="relative">True for an offset.</param>
    /// <returns>This handle.</returns>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } core)
        {
            core.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs once, when the tween first runs (after its delay).</summary>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } core)
        {
            core.StartCallback = callback;
        }

        return this;
    }

    /// <summary>Runs after every step that wrote a value.</summary>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } core)
        {
            core.UpdateCallback = callback;
        }

        return this;
    }

    /// <summary>Runs when the last lap ends (also when killed with completing).</summary>
    /// <param name="callback">The action.</param>
    /// <returns>This handle.</returns>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Resumes a paused tween. New tweens play at once.</summary>
    /// <returns>This handle.</returns>
    public Tween Play()
    {
        if (Live is { IsRoot: true } core)
        {
            core.IsPlaying = true;
        }

        return this;
    }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    /// <returns>This handle.</returns>
    public Tween Pause()
    {
        if (Live is { IsRoot: true } core)
        {
            core.IsPlaying = false;
        }

        return this;
    }

    /// <summary>Puts the tween back at its start (writing its start values if it had run) and pauses it.</summary>
    /// <returns>This handle.</returns>
    public Tween Rewind()
    {
        if (Live is { IsRoot: true } core)
        {
            core.Rewind();
        }

        return this;
    }

    /// <summary>Rewinds and plays again from the start, delay included.</summary>
    /// <returns>This handle.</returns>
    public Tween Restart()
    {
        if (Live is { IsRoot: true } core)
        {
            core.Rewind();
            core.IsPlaying = true;
        }

        return this;
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end and runs its complete callback.</summary>
    /// <param name="complete">True to complete before dying.</param>
    public void Kill(bool complete = false)
    {
        if (Live is { IsRoot: true } core)
        {
            core.Manager.Kill(core, complete);
        }
    }

    /// <summary>Jumps to the end, runs the complete callback and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    /// <summary>Same tween.</summary>
    /// <param name="left">A handle.</param>
    /// <param name="right">Another handle.</param>
    /// <returns>Whether both name the same run of the same tween.</returns>
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    /// <summary>Different tweens.</summary>
    /// <param name="left">A handle.</param>
    /// <param name="right">Another handle.</param>
    /// <returns>Whether they differ.</returns>
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
