using System.Numerics;

namespace Flagfall.Host.Sequencing;

/// <summary>Moves the target's local position.</summary>
[Serializable]
public sealed class MoveStep : TweenStep<Vector3>
{
    /// <inheritdoc />
    protected override Vector3 Read(GameObject target) => target.Transform.LocalPosition;

    /// <inheritdoc />
    protected override void Write(GameObject target, Vector3 value) => target.Transform.LocalPosition = value;
}
