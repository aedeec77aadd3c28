using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI.DailyLogin;

/// <summary>
/// The seventh, larger card. While claimable it still looks locked: the player first presses Claim to reveal
/// the reward, then collects it.
/// </summary>
public class UILastRewardElement : UIDailyRewardElement
{
    [SerializeField] internal Image? bgElement;
    [SerializeField] internal Text? lbTitleRewards;
    [SerializeField] internal Color colorLock = Color.White;
    [SerializeField] internal Color colorUnlock = Color.White;

    /// <summary>The card was claimable when its state was set up.</summary>
    [SerializeField] internal bool isRewared;

    public override void InitState()
    {
        if (stateMachine is null || loginFeature is null)
        {
            return;
        }
        if (loginFeature.IsRewarded(Day))
        {
            stateMachine.SetStartState(stateReceived);
        }
        else
        {
            stateMachine.SetStartState(stateLock);
            if (loginFeature.CanClaimRewards(Day))
            {
                isRewared = true;
            }
        }
        stateMachine.Init();
    }

    public override void SetStateSelection(bool selected)
    {
        base.SetStateSelection(selected);
        if (!isRewared && lbTitleRewards != null)
        {
            lbTitleRewards.Color = selected ? colorLbSelect : colorLbLock;
        }
        if (lbTtile != null)
        {
            lbTtile.Color = Color.White;
        }
        if (loginFeature?.CanClaimRewards(Day) == true)
        {
            objSelection?.SetActive(false);
        }
    }

    // A new season shows the card locked again, so its face goes back from the unlocked colour.
    public override void OnStateLock()
    {
        base.OnStateLock();
        if (bgElement != null)
        {
            bgElement.Color = colorLock;
        }
    }

    public override void OnStateReward()
    {
        base.OnStateReward();
        if (bgElement != null)
        {
            bgElement.Color = colorUnlock;
        }
    }
}
