/*
 * Builds routines that move one camera property to a target over a duration. Each method binds a
 * getter and a setter from InternalCameraExtensions to the camera and hands them to
 * URoutine.YieldValueTo, with a timer from URoutine.YieldTime that takes the duration and easer.
 * The two delegates hold the camera itself, so a routine keeps it reachable for as long as the
 * routine lives.
 */
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.Easing;

namespace Flagfall.Routines.Extensions;

/// <summary>Tweens of a camera's properties, in the shared tween pattern: start read at the first step, one write a frame.</summary>
public static class CameraExtensions
{
    public static IRoutine CoAspect(this Camera c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetAspect, c.SetAspect, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The getter and setter convert between the camera's stored Rgba32 and Color, so the
    /// interpolation runs on Color.
    /// </summary>
    public static IRoutine CoBackgroundColor(this Camera c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetBackgroundColor, c.SetBackgroundColor, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoNearClipPlane(this Camera c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetNearClipPlane, c.SetNearClipPlane, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoFarClipPlane(this Camera c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFarClipPlane, c.SetFarClipPlane, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoFieldOfView(this Camera c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetFieldOfView, c.SetFieldOfView, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOrthographicSize(this Camera c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetOrthographicSize, c.SetOrthographicSize, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Each write replaces the whole rectangle, so a change made to it elsewhere during the tween
    /// is lost at the next step.
    /// </summary>
    public static IRoutine CoPixelRect(this Camera c, RectF target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetPixelRect, c.SetPixelRect, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoRect(this Camera c, RectF target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetRect, c.SetRect, target, URoutine.YieldTime(duration, easer));
}
