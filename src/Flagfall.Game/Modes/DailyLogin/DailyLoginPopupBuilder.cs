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

    private static readonly Vector2 CardSize = new(290, 330);
    private static readonly Color TitleLock = UiPalette.InkSoft;
    private static readonly Color TitleSelect = Color.Hex("#F07A16");
    // The seventh card's title is white in every state, so its face is a deeper colour than the others'.
    private static readonly Color LastLock = Color.Hex("#8797BE");
    private static readonly Color LastUnlock = Color.Hex("#FFB43A");

    /// <summary>The authored days of a season: one record per day, in order.</summary>
    public static SODataDailyLogin AuthoredDays()
    {
        var data = new SODataDailyLogin();
        for (var day = 0; day < DailyLoginFeature.TOTAL_REWARDS_LOGIN; day++)
        {
            data.lstRewards.Add(new DailyInfoRewards { day = day });
        }
        return data;
    }

    /// <summary>Fills the popup of the active scene (built on the first call there) and opens it; null when it cannot open.</summary>
    public static UIPopupDailyLogin? Open() => DailyLoginPopupFill.Open(static () => Build(UiBuilder.Current));

    public static UIPopupDailyLogin Build(UiBuilder ui)
    {
        Canvas canvas = ui.CreateCanvas("Popup Daily Login", WinPopupBuilder.SortingOrder);
        // Centred in any window, its dim over the whole of it, like the scene's own popups.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var root = canvas.GameObject;
        UiBuilder.CreateDim(canvas.Transform).RaycastTarget = true;
        var panel = ui.CreatePanel(canvas.Transform, new Vector2(0, -20), new Vector2(1000, 1580), "DAILY REWARDS", ButtonStyle.Orange);
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var popup = root.AddComponent<UIPopupDailyLogin>();
        popup.btnClose = ui.CreateIconButton(p, "x", ButtonStyle.Red, new Vector2(440, 740), 110);
        popup.keepInScene = true;

        var pill = UiBuilder.CreateImage("Coin Counter", p, ui.Skin.Pill(UiPalette.Shade), new Vector2(0, 610), new Vector2(320, 96));
        ui.CreateIcon(pill.Transform, "coin", new Vector2(-110, 0), 76, UiPalette.Gold, filled: true);
        var counter = pill.GameObject.AddComponent<UserCurrency>();
        counter.lbTextCurrency = ui.CreateLabel(pill.Transform, "0", 54, FontWeight.Black, Color.White, new Vector2(40, 0), new Vector2(210, 90));

        for (var i = 0; i < DailyLoginFeature.TOTAL_REWARDS_LOGIN - 1; i++)
        {
            var at = new Vector2(-310 + (310 * (i % 3)), 370 - (360 * (i / 3)));
            popup.rewardElement.Add(Card(ui, p, popup, i + 1, at));
        }
        popup.rewardElement.Add(LastCard(ui, p, popup));

        popup.objButtonCollectReward = ui.CreateLabel(p, "Coins go straight to your wallet", 40, FontWeight.Bold, UiPalette.InkSoft,
            new Vector2(0, -565), new Vector2(900, 60)).GameObject;
        var collect = ui.CreateButton(p, "Collect", ButtonStyle.Green, new Vector2(0, -675), new Vector2(480, 150), "check");
        collect.OnClick.AddListener(popup.CollectRewardNormal);
        popup.objButtonCollect = collect.GameObject;
        var claim = ui.CreateButton(p, "Claim", ButtonStyle.Orange, new Vector2(0, -675), new Vector2(480, 150), "gift");
        claim.OnClick.AddListener(popup.ClaimReward);
        popup.objButtonClaim = claim.GameObject;
        popup.objButtonCollect.SetActive(false);
        popup.objButtonCollectReward.SetActive(false);
        popup.objButtonClaim.SetActive(false);
        root.SetActive(false);
        return popup;
    }

    private static UIDailyRewardElement Card(UiBuilder ui, Transform parent, UIPopupDailyLogin popup, int day, Vector2 position)
    {
        var holder = UiBuilder.CreateRect("Day " + day.ToString(CultureInfo.InvariantCulture), parent, position, CardSize);
        var card = holder.GameObject.AddComponent<UIDailyRewardElement>();
        card.objSelection = Selection(ui, holder, CardSize);
        var face = ui.CreateWell(holder, Vector2.Zero, CardSize);
        Tap(face, card, popup);
        card.lbTtile = ui.CreateLabel(holder, "Day " + day.ToString(CultureInfo.InvariantCulture), 48, FontWeight.Black, TitleLock, new Vector2(0, 122), new Vector2(260, 64));
        card.colorLbLock = TitleLock;
        card.colorLbSelect = TitleSelect;

        var reward = UiBuilder.CreateRect("Reward", holder, Vector2.Zero, CardSize);
        var coin = ui.CreateIcon(reward, day >= 4 ? "coins" : "coin", new Vector2(0, 0), 130, UiPalette.Gold, filled: day < 4);
        UiBuilder.AddShadow(coin, UiPalette.CoinShadow, 6);
        Amount(ui, reward, day, new Vector2(0, -112));
        card.objReward = reward.GameObject;
        card.objLock = LockLayer(ui, holder, CardSize, day, new Vector2(0, -10), UiPalette.InkSoft);
        card.objReceived = ReceivedLayer(ui, holder, CardSize);
        return card;
    }

    private static UILastRewardElement LastCard(UiBuilder ui, Transform parent, UIPopupDailyLogin popup)
    {
        var size = new Vector2(910, 280);
        var holder = UiBuilder.CreateRect("Day 7", parent, new Vector2(0, -360), size);
        var card = holder.GameObject.AddComponent<UILastRewardElement>();
        card.objSelection = Selection(ui, holder, size);
        var face = ui.CreateWell(holder, Vector2.Zero, size);
        face.Color = LastLock;
        card.bgElement = face;
        card.colorLock = LastLock;
        card.colorUnlock = LastUnlock;
        Tap(face, card, popup);
        card.lbTtile = ui.CreateLabel(holder, "Day 7", 56, FontWeight.Black, Color.White, new Vector2(-250, 60), new Vector2(340, 76));
        UiBuilder.AddShadow(card.lbTtile, UiPalette.Shade, 4);
        card.lbTitleRewards = ui.CreateLabel(holder, "Big gift", 44, FontWeight.ExtraBold, Color.White, new Vector2(-250, -20), new Vector2(340, 60));
        card.colorLbLock = Color.White;
        card.colorLbSelect = UiPalette.Ink;

        var reward = UiBuilder.CreateRect("Reward", holder, Vector2.Zero, size);
        var gift = ui.CreateIcon(reward, "gift", new Vector2(140, 0), 190, Color.White, filled: true);
        UiBuilder.AddShadow(gift, UiPalette.CoinShadow, 6);
        Amount(ui, reward, DailyLoginFeature.TOTAL_REWARDS_LOGIN, new Vector2(330, -10));
        card.objReward = reward.GameObject;
        card.objLock = LockLayer(ui, holder, size, DailyLoginFeature.TOTAL_REWARDS_LOGIN, new Vector2(220, 0), Color.White);
        card.objReceived = ReceivedLayer(ui, holder, size);
        return card;
    }

    // A gold frame just outside the card, shown while it is the selected one.
    private static GameObject Selection(UiBuilder ui, Transform holder, Vector2 size)
    {
        var frame = UiBuilder.CreateImage("Selection", holder, ui.Skin.Pill(UiPalette.Gold), Vector2.Zero, size + new Vector2(30, 30));
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void Tap(Image face, UIDailyRewardElement card, UIPopupDailyLogin popup)
    {
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.96f;
        button.OnClick.AddListener(() => popup.SelectElement(card));
    }

    private static void Amount(UiBuilder ui, Transform parent, int day, Vector2 position)
    {
        var text = "+" + DailyLoginPopupFill.CoinsOfDay(day).ToString(CultureInfo.InvariantCulture);
        var amount = ui.CreateLabel(parent, text, 54, FontWeight.Black, UiPalette.Gold, position, new Vector2(260, 70));
        UiBuilder.AddOutline(amount, UiPalette.CoinOutline, 4);
    }

    // A locked day shows the padlock and what it will pay, greyed.
    private static GameObject LockLayer(UiBuilder ui, Transform holder, Vector2 size, int day, Vector2 iconAt, Color ink)
    {
        var layer = UiBuilder.CreateRect("Lock", holder, Vector2.Zero, size);
        ui.CreateIcon(layer, "lock", iconAt, 120, ink, filled: true);
        var text = "+" + DailyLoginPopupFill.CoinsOfDay(day).ToString(CultureInfo.InvariantCulture);
        var soon = ui.CreateLabel(layer, text, 46, FontWeight.Black, ink with { A = 0.85f }, iconAt + new Vector2(0, -102), new Vector2(260, 64));
        soon.RaycastTarget = false;
        return layer.GameObject;
    }

    // A collected day: the reward stays visible under a wash and a green tick.
    private static GameObject ReceivedLayer(UiBuilder ui, Transform holder, Vector2 size)
    {
        var wash = UiBuilder.CreateImage("Received", holder, ui.Skin.Well, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.7f));
        wash.RaycastTarget = false;
        var tick = ui.CreateIcon(wash.Transform, "circle-check", Vector2.Zero, 150, UiPalette.Success, filled: true);
        UiBuilder.AddShadow(tick, new Color(0.1f, 0.35f, 0.05f, 0.35f), 6);
        wash.GameObject.SetActive(false);
        return wash.GameObject;
    }
}
