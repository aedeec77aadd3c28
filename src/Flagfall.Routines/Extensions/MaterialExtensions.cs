/*
 * Builds routines that animate a material's colours, floats, vectors, tiling and offset. Most pair
 * a getter with a setter and let URoutine.YieldValueTo go from the current value to the target.
 * The gradient tweens pass only a setter to GradientTweens, so the material's present colour plays
 * no part in them. Overloads without an id use the functions of InternalMaterialExtensions, and
 * those with an id wrap the call in lambdas.
 */
using System.Numerics;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// Tweens of a material: the main colour and texture, or any property by its id (<see cref="Shader.PropertyToID"/>).
/// The id is passed on as given.
/// </summary>
public static class MaterialExtensions
{
    public static IRoutine CoColor(this Material c, Color target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColor, c.SetColor, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The lambdas hold the id, as the tween expects a getter without arguments and a setter that
    /// takes only the value.
    /// </summary>
    public static IRoutine CoColor(this Material c, Color target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetColor(id), v => c.SetColor(id, v), target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Each write keeps the red, green and blue the material has at that moment. CoColor writes
    /// alpha too, so the two compete when run together on one material.
    /// </summary>
    public static IRoutine CoFade(this Material c, float target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetColorA, c.SetColorA, target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// SetColorA takes the value first and the id second, unlike the other setters with an id used
    /// here.
    /// </summary>
    public static IRoutine CoFade(this Material c, float target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetColorA(id), v => c.SetColorA(v, id), target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// The first write may jump, since the gradient replaces whatever colour the material had.
    /// </summary>
    public static IRoutine CoGradient(this Material c, Gradient target, float duration, Easer? easer) =>
        GradientTweens.Plain(target, c.SetColor, duration, easer);

    /// <summary>
    /// The bounds from and to go to GradientTweens.Range and select the stretch of the gradient to
    /// play.
    /// </summary>
    public static IRoutine CoGradient(this Material c, Gradient target, float from, float to, float duration, Easer? easer) =>
        GradientTweens.Range(target, from, to, c.SetColor, duration, easer);

    public static IRoutine CoGradient(this Material c, Gradient target, int id, float duration, Easer? easer) =>
        GradientTweens.Plain(target, v => c.SetColor(id, v), duration, easer);

    public static IRoutine CoGradient(this Material c, Gradient target, int id, float from, float to, float duration, Easer? easer) =>
        GradientTweens.Range(target, from, to, v => c.SetColor(id, v), duration, easer);

    public static IRoutine CoFloat(this Material c, float target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetFloat(id), v => c.SetFloat(id, v), target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// Tiling is the texture scale: how often the texture repeats, as opposed to the shift that
    /// CoOffset drives.
    /// </summary>
    public static IRoutine CoTiling(this Material c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetTextureScale, c.SetTextureScale, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoTiling(this Material c, Vector2 target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetTextureScale(id), v => c.SetTextureScale(id, v), target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffset(this Material c, Vector2 target, float duration, Easer? easer) =>
        URoutine.YieldValueTo(c.GetTextureOffset, c.SetTextureOffset, target, URoutine.YieldTime(duration, easer));

    public static IRoutine CoOffset(this Material c, Vector2 target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetTextureOffset(id), v => c.SetTextureOffset(id, v), target, URoutine.YieldTime(duration, easer));

    /// <summary>
    /// All four components move together under one timer; there is no variant for a single one.
    /// </summary>
    public static IRoutine CoVector(this Material c, Vector4 target, int id, float duration, Easer? easer) =>
        URoutine.YieldValueTo(() => c.GetVector(id), v => c.SetVector(id, v), target, URoutine.YieldTime(duration, easer));
}
