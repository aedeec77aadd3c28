using System.Numerics;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.Offers;

/// <summary>The no-ads and starter-pack offer popups of the play scene, hidden until opened.</summary>
internal static class OffersBuilder
{
    public static UIPopupNoAds BuildNoAds(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup No Ads", WinPopupBuilder.SortingOrder);
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 0), new Vector2(860, 900), "NO ADS", ButtonStyle.Blue);
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(370, 390), 100);
        var badge = UiBuilder.CreateImage("Icon Well", p, ui.Skin.Badge(UiPalette.Alert), new Vector2(0, 190), new Vector2(240, 240));
        ui.CreateIcon(badge.Transform, "ad-off", Vector2.Zero, 170, Color.White);
        ui.CreateLabel(p, "Play without ads between levels", 46, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, -20), new Vector2(760, 80));
        ui.CreateLabel(p, "Rewards you choose to watch stay on offer.", 36, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -90), new Vector2(760, 60));
        var buy = ui.CreateButton(p, "000", ButtonStyle.Yellow, new Vector2(0, -270), new Vector2(480, 150), "coin", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupNoAds>();
        // Opened again and again: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        popup.btnBuy = buy;
        popup.lbPrice = buy.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.imgBuy = buy.GameObject.GetComponent<Image>();
        popup.sprBuyNormal = ui.Skin.Button(ButtonStyle.Yellow);
        popup.sprBuyDisable = ui.Skin.ButtonDisabled;
        buy.OnClick.AddListener(popup.BuyNoAds);
        canvas.GameObject.SetActive(false);
        return popup;
    }

    public static UIPopupStaterPack BuildStarterPack(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Starter Pack", WinPopupBuilder.SortingOrder);
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, 0), new Vector2(900, 1080), "STARTER PACK", ButtonStyle.Orange);
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(390, 480), 100);

        var timer = UiBuilder.CreateImage("Timer", p, ui.Skin.Pill(UiPalette.Ink), new Vector2(0, 370), new Vector2(360, 80));
        ui.CreateIcon(timer.Transform, "clock", new Vector2(-130, 0), 52, Color.White);
        var time = ui.CreateLabel(timer.Transform, "00:00:00", 44, FontWeight.Black, Color.White, new Vector2(26, 0), new Vector2(260, 76));

        var well = ui.CreateWell(p, new Vector2(0, 60), new Vector2(800, 480));
        var coin = UiBuilder.CreateRect("Coins", well.Transform, new Vector2(-250, 0), new Vector2(240, 400));
        ui.CreateIcon(coin, "coin", new Vector2(0, 50), 170, UiPalette.Gold, filled: true);
        var coins = ui.CreateLabel(coin, "+0", 62, FontWeight.Black, UiPalette.Ink, new Vector2(0, -120), new Vector2(240, 90));

        var backgroundItem = UiBuilder.CreateRect("Background", well.Transform, new Vector2(20, 0), new Vector2(240, 420));
        var background = UiBuilder.CreateImage("Thumb", backgroundItem, null, new Vector2(0, 10), new Vector2(180, 320));
        background.PreserveAspect = true;
        ui.CreateLabel(backgroundItem, "Background", 32, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -185), new Vector2(240, 50));

        var frameItem = UiBuilder.CreateRect("Frame", well.Transform, new Vector2(270, 0), new Vector2(240, 420));
        var frame = UiBuilder.CreateImage("Thumb", frameItem, null, new Vector2(0, 10), new Vector2(210, 160));
        frame.PreserveAspect = true;
        ui.CreateLabel(frameItem, "Frame", 32, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -185), new Vector2(240, 50));

        ui.CreateLabel(p, "A welcome gift, for a short time only", 38, FontWeight.Bold, UiPalette.InkSoft, new Vector2(0, -240), new Vector2(800, 60));
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Green, new Vector2(0, -380), new Vector2(480, 150), "gift", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupStaterPack>();
        // Opened again and again: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        popup.btnClaim = claim;
        popup.lbTime = time;
        popup.lbCoin = coins;
        popup.imgBackground = background;
        popup.imgFrame = frame;
        popup.objBackground = backgroundItem.GameObject;
        popup.objFrame = frameItem.GameObject;
        claim.OnClick.AddListener(popup.ClaimStarterPack);
        canvas.GameObject.SetActive(false);
        return popup;
    }
}
