using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;
using Image = Flagfall.Host.UI.Image;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// The collections of the play scene: the HUD's collection button, the continent popup with its tiles, a
/// continent's level list, the category list and the one-time tutorial.
/// </summary>
internal static class CollectionBuilder
{
    /// <summary>The continents with a tile, top to bottom.</summary>
    public static readonly EContinent[] Continents = [EContinent.Europe, EContinent.Americas, EContinent.Asia, EContinent.Oceania, EContinent.Africa];

    private const float TileSpacing = 220f;

    /// <summary>The continents of <see cref="Continents"/> that at least one collection level is listed under.</summary>
    public static List<EContinent> ListedContinents()
    {
        var levels = CollectionData.Get<SOConfigIconLevelCollection>()?.levels ?? [];
        var used = levels.Select(CollectionV3Controller.ContinentOf).ToHashSet();
        return [.. Continents.Where(used.Contains)];
    }

    public static void Build(UiBuilder ui, UISceneGameManager windows, UISceneGameplay screen)
    {
        var button = BuildButton(ui, screen);
        (windows.uiPoupCollectionV3, windows.popupLevelCollectionV3, windows.popupLevelSelection, windows.popupCollectionTutorial) =
            BuildPopups(ui, (RectTransform)button.Transform);
    }

    /// <summary>The continent popup, a continent's levels, the category list and the tutorial pointing at <paramref name="button"/>.</summary>
    public static (UIPopupCollectionV3 Continents, UILevelCollectionV3 Levels, UILevelSelectionPopup Selection, CanvasPopupCollectionTutorial Tutorial)
        BuildPopups(UiBuilder ui, RectTransform button) =>
        (BuildContinents(ui), BuildContinentLevels(ui), BuildSelection(ui), BuildTutorial(ui, button));

    private static Button BuildButton(UiBuilder ui, UISceneGameplay screen)
    {
        var button = ui.CreateIconButton(screen.Transform, "world", ButtonStyle.Green, new Vector2(110, -470), 130);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        button.GameObject.Name = "Button Collection";
        var holder = new GameObject("Condition Show Collection", screen.Transform);
        var condition = holder.AddComponent<ConditionalShowCollection>();
        condition.objBtnCollection = button.GameObject;
        button.OnClick.AddListener(condition.OpenPopupCollection);
        screen.btnCollection = button.GameObject;
        screen.conditionShowCollection = condition;
        button.GameObject.SetActive(false);
        return button;
    }

    private static UIPopupCollectionV3 BuildContinents(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Collection V3", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(960, 1480), "COLLECTIONS", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(420, 680), 110);
        ui.CreateLabel(p, "Flags of regions and territories, by continent", 40, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, 560), new Vector2(860, 70));
        var popup = root.AddComponent<UIPopupCollectionV3>();
        // Only the continents the content has levels on get a tile, spread about the panel's middle.
        var listed = ListedContinents();
        for (int i = 0; i < listed.Count; i++)
        {
            popup.lstContent.Add(Tile(ui, p, listed[i], new Vector2(0, -60 + (TileSpacing * (((listed.Count - 1) / 2f) - i)))));
        }
        popup.btnClose = close;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static CotentElementContient Tile(UiBuilder ui, Transform parent, EContinent continent, Vector2 position)
    {
        var face = UiBuilder.CreateImage("Tile " + continent, parent, ui.Skin.Button(ButtonStyle.Light), position, new Vector2(860, 190));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.97f;
        ui.CreateIcon(face.Transform, ContinentIcon(continent), new Vector2(-330, 6), 120, UiPalette.Button(ContinentStyle(continent)).Top, filled: false);
        ui.CreateLabel(face.Transform, Title(continent), 56, FontWeight.Black, UiPalette.Ink, new Vector2(-60, 36), new Vector2(420, 80), TextAnchor.MiddleLeft)
            .RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        var progress = UiBuilder.CreateRect("Progress", face.Transform, new Vector2(40, -36), new Vector2(560, 60));
        UiBuilder.CreateImage("Track", progress, ui.Skin.Pill(UiPalette.Track, sunken: true), new Vector2(-80, 0), new Vector2(380, 40));
        var fill = UiBuilder.CreateImage("Fill", progress, null, new Vector2(-80, 0), new Vector2(364, 26), UiPalette.Success);
        fill.Type = ImageType.Filled;
        fill.FillMethod = Host.Graphics.FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var counter = ui.CreateLabel(progress, "0/0", 44, FontWeight.ExtraBold, UiPalette.InkSoft, new Vector2(200, 0), new Vector2(160, 60));
        var bar = progress.GameObject.AddComponent<UIQuatityCounterContientLevel>();
        bar.imgFillBar = fill;
        bar.labelCounter = counter;

        var complete = ui.CreateIcon(face.Transform, "rosette-discount-check", new Vector2(330, 0), 120, UiPalette.Gold, filled: true);
        var tile = face.GameObject.AddComponent<CotentElementContient>();
        tile.eContinent = continent;
        tile.iconComplete = complete.GameObject;
        tile.progressLevel = bar;
        tile.btnSelect = button;
        complete.GameObject.SetActive(false);
        return tile;
    }

    private static UILevelCollectionV3 BuildContinentLevels(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Level Collection V3", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(960, 1560), "LEVELS", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(420, 720), 110);
        var title = UiBuilder.CreateImage("Title", p, null, new Vector2(0, 620), new Vector2(10, 10));
        title.Color = Color.White.WithAlpha(0f);
        var background = UiBuilder.CreateImage("Background", p, null, Vector2.Zero, new Vector2(10, 10));
        background.Color = Color.White.WithAlpha(0f);
        var list = ui.CreateScrollList(p, new Vector2(0, -40), new Vector2(880, 1300), vertical: true, spacing: 18);
        var soon = ui.CreateLabel(p, "Coming soon", 72, FontWeight.Black, UiPalette.InkSoft, new Vector2(0, 0), new Vector2(800, 120));

        var popup = root.AddComponent<UILevelCollectionV3>();
        popup.imgTitleGame = title;
        popup.labelTitle = panel.Transform.Find("Ribbon")!.GetComponentInChildren<Host.UI.Text>()!;
        popup.lstContient = [.. Continents.Select(c => new ElementContient { continent = c, title = Title(c).ToUpperInvariant() })];
        popup.background = background;
        popup.trParentContent = list.Content;
        popup.objTitleComingSoon = soon.GameObject;
        popup.elementTemplate = ContinentElement(ui);
        popup.soConfigLevelCollection = CollectionData.Get<SODataLevelCollection>();
        popup.btnClose = close;
        popup.keepInScene = true;
        soon.GameObject.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    private static GameObject ContinentElement(UiBuilder ui)
    {
        var template = GameObject.CreateTemplate("Element Level Collection V3");
        var (row, icon, label, stars) = Row(ui, template);
        var ad = ui.CreateBadge(row.Transform, "", UiPalette.Alert, 76, new Vector2(1f, 0.5f));
        ad.RectTransform.AnchoredPosition = new Vector2(-190, 0);
        ui.CreateIcon(ad.Transform, "video", Vector2.Zero, 44, Color.White, filled: true);
        var play = ui.CreateIcon(row.Transform, "player-play", new Vector2(330, 0), 70, UiPalette.Success, filled: true);
        var element = template.AddComponent<ElementLevelCollectionV3>();
        element.sprIcon = icon;
        element.labelLevel = label;
        element.regionStar = stars;
        element.objIconAds = ad.GameObject;
        ad.GameObject.SetActive(false);
        play.GameObject.SetActive(true);
        // Persistent: each copy of the template calls its own element.
        row.GetComponent<Button>()!.OnClick.AddPersistentListener(element.SelectionLevel);
        return template;
    }

    private static UILevelSelectionPopup BuildSelection(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Level Selection", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(960, 1560), "COLLECTION", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(420, 720), 110);
        var title = ui.CreateLabel(p, "Collection", 52, FontWeight.Black, UiPalette.Ink, new Vector2(0, 620), new Vector2(800, 80));
        var list = ui.CreateScrollList(p, new Vector2(0, -60), new Vector2(880, 1280), vertical: true, spacing: 18);

        var popup = root.AddComponent<UILevelSelectionPopup>();
        popup.parentScroller = list.Content;
        popup.labelCategoryName = title;
        popup.elementTemplate = SelectionElement(ui);
        popup.soConfigIconData = CollectionData.Get<SOConfigIconLevelCollection>();
        popup.soConfigLevelCollection = CollectionData.Get<SODataLevelCollection>();
        popup.btnClose = close;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static GameObject SelectionElement(UiBuilder ui)
    {
        var template = GameObject.CreateTemplate("Element Select Collection");
        var (row, icon, label, stars) = Row(ui, template);
        // The row itself plays nothing here: its two buttons do.
        row.GetComponent<Button>()!.Interactable = false;
        var unlock = UiBuilder.CreateRect("Unlock", row.Transform, new Vector2(300, 0), new Vector2(220, 120));
        var free = ui.CreateButton(unlock, "Play", ButtonStyle.Green, Vector2.Zero, new Vector2(200, 110));
        var ads = ui.CreateButton(unlock, "Play", ButtonStyle.Orange, Vector2.Zero, new Vector2(200, 110), "video", filledIcon: true);
        var complete = UiBuilder.CreateRect("Complete", row.Transform, new Vector2(300, 0), new Vector2(220, 120));
        var replay = ui.CreateButton(complete, "", ButtonStyle.Blue, Vector2.Zero, new Vector2(110, 110), "reload");
        ui.CreateIcon(complete, "circle-check", new Vector2(-95, 0), 60, UiPalette.Success, filled: true);
        var element = template.AddComponent<ElementSelectCollection>();
        element.iconLevel = icon;
        element.objUnlock = unlock.GameObject;
        element.objComplete = complete.GameObject;
        element.btnUnlockNormal = free.GameObject;
        element.btnUnlockAds = ads.GameObject;
        element.lstTextLevel = [label];
        element.starComplete = stars;
        element.statLock = stars;
        free.OnClick.AddPersistentListener(element.PlayLevelNormal);
        replay.OnClick.AddPersistentListener(element.PlayLevelNormal);
        ads.OnClick.AddPersistentListener(element.PlayLevelAds);
        ads.GameObject.SetActive(false);
        complete.GameObject.SetActive(false);
        return template;
    }

    // A list row: the level's picture, its name and its difficulty stars.
    private static (Image Row, Image Icon, Host.UI.Text Label, RegionStarItemCollection Stars) Row(UiBuilder ui, GameObject template)
    {
        var rt = template.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(840, 170);
        var face = template.AddComponent<Image>();
        face.Sprite = ui.Skin.Pill(Color.White);
        face.Type = ImageType.Sliced;
        var button = template.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.98f;
        var icon = UiBuilder.CreateImage("Icon", template.Transform, null, new Vector2(-320, 0), new Vector2(160, 120));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = ui.CreateLabel(template.Transform, "", 38, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(-20, 24), new Vector2(400, 60), TextAnchor.MiddleLeft);
        var starsRow = UiBuilder.CreateRect("Stars", template.Transform, new Vector2(-150, -36), new Vector2(140, 44));
        var stars = starsRow.GameObject.AddComponent<RegionStarItemCollection>();
        for (int i = 0; i < 3; i++)
        {
            stars.lstStar.Add(ui.CreateIcon(starsRow, "star", new Vector2(-44 + (44 * i), 0), 40, UiPalette.Gold, filled: true).GameObject);
        }
        return (face, icon, label, stars);
    }

    private static CanvasPopupCollectionTutorial BuildTutorial(UiBuilder ui, RectTransform button)
    {
        Canvas canvas = ui.CreateCanvas("Popup Collection Tutorial", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        var back = UiBuilder.CreateStretched("Background", canvas.Transform);
        var group = back.GameObject.AddComponent<CanvasGroup>();
        var dim = UiBuilder.CreateDim(back);
        dim.RaycastTarget = true;
        var panel = ui.CreatePanel(back, new Vector2(0, 80), new Vector2(880, 760), "NEW: COLLECTIONS", ButtonStyle.Green);
        var p = panel.Transform;
        ui.CreateIcon(p, "world", new Vector2(0, 170), 200, UiPalette.Success);
        ui.CreateLabel(p, "Collect the flags of regions and territories, continent by continent!", 46, FontWeight.Bold, UiPalette.Ink, new Vector2(0, -50), new Vector2(760, 160));
        var close = ui.CreateButton(p, "Got it", ButtonStyle.Green, new Vector2(0, -250), new Vector2(400, 140));
        var hint = ui.CreateLabel(back, "Tap Got it to find them here", 40, FontWeight.Bold, Color.White, new Vector2(0, -380), new Vector2(800, 70));
        UiBuilder.AddShadow(hint, UiPalette.Shade, 4);

        // One icon flies to the button, so the tutorial's finish runs once.
        var fly = CoinFlyBuilder.Build(ui, canvas.Transform, "Fly To Collection", new Vector2(0, 250), button, 1, 0);
        var icons = fly.parentVfx!.Transform;
        var only = icons.GetChild(0).GetComponent<Image>()!;
        only.Sprite = ui.Skin.Icon("world");
        only.Color = UiPalette.Success;

        var popup = root.AddComponent<CanvasPopupCollectionTutorial>();
        popup.vfxFlySystem = fly;
        popup.canvasGroupBackground = group;
        popup.btnCloseUI = close;
        popup.btnClose = close;
        popup.objLabelClose = hint.GameObject;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    private static string Title(EContinent continent) => continent switch
    {
        EContinent.Americas => "Americas",
        _ => continent.ToString(),
    };

    private static string ContinentIcon(EContinent continent) => continent switch
    {
        EContinent.Europe => "building-castle",
        EContinent.Americas => "building-monument",
        EContinent.Asia => "building-pavilion",
        EContinent.Oceania => "beach",
        _ => "sun",
    };

    private static ButtonStyle ContinentStyle(EContinent continent) => continent switch
    {
        EContinent.Europe => ButtonStyle.Blue,
        EContinent.Americas => ButtonStyle.Red,
        EContinent.Asia => ButtonStyle.Orange,
        EContinent.Oceania => ButtonStyle.Green,
        _ => ButtonStyle.Yellow,
    };
}
