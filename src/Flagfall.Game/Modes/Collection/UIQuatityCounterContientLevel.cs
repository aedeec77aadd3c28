/*
 * Shows how far a continent is completed, as text and as a fill bar, from the two counts the given
 * controller returns; Active also makes the object visible and Deactive hides it.
 */
using System.Globalization;
using Flagfall.Game.Config;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>A continent's progress: a bar and "done/total".</summary>
public sealed class UIQuatityCounterContientLevel : Behaviour
{
    [Required]
    [SerializeField] internal Image? imgFillBar;
    [Required]
    [SerializeField] internal Text? labelCounter;

    public void Active(CollectionV3Controller controller, EContinent continent)
    {
        ArgumentNullException.ThrowIfNull(controller);
        GameObject.SetActive(true);
        int done = controller.TotalLevelComplete(continent);
        int total = controller.TotalLevelContinent(continent);
        if (labelCounter != null)
        {
            labelCounter.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
        }
        if (imgFillBar != null)
        {
            // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give 0
            // until all were done. A continent without levels shows an empty bar instead of
            // dividing by zero.
            imgFillBar.FillAmount = total <= 0 ? 0f : done / (float)total;
        }
    }

    public void Deactive() => GameObject.SetActive(false);
}
