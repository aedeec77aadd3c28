/*
 * Fills one scroller with level tiles in either of two ways. LoadUI lists the levels of the
 * category it is given, while LoadUICollection_V2 walks the categories of soConfigLevelCollection
 * and tells each tile whether it is among the free ones. Both empty the scroller first, so one
 * list replaces the other, and both get their tiles from NewElement before initialising them with
 * the shared icon data.
 */
using Flagfall.Game.Framework.UI;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The collection levels by category: one category's levels, or all of them with the first two free.</summary>
public sealed class UILevelSelectionPopup : UIPopup
{
    /// <summary>Levels of the combined list that are free to play.</summary>
    public const int FreeLevels = 2;

    [Required]
    [SerializeField] internal Transform? parentScroller;
    [Required]
    [SerializeField] internal Text? labelCategoryName;
    [Required]
    [SerializeField] internal GameObject? elementTemplate;
    [Required]
    [SerializeField] internal SOConfigIconLevelCollection? soConfigIconData;
    [Required]
    [SerializeField] internal SODataLevelCollection? soConfigLevelCollection;
    [SerializeField] internal SODataCategoryCollection? cachedCategory;

    public void LoadUI(SODataCategoryCollection category)
    {
        ArgumentNullException.ThrowIfNull(category);
        if (labelCategoryName != null)
        {
            labelCategoryName.Value = category.labelName;
        }
        cachedCategory = category;
        ListContent.Clear(parentScroller);
        foreach (var data in category.soDataLevel)
        {
            if (NewElement() is { } element && soConfigIconData is not null)
            {
                element.Init(data, soConfigIconData, category);
            }
        }
    }

    public void LoadUICollection_V2()
    {
        if (labelCategoryName != null)
        {
            labelCategoryName.Value = "Collection";
        }
        ListContent.Clear(parentScroller);
        // Runs on across categories instead of restarting in each: if the first category holds one
        // level, that level (0) and the first of the next category (1) are the free ones.
        int n = 0;
        foreach (var category in soConfigLevelCollection?.GetListSoDataLevel() ?? [])
        {
            foreach (var data in category.soDataLevel)
            {
                if (NewElement() is { } element && soConfigIconData is not null)
                {
                    element.Init_V2(data, soConfigIconData, n < FreeLevels);
                }
                // Counts the level even when no tile was made for it, so what is free depends on
                // the place in the data.
                n++;
            }
        }
    }

    public override void ClosePopup() => SceneWindows.Close(this);

    /// <summary>
    /// Null when the template or scroller is unset, or when the copy carries no
    /// ElementSelectCollection; callers then skip the initialising.
    /// </summary>
    private ElementSelectCollection? NewElement()
    {
        if (elementTemplate == null || parentScroller == null)
        {
            return null;
        }
        var element = Instantiate(elementTemplate, parentScroller).GetComponent<ElementSelectCollection>();
        if (element != null)
        {
            element.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        return element;
    }
}
