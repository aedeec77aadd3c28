using System.Numerics;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// The undo button of the HUD, dormant in this version: its remote switch is off, so it never initialises, and
/// its canvas group is held invisible from its creation (the undo of the game is the tap on a placed piece).
/// </summary>
internal static class UndoButtonBuilder
{
    public static ButtonUndoPieceGameplay Build(UiBuilder ui, Transform hud)
    {
        var at = UndoButtonLayout.Portrait;
        var faces = HudLayout.Portrait;
        var button = ui.CreateIconButton(hud, "arrow-back-up", ButtonStyle.Blue, at.Position, at.Size);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = at.Anchor;
        ButtonUndoPieceGameplay undo;
        using (GameHost.Require().DeferActivation())
        {
            // Invisible and out of the pointer's way: a tap there reaches the tray's pieces.
            var group = button.GameObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            group.Interactable = false;
            var hold = button.GameObject.AddComponent<ActionAlphaCanvasGroup>();
            hold.canvasGroup = group;
            hold.startAplha = 0f;
            undo = button.GameObject.AddComponent<ButtonUndoPieceGameplay>();
            undo.canvasGroup = group;

            var free = ui.CreateBadge(button.Transform, "0", UiPalette.Alert, 64);
            undo.iconValue = free.GameObject;
            undo.labelValueItemUndo = free.GameObject.GetComponentInChildren<Host.UI.Text>();
            var gold = UiBuilder.CreateImage("Gold Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), faces.FacePosition, faces.FaceSize);
            ui.CreateIcon(gold.Transform, "coin", faces.FaceIconPosition, faces.FaceCoinSize, UiPalette.Gold, filled: true);
            undo.labelGoldCurrency = ui.CreateLabel(gold.Transform, "0", 40, FontWeight.Black, Color.White, faces.FaceCountPosition, faces.FaceCountSize);
            undo.iconGold = gold.GameObject;
            var ads = UiBuilder.CreateImage("Ads Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), faces.FacePosition, faces.FaceSize);
            ui.CreateIcon(ads.Transform, "video", Vector2.Zero, faces.FaceVideoSize, Color.White, filled: true);
            undo.iconAds = ads.GameObject;
            gold.GameObject.SetActive(false);
            ads.GameObject.SetActive(false);
            button.Interactable = false;
        }
        button.OnClick.AddListener(undo.OnClickItem);
        return undo;
    }
}
