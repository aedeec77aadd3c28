using System.Numerics;

namespace Flagfall.Host.UI.Skin;

/// <summary>
/// Sits on a button's icon: while the icon shows, the button's label stands beside it, and once the icon is hidden
/// (an ad's video mark on a free claim) the label moves back to the middle of the button instead of staying off
/// centre where the icon was.
/// </summary>
public sealed class ButtonIconRoom : Behaviour
{
    /// <summary>The button's label.</summary>
    public RectTransform? label;

    /// <summary>The label's position beside the shown icon.</summary>
    public Vector2 besideIcon;

    /// <inheritdoc />
    protected override void OnEnable() => Place(besideIcon);

    /// <inheritdoc />
    protected override void OnDisable() => Place(Vector2.Zero);

    private void Place(Vector2 at)
    {
        if (label != null)
        {
            label.AnchoredPosition = at;
        }
    }
}
