using System.Numerics;

namespace Flagfall.Host.Sequencing;

/// <summary>Scales the target (its local scale).</summary>
[Serializable]
public sealed class ScaleStep : TweenStep<Vector3>
{
    /// <inheritdoc />
    protected override Vector3 Read(GameObject target) => target.Transform.LocalScale;

    /// <inheritdoc />
    protected override void Write(GameObject target, Vector3 value) => target.Transform.LocalScale = value;
}
