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
    /// Where the clock sits: in the top-left corner, across the level label from the coin counter (the corner's
    /// feature buttons are hidden during a run), so in no window shape does it cover the flag.
    /// </summary>
    public static readonly Vector2 ClockPosition = new(190, -110);

    public static readonly Color Added = new(0.25f, 0.8f, 0.35f, 1f);
    public static readonly Color Minus = new(0.95f, 0.3f, 0.25f, 1f);

    public static void Build(UiBuilder ui, UISceneGameManager windows)
    {
        windows.popupShowBossMode = BuildOffer(ui);
        windows.popupGameplayBossMode = BuildHud(ui);
    }

    private static UIPopupShowBossMode BuildOffer(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Show Boss Mode", WinPopupBuilder.SortingOrder);
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, new Vector2(900, 1000), "BOSS LEVEL", ButtonStyle.Red);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(390, 440), 100);
        var badge = UiBuilder.CreateImage("Icon Well", p, ui.Skin.Badge(UiPalette.Alert), new Vector2(0, 220), new Vector2(240, 240));
        ui.CreateIcon(badge.Transform, "crown", Vector2.Zero, 170, UiPalette.Gold, filled: true);
        ui.CreateLabel(p, "Five flags against the clock", 50, FontWeight.Black, UiPalette.Ink, new Vector2(0, 20), new Vector2(800, 80));
        ui.CreateLabel(p, "Each flag misses a piece: tap the one that belongs. A right piece adds time and pays coins; a wrong one costs time.",
            38, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -110), new Vector2(780, 170));
        var play = ui.CreateButton(p, "Play", ButtonStyle.Green, new Vector2(0, -330), new Vector2(480, 150), "video", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupShowBossMode>();
        // Offered again on later loads: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        play.OnClick.AddListener(popup.PlayBossMode);
        canvas.GameObject.SetActive(false);
        return popup;
    }

    private static UIGameplayBossmode BuildHud(UiBuilder ui)
    {
        // Under the other popups and letting taps through to the flags: it carries nothing to press.
        Canvas canvas = ui.CreateCanvas("Popup Gameplay Boss Mode", WinPopupBuilder.SortingOrder - 10);
        var clock = UiBuilder.CreateImage("Clock", canvas.Transform, ui.Skin.Pill(UiPalette.CounterPill), ClockPosition, new Vector2(300, 96));
        clock.RectTransform.AnchorMin = clock.RectTransform.AnchorMax = new Vector2(0f, 1f);
        ui.CreateIcon(clock.Transform, "clock", new Vector2(-100, 0), 72, Color.White);
        var time = ui.CreateLabel(clock.Transform, "0s", 56, FontWeight.Black, Color.White, new Vector2(40, 0), new Vector2(200, 90));
        var bonus = ui.CreateLabel(clock.Transform, "", 52, FontWeight.Black, Added, new Vector2(0, -95), new Vector2(300, 80));
        UiBuilder.AddShadow(bonus, new Color(0f, 0f, 0f, 0.45f), 4);

        var popup = canvas.GameObject.AddComponent<UIGameplayBossmode>();
        popup.keepInScene = true;
        popup.labelTime = time;
        popup.labelTimeBonus = bonus;
        popup.colorAdded = Added;
        popup.colorMinus = Minus;
        canvas.GameObject.SetActive(false);
        return popup;
    }
}
