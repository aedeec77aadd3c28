/*
 * Supplies the accessors that the slider tweens bind as delegates, passing the value and its
 * normalised form to the host without scaling or clamping.
 */
using Flagfall.Host.UI;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a slider's value.</summary>
internal static class InternalSliderExtensions
{
    public static float GetValue(this Slider c) => c.Value;

    public static void SetValue(this Slider c, float value) => c.Value = value;

    public static float GetNormalizedValue(this Slider c) => c.NormalizedValue;

    public static void SetNormalizedValue(this Slider c, float value) => c.NormalizedValue = value;
}
