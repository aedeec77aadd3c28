/*
 * Reads and writes a material's main colour, texture scale and texture offset through plain
 * functions that tweens can take as a getter and setter. The alpha setters read a whole colour,
 * swap the alpha and write it back.
 */
using System.Numerics;
using Flagfall.Host.Graphics;
using Flagfall.Host.Rendering;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>Get and set functions of a material's main colour and main texture, and the alpha of a colour by id.</summary>
internal static class InternalMaterialExtensions
{
    public static Color GetColor(this Material c) => c.Color;

    public static void SetColor(this Material c, Color value) => c.Color = value;

    public static float GetColorA(this Material c) => c.Color.A;

    /// <summary>
    /// Red, green and blue are read afresh at each call, so a colour change made between two fades
    /// is kept.
    /// </summary>
    public static void SetColorA(this Material c, float value) => c.Color = c.Color.WithA(value);

    public static float GetColorA(this Material c, int id) => c.GetColor(id).A;

    /// <summary>
    /// The value comes before the id, the reverse of the SetColor call inside.
    /// </summary>
    public static void SetColorA(this Material c, float value, int id) => c.SetColor(id, c.GetColor(id).WithA(value));

    public static Vector2 GetTextureScale(this Material c) => c.MainTextureScale;

    public static void SetTextureScale(this Material c, Vector2 value) => c.MainTextureScale = value;

    public static Vector2 GetTextureOffset(this Material c) => c.MainTextureOffset;

    public static void SetTextureOffset(this Material c, Vector2 value) => c.MainTextureOffset = value;
}
