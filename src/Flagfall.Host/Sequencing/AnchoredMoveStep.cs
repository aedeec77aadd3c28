using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Host.Sequencing;

/// <summary>Moves a UI target's anchored position; a target without a rect transform is left alone.</summary>
[Serializable]
public sealed class AnchoredMoveStep : TweenStep<Vector2>
{
    /// <inheritdoc />
    protected override Vector2 Read(GameObject target) => (target.Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;

    /// <inheritdoc />
    protected override void Write(GameObject target, Vector2 value)
    {
        if (target.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = value;
        }
    }
}
