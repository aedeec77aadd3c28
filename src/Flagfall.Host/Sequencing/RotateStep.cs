using System.Numerics;

namespace Flagfall.Host.Sequencing;

/// <summary>
/// Turns the target through local Euler angles in degrees. The angles are interpolated as numbers, so
/// (0, 0, 0) to (0, 0, 720) makes two whole turns.
/// </summary>
[Serializable]
public sealed class RotateStep : TweenStep<Vector3>
{
    /// <inheritdoc />
    protected override Vector3 Read(GameObject target) => target.Transform.LocalEulerAngles;

    /// <inheritdoc />
    protected override void Write(GameObject target, Vector3 value) => target.Transform.LocalEulerAngles = value;
}
