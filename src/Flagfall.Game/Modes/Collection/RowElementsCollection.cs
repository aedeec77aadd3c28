/*
 * Fills a row's tiles from a list of categories, matching them by position.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>A row of three category tiles in the category grid.</summary>
public sealed class RowElementsCollection : Behaviour
{
    [SerializeField] internal List<ElementCollectionItem> lstElements = [];

    public void LoadData(List<SODataCategoryCollection> categories, SODataLevelDiffcult levels)
    {
        ArgumentNullException.ThrowIfNull(categories);
        // Stops at the shorter list: two categories fill tiles 0 and 1 and leave the third as it
        // was, while categories beyond the tiles are ignored.
        for (int i = 0; i < categories.Count && i < lstElements.Count; i++)
        {
            lstElements[i].GameObject.SetActive(true);
            lstElements[i].Init(categories[i], levels);
        }
    }
}
