using System.Numerics;
using Flagfall.Host.Physics;
using Flagfall.Routines.Extensions.Structs;

namespace Flagfall.Routines.Extensions;

/// <summary>Get, place and move-request functions of a 2D body. The tweens move through requests only.</summary>
internal static class InternalRigidbody2DExtensions
{
    public static Vector2 GetPosition(this Rigidbody2D c) => c.Position;

    public static void SetPosition(this Rigidbody2D c, Vector2 value) => c.Position = value;

    public static float GetPositionX(this Rigidbody2D c) => c.Position.X;

    public static void SetPositionX(this Rigidbody2D c, float value) => c.Position = c.Position.WithX(value);

    public static float GetPositionY(this Rigidbody2D c) => c.Position.Y;

    public static void SetPositionY(this Rigidbody2D c, float value) => c.Position = c.Position.WithY(value);

    public static float GetRotation(this Rigidbody2D c) => c.Rotation;

    public static void SetRotation(this Rigidbody2D c, float value) => c.Rotation = value;

    /// <summary>Requests a move to <paramref name="value"/> on x and the body's current y.</summary>
    public static void MovePositionX(this Rigidbody2D c, float value) => c.MovePosition(c.Position.WithX(value));

    /// <summary>Requests a move to <paramref name="value"/> on y and the body's current x.</summary>
    public static void MovePositionY(this Rigidbody2D c, float value) => c.MovePosition(c.Position.WithY(value));
}
