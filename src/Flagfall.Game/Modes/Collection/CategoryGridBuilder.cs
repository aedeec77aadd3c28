/*
 * Builds the category popup in one pass and hands it back hidden, with its component's fields
 * filled in. Build makes the canvas, panel and scroll list, and takes one row template from
 * RowTemplate, which calls Tile for each place in the row. The template stays out of the list: the
 * popup gets it as rowTemplate, beside the list's content as the parent for rows. Sizes and
 * offsets come from CategoryGridLayout.Portrait, so a change of looks belongs there, while this
 * code decides nesting, starting visibility and which object goes into which field.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The home scene's category grid: a scrolling list of rows made from a template of three category tiles, each
/// locked (with the level that unlocks it), open (the category's picture, name and progress) or complete.
/// </summary>
internal static class CategoryGridBuilder
{
    /// <summary>
    /// Fills the popup from two sources: the level catalogue comes from the caller, the collection
    /// data from CollectionData. The root is switched off last, so the caller receives a finished
    /// popup that stays unseen until something opens it.
    /// </summary>
    public static UIPopupCollection Build(UiBuilder ui, SODataLevelDiffcult catalogue)
    {
        var at = CategoryGridLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Collection", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The dim takes the taps that miss the panel, and the panel takes its own, so neither
        // falls through to the screen behind.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.PanelSize, "CATEGORIES", ButtonStyle.Yellow);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition, at.CloseButtonSize);
        ui.CreateLabel(p, "Flags of regions and territories, by country", at.SubtitleFontSize, FontWeight.Bold, UiPalette.InkSoft, at.SubtitlePosition, at.SubtitleSize);
        var list = ui.CreateScrollList(p, at.ListPosition, at.ListSize, vertical: true, spacing: at.ListSpacing);

        var popup = root.AddComponent<UIPopupCollection>();
        popup.soLevels = catalogue;
        popup.soDataCollection = CollectionData.Get<SODataLevelCollection>();
        popup.parentScroller = list.Content;
        popup.rowTemplate = RowTemplate(ui);
        popup.btnClose = close;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static GameObject RowTemplate(UiBuilder ui)
    {
        var at = CategoryGridLayout.Portrait;
        var template = GameObject.CreateTemplate("Row Elements Collection");
        template.AddComponent<RectTransform>().SizeDelta = at.RowSize;
        var row = template.AddComponent<RowElementsCollection>();
        // Tiles are added left to right, so an index in lstElements is also a column. With a
        // spacing of 288 the centres lie at -288, 0 and 288; tiles 272 wide then leave gaps of 16
        // and span 848 of the row's 860.
        for (int i = 0; i < UIPopupCollection.TilesPerRow; i++)
        {
            row.lstElements.Add(Tile(ui, template.Transform, at.TilePosition(i)));
        }
        return template;
    }

    // A tile shows one of its states; the row shows only the tiles it has categories for.
    private static ElementCollectionItem Tile(UiBuilder ui, Transform row, Vector2 position)
    {
        var at = CategoryGridLayout.Portrait;
        var face = UiBuilder.CreateImage("Tile", row, ui.Skin.Button(ButtonStyle.Light), position, at.TileSize);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.97f;
        var tile = face.GameObject.AddComponent<ElementCollectionItem>();
        // A copy of the row calls its own tile.
        button.OnClick.AddPersistentListener(tile.PlayCategory);

        var locked = UiBuilder.CreateRect("Lock", face.Transform, Vector2.Zero, at.TileSize);
        ui.CreateIcon(locked, "lock", at.LockIconPosition, at.LockIconSize, UiPalette.InkSoft, filled: true);
        tile.labelDescLock = ui.CreateLabel(locked, "", at.TileFontSize, FontWeight.ExtraBold, UiPalette.InkSoft, at.LockLabelPosition, at.LockLabelSize);

        // This group covers the same area as the lock group, and both are left active here, so the
        // tile must show one and hide the other once it knows its category.
        var open = UiBuilder.CreateRect("Country", face.Transform, Vector2.Zero, at.TileSize);
        var picture = UiBuilder.CreateImage("Picture", open, null, at.PicturePosition, at.PictureSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        tile.imgCountry = picture;
        tile.labelCountryName = ui.CreateLabel(open, "", at.TileFontSize, FontWeight.Black, UiPalette.Ink, at.NamePosition, at.NameSize);

        var bar = UiBuilder.CreateRect("Fill Bar", open, at.BarPosition, at.BarSize);
        UiBuilder.CreateImage("Track", bar, ui.Skin.Pill(UiPalette.Track, sunken: true), Vector2.Zero, at.TrackSize).RaycastTarget = false;
        // The pivot moves to the left edge before the position is set, so the position names the
        // fill's left end: -222 / 2 = -111. The track starts at -115, which leaves a margin of 4
        // at each end when the fill has its full width of 222.
        var fill = UiBuilder.CreateImage("Fill", bar, ui.Skin.Pill(UiPalette.Success), Vector2.Zero, at.FillSize);
        fill.RaycastTarget = false;
        fill.RectTransform.Pivot = at.FillPivot;
        fill.RectTransform.AnchoredPosition = at.FillPosition;
        tile.trFillBar = fill.Transform;
        tile.lbCounterProgress = ui.CreateLabel(bar, "", at.CounterFontSize, FontWeight.ExtraBold, UiPalette.Ink, Vector2.Zero, at.CounterSize);
        tile.objFillBar = bar.GameObject;

        // The mark is a sibling of the bar at the same position, not its child, so the bar can be
        // hidden while the mark is shown.
        var complete = ui.CreateIcon(open, "rosette-discount-check", at.BarPosition, at.CompleteMarkSize, UiPalette.Gold, filled: true);
        tile.objLockItem = locked.GameObject;
        tile.objUnlockCountry = open.GameObject;
        tile.objCompleteRegion = complete.GameObject;
        complete.GameObject.SetActive(false);
        face.GameObject.SetActive(false);
        return tile;
    }
}
