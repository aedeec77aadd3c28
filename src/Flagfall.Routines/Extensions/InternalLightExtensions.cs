/*
 * Exposes light properties as methods that can be passed as delegates, which a property cannot.
 * Values go through unchanged, colour included, so whatever a tween computes, an easer's overshoot
 * too, reaches the light's own property without a clamp here.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of a light's properties, the getters and setters of its tweens.</summary>
internal static class InternalLightExtensions
{
    public static Color GetColor(this Light c) => c.Color;

    public static void SetColor(this Light c, Color value) => c.Color = value;

    public static float GetIntensity(this Light c) => c.Intensity;

    public static void SetIntensity(this Light c, float value) => c.Intensity = value;

    public static float GetRange(this Light c) => c.Range;

    public static void SetRange(this Light c, float value) => c.Range = value;

    public static float GetShadowStrength(this Light c) => c.ShadowStrength;

    public static void SetShadowStrength(this Light c, float value) => c.ShadowStrength = value;
}
