/*
 * Supplies the accessors that the graphic tweens bind as delegates, for the whole colour or one
 * channel. A channel setter reads the current colour at each call, so tweens of different channels
 * can run on one graphic together.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a UI graphic's colour and its channels, each channel setter keeping the others.</summary>
internal static class InternalGraphicExtensions
{
    public static Color GetColor(this Graphic c) => c.Color;

    public static void SetColor(this Graphic c, Color value) => c.Color = value;

    public static float GetColorR(this Graphic c) => c.Color.R;

    public static void SetColorR(this Graphic c, float value) => c.Color = c.Color.WithR(value);

    public static float GetColorG(this Graphic c) => c.Color.G;

    public static void SetColorG(this Graphic c, float value) => c.Color = c.Color.WithG(value);

    public static float GetColorB(this Graphic c) => c.Color.B;

    public static void SetColorB(this Graphic c, float value) => c.Color = c.Color.WithB(value);

    public static float GetColorA(this Graphic c) => c.Color.A;

    /// <summary>
    /// Setting 0.25 on (1, 0.5, 0, 1) stores (1, 0.5, 0, 0.25).
    /// </summary>
    public static void SetColorA(this Graphic c, float value) => c.Color = c.Color.WithA(value);
}
