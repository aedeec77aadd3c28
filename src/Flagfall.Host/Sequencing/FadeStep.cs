using Flagfall.Host.UI;

namespace Flagfall.Host.Sequencing;

/// <summary>
/// Fades a UI target: the alpha of its canvas group when it has one (fading everything under it), else the
/// alpha of its graphic's colour.
/// </summary>
[Serializable]
public sealed class FadeStep : TweenStep<float>
{
    /// <inheritdoc />
    protected override float Read(GameObject target) =>
        target.GetComponent<CanvasGroup>() is { } group ? group.Alpha
        : target.GetComponent<Graphic>() is { } graphic ? graphic.Color.A
        : 1f;

    /// <inheritdoc />
    protected override void Write(GameObject target, float value)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = value;
        }
        else if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(value);
        }
    }
}
