using System.Numerics;

namespace Flagfall.Host.Physics;

/// <summary>
/// A 2D body in the world's ground plane, the plane the board lies in: its position is the object's world
/// (x, z) and its rotation the turn about the up axis, in degrees. Move requests are carried out at the next
/// fixed step, a later request before it replacing an earlier one.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private Vector2? _moveTo;
    private float? _turnTo;
    private float _angle;

    /// <summary>The body's position: world x and z.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Z);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, p.Y, value.Y);
        }
    }

    /// <summary>
    /// The body's turn about the up axis, in degrees, as last set: kept by the body rather than read back from the
    /// object's rotation, so 350 stays 350 and does not come back as −10.
    /// </summary>
    public float Rotation
    {
        get => _angle;
        set
        {
            _angle = value;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * (MathF.PI / 180f));
        }
    }

    /// <summary>Asks for the body to be moved to <paramref name="position"/> at the next fixed step.</summary>
    public void MovePosition(Vector2 position) => _moveTo = position;

    /// <summary>Asks for the body to be turned to <paramref name="angle"/> degrees at the next fixed step.</summary>
    public void MoveRotation(float angle) => _turnTo = angle;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_moveTo is { } position)
        {
            Position = position;
            _moveTo = null;
        }
        if (_turnTo is { } angle)
        {
            Rotation = angle;
            _turnTo = null;
        }
    }
}
