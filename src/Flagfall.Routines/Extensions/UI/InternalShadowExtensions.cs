/*
 * Supplies the accessors that the shadow tweens bind as delegates, for the whole effect colour or
 * one channel. Channel setters replace the stored colour with a changed copy of its current value,
 * so a change made to another channel between two calls survives.
 */
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a shadow or outline effect's colour.</summary>
internal static class InternalShadowExtensions
{
    public static Color GetEffectColor(this Shadow c) => c.EffectColor;

    public static void SetEffectColor(this Shadow c, Color value) => c.EffectColor = value;

    public static float GetEffectColorR(this Shadow c) => c.EffectColor.R;

    public static void SetEffectColorR(this Shadow c, float value) => c.EffectColor = c.EffectColor.WithR(value);

    public static float GetEffectColorG(this Shadow c) => c.EffectColor.G;

    public static void SetEffectColorG(this Shadow c, float value) => c.EffectColor = c.EffectColor.WithG(value);

    public static float GetEffectColorB(this Shadow c) => c.EffectColor.B;

    public static void SetEffectColorB(this Shadow c, float value) => c.EffectColor = c.EffectColor.WithB(value);

    public static float GetEffectColorA(this Shadow c) => c.EffectColor.A;

    /// <summary>
    /// The setter behind CoEffectFade: 0.5 set on (0, 0, 0, 1) stores (0, 0, 0, 0.5).
    /// </summary>
    public static void SetEffectColorA(this Shadow c, float value) => c.EffectColor = c.EffectColor.WithA(value);
}
