/*
 * Writes a wheel piece's picture and text into its bound image and label, skipping whichever is
 * not bound.
 */
using System.Globalization;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>The view of one wheel piece: an icon and an amount.</summary>
public sealed class PieceElement : Behaviour
{
    [SerializeField] internal Image? icon;
    [SerializeField] internal Text? labelAmount;

    public void SetIcon(Sprite? sprite)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits free of local formatting; SetLabel takes ready-made
    /// text for anything else.
    /// </summary>
    public void SetAmount(int amount) => SetLabel(amount.ToString(CultureInfo.InvariantCulture));

    public void SetLabel(string text)
    {
        if (labelAmount != null)
        {
            labelAmount.Value = text;
        }
    }
}
