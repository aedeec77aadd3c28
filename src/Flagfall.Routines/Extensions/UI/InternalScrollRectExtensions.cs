/*
 * Supplies the accessors that the scroll view tweens bind as delegates. Position has a host
 * property for each axis, so its one-axis accessors pass straight through, while velocity has only
 * the vector here and its one-axis setters rewrite it whole.
 */
using System.Numerics;
using Flagfall.Host.UI;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions.UI;

/// <summary>Get and set functions of a scroll view's position and velocity; the one-axis velocity setters keep the other axis.</summary>
internal static class InternalScrollRectExtensions
{
    public static Vector2 GetNormalizedPosition(this ScrollRect c) => c.NormalizedPosition;

    public static void SetNormalizedPosition(this ScrollRect c, Vector2 value) => c.NormalizedPosition = value;

    public static float GetHorizontalNormalizedPosition(this ScrollRect c) => c.HorizontalNormalizedPosition;

    /// <summary>
    /// Writes the axis property directly, with no need to read and rebuild the position vector.
    /// </summary>
    public static void SetHorizontalNormalizedPosition(this ScrollRect c, float value) => c.HorizontalNormalizedPosition = value;

    public static float GetVerticalNormalizedPosition(this ScrollRect c) => c.VerticalNormalizedPosition;

    public static void SetVerticalNormalizedPosition(this ScrollRect c, float value) => c.VerticalNormalizedPosition = value;

    public static Vector2 GetVelocity(this ScrollRect c) => c.Velocity;

    public static void SetVelocity(this ScrollRect c, Vector2 value) => c.Velocity = value;

    public static float GetHorizontalVelocity(this ScrollRect c) => c.Velocity.X;

    /// <summary>
    /// Reads the velocity at the moment of the call: 50 set on (10, -20) stores (50, -20).
    /// </summary>
    public static void SetHorizontalVelocity(this ScrollRect c, float value) => c.Velocity = c.Velocity.WithX(value);

    public static float GetVerticalVelocity(this ScrollRect c) => c.Velocity.Y;

    public static void SetVerticalVelocity(this ScrollRect c, float value) => c.Velocity = c.Velocity.WithY(value);
}
