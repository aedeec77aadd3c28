using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Host;

namespace Flagfall.Game.Analytics;

/// <summary>
/// Measures play time over all runs for two user properties: total play time, and play time without the
/// time spent away in ads. Counts scaled game time in the late frame, so a frozen time scale or a paused
/// app adds nothing; the time away during an ad is added to the total on the next resume.
/// </summary>
public sealed class GameVariable : PersistentSingleton<GameVariable>
{
    public const string PREF_TIME_IN_GAME_NORMAL = "PREF_TIME_IN_GAME_NORMAL";
    public const string PREF_TIME_IN_GAME_NO_ADS = "PREF_TIME_IN_GAME_NO_ADS";

    private bool _isLoadSuccess;
    private double _currentTimeInGame;
    private float _tmpVtcOffsetTime;
    private double _totalTimeInGame;
    private double _totalTimeInGameNoAds;

    public EStateFirstOpen StateFirstOpen { get; set; } = EStateFirstOpen.NotFirstOpen;

    public EAdsState AdsState { get; set; } = EAdsState.Finish;

    public double CurrentTimeInGame => _currentTimeInGame;

    public static GameVariable CreateObject() => new GameObject("GameVariable").AddComponent<GameVariable>();

    /// <summary>Marks an ad as on screen until the next resume, so the time away counts as play time with ads.</summary>
    public static void ShowAds()
    {
        if (Existing is { } instance)
        {
            instance.AdsState = EAdsState.Show;
        }
    }

    public static void SendPropertyTimeInGameNormal() => Existing?.SendPropertyTimeNormal();

    public static void SendPropertyTimeInGameNoAds() => Existing?.SendPropertyTimeNoAds();

    public void SendPropertyTimeNormal()
    {
        if (StateFirstOpen == EStateFirstOpen.FirstOpen)
        {
            EventTracking.time_in_app(_totalTimeInGame);
        }
    }

    public void SendPropertyTimeNoAds()
    {
        if (StateFirstOpen == EStateFirstOpen.FirstOpen)
        {
            EventTracking.time_in_app_no_ads(_totalTimeInGameNoAds);
        }
    }

    public double GetTotalTimeInGameNormal() => _totalTimeInGame;

    public double GetTotalTimeInGameNoAds() => _totalTimeInGameNoAds;

    protected override void Start()
    {
        if (IsDuplicate)
        {
            return;
        }
        _isLoadSuccess = true;
        AdsState = EAdsState.Finish;
        CMD_GetFirstVersion.Execute();
        StateFirstOpen = CMD_GetFirstVersion.IsFirstOpen ? EStateFirstOpen.FirstOpen : EStateFirstOpen.NotFirstOpen;
        if (!CPrefs.HasKey(PREF_TIME_IN_GAME_NORMAL))
        {
            CPrefs.SetDouble(PREF_TIME_IN_GAME_NORMAL, 0.0);
        }
        if (!CPrefs.HasKey(PREF_TIME_IN_GAME_NO_ADS))
        {
            CPrefs.SetDouble(PREF_TIME_IN_GAME_NO_ADS, 0.0);
        }
        _totalTimeInGame = CPrefs.GetDouble(PREF_TIME_IN_GAME_NORMAL);
        _totalTimeInGameNoAds = CPrefs.GetDouble(PREF_TIME_IN_GAME_NO_ADS);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_isLoadSuccess)
        {
            return;
        }
        double delta = Time.DeltaTime;
        _currentTimeInGame += delta;
        _totalTimeInGame += delta;
        _totalTimeInGameNoAds += delta;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IsDuplicate || !_isLoadSuccess)
        {
            return;
        }
        if (paused)
        {
            _tmpVtcOffsetTime = (float)Time.RealtimeSinceStartup;
        }
        else
        {
            if (AdsState == EAdsState.Show)
            {
                _totalTimeInGame += Time.RealtimeSinceStartup - _tmpVtcOffsetTime;
            }
            AdsState = EAdsState.Finish;
        }
        SaveTotals();
    }

    protected override void OnDisable()
    {
        if (!IsDuplicate && _isLoadSuccess)
        {
            SaveTotals();
        }
        base.OnDisable();
    }

    private void SaveTotals()
    {
        CPrefs.SetDouble(PREF_TIME_IN_GAME_NORMAL, _totalTimeInGame);
        CPrefs.SetDouble(PREF_TIME_IN_GAME_NO_ADS, _totalTimeInGameNoAds);
    }
}
