/*
 * Exposes line renderer properties as methods, so that tweens can take them as getter and setter
 * delegates. Colours and widths pass straight through, while the alpha pairs work on one channel
 * of the start or end colour.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of a line renderer's properties, the getters and setters of its tweens.</summary>
internal static class InternalLineRendererExtensions
{
    public static Color GetStartColor(this LineRenderer c) => c.StartColor;

    public static void SetStartColor(this LineRenderer c, Color value) => c.StartColor = value;

    public static float GetStartColorA(this LineRenderer c) => c.StartColor.A;

    /// <summary>
    /// Starts from the colour present at each call, so red, green and blue changed elsewhere
    /// between two steps are kept.
    /// </summary>
    public static void SetStartColorA(this LineRenderer c, float value) => c.StartColor = c.StartColor.WithA(value);

    public static Color GetEndColor(this LineRenderer c) => c.EndColor;

    public static void SetEndColor(this LineRenderer c, Color value) => c.EndColor = value;

    public static float GetEndColorA(this LineRenderer c) => c.EndColor.A;

    /// <summary>
    /// Touches the end colour alone, so the two ends can fade separately.
    /// </summary>
    public static void SetEndColorA(this LineRenderer c, float value) => c.EndColor = c.EndColor.WithA(value);

    public static float GetStartWidth(this LineRenderer c) => c.StartWidth;

    public static void SetStartWidth(this LineRenderer c, float value) => c.StartWidth = value;

    public static float GetEndWidth(this LineRenderer c) => c.EndWidth;

    public static void SetEndWidth(this LineRenderer c, float value) => c.EndWidth = value;
}
