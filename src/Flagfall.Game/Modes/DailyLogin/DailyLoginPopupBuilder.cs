/*
 * Builds the object tree of the daily-login popup and wires its buttons, leaving the state of the
 * days to others. Open hands Build to DailyLoginPopupFill.Open, which calls it only when the scene
 * has no such popup yet, then fills the cards and opens the window. Build puts the cards into
 * rewardElement in day order, and the filling step relies on that order to match cards with
 * authored days. Card and LastCard assemble their layers from the same small helpers, and
 * positions and sizes come from DailyLoginLayout.
 */
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.UI.DailyLogin;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Host;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Color = Flagfall.Host.Graphics.Color;

namespace Flagfall.Game.Modes.DailyLogin;

/// <summary>
/// The daily-login popup: six day cards in two rows, the wide seventh card below them, Collect and Claim. Built in
/// the scene that opens it, filled from the feature and the authored days, opened through the scene's window manager.
/// </summary>
internal static class DailyLoginPopupBuilder
{
    public const string DebugLabel = "Daily login";

    private static DailyLoginLayout At => DailyLoginLayout.Portrait;
    private static readonly Color TitleLock = UiPalette.InkSoft;
    private static readonly Color TitleSelect = Color.Hex("#F07A16");
    // The seventh card's title is white in every state, so its face is a deeper colour than the others'.
    private static readonly Color LastLock = Color.Hex("#8797BE");
    private static readonly Color LastUnlock = Color.Hex("#FFB43A");

    /// <summary>The authored days of a season: one record per day, in order.</summary>
    public static SODataDailyLogin AuthoredDays()
    {
        // Days count from 0 here, while card titles and CoinsOfDay count from 1, so the record
        // with day 0 belongs to the card titled "Day 1".
        var data = new SODataDailyLogin();
        for (var day = 0; day < DailyLoginFeature.TOTAL_REWARDS_LOGIN; day++)
        {
            data.lstRewards.Add(new DailyInfoRewards { day = day });
        }
        return data;
    }

    /// <summary>Fills the popup of the active scene (built on the first call there) and opens it; null when it cannot open.</summary>
    public static UIPopupDailyLogin? Open() => DailyLoginPopupFill.Open(static () => Build(UiBuilder.Current));

    /// <summary>
    /// Returns the popup inactive and without feature, days or state machines;
    /// DailyLoginPopupFill.Fill has to run before it is shown.
    /// </summary>
    public static UIPopupDailyLogin Build(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Daily Login", WinPopupBuilder.SortingOrder);
        // Centred in any window, its dim over the whole of it, like the scene's own popups.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = canvas.GameObject;
        // The dim catches taps beside the panel, so they do not reach the scene behind it; the
        // panel does the same for taps between its own parts.
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, At.PanelPosition, At.PanelSize, "DAILY REWARDS", ButtonStyle.Orange);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var popup = root.AddComponent<UIPopupDailyLogin>();
        popup.btnClose = ui.CreateIconButton(p, "x", ButtonStyle.Red, At.ClosePosition, At.CloseButtonSize);
        popup.keepInScene = true;

        var pill = UiBuilder.CreateImage("Coin Counter", p, ui.Skin.Pill(UiPalette.Shade), At.CounterPosition, At.CounterSize);
        ui.CreateIcon(pill.Transform, "coin", At.CounterCoinPosition, At.CounterCoinSize, UiPalette.Gold, filled: true);
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = ui.CreateLabel(pill.Transform, "0", 54, FontWeight.Black, Color.White, At.CounterLabelPosition, At.CounterLabelSize);

        for (var i = 0; i < DailyLoginFeature.TOTAL_REWARDS_LOGIN - 1; i++)
        {
            // The index counts from 0 for the position and the day from 1 for the title: i = 4 is
            // "Day 5", second column of the second row, at (-310 + 310, 370 - 360) = (0, 10).
            popup.rewardElement.Add(Card(ui, p, popup, i + 1, At.CardPosition(i)));
        }
        // Has to be added after the others: SetUpCards pairs the card at index i with
        // lstRewards[i], so the wide card gets the last day.
        popup.rewardElement.Add(LastCard(ui, p, popup));

        // Despite the field's name this is the note above the buttons, a plain label without a
        // click handler.
        popup.objButtonCollectReward = ui.CreateLabel(p, "Coins go straight to your wallet", 40, FontWeight.Bold, UiPalette.InkSoft,
            At.NotePosition, At.NoteSize).GameObject;
        var collect = ui.CreateButton(p, "Collect", ButtonStyle.Green, At.ActionPosition, At.ActionSize, "check");
        collect.OnClick.AddListener(popup.CollectRewardNormal);
        popup.objButtonCollect = collect.GameObject;
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Orange, At.ActionPosition, At.ActionSize, "gift");
        claim.OnClick.AddListener(popup.ClaimReward);
        popup.objButtonClaim = claim.GameObject;
        // Both buttons stand on the same spot, so they start hidden along with the note;
        // SetUpCards hides all three again at each filling, when no card is selected.
        popup.objButtonCollect.SetActive(false);
        popup.objButtonCollectReward.SetActive(false);
        popup.objButtonClaim.SetActive(false);
        // Must end inactive: DailyLoginPopupFill.Open returns an already active popup at once,
        // without filling it or passing it to the window manager.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Makes the layers from back to front: frame, face, title, reward, padlock, received wash. The
    /// day counts from 1 and decides the title, the icon and the amount.
    /// </summary>
    private static UIDailyRewardElement Card(UiBuilder ui, Transform parent, UIPopupDailyLogin popup, int day, Vector2 position)
    {
        var holder = UiBuilder.CreateRect("Day " + day.ToString(CultureInfo.InvariantCulture), parent, position, At.CardSize);
        var card = holder.GameObject.AddComponent<UIDailyRewardElement>();
        card.objSelection = Selection(ui, holder, At.CardSize);
        var face = ui.CreateWell(holder, Vector2.Zero, At.CardSize);
        Tap(face, card, popup);
        card.lbTtile = ui.CreateLabel(holder, "Day " + day.ToString(CultureInfo.InvariantCulture), 48, FontWeight.Black, TitleLock, At.CardTitlePosition, At.CardTitleSize);
        card.colorLbLock = TitleLock;
        card.colorLbSelect = TitleSelect;

        var reward = UiBuilder.CreateRect("Reward", holder, Vector2.Zero, At.CardSize);
        // Days 1 to 3 show a filled single coin, days 4 and later the unfilled "coins" icon.
        var coin = ui.CreateIcon(reward, day >= 4 ? "coins" : "coin", Vector2.Zero, At.CardCoinSize, UiPalette.Gold, filled: day < 4);
        UiBuilder.AddShadow(coin, UiPalette.CoinShadow, 6);
        Amount(ui, reward, day, At.CardAmountPosition);
        card.objReward = reward.GameObject;
        // Carries its own copy of the amount, since the padlock layer and objReward are separate
        // objects that can be shown independently.
        card.objLock = LockLayer(ui, holder, At.CardSize, day, At.CardLockPosition, UiPalette.InkSoft);
        card.objReceived = ReceivedLayer(ui, holder, At.CardSize);
        return card;
    }

    /// <summary>
    /// Follows the layer order of Card, but adds a subtitle and hands its face to the element as
    /// bgElement, together with the locked and unlocked colours, so that the background can be
    /// recoloured.
    /// </summary>
    private static UILastRewardElement LastCard(UiBuilder ui, Transform parent, UIPopupDailyLogin popup)
    {
        var size = At.LastCardSize;
        var holder = UiBuilder.CreateRect("Day 7", parent, At.LastCardPosition, size);
        var card = holder.GameObject.AddComponent<UILastRewardElement>();
        card.objSelection = Selection(ui, holder, size);
        var face = ui.CreateWell(holder, Vector2.Zero, size);
        face.Color = LastLock;
        card.bgElement = face;
        card.colorLock = LastLock;
        card.colorUnlock = LastUnlock;
        Tap(face, card, popup);
        card.lbTtile = ui.CreateLabel(holder, "Day 7", 56, FontWeight.Black, Color.White, At.LastTitlePosition, At.LastTitleSize);
        UiBuilder.AddShadow(card.lbTtile, UiPalette.Shade, 4);
        card.lbTitleRewards = ui.CreateLabel(holder, "Big gift", 44, FontWeight.ExtraBold, Color.White, At.LastSubtitlePosition, At.LastSubtitleSize);
        card.colorLbLock = Color.White;
        card.colorLbSelect = UiPalette.Ink;

        var reward = UiBuilder.CreateRect("Reward", holder, Vector2.Zero, size);
        var gift = ui.CreateIcon(reward, "gift", At.GiftPosition, At.GiftSize, Color.White, filled: true);
        UiBuilder.AddShadow(gift, UiPalette.CoinShadow, 6);
        Amount(ui, reward, DailyLoginFeature.TOTAL_REWARDS_LOGIN, At.LastAmountPosition);
        card.objReward = reward.GameObject;
        card.objLock = LockLayer(ui, holder, size, DailyLoginFeature.TOTAL_REWARDS_LOGIN, At.LastLockPosition, Color.White);
        card.objReceived = ReceivedLayer(ui, holder, size);
        return card;
    }

    // A gold frame just outside the card, shown while it is the selected one.
    private static GameObject Selection(UiBuilder ui, Transform holder, Vector2 size)
    {
        // The margin is split between both sides: a 290 by 330 card gets a 320 by 360 frame, 15
        // beyond each edge. That fits the gaps of 20 between columns and 30 between rows, so the
        // frame does not cover a neighbouring card.
        var frame = UiBuilder.CreateImage("Selection", holder, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, size + At.SelectionMargin);
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>
    /// Makes the face the card's tap area. The handler captures this one card, so each button
    /// selects its own.
    /// </summary>
    private static void Tap(Image face, UIDailyRewardElement card, UIPopupDailyLogin popup)
    {
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.96f;
        button.OnClick.AddListener(() => popup.SelectElement(card));
    }

    /// <summary>
    /// Takes the day from 1. CoinsOfDay also sets what a collected day pays, so label and payment
    /// share one table: day 4 reads "+150". It clamps days outside the table to its first or last
    /// entry.
    /// </summary>
    private static void Amount(UiBuilder ui, Transform parent, int day, Vector2 position)
    {
        var text = "+" + DailyLoginPopupFill.CoinsOfDay(day).ToString(CultureInfo.InvariantCulture);
        var amount = ui.CreateLabel(parent, text, 54, FontWeight.Black, UiPalette.Gold, position, At.AmountSize);
        UiBuilder.AddOutline(amount, UiPalette.CoinOutline, 4);
    }

    // A locked day shows the padlock and what it will pay, greyed.
    private static GameObject LockLayer(UiBuilder ui, Transform holder, Vector2 size, int day, Vector2 iconAt, Color ink)
    {
        var layer = UiBuilder.CreateRect("Lock", holder, Vector2.Zero, size);
        ui.CreateIcon(layer, "lock", iconAt, At.LockIconSize, ink, filled: true);
        var text = "+" + DailyLoginPopupFill.CoinsOfDay(day).ToString(CultureInfo.InvariantCulture);
        // Placed relative to the padlock. On a small card that is (0, -10) + (0, -102) = (0,
        // -112), exactly where the unlocked amount stands, so the number keeps its place when the
        // day opens; moving the padlock moves this text too.
        var soon = ui.CreateLabel(layer, text, 46, FontWeight.Black, ink with { A = 0.85f }, iconAt + At.SoonOffset, At.SoonSize);
        soon.RaycastTarget = false;
        return layer.GameObject;
    }

    // A collected day: the reward stays visible under a wash and a green tick.
    private static GameObject ReceivedLayer(UiBuilder ui, Transform holder, Vector2 size)
    {
        var wash = UiBuilder.CreateImage("Received", holder, ui.Skin.Well, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.7f));
        // The wash covers the whole card, so it must let taps through to the face below.
        wash.RaycastTarget = false;
        var tick = ui.CreateIcon(wash.Transform, "circle-check", Vector2.Zero, At.TickSize, UiPalette.Success, filled: true);
        UiBuilder.AddShadow(tick, new Color(0.1f, 0.35f, 0.05f, 0.35f), 6);
        // The tick is a child of the wash, so switching this one object shows or hides both.
        wash.GameObject.SetActive(false);
        return wash.GameObject;
    }
}
