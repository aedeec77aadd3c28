using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Sequences;

/// <summary>A segment that tweens over <see cref="duration"/> seconds of game time, shaped by an authored curve.</summary>
[Serializable]
public abstract class TimedSegment : TweenSegment
{
    /// <summary>The shape of the tween: ease in and out from (0, 0) to (1, 1) unless authored.</summary>
    public AnimationCurve easer = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Length in seconds of scaled game time.</summary>
    public float duration = 1f;

    /// <summary>The rotation of Euler angles in degrees, each turned into radians (× 0.017453292) for the host's Euler rotation.</summary>
    protected static Quaternion FromDegrees(Vector3 degrees) => EulerMath.FromEuler(degrees);

    /// <summary>An easer that evaluates the curve object, so later edits of its keys are seen.</summary>
    protected Easer Ease()
    {
        var curve = easer;
        return curve.Evaluate;
    }
}
