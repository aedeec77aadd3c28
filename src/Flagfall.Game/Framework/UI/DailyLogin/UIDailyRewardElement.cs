/*
 * Shows one daily-login day by switching the lock, received and reward objects to match a state.
 * InitState asks the feature about the card's day and starts the state machine in the matching
 * state; the SetState methods later request a change, and the OnState methods apply each state's
 * look through Show. The day data, machine and feature must be in place before InitState.
 * Selection is separate from these states, and disabling the card drops its data and machine.
 */
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.StateMachines;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI.DailyLogin;

/// <summary>
/// One day card of the daily-login popup: locked, claimable (its reward showing) or received, as the feature
/// says for its day. Whoever opens the popup gives the card its day, its state machine and the feature.
/// </summary>
public class UIDailyRewardElement : Behaviour
{
    [SerializeField] internal Text? lbTtile;
    [SerializeField] internal GameObject? objLock;
    [SerializeField] internal GameObject? objReceived;
    [SerializeField] internal GameObject? objSelection;
    [SerializeField] internal GameObject? objReward;
    [SerializeField] internal Color colorLbLock = Color.White;
    [SerializeField] internal Color colorLbSelect = Color.White;
    /// <summary>
    /// These three names are passed to the machine as they stand, so they must equal the names its
    /// states were added under.
    /// </summary>
    [SerializeField] internal string stateLock = "state_lock";
    [SerializeField] internal string stateReceived = "state_received";
    [SerializeField] internal string stateReward = "state_reward";

    [SerializeField] internal DailyInfoRewards? cachedData;
    [SerializeField] internal StateMachine<string>? stateMachine;
    [SerializeField] internal DailyLoginFeature? loginFeature;

    /// <summary>The feature's 1-based day of this card.</summary>
    public int Day => (cachedData?.day ?? -1) + 1;

    /// <summary>The state the card's machine is in; empty before it was set up.</summary>
    public string CurrentState => stateMachine is { IsRunning: true } m ? m.ActiveStateName : "";

    /// <summary>
    /// Stores nothing here: unless an override or the caller sets cachedData, Day stays 0 (-1 + 1),
    /// while authored day 0 gives 1 and day 6 gives 7.
    /// </summary>
    public virtual void Init(DailyInfoRewards data)
    {
    }

    public virtual void InitState()
    {
        if (stateMachine is null || loginFeature is null)
        {
            return;
        }
        // Received is tested first, so a day already rewarded never starts as claimable; a day
        // that is neither rewarded nor claimable starts locked.
        string start = loginFeature.IsRewarded(Day) ? stateReceived
            : loginFeature.CanClaimRewards(Day) ? stateReward
            : stateLock;
        // The start state has to be chosen before Init, which starts the machine in it.
        stateMachine.SetStartState(start);
        stateMachine.Init();
    }

    public virtual void SetStateSelection(bool selected)
    {
        objSelection?.SetActive(selected);
        if (lbTtile != null)
        {
            // The unselected colour is colorLbLock whatever the state, so a claimable or received
            // card also takes it when not selected.
            lbTtile.Color = selected ? colorLbSelect : colorLbLock;
        }
    }

    public void SetStateLock() => stateMachine?.RequestStateChange(stateLock);

    public void SetStateReceived() => stateMachine?.RequestStateChange(stateReceived);

    public void SetStateReward() => stateMachine?.RequestStateChange(stateReward);

    public virtual void OnStateLock() => Show(locked: true, received: false, reward: false);

    /// <summary>
    /// The reward stays visible together with the received mark.
    /// </summary>
    public virtual void OnStateReceived() => Show(locked: false, received: true, reward: true);

    public virtual void OnStateReward() => Show(locked: false, received: false, reward: true);

    /// <summary>
    /// False also when a parent is inactive, even if SetStateSelection switched the object on.
    /// </summary>
    public bool IsActiveSelection() => objSelection != null && objSelection.ActiveInHierarchy;

    public DailyInfoRewards? GetCachedData() => cachedData;

    public void RefreshData()
    {
    }

    public void Select()
    {
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // After this Day is 0, CurrentState is empty and state requests do nothing, so a card
        // enabled again needs its data and machine before InitState. The feature reference is
        // kept.
        cachedData = null;
        stateMachine = null;
    }

    private void Show(bool locked, bool received, bool reward)
    {
        objLock?.SetActive(locked);
        objReceived?.SetActive(received);
        objReward?.SetActive(reward);
    }
}
