/*
 * Builds the two offer popups in code, each on a canvas of its own: first the dim, panel and
 * contents, placed by OffersLayout.Portrait, then the popup component, whose fields are pointed at
 * those objects. The action button is wired to the popup's own method, and the canvas is returned
 * inactive. Prices, amounts, times and pictures are filled in later by the popup's Init, so the
 * texts written here only hold the place.
 */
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
        var at = OffersLayout.Portrait;
        // Both offers take the win popup's sorting order, so changing that constant moves them
        // too.
        Canvas canvas = ui.CreateCanvas("Popup No Ads", WinPopupBuilder.SortingOrder);
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.NoAdsPanelSize, "NO ADS", ButtonStyle.Blue);
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.NoAdsClosePosition, at.CloseButtonSize);
        var badge = UiBuilder.CreateImage("Icon Well", p, ui.Skin.Badge(UiPalette.Alert), at.BadgePosition, at.BadgeSize);
        ui.CreateIcon(badge.Transform, "ad-off", Vector2.Zero, at.BadgeIconSize, Color.White);
        ui.CreateLabel(p, "Play without ads between levels", 46, FontWeight.ExtraBold, UiPalette.Ink, at.PitchPosition, at.PitchSize);
        ui.CreateLabel(p, "Rewards you choose to watch stay on offer.", 36, FontWeight.Bold, UiPalette.InkSoft, at.NotePosition, at.NoteSize);
        // UIPopupNoAds.Init replaces this text with the price in coins, which is why the button
        // carries a coin icon.
        var buy = ui.CreateButton(p, "000", ButtonStyle.Yellow, at.BuyPosition, at.ActionSize, "coin", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupNoAds>();
        // Opened again and again: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        popup.btnBuy = buy;
        // The price is written into the button's own label, reached through its children; a second
        // text added inside the button could be picked up instead.
        popup.lbPrice = buy.GameObject.GetComponentInChildren<Host.UI.Text>();
        popup.imgBuy = buy.GameObject.GetComponent<Image>();
        // Init chooses between these two sprites by comparing the player's coins with the price,
        // so the normal one must match the style the button was created with.
        popup.sprBuyNormal = ui.Skin.Button(ButtonStyle.Yellow);
        popup.sprBuyDisable = ui.Skin.ButtonDisabled;
        // BuyNoAds checks the coins and the no-ads flag itself, so it does not depend on the
        // button having been disabled.
        buy.OnClick.AddListener(popup.BuyNoAds);
        canvas.GameObject.SetActive(false);
        return popup;
    }

    public static UIPopupStaterPack BuildStarterPack(UiBuilder ui)
    {
        var at = OffersLayout.Portrait;
        Canvas canvas = ui.CreateCanvas("Popup Starter Pack", WinPopupBuilder.SortingOrder);
        UiBuilder.CreateDim(canvas.Transform);
        var panel = ui.CreatePanel(canvas.Transform, Vector2.Zero, at.StarterPanelSize, "STARTER PACK", ButtonStyle.Orange);
        var p = panel.Transform;
        var close = ui.CreateIconButton(p, "x", ButtonStyle.Red, at.StarterClosePosition, at.CloseButtonSize);

        var timer = UiBuilder.CreateImage("Timer", p, ui.Skin.Pill(UiPalette.Ink), at.TimerPosition, at.TimerSize);
        // Clock and countdown are placed from the pill's centre: the clock spans x -156 to -104,
        // and the text, 260 wide around 26, runs from -104 to 156, inside the pill's 180 either
        // side.
        ui.CreateIcon(timer.Transform, "clock", at.ClockPosition, at.ClockSize, Color.White);
        var time = ui.CreateLabel(timer.Transform, "00:00:00", 44, FontWeight.Black, Color.White, at.TimePosition, at.TimeSize);

        // The well holds three columns, each 240 wide: coins from x -370 to -130, background from
        // -100 to 140 and frame from 150 to 390, within the well's 400 either side. Widening one
        // means moving its neighbours.
        var well = ui.CreateWell(p, at.WellPosition, at.WellSize);
        var coin = UiBuilder.CreateRect("Coins", well.Transform, at.CoinsPosition, at.CoinsSize);
        ui.CreateIcon(coin, "coin", at.CoinIconPosition, at.CoinIconSize, UiPalette.Gold, filled: true);
        var coins = ui.CreateLabel(coin, "+0", 62, FontWeight.Black, UiPalette.Ink, at.CoinAmountPosition, at.CoinAmountSize);

        var backgroundItem = UiBuilder.CreateRect("Background", well.Transform, at.BackgroundItemPosition, at.ItemSize);
        // No sprite yet: ShowContent sets the thumbnail of the first background the player does
        // not own.
        var background = UiBuilder.CreateImage("Thumb", backgroundItem, null, at.ThumbPosition, at.BackgroundThumbSize);
        background.PreserveAspect = true;
        ui.CreateLabel(backgroundItem, "Background", 32, FontWeight.Bold, UiPalette.InkSoft, at.CaptionPosition, at.CaptionSize);

        var frameItem = UiBuilder.CreateRect("Frame", well.Transform, at.FrameItemPosition, at.ItemSize);
        var frame = UiBuilder.CreateImage("Thumb", frameItem, null, at.ThumbPosition, at.FrameThumbSize);
        // Thumbnails keep their proportions inside the box instead of being stretched to fill it.
        frame.PreserveAspect = true;
        ui.CreateLabel(frameItem, "Frame", 32, FontWeight.Bold, UiPalette.InkSoft, at.CaptionPosition, at.CaptionSize);

        ui.CreateLabel(p, "A welcome gift, for a short time only", 38, FontWeight.Bold, UiPalette.InkSoft, at.GiftNotePosition, at.GiftNoteSize);
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Green, at.ClaimPosition, at.ActionSize, "gift", filledIcon: true);

        var popup = canvas.GameObject.AddComponent<UIPopupStaterPack>();
        // Opened again and again: closing hides it for the next open.
        popup.keepInScene = true;
        popup.btnClose = close;
        popup.btnClaim = claim;
        popup.lbTime = time;
        popup.lbCoin = coins;
        popup.imgBackground = background;
        popup.imgFrame = frame;
        // The whole item is handed over, not just its picture, so that ShowContent hides the
        // caption as well when nothing is left to give.
        popup.objBackground = backgroundItem.GameObject;
        popup.objFrame = frameItem.GameObject;
        claim.OnClick.AddListener(popup.ClaimStarterPack);
        canvas.GameObject.SetActive(false);
        return popup;
    }
}
