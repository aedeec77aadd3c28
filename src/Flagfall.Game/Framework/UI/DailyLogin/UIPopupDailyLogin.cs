using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Host;

namespace Flagfall.Game.Framework.UI.DailyLogin;

/// <summary>
/// Seven day cards over the daily-login feature: the player selects a claimable card and collects it; the seventh
/// is first revealed with Claim. What a collected day pays, and how the popup closes, are its opener's.
/// </summary>
public class UIPopupDailyLogin : UIPopup
{
    [SerializeField] internal List<UIDailyRewardElement> rewardElement = new();
    [SerializeField] internal GameObject? objButtonCollect;
    [SerializeField] internal GameObject? objButtonCollectReward;
    [SerializeField] internal GameObject? objButtonClaim;
    [SerializeField] internal SODataDailyLogin? dataDailyLogin;
    [SerializeField] internal DailyLoginFeature? dailyLoginFeature;

    [SerializeField] internal UIDailyRewardElement? currentSelectElement;

    /// <summary>Run with the 1-based day just collected, once the feature recorded it and the card changed; the opener sets it.</summary>
    internal Action<int>? onCollected;

    /// <summary>What closing does; the opener sets it (nothing closes without one).</summary>
    internal Action? closeAction;

    public override void Init()
    {
    }

    public override void ClosePopup() => closeAction?.Invoke();

    public void SelectElement(UIDailyRewardElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (dailyLoginFeature is null || !dailyLoginFeature.CanClaimRewards(element.Day))
        {
            return;
        }
        currentSelectElement?.SetStateSelection(false);
        currentSelectElement = element;
        element.SetStateSelection(true);
        if (element.GetCachedData()?.day == DailyLoginFeature.TOTAL_REWARDS_LOGIN - 1)
        {
            objButtonCollect?.SetActive(false);
            objButtonCollectReward?.SetActive(false);
            objButtonClaim?.SetActive(dailyLoginFeature.CanClaimRewards(element.Day));
        }
        else
        {
            objButtonCollect?.SetActive(true);
            objButtonCollectReward?.SetActive(true);
            objButtonClaim?.SetActive(false);
        }
    }

    public void ClaimReward()
    {
        objButtonClaim?.SetActive(false);
        objButtonCollectReward?.SetActive(true);
        objButtonCollect?.SetActive(true);
        currentSelectElement?.SetStateReward();
    }

    /// <summary>
    /// Collects the selected day. A day that is no longer claimable (already collected: Collect pressed again)
    /// collects nothing, so one day never pays twice.
    /// </summary>
    public void CollectRewardNormal()
    {
        if (currentSelectElement is not { } card || dailyLoginFeature is null || !dailyLoginFeature.CanClaimRewards(card.Day))
        {
            return;
        }
        int day = card.Day;
        dailyLoginFeature.ReceiveRewards(day);
        if (dailyLoginFeature.CanClaimRewards())
        {
            card.SetStateReceived();
            // The collected card stays selected, but with nothing left to collect on it its buttons go.
            objButtonCollect?.SetActive(false);
            objButtonCollectReward?.SetActive(false);
        }
        else
        {
            ClosePopup();
        }
        onCollected?.Invoke(day);
    }

    public void CollectRewardAds()
    {
    }
}
