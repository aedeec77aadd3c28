using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;

namespace Flagfall.Host.Sequencing;

/// <summary>
/// A step that moves one property of its target from a start value to <see cref="To"/> along an ease.
/// Without <see cref="UseFrom"/> the start value is the property's value when the sequencer first plays
/// (in either direction), kept for later plays.
/// </summary>
/// <typeparam name="T">The property's value type.</typeparam>
[Serializable]
public abstract class TweenStep<T> : GameObjectStep where T : struct
{
    /// <summary>The start value, used when <see cref="UseFrom"/> is set.</summary>
    public T From;

    /// <summary>True to start from <see cref="From"/> rather than from the property's value at the first play.</summary>
    public bool UseFrom;

    /// <summary>The end value.</summary>
    public T To;

    /// <summary>The ease of the move.</summary>
    public EEaserType Ease = TweenManager.EEaserTypeDefault;

    /// <summary>An authored ease over progress 0 to 1, used instead of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? Curve;

    private T _start;

    /// <summary>The start value in use (the property's value captured at the first play unless <see cref="UseFrom"/>).</summary>
    public T StartValue => UseFrom ? From : _start;

    internal override void Prepare()
    {
        if (HasTarget && !UseFrom)
        {
            _start = Read(Target!);
        }
    }

    internal override void Evaluate(float time)
    {
        if (!HasTarget)
        {
            return;
        }

        var progress = Progress(time);
        var eased = Curve is { } curve ? curve.Evaluate(progress) : EaseTable.Evaluate(Ease, progress);
        Write(Target!, Interpolate(StartValue, To, eased));
    }

    /// <summary>Reads the property from the target.</summary>
    protected abstract T Read(GameObject target);

    /// <summary>Writes the property to the target.</summary>
    protected abstract void Write(GameObject target, T value);

    /// <summary>The value at eased progress <paramref name="t"/> (unclamped, so overshooting eases overshoot).</summary>
    protected virtual T Interpolate(T from, T to, float t) => TweenMath.Lerp(from, to, t);
}
