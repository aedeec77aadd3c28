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
    private static readonly Vector2 TileSize = new(272, 300);
    private const float TileSpacing = 288f;

    public static UIPopupCollection Build(UiBuilder ui, SODataLevelDiffcult catalogue)
    {
        Canvas canvas = ui.CreateCanvas("Popup Collection", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(960, 1560), "CATEGORIES", ButtonStyle.Yellow);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(420, 720), 110);
        ui.CreateLabel(p, "Flags of regions and territories, by country", 40, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 620), new Vector2(860, 70));
        var list = ui.CreateScrollList(p, new Vector2(0, -60), new Vector2(900, 1280), vertical: true, spacing: 18);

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
        var template = GameObject.CreateTemplate("Row Elements Collection");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(860, TileSize.Y);
        var row = template.AddComponent<RowElementsCollection>();
        for (int i = 0; i < UIPopupCollection.TilesPerRow; i++)
        {
            row.lstElements.Add(Tile(ui, template.Transform, new Vector2(TileSpacing * (i - 1), 0)));
        }
        return template;
    }

    // A tile shows one of its states; the row shows only the tiles it has categories for.
    private static ElementCollectionItem Tile(UiBuilder ui, Transform row, Vector2 position)
    {
        var face = UiBuilder.CreateImage("Tile", row, ui.Skin.Button(ButtonStyle.Light), position, TileSize);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.97f;
        var tile = face.GameObject.AddComponent<ElementCollectionItem>();
        // A copy of the row calls its own tile.
        button.OnClick.AddPersistentListener(tile.PlayCategory);

        var locked = UiBuilder.CreateRect("Lock", face.Transform, Vector2.Zero, TileSize);
        ui.CreateIcon(locked, "lock", new Vector2(0, 40), 110, UiPalette.InkSoft, filled: true);
        tile.labelDescLock = ui.CreateLabel(locked, "", 34, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(0, -80), new Vector2(250, 90));

        var open = UiBuilder.CreateRect("Country", face.Transform, Vector2.Zero, TileSize);
        var picture = UiBuilder.CreateImage("Picture", open, null, new Vector2(0, 56), new Vector2(200, 134));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        tile.imgCountry = picture;
        tile.labelCountryName = ui.CreateLabel(open, "", 34, FontWeight.Black, UiPalette.Ink, new Vector2(0, -50), new Vector2(250, 60));

        var bar = UiBuilder.CreateRect("Fill Bar", open, new Vector2(0, -106), new Vector2(230, 44));
        UiBuilder.CreateImage("Track", bar, ui.Skin.Pill(UiPalette.Track, sunken: true), Vector2.Zero, new Vector2(230, 34)).RaycastTarget = false;
        var fill = UiBuilder.CreateImage("Fill", bar, ui.Skin.Pill(UiPalette.Success), Vector2.Zero, new Vector2(222, 26));
        fill.RaycastTarget = false;
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(-111, 0);
        tile.trFillBar = fill.Transform;
        tile.lbCounterProgress = ui.CreateLabel(bar, "", 30, FontWeight.ExtraBold, UiPalette.Ink, Vector2.Zero, new Vector2(200, 44));
        tile.objFillBar = bar.GameObject;

        var complete = ui.CreateIcon(open, "rosette-discount-check", new Vector2(0, -106), 70, UiPalette.Gold, filled: true);
        tile.objLockItem = locked.GameObject;
        tile.objUnlockCountry = open.GameObject;
        tile.objCompleteRegion = complete.GameObject;
        complete.GameObject.SetActive(false);
        face.GameObject.SetActive(false);
        return tile;
    }
}
