using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Sequencing;

/// <summary>Changes a UI target's size delta; a target without a rect transform is left alone.</summary>
[Serializable]
public sealed class SizeStep : TweenStep<Vector2>
{
    /// <inheritdoc />
    protected override Vector2 Read(GameObject target) => (target.Transform as RectTransform)?.SizeDelta ?? Vector2.Zero;

    /// <inheritdoc />
    protected override void Write(GameObject target, Vector2 value)
    {
        if (target.Transform is RectTransform rect)
        {
            rect.SizeDelta = value;
        }
    }
}
