using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Feature;

/// <summary>
/// A feature that is available again a fixed number of seconds after each use. All times come from the
/// game clock; the feature stays <see cref="EStateFeature.Complete"/> until the clock has loaded.
/// </summary>
public class TimeCooldownFeature : HBehaviour, IFeature
{
    private const string LogTag = "TimeCooldownFeature";

    /// <summary>Store key of the record.</summary>
    [SerializeField] internal string PREF_INFO_FEATURE = "INFO_FEATURE";

    /// <summary>Seconds of cooldown after each use.</summary>
    [SerializeField] internal float timeCoolDown = 3600f;

    [SerializeField] internal InfoCoolDown? infoData;

    /// <summary>Raised with the new state when a use, a forced use or the tick changes it.</summary>
    [SerializeField] internal HostEvent<EStateFeature> OnEventChangeState = new();

    public bool IsLoadSuccess { get; protected set; }

    public EStateFeature State { get; protected set; } = EStateFeature.Coming;

    public bool CanReceiveRewards => State == EStateFeature.Running;

    /// <summary>Zero when free; otherwise the time until the feature is available again.</summary>
    public TimeSpan TimeRemain =>
        infoData is null || infoData.NextTimeRemain <= 0
            ? TimeSpan.Zero
            : Util.FromUnixTime(infoData.NextTimeRemain) - FeatureClock.Now;

    public virtual void Init()
    {
        if (!CPrefs.HasKey(PREF_INFO_FEATURE))
        {
            CPrefs.SetString(PREF_INFO_FEATURE, Util.FromObjectToJson(new InfoCoolDown()));
        }
        infoData = FeatureClock.Read<InfoCoolDown>(PREF_INFO_FEATURE, LogTag);
        State = FeatureClock.Now >= Util.FromUnixTime(infoData.NextTimeRemain) ? EStateFeature.Running : EStateFeature.Coming;
        IsLoadSuccess = true;
    }

    public virtual void Load()
    {
        IsLoadSuccess = false;
        State = EStateFeature.Complete;
        FeatureClock.WhenLoaded(this, Init);
    }

    public virtual void ResetWhenNewDays()
    {
    }

    /// <summary>A use: unavailable for <see cref="timeCoolDown"/> seconds from now.</summary>
    public virtual void Receive()
    {
        if (infoData is null)
        {
            return;
        }
        infoData.NextTimeRemain = FeatureClock.SecondsFromNow(timeCoolDown);
        State = EStateFeature.Coming;
        OnEventChangeState.Invoke(State);
        SaveData();
    }

    public void Dispose() => StopAllRoutines();

    public void SaveData()
    {
        if (infoData is not null)
        {
            CPrefs.SetString(PREF_INFO_FEATURE, Util.FromObjectToJson(infoData));
        }
    }

    /// <summary>The tick: a waiting feature turns available in the first tick at or after its time. Saves nothing.</summary>
    public void UpdateTimer(float second)
    {
        if (!IsLoadSuccess || infoData is null || State != EStateFeature.Coming)
        {
            return;
        }
        if (FeatureClock.NowSeconds >= infoData.NextTimeRemain)
        {
            infoData.NextTimeRemain = -1;
            State = EStateFeature.Running;
            OnEventChangeState.Invoke(State);
        }
    }

    public void ForceReceiveFeature()
    {
        if (infoData is null)
        {
            return;
        }
        infoData.NextTimeRemain = 0;
        State = EStateFeature.Running;
        OnEventChangeState.Invoke(State);
        SaveData();
    }

    /// <summary>Makes the feature available without an event and without saving.</summary>
    public void ResetDataFeature()
    {
        if (infoData is null)
        {
            return;
        }
        infoData.NextTimeRemain = -1;
        State = EStateFeature.Running;
    }

    public void SetCooldownTime(int seconds) => timeCoolDown = seconds;

    public InfoCoolDown? GetInfoCooldown() => infoData;

    protected override void OnDisable()
    {
        base.OnDisable();
        Dispose();
    }
}
