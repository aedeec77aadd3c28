/*
 * Builds the two windows of a boss run in code and hands them to the window manager through its
 * popup fields. Each window gets its own canvas: the visual parts are made first, then the popup
 * component is added and given the references it needs, and last the canvas is switched off. Sizes
 * and offsets come from the portrait layout record, so moving a part means changing the layout
 * rather than this code. During a run the level controller looks up the clock window by its type
 * to show time bonuses and to close it.
 */
using System.Numerics;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Boss;

/// <summary>The boss run's entry offer and its heads-up display (the clock under the level label), hidden until opened.</summary>
internal static class BossModeBuilder
{
    /// <summary>
    /// Serves twice: as the bonus label's starting colour and as the colour handed to the popup for
    /// gained time.
    /// </summary>
    public static readonly Color Added = new(0.25f, 0.8f, 0.35f, 1f);
    public static readonly Color Minus = new(0.95f, 0.3f, 0.25f, 1f);

    public static void Build(UiBuilder ui, UISceneGameManager windows)
    {
        windows.popupShowBossMode = BuildOffer(ui);
        windows.popupGameplayBossMode = BuildHud(ui);
    }

    private static UIPopupShowBossMode BuildOffer(UiBuilder ui)
    {
        var at = BossModeLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Show Boss Mode", WinPopupBuilder.SortingOrder);
        // The dim has to be a raycast target to catch taps around the panel; otherwise they would
        // go through to what lies behind.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.OfferPanelSize, "BOSS LEVEL", ButtonStyle.Red);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.ClosePosition, at.CloseSize);
        var badge = UiBuilder.CreateImage("Icon Well", p, ui.Skin.Badge(UiPalette.Alert), at.IconWellPosition, at.IconWellSquare);
        // A child of the badge at zero offset, so it moves with the well; 170 inside 240 leaves a
        // rim of 35 on each side.
        ui.CreateIcon(badge.Transform, "crown", Vector2.Zero, at.IconSize, UiPalette.Gold, filled: true);
        ui.CreateLabel(p, "Five flags against the clock", at.TitleFontSize, FontWeight.Black, UiPalette.Ink, at.TitlePosition, at.TitleSize);
        ui.CreateLabel(p, "Each flag misses a piece: tap the one that belongs. A right piece adds time and pays coins; a wrong one costs time.",
            at.RulesFontSize, FontWeight.Bold, UiPalette.InkSoft, at.RulesPosition, at.RulesSize);
        var play = ui.CreateButton(p, "Play", ButtonStyle.Green, at.PlayPosition, at.PlaySize, "video", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupShowBossMode>();
        // Offered again on later loads: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        // Play is wired here, while the close button is only handed over to the popup.
        play.OnClick.AddListener(popup.PlayBossMode);
        canvas.GameObject.SetActive(false);
        return popup;
    }

    private static UIGameplayBossmode BuildHud(UiBuilder ui)
    {
        var at = BossModeLayout.Portrait;
        // Under the other popups and letting taps through to the flags: it carries nothing to press.
        Canvas canvas = ui.CreateCanvas("Popup Gameplay Boss Mode", WinPopupBuilder.SortingOrder - 10);
        var clock = UiBuilder.CreateImage("Clock", canvas.Transform, ui.Skin.Pill(UiPalette.CounterPill), at.ClockPosition, at.ClockSize);
        // Both anchors share one point, (0, 1), the top-left corner, so the clock keeps its fixed
        // size and its position counts from there: 190 right and 110 down.
        clock.RectTransform.AnchorMin = clock.RectTransform.AnchorMax = at.ClockAnchor;
        ui.CreateIcon(clock.Transform, "clock", at.ClockIconPosition, at.ClockIconSize, Color.White);
        var time = ui.CreateLabel(clock.Transform, "0s", at.TimeFontSize, FontWeight.Black, Color.White, at.TimePosition, at.TimeSize);
        // Starts empty, so nothing shows under the clock until an answer adds or costs time.
        var bonus = ui.CreateLabel(clock.Transform, "", at.BonusFontSize, FontWeight.Black, Added, at.BonusPosition, at.BonusSize);
        UiBuilder.AddShadow(bonus, new Color(0f, 0f, 0f, 0.45f), at.BonusShadow);

        var popup = canvas.GameObject.AddComponent<UIGameplayBossmode>();
        // The controller closes this window when a run ends, and a later run needs it again.
        popup.keepInScene = true;
        popup.labelTime = time;
        popup.labelTimeBonus = bonus;
        popup.colorAdded = Added;
        popup.colorMinus = Minus;
        canvas.GameObject.SetActive(false);
        return popup;
    }
}
