using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AppGlue;
using Flagfall.Game.Ads.HeaderBidding;
using Flagfall.Game.Analytics;
using Flagfall.Game.Attribution;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Modes;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Notification;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// The start-up driver of the loading scene: waits for the remote configuration to end its load, brings the
/// player data and the config registry up one frame at a time, fades the curtain out and loads the play scene.
/// </summary>
public sealed class SceneLoading : Behaviour, ISceneFlowStep
{
    [SerializeField] internal string sceneLoad = SceneName.GAMEPLAY_SCENE_V2;
    [SerializeField] internal bool waitFirebaseRemoteConfig = true;

    private Action? _afterFade;

    /// <inheritdoc />
    public string SceneOnFailure => string.IsNullOrEmpty(sceneLoad) ? SceneName.GAMEPLAY_SCENE_V2 : sceneLoad;

    /// <summary>Starts the sequence; called once, when the loading scene's loader wakes after the app's services exist.</summary>
    public void LoadScene()
    {
        if (string.IsNullOrEmpty(sceneLoad))
        {
            throw new InvalidOperationException("Scene name is null or empty");
        }
        if (waitFirebaseRemoteConfig)
        {
            StartRoutine(WaitRemoteConfig());
        }
        else
        {
            LoadSceneNow();
        }
    }

    protected override void Start() => GameVariable.CreateObject();

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator WaitRemoteConfig()
    {
        while (!RemoteConfig.Loaded)
        {
            LogCustom.Log("aaa", "WaitRemoteConfig");
            yield return null;
        }
        PlayerInfo.Instance.Init();
        yield return null;
        DataRemoteConfig.Create();
        yield return null;
        // The audio-ad icon starts once per run, when its remote record is on.
        LunavexManager.Instance.InitAudioAds();
        // With the player's level known, the first level is made ready while the loading screen shows; in a frame of
        // the sequence with little else to do (the player data's and the registry's frames are long ones).
        LevelManager.PrepareNormalLevel();
        yield return null;
        Log.Debug("Firebase Remote Config loaded");
        EventTracking.FTUE_loading_start();
        // Header bids ride on the first banner, interstitial and rewarded loads; then the stay counter starts.
        AmazonAdsManager.CreateObject();
        LunavexManager.Instance.Init();
        yield return null;
        AppsFlyerManager.Instance?.OnFirebaseReady();
        LoadSceneNow();
    }

    private void LoadSceneNow()
    {
        GameModes.Current.LoadFeatureData();
        LuckyWheelFeature.Registered?.GetData();
        Modes.Football.FootBallFeature.Registered?.GetData();
        _afterFade ??= AfterFadeOut;
        SceneFlow.Current.FromLoading(_afterFade);
    }

    // What runs behind the curtain before the first scene loads. Each side step is guarded on its own: one that
    // throws must not keep the game behind the lowered curtain.
    private static void AfterFadeOut()
    {
        Guard("notifications", static () =>
        {
            if (RemoteConfig.Instance?.EnableNotification ?? false)
            {
                NotificationManager.Instance.Init();
            }
        });
        Guard("banner", static () =>
        {
            if (RemoteConfig.Instance?.IsShowCollapsible ?? false)
            {
                HandleAds.LoadBannerCollapsible();
            }
            else
            {
                HandleAds.ShowBannerNormal(true);
            }
        });
        Guard("analytics", static () =>
        {
            EventTracking.FTUE_loading_end();
            EventTracking.SendTimeDiffPlay();
        });
    }

    private static void Guard(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("Error | " + e.Message);
            CustomException.Fire("SceneLoading." + step, e.ToString());
        }
    }
}
