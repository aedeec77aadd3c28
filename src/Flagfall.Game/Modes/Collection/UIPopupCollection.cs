/*
 * Lays the collection's categories out as rows of tiles. Open counts the rows and then calls
 * LoadData, which empties the scroller, makes one row object per slice of categories and hands
 * each slice to its RowElementsCollection.
 */
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;

namespace Flagfall.Game.Modes.Collection;

/// <summary>The category grid, three tiles a row; the home screen's category button opens it.</summary>
public sealed class UIPopupCollection : UIPopup
{
    public const int TilesPerRow = 3;

    [SerializeField] internal SODataLevelDiffcult? soLevels;
    [SerializeField] internal SODataLevelCollection? soDataCollection;
    [SerializeField] internal Transform? parentScroller;
    [SerializeField] internal GameObject? rowTemplate;
    [SerializeField] internal int totalRow;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        // Has to precede LoadData, whose loop is bounded by totalRow; without a collection it is 0
        // and no row is made.
        totalRow = soDataCollection is null ? 0 : Util.GetRowInList(soDataCollection.lstSOdata, TilesPerRow);
        LoadData();
    }

    public void LoadData()
    {
        if (soDataCollection is null || soLevels is null || rowTemplate == null || parentScroller == null)
        {
            return;
        }
        ListContent.Clear(parentScroller);
        var categories = soDataCollection.GetListSoDataLevel();
        // The second condition stops at the end of the category list even if totalRow is larger:
        // with 7 categories, rows start at 0, 3 and 6, and a fourth would start at 9 and is not
        // made.
        for (int r = 0; r < totalRow && r * TilesPerRow < categories.Count; r++)
        {
            var row = Instantiate(rowTemplate, parentScroller).GetComponent<RowElementsCollection>();
            row?.LoadData(Util.GetCountRangeInRow(categories, r, TilesPerRow), soLevels);
        }
    }

    public override void ClosePopup() => SceneWindows.Close(this);
}
