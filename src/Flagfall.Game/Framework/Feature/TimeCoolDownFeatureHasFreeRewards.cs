/*
 * Runs a limited-use feature as a small state machine whose record is saved under a preference
 * key. Load holds the state at Complete until the game clock is ready, then Init reads the record
 * and works the state out from it. Receive spends a use and starts either the short wait or the
 * long lock, and UpdateTimer ends both when their time comes. The record keeps the counter and two
 * clock times; State itself is not stored, so each change must leave times from which Init can
 * derive it again.
 */
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Feature;

/// <summary>
/// A feature with <see cref="maxFree"/> free uses, <see cref="secondDelayNextCounter"/> seconds apart, that then
/// locks until <see cref="secondResetFeature"/> seconds after the last use (or a new day, with
/// <see cref="EConditionReset.DailyDays"/>). Stays <see cref="EStateFeature.Complete"/> until the clock has loaded.
/// </summary>
public class TimeCoolDownFeatureHasFreeRewards : HBehaviour, IFeature
{
    private const string LogTag = "TimeCoolDownFeatureHasFreeRewards";

    /// <summary>
    /// Must differ between features, since two with the same key would overwrite each other's
    /// record.
    /// </summary>
    [SerializeField] internal string PREF_INFO_FEATURE = "INFO_FEATURE";
    [SerializeField] internal float secondResetFeature = 86400f;
    [SerializeField] internal int maxFree = 3;
    [SerializeField] internal float secondDelayNextCounter = 60f;
    [SerializeField] internal EConditionReset conditionReset = EConditionReset.TimeSpan;

    /// <summary>
    /// Null until Init has read it, which is why the members below check it first.
    /// </summary>
    [SerializeField] internal InfoCoolDownFreeCounter? infoData;

    /// <summary>Raised with the new state on a use, a forced use and the tick's changes.</summary>
    [SerializeField] internal HostEvent<EStateFeature> OnEventChangeState = new();

    public bool IsLoadSuccess { get; protected set; }

    public EStateFeature State { get; protected set; } = EStateFeature.Coming;

    public bool CanReceiveRewards => State == EStateFeature.Running;

    /// <summary>The longest span once every free use is taken; zero when free now; else the wait.</summary>
    public TimeSpan TimeRemainNextReceive
    {
        get
        {
            if (infoData is null)
            {
                return TimeSpan.Zero;
            }
            if (IsMaxReceive)
            {
                return TimeSpan.MaxValue;
            }
            // Both 0 and -1 mean no wait. A stored time already past gives a negative span, such
            // as -5 seconds when it was due 5 seconds ago.
            return infoData.NextTimeReceive <= 0
                ? TimeSpan.Zero
                : Util.FromUnixTime(infoData.NextTimeReceive) - FeatureClock.Now;
        }
    }

    /// <summary>
    /// After a reset the stored time is Never, which is above 0, so this gives the span up to that
    /// clock second and not zero.
    /// </summary>
    public TimeSpan TimeRemainNextReset =>
        infoData is null || infoData.NextTimeReset <= 0
            ? TimeSpan.Zero
            : Util.FromUnixTime(infoData.NextTimeReset) - FeatureClock.Now;

    /// <summary>Free uses left, never below 0.</summary>
    public int GetCounterFree => infoData is null ? 0 : Math.Max(0, maxFree - infoData.CounterFree);

    public int CurrentCounter => infoData?.CounterFree ?? 0;

    public int GetMaxCounterFree => maxFree;

    /// <summary>
    /// Using &gt;= also covers a maximum lowered below the number of uses already taken.
    /// </summary>
    public bool IsMaxReceive => infoData is not null && infoData.CounterFree >= maxFree;

    /// <summary>
    /// Reaching the limit already counts as Greater: with maxFree 3, counters 0 to 2 give Lesser
    /// and 3 gives Greater.
    /// </summary>
    public ECompare CompareCounterFree => CurrentCounter < maxFree ? ECompare.Lesser : ECompare.Greater;

    public virtual void Init()
    {
        if (!CPrefs.HasKey(PREF_INFO_FEATURE))
        {
            CPrefs.SetString(PREF_INFO_FEATURE, Util.FromObjectToJson(new InfoCoolDownFreeCounter()));
        }
        infoData = FeatureClock.Read<InfoCoolDownFreeCounter>(PREF_INFO_FEATURE, LogTag);
        var now = FeatureClock.Now;
        if (infoData.CounterFree < maxFree)
        {
            // A new record holds 0, long past, so the feature starts as Running. A time equal to
            // now still gives Coming, and the first tick then opens it.
            State = now <= Util.FromUnixTime(infoData.NextTimeReceive) ? EStateFeature.Coming : EStateFeature.Running;
        }
        else if (now >= Util.FromUnixTime(infoData.NextTimeReset))
        {
            // The lock ran out before this load. The reset leaves State at Coming, so the first
            // tick opens the feature and raises the event.
            ResetFeature();
        }
        else
        {
            State = EStateFeature.Complete;
        }
        // Set last, so ticks and new-day resets do nothing until the record and the state are
        // ready.
        IsLoadSuccess = true;
    }

    public virtual void Load()
    {
        IsLoadSuccess = false;
        State = EStateFeature.Complete;
        // Must come after the two assignments: with the clock already loaded, Init runs inside
        // this call, and they would overwrite its result.
        FeatureClock.WhenLoaded(this, Init);
    }

    /// <summary>With <see cref="EConditionReset.DailyDays"/>, a new day gives back every free use (no event).</summary>
    public virtual void ResetWhenNewDays()
    {
        if (conditionReset != EConditionReset.DailyDays || !IsLoadSuccess || infoData is null)
        {
            return;
        }
        ClearRecord();
        SaveData();
    }

    /// <summary>Gives back every free use; the next tick makes the feature available. Saves, raises nothing.</summary>
    public virtual void ResetFeature()
    {
        if (infoData is null)
        {
            return;
        }
        ClearRecord();
        SaveData();
    }

    public virtual void UpdateTimer(float second)
    {
        if (!IsLoadSuccess || infoData is null)
        {
            return;
        }
        if (infoData.CounterFree < maxFree && State == EStateFeature.Coming)
        {
            if (FeatureClock.NowSeconds >= infoData.NextTimeReceive)
            {
                // Not saved here: after a reload the old time is still past, so Init arrives at
                // Running again.
                infoData.NextTimeReceive = -1;
                State = EStateFeature.Running;
                OnEventChangeState.Invoke(State);
            }
        }
        else if (State == EStateFeature.Complete && FeatureClock.NowSeconds >= infoData.NextTimeReset)
        {
            ResetFeature();
            // The reset has set Coming, so listeners hear Coming now and Running on the next tick.
            OnEventChangeState.Invoke(State);
        }
    }

    /// <summary>A free use; nothing unless one is left and the feature is available now.</summary>
    public void Receive()
    {
        if (infoData is null || infoData.CounterFree >= maxFree || State != EStateFeature.Running)
        {
            return;
        }
        infoData.CounterFree++;
        // With maxFree 3 and a delay of 60, the first two uses each start a 60-second wait and the
        // third starts the lock.
        if (infoData.CounterFree < maxFree)
        {
            infoData.NextTimeReceive = FeatureClock.SecondsFromNow(secondDelayNextCounter);
            State = EStateFeature.Coming;
        }
        else
        {
            // While locked only the reset time matters, so the receive time is marked as not due.
            infoData.NextTimeReceive = InfoCoolDownFreeCounter.Never;
            infoData.NextTimeReset = FeatureClock.SecondsFromNow(secondResetFeature);
            State = EStateFeature.Complete;
        }
        OnEventChangeState.Invoke(State);
        // Saved after the event, so changes that listeners make to the record are stored too.
        SaveData();
    }

    /// <summary>
    /// Ends the wait and opens the feature at once. It counts no use, so CounterFree stays as it
    /// is.
    /// </summary>
    public void ForceReceiveRewardsFeature()
    {
        if (infoData is null)
        {
            return;
        }
        infoData.NextTimeReceive = 0;
        State = EStateFeature.Running;
        OnEventChangeState.Invoke(State);
        SaveData();
    }

    public void SetMaxFree(int value) => maxFree = value;

    /// <summary>
    /// Applies from the next lock; a reset time already stored is not recalculated.
    /// </summary>
    public void SetSecondResetFeature(float value) => secondResetFeature = value;

    public void SetSecondDelayNextCounter(float value) => secondDelayNextCounter = value;

    /// <summary>
    /// Runs on every disable. It stops a pending wait for the clock and drops the listeners, so
    /// after enabling again the owner must subscribe anew, and call Load if Init had not yet run.
    /// </summary>
    public void Dispose()
    {
        StopAllRoutines();
        OnEventChangeState.RemoveAllListeners();
    }

    public void SaveData()
    {
        if (infoData is not null)
        {
            CPrefs.SetString(PREF_INFO_FEATURE, Util.FromObjectToJson(infoData));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Dispose();
    }

    /// <summary>
    /// Callers check infoData for null first and save afterwards. A receive time of -1 is already
    /// due, so the Coming set here lasts only until the next tick.
    /// </summary>
    private void ClearRecord()
    {
        infoData!.CounterFree = 0;
        infoData.NextTimeReset = InfoCoolDownFreeCounter.Never;
        infoData.NextTimeReceive = -1;
        State = EStateFeature.Coming;
    }
}
