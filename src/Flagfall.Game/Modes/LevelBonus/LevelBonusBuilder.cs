/*
 * Assembles the bonus-level part of a scene in code. Build makes the three saved variables and
 * hands them to a new controller, then creates the popup and registers it with the window manager.
 * BuildPopup lays out the canvas, wires its parts into the popup component and leaves the root
 * inactive. The number, the icon and the choice of play button are settled later by the popup's
 * Open, from the controller's values.
 */
using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Football;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>The bonus levels of the play scene: the controller with its saved counters, and the popup that offers the next one.</summary>
internal static class LevelBonusBuilder
{
    public static void Build(UiBuilder ui, UISceneGameManager windows, GameObject managers)
    {
        var (index, counter, current) = LevelBonusController.CreateVariables(RemoteConfig.Instance?.configLevelBonus);
        // The controller's Awake calls LoadData, which loads the variables through these fields,
        // so they must be set before it runs. With the fields still null it would skip the loading
        // and settle on bonus level 1.
        using (GameHost.Require().DeferActivation())
        {
            var controller = managers.AddComponent<LevelBonusController>();
            controller.indexArrayStep = index;
            controller.maxiumCounter = counter;
            controller.currentLevelBonus = current;
        }
        windows.popupLevelBonus = BuildPopup(ui);
    }

    private static UIPopupLevelBonus BuildPopup(UiBuilder ui)
    {
        var at = LevelBonusLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Level Bonus", WinPopupBuilder.SortingOrder);
        var root = canvas.GameObject;
        // The dim takes pointer hits, so taps beside the panel do not fall through to what lies
        // beneath.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.PanelSize, "BONUS LEVEL", ButtonStyle.Purple);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.ClosePosition, at.CloseSize);

        // The label gets a rect of its own because Open hides and shows it as one object.
        var next = UiBuilder.CreateRect("Label Next Level", p, at.NumberPosition, at.NumberSize);
        var number = ui.CreateLabel(next, "BONUS 1", at.NumberFontSize, FontWeight.Black, UiPalette.Ink, Vector2.Zero, at.NumberSize);
        UiBuilder.CreateImage("Glow", p, ui.Skin.Glow, at.IconPosition, at.GlowSize, new Color(1f, 0.85f, 0.3f, 0.5f)).RaycastTarget = false;
        var icon = UiBuilder.CreateImage("Icon Level Bonus", p, null, at.IconPosition, FootballData.BonusIconSize);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;

        var tutorial = UiBuilder.CreateRect("Canvas Tutorial", p, at.TutorialPosition, at.TutorialSize);
        ui.CreateLabel(tutorial, "Your first bonus level is free!", at.TutorialFontSize, FontWeight.Bold, UiPalette.InkSoft, Vector2.Zero, at.TutorialSize);

        // Open shows the free button only while the unwrapped bonus number is 1. At number 12 the
        // label wraps to BONUS 1, as (12 - 1) % 11 + 1 = 1, but the ad button still shows.
        var free = ui.CreateButton(p, "Play", ButtonStyle.Green, at.PlayPosition, at.PlaySize, "player-play", filledIcon: true);
        var ads = ui.CreateButton(p, "Play", ButtonStyle.Orange, at.PlayPosition, at.PlaySize, "video", filledIcon: true);

        var popup = root.AddComponent<UIPopupLevelBonus>();
        popup.objLabelNextLevel = next.GameObject;
        popup.btnFree = free.GameObject;
        popup.btnAds = ads.GameObject;
        popup.iconLevelBonus = icon;
        popup.canvasTutorial = tutorial.GameObject;
        popup.dataFrameBonus = Game.Modes.Collection.CollectionData.Get<SODataFrameLevelBonus>();
        popup.labelBonusNumber = number;
        popup.btnClose = close;
        // Until this delay has passed after opening, the number stays hidden and the close button
        // does not respond.
        popup.delayAnimationOpen = 0.4f;
        popup.keepInScene = true;
        free.OnClick.AddListener(popup.PlayLevelBonusNormal);
        ads.OnClick.AddListener(popup.PlayLevelBonusAds);
        root.SetActive(false);
        return popup;
    }
}
