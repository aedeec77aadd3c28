using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.UI.DailyLogin;
using Flagfall.Game.Framework.Services;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.StateMachines;

namespace Flagfall.Game.Modes.DailyLogin;

/// <summary>
/// Fills the daily-login popup before it opens: each card gets its authored day, its three-state machine and the
/// feature; a collected day pays its coins; a claim that ends the season shows the new season's cards.
/// </summary>
public static class DailyLoginPopupFill
{
    /// <summary>Coins each day of a season pays, day 1 first; the seventh is the large reward.</summary>
    public static readonly int[] CoinsPerDay = [50, 80, 100, 150, 200, 250, 500];

    public static int CoinsOfDay(int day) => CoinsPerDay[Math.Clamp(day, 1, CoinsPerDay.Length) - 1];

    /// <summary>
    /// Fills the daily-login popup of the active scene (made by <paramref name="build"/> when the scene has none) from
    /// the registered feature and days, and opens it through the scene's window manager; null when it cannot open.
    /// </summary>
    public static UIPopupDailyLogin? Open(Func<UIPopupDailyLogin> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var locator = ServiceLocator.Existing;
        var feature = locator?.Get<FeatureService>()?.Get<DailyLoginFeature>();
        var data = locator?.Get<DataService>()?.Get<SODataDailyLogin>();
        if (feature is null || data is null)
        {
            Log.Info("[DailyLogin] the feature or its days are not registered; the popup stays closed");
            return null;
        }
        var popup = HostObject.FindObjectOfType<UIPopupDailyLogin>(includeInactive: true) ?? build();
        if (popup.GameObject.ActiveSelf)
        {
            return popup;
        }
        Fill(popup, feature, data);
        popup.closeAction = () => SceneWindows.Close(popup);
        return SceneWindows.Open(popup) ? popup : null;
    }

    public static void Fill(UIPopupDailyLogin popup, DailyLoginFeature feature, SODataDailyLogin data)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(feature);
        ArgumentNullException.ThrowIfNull(data);
        popup.dailyLoginFeature = feature;
        popup.dataDailyLogin = data;
        popup.onCollected = day =>
        {
            PlayerInfo.Instance.AddCoin(CoinsOfDay(day), true);
            // The seventh claim started a new season: the cards show it at once.
            if (!feature.IsRewarded(day))
            {
                SetUpCards(popup);
            }
        };
        SetUpCards(popup);
    }

    /// <summary>Gives every card its day and sets its state from the feature afresh; no card is selected.</summary>
    public static void SetUpCards(UIPopupDailyLogin popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var data = popup.dataDailyLogin;
        popup.currentSelectElement = null;
        for (var i = 0; i < popup.rewardElement.Count; i++)
        {
            var card = popup.rewardElement[i];
            card.cachedData = data is not null && i < data.lstRewards.Count ? data.lstRewards[i] : new DailyInfoRewards { day = i };
            card.Init(card.cachedData);
            card.loginFeature = popup.dailyLoginFeature;
            if (card is UILastRewardElement last)
            {
                last.isRewared = false;
            }
            var machine = new StateMachine<string>();
            machine.AddState(card.stateLock, card.OnStateLock);
            machine.AddState(card.stateReceived, card.OnStateReceived);
            machine.AddState(card.stateReward, card.OnStateReward);
            card.stateMachine = machine;
            card.InitState();
            card.SetStateSelection(false);
        }
        popup.objButtonCollect?.SetActive(false);
        popup.objButtonCollectReward?.SetActive(false);
        popup.objButtonClaim?.SetActive(false);
    }
}
