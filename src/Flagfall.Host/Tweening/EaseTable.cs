/*
 * Maps an easing name to its curve through one stateless switch: each listed enum value calls the
 * static Easers function of the same name, so a caller needs to keep only the enum value and the
 * curve is picked anew on each call.
 */
using Flagfall.Host.Easing;

namespace Flagfall.Host.Tweening;

/// <summary>Evaluates a named curve without a delegate per tween; unknown names ease linearly.</summary>
internal static class EaseTable
{
    /// <summary>
    /// Passes t on as given and returns the curve's result untouched, with no clamping at either
    /// end, so the range of the result is whatever the chosen function yields. A value without an
    /// arm of its own, including a number cast to the enum, falls to the last arm and returns t
    /// itself, for example 0.25 for 0.25. Nothing throws in that case, so a newly added enum member
    /// eases linearly until it gets an arm here.
    /// </summary>
    public static float Evaluate(EEaserType type, float t) => type switch
    {
        EEaserType.Step => Easers.Step(t),
        EEaserType.SmoothStep => Easers.SmoothStep(t),
        EEaserType.SmootherStep => Easers.SmootherStep(t),
        EEaserType.InSine => Easers.InSine(t),
        EEaserType.OutSine => Easers.OutSine(t),
        EEaserType.InOutSine => Easers.InOutSine(t),
        EEaserType.InQuad => Easers.InQuad(t),
        EEaserType.OutQuad => Easers.OutQuad(t),
        EEaserType.InOutQuad => Easers.InOutQuad(t),
        EEaserType.InCubic => Easers.InCubic(t),
        EEaserType.OutCubic => Easers.OutCubic(t),
        EEaserType.InOutCubic => Easers.InOutCubic(t),
        EEaserType.InQuart => Easers.InQuart(t),
        EEaserType.OutQuart => Easers.OutQuart(t),
        EEaserType.InOutQuart => Easers.InOutQuart(t),
        EEaserType.InQuint => Easers.InQuint(t),
        EEaserType.OutQuint => Easers.OutQuint(t),
        EEaserType.InOutQuint => Easers.InOutQuint(t),
        EEaserType.InExpo => Easers.InExpo(t),
        EEaserType.OutExpo => Easers.OutExpo(t),
        EEaserType.InOutExpo => Easers.InOutExpo(t),
        EEaserType.InCirc => Easers.InCirc(t),
        EEaserType.OutCirc => Easers.OutCirc(t),
        EEaserType.InOutCirc => Easers.InOutCirc(t),
        EEaserType.InBack => Easers.InBack(t),
        EEaserType.OutBack => Easers.OutBack(t),
        EEaserType.InOutBack => Easers.InOutBack(t),
        EEaserType.InElastic => Easers.InElastic(t),
        EEaserType.OutElastic => Easers.OutElastic(t),
        EEaserType.InOutElastic => Easers.InOutElastic(t),
        EEaserType.InBounce => Easers.InBounce(t),
        EEaserType.OutBounce => Easers.OutBounce(t),
        EEaserType.InOutBounce => Easers.InOutBounce(t),
        _ => t,
    };
}
