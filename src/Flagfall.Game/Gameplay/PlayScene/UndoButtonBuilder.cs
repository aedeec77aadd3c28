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
        var button = ui.CreateIconButton(hud, "arrow-back-up", ButtonStyle.Blue, new Vector2(0, 300), 150);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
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
            var gold = UiBuilder.CreateImage("Gold Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), new Vector2(0, -95), new Vector2(170, 64));
            ui.CreateIcon(gold.Transform, "coin", new Vector2(-48, 0), 48, UiPalette.Gold, filled: true);
            undo.labelGoldCurrency = ui.CreateLabel(gold.Transform, "0", 40, FontWeight.Black, Color.White, new Vector2(22, 0), new Vector2(100, 60));
            undo.iconGold = gold.GameObject;
            var ads = UiBuilder.CreateImage("Ads Face", button.Transform, ui.Skin.Pill(UiPalette.Shade), new Vector2(0, -95), new Vector2(170, 64));
            ui.CreateIcon(ads.Transform, "video", new Vector2(0, 0), 46, Color.White, filled: true);
            undo.iconAds = ads.GameObject;
            gold.GameObject.SetActive(false);
            ads.GameObject.SetActive(false);
            button.Interactable = false;
        }
        button.OnClick.AddListener(undo.OnClickItem);
        return undo;
    }
}
