using System.Numerics;

namespace Flagfall.Host.Physics;

/// <summary>
/// A 3D body whose pose is its object's world pose. Move requests are carried out at the next fixed step (a later
/// request before it replaces an earlier one), as a physics engine moves a kinematic body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3? _moveTo;
    private Quaternion? _turnTo;

    /// <summary>The body's world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Asks for the body to be moved to <paramref name="position"/> at the next fixed step.</summary>
    public void MovePosition(Vector3 position) => _moveTo = position;

    /// <summary>Asks for the body to be turned to <paramref name="rotation"/> at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation) => _turnTo = rotation;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_moveTo is { } position)
        {
            Position = position;
            _moveTo = null;
        }
        if (_turnTo is { } rotation)
        {
            Rotation = rotation;
            _turnTo = null;
        }
    }
}
