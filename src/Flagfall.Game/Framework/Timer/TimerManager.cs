using System.Collections;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Framework.Timer;

/// <summary>
/// The game clock. It reads the wall clock once, at start, and from then on counts seconds of scaled
/// game time, so "now" for every timed feature is the start time plus the counted seconds. Each second
/// it ticks the timed features, watches for midnight and tells the rest of the game.
/// </summary>
public sealed class TimerManager : PersistentSingleton<TimerManager>
{
    public const string EVENT_LOAD_SUCCESS = "EVENT_LOAD_SUCCESS";
    public const string EVENT_NEW_DAYS = "EVENT_NEW_DAYS";
    public const string EVENT_UPDATE_TIMER_SECOND = "EVENT_UPDATE_TIMER_SECOND";

    public const string PREF_USER_LAST_LOGIN_NORMAL_TIME = "PREF_USER_LAST_LOGIN_NORMAL_TIME_v1";
    public const string PREF_USER_LAST_LOGIN_UTC_TIME = "PREF_USER_LAST_LOGIN_UTC_TIME_v1";
    public const string PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME = "PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME_v1";
    public const string PREF_USER_REAL_PLAY_DAYS_UTC_TIME = "PREF_USER_REAL_PLAY_DAYS_UTC_TIME_v1";

    // The one-second interval sums frame times; this keeps float drift from making a tick a frame late.
    private const double TickEpsilon = 1e-4;

    /// <summary>Use UTC rather than local time for "now", the day boundary, the play-day key and the login check.</summary>
    [SerializeField] internal bool useUTCTime;

    /// <summary>Seconds counted since the start.</summary>
    [SerializeField] internal double vtcOffsetTime;

    /// <summary>Real time at which the app was last paused.</summary>
    [SerializeField] internal double tmpVtcOffsetTime;

    /// <summary>Found through the locator one second after the start; until then ticks do not reach the features.</summary>
    [SerializeField] internal FeatureService? featureService;

    /// <summary>Raised at each day change; wired by the scene, absent when it wires none.</summary>
    [SerializeField] internal VoidEventChannel? OnNextDays;

    private long _nowStartGame;
    private long _utcNowStartGame;
    private long _nextDaysNormalTime;
    private long _nextDaysUtcTime;
    private double _intervalElapsed;
    private bool _pauseNoted;

    public static event Action OnEventNewDays
    {
        add => Events.NewDays += value;
        remove => Events.NewDays -= value;
    }

    public static event Action OnEventLoadSuccess
    {
        add => Events.LoadSuccess += value;
        remove => Events.LoadSuccess -= value;
    }

    /// <summary>Raised after every tick with the seconds it added.</summary>
    public static event Action<float> OnEventUpdateTimer
    {
        add => Events.UpdateTimer += value;
        remove => Events.UpdateTimer -= value;
    }

    private static TimerEvents Events => GameHost.Require().Registry.GetOrAdd(static () => new TimerEvents());

    public bool IsLoadSuccess { get; private set; }

    /// <summary>Whether this start came 24 hours or more after the previous one.</summary>
    public bool LoginNewDays { get; private set; }

    /// <summary>"Now": the start time plus the counted seconds (rounded half to even), local or UTC by <see cref="useUTCTime"/>.</summary>
    public DateTime CurrentTime => useUTCTime ? UTCNow : NowNormal;

    public DateTime NowNormal => UnixTime.FromUnixTime(_nowStartGame + CountedSeconds, DateTimeKind.Local);

    public DateTime UTCNow => UnixTime.FromUnixTime(_utcNowStartGame + CountedSeconds, DateTimeKind.Utc);

    public DateTime CurrentNextDay => useUTCTime ? NextDaysUtc : NextDayNormal;

    public DateTime NextDayNormal => UnixTime.FromUnixTime(_nextDaysNormalTime, DateTimeKind.Local);

    public DateTime NextDaysUtc => UnixTime.FromUnixTime(_nextDaysUtcTime, DateTimeKind.Utc);

    /// <summary>
    /// The play-day counter, created as 1 at its first read. Setting ignores the value given and adds
    /// one, so <c>PlayerRealDay++</c> and <c>PlayerRealDay = x</c> both count a day.
    /// </summary>
    public int PlayerRealDay
    {
        get
        {
            var key = PlayDaysKey;
            if (!CPrefs.HasKey(key))
            {
                CPrefs.SetInt(key, 1);
            }
            return CPrefs.GetInt(key);
        }
        set
        {
            _ = value;
            CPrefs.SetInt(PlayDaysKey, PlayerRealDay + 1);
        }
    }

    private string PlayDaysKey => useUTCTime ? PREF_USER_REAL_PLAY_DAYS_UTC_TIME : PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME;

    private long CountedSeconds => (long)Math.Round(vtcOffsetTime, MidpointRounding.ToEven);

    public void AddEventNextDay(Action listener) => OnNextDays?.AddListener(listener);

    public void RemoveEventNextDay(Action listener) => OnNextDays?.RemoveListener(listener);

    public void PauseTimeScaleGame(bool pause) => Time.TimeScale = pause ? 0f : 1f;

    public void SaveData() => SetLastLoginToday();

    /// <summary>Moves the clock onto the next boundary; the day change follows at the next tick.</summary>
    public void TestNextDay() => UpdateTimeFeature((float)(CurrentNextDay - CurrentTime).TotalSeconds);

    /// <summary>
    /// The tick: counts the seconds, lets the features count down, changes the day when "now" has
    /// passed the boundary (at most once per tick), then reports the second.
    /// </summary>
    public void UpdateTimeFeature(float seconds)
    {
        if (!IsLoadSuccess)
        {
            return;
        }
        vtcOffsetTime += seconds;
        featureService?.UpdateTimer(seconds);
        if (CurrentTime > CurrentNextDay)
        {
            SetNextDay();
            PlayerRealDay++;
            EventBus.Emit(EVENT_NEW_DAYS);
            featureService?.ResetNewDays();
            OnNextDays?.Raise();
            Events.NewDays?.Invoke();
        }
        EventBus.Emit(EVENT_UPDATE_TIMER_SECOND);
        Events.UpdateTimer?.Invoke(seconds);
    }

    protected override void Start()
    {
        if (IsDuplicate)
        {
            return;
        }
        IsLoadSuccess = false;
        var clock = GameHost.Require().WallClock;
        _utcNowStartGame = UnixTime.ToUnixTime(clock.UtcNow);
        _nowStartGame = UnixTime.ToUnixTime(clock.Now);
        vtcOffsetTime = 0;
        SetNextDay();
        CheckLastLogin();

        var lastLogin = CPrefs.GetLong(useUTCTime ? PREF_USER_LAST_LOGIN_UTC_TIME : PREF_USER_LAST_LOGIN_NORMAL_TIME);
        if (!UnixTime.IsInRange(lastLogin))
        {
            // No date-time has these seconds: a damaged store. The start below writes a sound value.
            LogUtils.LogError("TimerManager", $"The stored last login ({lastLogin}) is not a time; taking this start as the last login.");
            lastLogin = useUTCTime ? _utcNowStartGame : _nowStartGame;
        }
        var sinceLastStart = CurrentTime - UnixTime.FromUnixTime(lastLogin, CurrentTime.Kind);
        if (sinceLastStart.Days >= 1)
        {
            LoginNewDays = true;
            LogCustom.Log("[Login] Is News Login ToDays");
            PlayerRealDay++;
        }
        else
        {
            LoginNewDays = false;
        }

        IsLoadSuccess = true;
        EventBus.Emit(EVENT_LOAD_SUCCESS);
        StartRoutine(AttachFeatureService());
        SetLastLoginToday();
        Events.LoadSuccess?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        _intervalElapsed += Time.DeltaTime;
        while (_intervalElapsed >= 1.0 - TickEpsilon)
        {
            _intervalElapsed -= 1.0;
            UpdateTimeFeature(1f);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }

    /// <summary>
    /// Pause notes the real time; resume catches up every second spent away in one tick. A resume
    /// with no pause noted (or before the start step) adds nothing.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (IsDuplicate)
        {
            return;
        }
        var realNow = Time.RealtimeSinceStartup;
        if (paused)
        {
            tmpVtcOffsetTime = realNow;
            _pauseNoted = true;
        }
        else if (_pauseNoted)
        {
            _pauseNoted = false;
            UpdateTimeFeature((float)Math.Max(0, realNow - tmpVtcOffsetTime));
        }
    }

    // Before the start step there is no start time to store: writing one would record 1970 as the last login.
    protected override void OnApplicationQuit()
    {
        if (!IsDuplicate && IsLoadSuccess)
        {
            SetLastLoginToday();
        }
    }

    private void SetNextDay()
    {
        _nextDaysNormalTime = UnixTime.NextMidnight(UnixTime.ToUnixTime(NowNormal));
        _nextDaysUtcTime = UnixTime.NextMidnight(UnixTime.ToUnixTime(UTCNow));
    }

    private void CheckLastLogin()
    {
        if (!CPrefs.HasKey(PREF_USER_LAST_LOGIN_NORMAL_TIME))
        {
            CPrefs.SetLong(PREF_USER_LAST_LOGIN_NORMAL_TIME, _nowStartGame);
        }
        if (!CPrefs.HasKey(PREF_USER_LAST_LOGIN_UTC_TIME))
        {
            CPrefs.SetLong(PREF_USER_LAST_LOGIN_UTC_TIME, _utcNowStartGame);
        }
    }

    private void SetLastLoginToday()
    {
        CheckLastLogin();
        CPrefs.SetLong(PREF_USER_LAST_LOGIN_NORMAL_TIME, _nowStartGame);
        CPrefs.SetLong(PREF_USER_LAST_LOGIN_UTC_TIME, _utcNowStartGame);
    }

    private IEnumerator AttachFeatureService()
    {
        yield return new WaitForSeconds(1f);
        featureService = ServiceLocator.Instance.Get<FeatureService>();
    }
}
