using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>
/// Get and set functions of a sprite renderer's tint and drawn size. The host draws sprites in the world as
/// textured quads, so the quad renderer is the sprite renderer; its tint is stored in bytes, so a written
/// colour reads back to the nearest 1/255.
/// </summary>
internal static class InternalSpriteRendererExtensions
{
    public static Color GetColor(this QuadRenderer c) => Color.FromRgba32(c.Tint);

    public static void SetColor(this QuadRenderer c, Color value) => c.Tint = value.ToRgba32();

    public static float GetColorR(this QuadRenderer c) => c.GetColor().R;

    public static void SetColorR(this QuadRenderer c, float value) => c.SetColor(c.GetColor().WithR(value));

    public static float GetColorG(this QuadRenderer c) => c.GetColor().G;

    public static void SetColorG(this QuadRenderer c, float value) => c.SetColor(c.GetColor().WithG(value));

    public static float GetColorB(this QuadRenderer c) => c.GetColor().B;

    public static void SetColorB(this QuadRenderer c, float value) => c.SetColor(c.GetColor().WithB(value));

    public static float GetColorA(this QuadRenderer c) => c.GetColor().A;

    public static void SetColorA(this QuadRenderer c, float value) => c.SetColor(c.GetColor().WithA(value));

    public static Vector2 GetSize(this QuadRenderer c) => c.Size;

    public static void SetSize(this QuadRenderer c, Vector2 value) => c.Size = value;

    public static float GetSizeX(this QuadRenderer c) => c.Size.X;

    public static void SetSizeX(this QuadRenderer c, float value) => c.Size = c.Size.WithX(value);

    public static float GetSizeY(this QuadRenderer c) => c.Size.Y;

    public static void SetSizeY(this QuadRenderer c, float value) => c.Size = c.Size.WithY(value);
}
