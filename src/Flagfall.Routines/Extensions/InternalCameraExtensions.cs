/*
 * Wraps camera properties as methods, because a property cannot be passed as a delegate while a
 * method group such as c.GetAspect can. CameraExtensions binds each pair to one camera for a tween
 * to call. Values pass straight through, except the background colour, which is converted both
 * ways.
 */
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of a camera's properties, the getters and setters of its tweens.</summary>
internal static class InternalCameraExtensions
{
    public static float GetAspect(this Camera c) => c.Aspect;

    public static void SetAspect(this Camera c, float value) => c.Aspect = value;

    public static Color GetBackgroundColor(this Camera c) => Color.FromRgba32(c.BackgroundColor);

    /// <summary>
    /// A tween interpolates from the start it read once and does not read this value back, so any
    /// precision lost in the conversion does not build up from step to step.
    /// </summary>
    public static void SetBackgroundColor(this Camera c, Color value) => c.BackgroundColor = value.ToRgba32();

    public static float GetNearClipPlane(this Camera c) => c.NearClipPlane;

    public static void SetNearClipPlane(this Camera c, float value) => c.NearClipPlane = value;

    public static float GetFarClipPlane(this Camera c) => c.FarClipPlane;

    public static void SetFarClipPlane(this Camera c, float value) => c.FarClipPlane = value;

    public static float GetFieldOfView(this Camera c) => c.FieldOfView;

    public static void SetFieldOfView(this Camera c, float value) => c.FieldOfView = value;

    public static float GetOrthographicSize(this Camera c) => c.OrthographicSize;

    public static void SetOrthographicSize(this Camera c, float value) => c.OrthographicSize = value;

    public static RectF GetPixelRect(this Camera c) => c.PixelRect;

    public static void SetPixelRect(this Camera c, RectF value) => c.PixelRect = value;

    public static RectF GetRect(this Camera c) => c.Rect;

    public static void SetRect(this Camera c, RectF value) => c.Rect = value;
}
