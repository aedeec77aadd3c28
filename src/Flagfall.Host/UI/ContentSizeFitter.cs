using System.Numerics;

namespace Flagfall.Host.UI;

/// <summary>
/// Sizes its rectangle to what is on it: the preferred size of its layout group (a scroll view's content list
/// grows with its items) or of its graphic (a label as wide as its text).
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit;

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit;

    /// <inheritdoc/>
    public void SetLayout()
    {
        if (Transform is not RectTransform rt || (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained))
        {
            return;
        }
        Vector2 preferred;
        if (GetComponent<HorizontalOrVerticalLayoutGroup>() is { Enabled: true } group)
        {
            preferred = group.PreferredSize;
        }
        else if (GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            preferred = graphic.PreferredSize;
        }
        else
        {
            return;
        }
        if (HorizontalFit == FitMode.PreferredSize && preferred.X >= 0)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Horizontal, preferred.X);
        }
        if (VerticalFit == FitMode.PreferredSize && preferred.Y >= 0)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Vertical, preferred.Y);
        }
    }
}
