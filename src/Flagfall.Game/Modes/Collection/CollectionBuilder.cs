/*
 * Assembles the play scene's collection interface in code and wires the objects into the
 * components that run it. Build makes the HUD button at once and queues the popups as build steps,
 * storing each in the window manager; BuildPopups makes the same popups in a single call and
 * returns them instead. The two list popups do not get rows here but a template each, both based
 * on Row and finished with their own buttons and marks. Popups are handed over inactive, and their
 * positions and sizes come from CollectionLayout.Portrait.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Scenes;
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

    /// <summary>The continents of <see cref="Continents"/> that at least one collection level is listed under.</summary>
    public static List<EContinent> ListedContinents()
    {
        // The result follows the order of Continents, not that of the levels, and holds no
        // duplicates: levels in Asia, Europe and Asia again give Europe, Asia. With no level data
        // the list is empty, and the continent popup is then built without tiles. A continent
        // missing from Continents is left out even if levels name it.
        var levels = CollectionData.Get<SOConfigIconLevelCollection>()?.levels ?? [];
        var used = levels.Select(CollectionV3Controller.ContinentOf).ToHashSet();
        return [.. Continents.Where(used.Contains)];
    }

    /// <summary>
    /// The button is built before any step is queued because the tutorial's step needs its
    /// transform as the place to fly to. The window manager's popup fields are filled only as their
    /// steps run, so code that opens one has to come after the scene's build.
    /// </summary>
    public static void Build(UiBuilder ui, UISceneGameManager windows, UISceneGameplay screen, Scene scene)
    {
        var button = BuildButton(ui, screen);
        // Four popups of a few milliseconds each: steps of the scene's build, in this order. The continents listed are
        // a step of their own: the first look through the collection's levels costs as much as a popup.
        List<EContinent>? listed = null;
        scene.AddBuildStep(() => listed = ListedContinents());
        // Reads the variable that the step before it assigns. Moved ahead of that step, it would
        // pass null to BuildContinents.
        scene.AddBuildStep(() => windows.uiPoupCollectionV3 = BuildContinents(ui, listed!));
        scene.AddBuildStep(() => windows.popupLevelCollectionV3 = BuildContinentLevels(ui));
        scene.AddBuildStep(() => windows.popupLevelSelection = BuildSelection(ui));
        scene.AddBuildStep(() => windows.popupCollectionTutorial = BuildTutorial(ui, (RectTransform)button.Transform));
    }

    /// <summary>The continent popup, a continent's levels, the category list and the tutorial pointing at <paramref name="button"/>.</summary>
    public static (UIPopupCollectionV3 Continents, UILevelCollectionV3 Levels, UILevelSelectionPopup Selection, CanvasPopupCollectionTutorial Tutorial)
        BuildPopups(UiBuilder ui, RectTransform button) =>
        (BuildContinents(ui, ListedContinents()), BuildContinentLevels(ui), BuildSelection(ui), BuildTutorial(ui, button));

    /// <summary>
    /// Makes the button and the condition that governs it, and gives both to the gameplay screen.
    /// The button starts hidden, so it does not appear before something has decided that
    /// collections are available.
    /// </summary>
    private static Button BuildButton(UiBuilder ui, UISceneGameplay screen)
    {
        var at = CollectionLayout.Portrait;
        var button = ui.CreateIconButton(screen.Transform, "world", ButtonStyle.Green, at.HudButtonPosition, at.HudButtonSize);
        var rect = (RectTransform)button.Transform;
        // Both anchors on one point keep the button at its own size and tie it to that point of
        // the screen, whatever the screen's proportions.
        rect.AnchorMin = rect.AnchorMax = at.HudButtonAnchor;
        button.GameObject.Name = "Button Collection";
        // The condition lives on an object of its own, so hiding the button does not deactivate
        // the condition along with it.
        var holder = new GameObject("Condition Show Collection", screen.Transform);
        var condition = holder.AddComponent<ConditionalShowCollection>();
        condition.objBtnCollection = button.GameObject;
        // A plain listener is enough here because this button is never used as a template; the
        // list rows below need persistent ones.
        button.OnClick.AddListener(condition.OpenPopupCollection);
        screen.btnCollection = button.GameObject;
        screen.conditionShowCollection = condition;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes one tile for each continent in the list it is given, in that order. The tiles are real
    /// objects of the popup, not copies of a template, so a continent that gains its first level
    /// later has no tile until the popup is built again.
    /// </summary>
    private static UIPopupCollectionV3 BuildContinents(UiBuilder ui, List<EContinent> listed)
    {
        var at = CollectionLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Collection V3", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.ContinentsPanelSize, "COLLECTIONS", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition(at.ContinentsPanelSize), at.CloseButtonSize);
        ui.CreateLabel(p, "Flags of regions and territories, by continent", at.ContinentsSubtitleFontSize, FontWeight.Bold, UiPalette.InkSoft,
            at.ContinentsSubtitlePosition, at.ContinentsSubtitleSize);
        var popup = root.AddComponent<UIPopupCollectionV3>();
        // Only the continents the content has levels on get a tile, spread about the panel's middle.
        for (int i = 0; i < listed.Count; i++)
        {
            // The number of tiles goes into the position as well as the index, so the spread
            // depends on how many continents are listed.
            popup.lstContent.Add(Tile(ui, p, listed[i], at.TilePosition(i, listed.Count)));
        }
        popup.btnClose = close;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one continent's tile: a pressable face with icon and title, a progress group and a
    /// complete mark. No click handler is attached here; the tile component receives its button
    /// through btnSelect and its continent through eContinent, which is what tells otherwise equal
    /// tiles apart.
    /// </summary>
    private static CotentElementContient Tile(UiBuilder ui, Transform parent, EContinent continent, Vector2 position)
    {
        var at = CollectionLayout.Portrait;
        var face = UiBuilder.CreateImage("Tile " + continent, parent, ui.Skin.Button(ButtonStyle.Light), position, at.TileSize);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.97f;
        // The continent's button style lends only its top colour to the icon; the face keeps the
        // same light style on each tile.
        ui.CreateIcon(face.Transform, ContinentIcon(continent), at.TileIconPosition, at.TileIconSize, UiPalette.Button(ContinentStyle(continent)).Top, filled: false);
        ui.CreateLabel(face.Transform, Title(continent), at.TileTitleFontSize, FontWeight.Black, UiPalette.Ink, at.TileTitlePosition, at.TileTitleSize, TextAnchor.MiddleLeft)
            .RectTransform.Pivot = at.TileTitlePivot;

        var progress = UiBuilder.CreateRect("Progress", face.Transform, at.TileProgressPosition, at.TileProgressSize);
        UiBuilder.CreateImage("Track", progress, ui.Skin.Pill(UiPalette.Track, sunken: true), at.TileBarPosition, at.TileTrackSize);
        // The fill has no sprite and draws as a plain block of its colour. As a horizontally
        // filled image it shows progress by the share of it that is drawn, so its rectangle keeps
        // the full size, unlike the category grid's bar, whose transform is handed over.
        var fill = UiBuilder.CreateImage("Fill", progress, null, at.TileBarPosition, at.TileFillSize, UiPalette.Success);
        fill.Type = ImageType.Filled;
        fill.FillMethod = Host.Graphics.FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The text is a placeholder until the counter component writes the real numbers; that
        // component holds both the fill and this label, so the two are updated from one place.
        var counter = ui.CreateLabel(progress, "0/0", at.TileCounterFontSize, FontWeight.ExtraBold, UiPalette.InkSoft, at.TileCounterPosition, at.TileCounterSize);
        var bar = progress.GameObject.AddComponent<UIQuatityCounterContientLevel>();
        bar.imgFillBar = fill;
        bar.labelCounter = counter;

        var complete = ui.CreateIcon(face.Transform, "rosette-discount-check", at.TileCompletePosition, at.TileCompleteSize, UiPalette.Gold, filled: true);
        var tile = face.GameObject.AddComponent<CotentElementContient>();
        tile.eContinent = continent;
        tile.iconComplete = complete.GameObject;
        tile.progressLevel = bar;
        tile.btnSelect = button;
        complete.GameObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Builds a single popup that serves whichever continent is chosen: the titles of all of them
    /// are stored in it, and the rows are made from one template. The "Coming soon" label lies in
    /// the middle of the panel and starts hidden.
    /// </summary>
    private static UILevelCollectionV3 BuildContinentLevels(UiBuilder ui)
    {
        var at = CollectionLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Level Collection V3", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.ListPanelSize, "LEVELS", ButtonStyle.Blue);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition(at.ListPanelSize), at.CloseButtonSize);
        // The title and background images have no sprite yet, and an image without one would draw
        // as a solid block. Zero alpha keeps them invisible, so code that gives them a picture
        // must raise the alpha too.
        var title = UiBuilder.CreateImage("Title", p, null, at.ListTitlePosition, at.PlaceholderSize);
        title.Color = Color.White.WithAlpha(0f);
        var background = UiBuilder.CreateImage("Background", p, null, Vector2.Zero, at.PlaceholderSize);
        background.Color = Color.White.WithAlpha(0f);
        var list = ui.CreateScrollList(p, at.LevelsListPosition, at.LevelsListSize, vertical: true, spacing: at.ListSpacing);
        var soon = ui.CreateLabel(p, "Coming soon", at.ComingSoonFontSize, FontWeight.Black, UiPalette.InkSoft, Vector2.Zero, at.ComingSoonSize);

        var popup = root.AddComponent<UILevelCollectionV3>();
        popup.imgTitleGame = title;
        // The continent's name is written on the panel's own ribbon, replacing "LEVELS". The
        // lookup goes by the child's name, so renaming "Ribbon" where panels are made would make
        // this line throw.
        popup.labelTitle = panel.Transform.Find("Ribbon")!.GetComponentInChildren<Host.UI.Text>()!;
        // Takes the full Continents array, not just the listed ones, so a title exists for each.
        // The invariant upper case gives "ASIA" on every device; under Turkish rules the small i
        // would become a dotted capital.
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

    /// <summary>
    /// Makes the row that the continent's level list copies. Row puts the face and button on the
    /// template object itself, so the badge and play mark added here are direct children of the
    /// template and are copied with it.
    /// </summary>
    private static GameObject ContinentElement(UiBuilder ui)
    {
        var at = CollectionLayout.Portrait;
        var template = GameObject.CreateTemplate("Element Level Collection V3");
        var (row, icon, label, stars) = Row(ui, template);
        var ad = ui.CreateBadge(row.Transform, "", UiPalette.Alert, at.AdBadgeSize, at.AdBadgeAnchor);
        ad.RectTransform.AnchoredPosition = at.AdBadgePosition;
        ui.CreateIcon(ad.Transform, "video", Vector2.Zero, at.AdIconSize, Color.White, filled: true);
        var play = ui.CreateIcon(row.Transform, "player-play", at.PlayMarkPosition, at.PlayMarkSize, UiPalette.Success, filled: true);
        var element = template.AddComponent<ElementLevelCollectionV3>();
        element.sprIcon = icon;
        element.labelLevel = label;
        element.regionStar = stars;
        element.objIconAds = ad.GameObject;
        // The ad badge starts hidden and is handed to the element, which can show it for a level
        // that costs an ad. The play mark is in none of the element's fields set here, so it
        // simply stays visible.
        ad.GameObject.SetActive(false);
        play.GameObject.SetActive(true);
        // Persistent: each copy of the template calls its own element.
        row.GetComponent<Button>()!.OnClick.AddPersistentListener(element.SelectionLevel);
        return template;
    }

    /// <summary>
    /// Builds the list of one category's levels. Here the ribbon keeps its fixed "COLLECTION"
    /// caption and the category's name goes into a separate label below it, whose first text is
    /// only a placeholder.
    /// </summary>
    private static UILevelSelectionPopup BuildSelection(UiBuilder ui)
    {
        var at = CollectionLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Level Selection", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.ListPanelSize, "COLLECTION", ButtonStyle.Green);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.CloseButtonPosition(at.ListPanelSize), at.CloseButtonSize);
        var title = ui.CreateLabel(p, "Collection", at.SelectionTitleFontSize, FontWeight.Black, UiPalette.Ink, at.ListTitlePosition, at.SelectionTitleSize);
        var list = ui.CreateScrollList(p, at.SelectionListPosition, at.SelectionListSize, vertical: true, spacing: at.ListSpacing);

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

    /// <summary>
    /// Makes the row that the category list copies. It has two groups at the same position, one for
    /// a level still to be passed and one for a passed level, so the element must show one at a
    /// time.
    /// </summary>
    private static GameObject SelectionElement(UiBuilder ui)
    {
        var at = CollectionLayout.Portrait;
        var template = GameObject.CreateTemplate("Element Select Collection");
        var (row, icon, label, stars) = Row(ui, template);
        // The row itself plays nothing here: its two buttons do.
        row.GetComponent<Button>()!.Interactable = false;
        var unlock = UiBuilder.CreateRect("Unlock", row.Transform, at.RowButtonsPosition, at.RowButtonsSize);
        // The free and the ad button lie exactly on top of each other and carry the same caption,
        // so only one may be active. The template starts with the free one shown and the ad one
        // hidden.
        var free = ui.CreateButton(unlock, "Play", ButtonStyle.Green, Vector2.Zero, at.PlayButtonSize);
        var ads = ui.CreateButton(unlock, "Play", ButtonStyle.Orange, Vector2.Zero, at.PlayButtonSize, "video", filledIcon: true);
        var complete = UiBuilder.CreateRect("Complete", row.Transform, at.RowButtonsPosition, at.RowButtonsSize);
        var replay = ui.CreateIconButton(complete, "reload", ButtonStyle.Blue, Vector2.Zero, at.ReplayButtonSize);
        ui.CreateIcon(complete, "circle-check", at.PassedMarkPosition, at.PassedMarkSize, UiPalette.Success, filled: true);
        var element = template.AddComponent<ElementSelectCollection>();
        element.iconLevel = icon;
        element.objUnlock = unlock.GameObject;
        element.objComplete = complete.GameObject;
        element.btnUnlockNormal = free.GameObject;
        element.btnUnlockAds = ads.GameObject;
        element.lstTextLevel = [label];
        // The row has a single set of stars, used for both the complete and the locked state. A
        // change made through either field therefore shows in both.
        element.starComplete = stars;
        element.statLock = stars;
        free.OnClick.AddPersistentListener(element.PlayLevelNormal);
        // Replaying a passed level takes the same path as the free button, so a replay asks for no
        // ad.
        replay.OnClick.AddPersistentListener(element.PlayLevelNormal);
        ads.OnClick.AddPersistentListener(element.PlayLevelAds);
        ads.GameObject.SetActive(false);
        complete.GameObject.SetActive(false);
        return template;
    }

    // A list row: the level's picture, its name and its difficulty stars.
    private static (Image Row, Image Icon, Host.UI.Text Label, RegionStarItemCollection Stars) Row(UiBuilder ui, GameObject template)
    {
        // The face and button go on the template itself, while picture, label and stars become its
        // children. Both callers fetch the button back from the returned face without a null
        // check, so it has to stay on the same object.
        var at = CollectionLayout.Portrait;
        var rt = template.AddComponent<RectTransform>();
        rt.SizeDelta = at.RowSize;
        var face = template.AddComponent<Image>();
        face.Sprite = ui.Skin.Pill(Color.White);
        // Slicing stretches only the middle of the pill sprite, so its rounded ends keep their
        // shape at the row's width.
        face.Type = ImageType.Sliced;
        var button = template.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.98f;
        var icon = UiBuilder.CreateImage("Icon", template.Transform, null, at.RowIconPosition, at.RowIconSize);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = ui.CreateLabel(template.Transform, "", at.RowLabelFontSize, FontWeight.ExtraBold, UiPalette.Ink, at.RowLabelPosition, at.RowLabelSize, TextAnchor.MiddleLeft);
        var starsRow = UiBuilder.CreateRect("Stars", template.Transform, at.RowStarsPosition, at.RowStarsSize);
        var stars = starsRow.GameObject.AddComponent<RegionStarItemCollection>();
        // The stars are added in order of position and all start visible; the star component
        // decides how many of the three a level shows.
        for (int i = 0; i < 3; i++)
        {
            stars.lstStar.Add(ui.CreateIcon(starsRow, "star", at.StarPosition(i), at.StarSize, UiPalette.Gold, filled: true).GameObject);
        }
        return (face, icon, label, stars);
    }

    /// <summary>
    /// Builds the tutorial in two layers under one canvas: a background group with the dim, panel
    /// and hint, and the flying icon beside it. Closing first fades the group to nothing and then
    /// starts the flight, so the icon must stay outside the group or it would fly unseen.
    /// </summary>
    private static CanvasPopupCollectionTutorial BuildTutorial(UiBuilder ui, RectTransform button)
    {
        var at = CollectionLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Collection Tutorial", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        var back = UiBuilder.CreateStretched("Background", canvas.Transform);
        // This one group carries the alpha for everything under the background, so a single fade
        // takes out dim, panel and hint together.
        var group = back.GameObject.AddComponent<CanvasGroup>();
        var dim = UiBuilder.CreateDim(back);
        dim.RaycastTarget = true;
        var panel = ui.CreatePanel(back, at.TutorialPanelPosition, at.TutorialPanelSize, "NEW: COLLECTIONS", ButtonStyle.Green);
        var p = panel.Transform;
        ui.CreateIcon(p, "world", at.TutorialIconPosition, at.TutorialIconSize, UiPalette.Success);
        ui.CreateLabel(p, "Collect the flags of regions and territories, continent by continent!", at.TutorialTextFontSize, FontWeight.Bold, UiPalette.Ink,
            at.TutorialTextPosition, at.TutorialTextSize);
        var close = ui.CreateButton(p, "Got it", ButtonStyle.Green, at.TutorialCloseButtonPosition, at.TutorialCloseButtonSize);
        var hint = ui.CreateLabel(back, "Tap Got it to find them here", at.TutorialHintFontSize, FontWeight.Bold, Color.White, at.TutorialHintPosition, at.TutorialHintSize);
        UiBuilder.AddShadow(hint, UiPalette.Shade, at.TutorialHintShadowDepth);

        // One icon flies to the button, so the tutorial's finish runs once.
        var fly = CoinFlyBuilder.Build(ui, canvas.Transform, "Fly To Collection", at.TutorialFlyStart, button, 1, 0);
        var icons = fly.parentVfx!.Transform;
        // Relies on the effect having its icon as the first child of parentVfx. The icon is then
        // dressed as the "world" symbol that the HUD button also bears, so the player can link the
        // two.
        var only = icons.GetChild(0).GetComponent<Image>()!;
        only.Sprite = ui.Skin.Icon("world");
        only.Color = UiPalette.Success;

        var popup = root.AddComponent<CanvasPopupCollectionTutorial>();
        popup.vfxFlySystem = fly;
        popup.canvasGroupBackground = group;
        // The same button fills two roles. The tutorial disables btnCloseUI for its first three
        // seconds and refuses to close while it is disabled; btnClose is the slot inherited from
        // the popup base, set on the other popups as well. Pointing them at different buttons
        // would leave the visible close button outside that lock.
        popup.btnCloseUI = close;
        popup.btnClose = close;
        // The hint is switched off when the tutorial opens and back on when the lock ends, so it
        // appears just as its advice can be followed.
        popup.objLabelClose = hint.GameObject;
        popup.keepInScene = true;
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Apart from the fixed text for the Americas, the title is the enum member's own name, so
    /// renaming a member changes what the player reads on the tile and, in capitals, on the level
    /// list's ribbon.
    /// </summary>
    private static string Title(EContinent continent) => continent switch
    {
        EContinent.Americas => "Americas",
        _ => continent.ToString(),
    };

    /// <summary>
    /// Africa has no case of its own and takes the default, "sun". A continent added to the enum
    /// would get the same icon until it is given a case.
    /// </summary>
    private static string ContinentIcon(EContinent continent) => continent switch
    {
        EContinent.Europe => "building-castle",
        EContinent.Americas => "building-monument",
        EContinent.Asia => "building-pavilion",
        EContinent.Oceania => "beach",
        _ => "sun",
    };

    /// <summary>
    /// Supplies the tint of the tile's icon. Africa again falls to the default, yellow, so a new
    /// continent needs its own case here as well as in ContinentIcon to look different from it.
    /// </summary>
    private static ButtonStyle ContinentStyle(EContinent continent) => continent switch
    {
        EContinent.Europe => ButtonStyle.Blue,
        EContinent.Americas => ButtonStyle.Red,
        EContinent.Asia => ButtonStyle.Orange,
        EContinent.Oceania => ButtonStyle.Green,
        _ => ButtonStyle.Yellow,
    };
}
