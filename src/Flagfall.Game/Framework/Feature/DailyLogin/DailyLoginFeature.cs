using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host.Events;

namespace Flagfall.Game.Framework.Feature.DailyLogin;

/// <summary>
/// The seven-day login reward: one more day unlocks per play day, each is claimed once, and the claim of
/// the last one starts a new season. Claimability is worked out from the play-day counter when asked.
/// </summary>
public class DailyLoginFeature : HBehaviour, IFeature
{
    public const string PREF_REWARDS_DAILY_LOGIN = "PREF_REWARDS_DAILY_LOGIN_v1";
    public const int TOTAL_REWARDS_LOGIN = 7;
    public const bool IS_LOOP_REWARDS = true;
    public const string EVENT_RECEIVE_REWARDS_DAILY_LOGIN = "EVENT_RECEIVE_REWARDS_DAILY_LOGIN";
    public const string EVENT_RESET_DAILY_LOGIN_REWARDS = "EVENT_RESET_DAILY_LOGIN_REWARDS";

    private const string LogTag = "DailyLoginFeature";

    private InfoDailyLogin? _infoData;
    private bool _listening;

    public event Action? OnEventReceiveRewards;

    public bool IsLoadSuccess { get; private set; }

    public EStateFeature State { get; private set; } = EStateFeature.Coming;

    public InfoDailyLogin? InfoData => _infoData;

    /// <summary>All seven days claimed.</summary>
    public bool IsEndDailyLogin => _infoData?.ReceiveDays is { Length: > 0 } days && Array.TrueForAll(days, static d => d);

    /// <summary>The time until the next day can unlock.</summary>
    public TimeSpan TimeRemain => TimerManager.Instance.CurrentNextDay - TimerManager.Instance.CurrentTime;

    public void Load()
    {
        State = EStateFeature.Coming;
        IsLoadSuccess = false;
        _infoData = new InfoDailyLogin();
        if (!_listening)
        {
            EventBus.Listen(TimerManager.EVENT_NEW_DAYS, OnNewDays);
            _listening = true;
        }
        if (CPrefs.HasKey(PREF_REWARDS_DAILY_LOGIN))
        {
            _infoData = FeatureClock.Read<InfoDailyLogin>(PREF_REWARDS_DAILY_LOGIN, LogTag);
            // A hand-edited or damaged record may carry a short array; a claim must not run off its end.
            if (_infoData.ReceiveDays is null || _infoData.ReceiveDays.Length != TOTAL_REWARDS_LOGIN)
            {
                var days = new bool[TOTAL_REWARDS_LOGIN];
                _infoData.ReceiveDays?.AsSpan(0, Math.Min(TOTAL_REWARDS_LOGIN, _infoData.ReceiveDays.Length)).CopyTo(days);
                _infoData.ReceiveDays = days;
            }
        }
        else
        {
            _infoData.Reset();
            _infoData.DayStartSeason = TimerManager.Instance.PlayerRealDay;
            SaveData();
        }
        FeatureClock.WhenLoaded(this, Init);
    }

    public void Init()
    {
        State = EStateFeature.Running;
        IsLoadSuccess = true;
    }

    public void SaveData()
    {
        if (_infoData is not null)
        {
            CPrefs.SetString(PREF_REWARDS_DAILY_LOGIN, Util.FromObjectToJson(_infoData));
        }
    }

    public void Dispose()
    {
        if (_listening)
        {
            EventBus.StopListening(TimerManager.EVENT_NEW_DAYS, OnNewDays);
            _listening = false;
        }
        SaveData();
    }

    public void UpdateTimer(float second)
    {
    }

    public void ResetWhenNewDays()
    {
    }

    /// <summary>Day <paramref name="day"/> (1..7) is unlocked by the play-day counter and not yet claimed.</summary>
    public bool CanClaimRewards(int day) =>
        IsLoadSuccess && _infoData is not null && day is >= 1 and <= TOTAL_REWARDS_LOGIN
        && !_infoData.ReceiveDays[day - 1]
        && TimerManager.Instance.PlayerRealDay >= day + _infoData.DayStartSeason - 1;

    public bool CanClaimRewards()
    {
        if (!IsLoadSuccess)
        {
            return false;
        }
        for (var day = 1; day <= TOTAL_REWARDS_LOGIN; day++)
        {
            if (CanClaimRewards(day))
            {
                return true;
            }
        }
        return false;
    }

    public bool IsRewarded(int day) =>
        IsLoadSuccess && _infoData is not null && day is >= 1 and <= TOTAL_REWARDS_LOGIN && _infoData.ReceiveDays[day - 1];

    public bool[]? GetArrayReceiveRewards() => _infoData?.ReceiveDays;

    public int GetCurrentSeason() => _infoData?.CurrentSeason ?? 0;

    /// <summary>
    /// Claims day <paramref name="day"/>; the caller checks <see cref="CanClaimRewards(int)"/> first. A day outside
    /// 1..7 is ignored. The claim that completes the season starts the next one.
    /// </summary>
    public void ReceiveRewards(int day)
    {
        if (_infoData is null || day is < 1 or > TOTAL_REWARDS_LOGIN)
        {
            LogUtils.LogError(LogTag, $"Day {day} is not a day of the season; nothing is claimed.");
            return;
        }
        _infoData.ReceiveDays[day - 1] = true;
        _infoData.TotalReceiveDays++;
        OnEventReceiveRewards?.Invoke();
        EventBus.Emit(EVENT_RECEIVE_REWARDS_DAILY_LOGIN);
        LogCustom.Log("[Feature Daily Login] Receive Rewards Day " + day);
        if (IsEndDailyLogin)
        {
            _infoData.Reset();
            _infoData.DayStartSeason = TimerManager.Instance.PlayerRealDay;
            State = EStateFeature.Running;
            EventBus.Emit(EVENT_RESET_DAILY_LOGIN_REWARDS);
            LogCustom.Log("[Feature Daily Login] Reset Rewards");
        }
        else
        {
            State = EStateFeature.Complete;
        }
        SaveData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Dispose();
    }

    private void OnNewDays()
    {
        if (IsLoadSuccess)
        {
            LogCustom.Log("[Feature Daily Login] Complete Next Days " + (long)TimeRemain.TotalSeconds);
        }
    }
}
