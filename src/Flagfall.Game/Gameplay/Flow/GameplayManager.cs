using System.Collections;
using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Core;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.Sound;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Modes.Rate;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Particles;
using Flagfall.Host.Pooling;
using Flagfall.Host.Tweening;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Flow;

/// <summary>
/// One play of a level in the play scene: music, the boss check, the scene-loaded step, the state going
/// Running after the start delay with the banner rule, the curtain lifting, the win, camera shake and haptics.
/// </summary>
public sealed class GameplayManager : SceneSingleton<GameplayManager>, ISingletonHome<GameplayManager>, IGameplayManager
{
    // The scene's links hold the registration: the pieces and Instance reach the same object.
    static GameplayManager? ISingletonHome<GameplayManager>.Registered
    {
        get => GameplayLinks.Find()?.GameplayManager as GameplayManager;
        set => GameplayLinks.Register<IGameplayManager, GameplayManager>(value, static l => l.GameplayManager, static (l, v) => l.GameplayManager = v);
    }

    /// <summary>Seconds from start to the scene-loaded step.</summary>
    public const float SceneLoadedDelay = 0.2f;

    /// <summary>Logged when taps start to count, followed by the level number.</summary>
    public const string RunningLog = "[Gameplay] running, level ";

    [SerializeField] internal SODataCamShake soDataCamShake = new();
    [Required]
    [SerializeField] internal Camera? mainCamera;
    [SerializeField] internal float delayTime = 0.5f;
    [Required]
    [SerializeField] internal ParticleSystem? particleConfetti;
    [Required]
    [SerializeField] internal VoidEventChannel? eventStartGame;
    [Required]
    [SerializeField] internal VoidEventChannel? eventLoadSceneGameSuccess;
    [Required]
    [SerializeField] internal VoidEventChannel? eventCompleteLevel;
    [SerializeField] internal EGameState state;
    [SerializeField] internal SODataTweenAnimation tweenJumpEntity = new SODataTweenJumpAnimation();
    [SerializeField] internal SODataTweenAnimation tweenRotateEntity = new();
    [SerializeField] internal SODataTweenAnimation tweenScaleEntity = new();
    [SerializeField] internal SODataTweenAnimation tweenDropEntity = new SODataTweenDropAnimation();
    [SerializeField] internal GameObject? popupForeUpdateGameplay;
    [SerializeField] internal Quaternion startRotCamera = Quaternion.Identity;

    public EGameState State => state;

    public void SetState(EGameState value) => state = value;

    public VoidEventChannel GetEventLevelComplete() => eventCompleteLevel ??= new VoidEventChannel("eventCompleteLevel");

    public SODataTweenAnimation GetTweenAnimationRotate() => tweenRotateEntity;

    public SODataTweenAnimation GetTweenAnimationJump() => tweenJumpEntity;

    public SODataTweenAnimation GetTweenAnimationScale() => tweenScaleEntity;

    public SODataTweenAnimation GetTweenAnimationDrop() => tweenDropEntity;

    public Camera? GetMainCamera() => mainCamera;

    public ParticleSystem? GetParticleSystemConfenti() => particleConfetti;

    protected override void Start()
    {
        // The shake resets to this pose; before the scene-loaded step a shake would otherwise spin to identity.
        if (mainCamera != null)
        {
            startRotCamera = mainCamera.Transform.Rotation;
        }
        SoundManager.Existing?.ChangeBGM(ESoundType.BackgroundMusic, 1f, 1f);
        if (GameConstant.ModeGame == EModeGame.Normal && DataRemoteConfig.Existing?.Get<ConfigBossMode>() is { } boss && boss.CanShowBossLevel())
        {
            switch (boss.configFeature)
            {
                case (int)ConfigBossMode.EShowType.Popup:
                    UISceneGameManager.Instance?.OfferAtStart(EStartPopup.BossOffer);
                    break;
                case (int)ConfigBossMode.EShowType.Gameplay:
                    GameConstant.ModeGame = EModeGame.BossMode;
                    break;
            }
        }
        StartRoutine(OnceLevelIsIn(SceneLoadedDelay, SceneLoaded));
        StartRoutine(OnceLevelIsIn(delayTime, Running));
    }

    // After the delay, and once the scene's level is whole (it may come in over frames, past the delay): the curtain
    // lifts on it and taps count on it.
    private static IEnumerator OnceLevelIsIn(float delay, Action step)
    {
        yield return new WaitForSeconds(delay);
        while (LevelManager.Instance is { IsLevelComing: true })
        {
            yield return null;
        }
        step();
    }

    protected override void OnDisable()
    {
        ObjectPool.Current.RecycleAll();
        base.OnDisable();
        StopAllRoutines();
        if (mainCamera != null)
        {
            mainCamera.Transform.KillTweens();
        }
    }

    /// <summary>Lifts the curtain; when it is up, the popups due after it.</summary>
    public void FadeCanvasLoadingScreen()
    {
        SceneFlow.Current.Lift(OpenPopupsAfterFade);
    }

    /// <summary>The level is won: no more taps, the hint canvas goes, the first-level tutorial is done.</summary>
    public void CompleteLevel()
    {
        state = EGameState.Win;
        LevelItem.Instance?.ActiveParentCanvasHint(false);
        var tutorial = GameplayLinks.Current.Tutorial;
        if (tutorial is not null && tutorial.CanShowTutorial())
        {
            tutorial.DisableTutorial();
        }
    }

    public void ExcuteEventCompleteLevel() => eventCompleteLevel?.Raise();

    public void PlayEffectConfetti()
    {
        if (particleConfetti != null)
        {
            particleConfetti.GameObject.SetActive(true);
            particleConfetti.Play();
        }
    }

    public void RandomComo() => FxScoreEffectManager.Instance?.RandomComo();

    /// <summary>A rotation shake from the start pose; a running shake is cut short first.</summary>
    public void ShakeCamera()
    {
        if (mainCamera == null)
        {
            return;
        }
        mainCamera.Transform.KillTweens();
        mainCamera.Transform.Rotation = startRotCamera;
        mainCamera.Transform.TweenShakeRotation(soDataCamShake.timeAnimation, soDataCamShake.strength, soDataCamShake.vibration, 90f, true);
        VibrationMediumImpact();
    }

    public void VibrationMediumImpact() => VibrationsManager.Instance?.TriggerMediumImpact();

    /// <summary>Reloads the play scene behind the curtain (the same level, the counter unchanged).</summary>
    public void LoadingSceneGameplay() => SceneFlow.Current.ToPlay();

    private void SceneLoaded()
    {
        eventLoadSceneGameSuccess?.Raise();
        if (mainCamera != null)
        {
            startRotCamera = mainCamera.Transform.Rotation;
        }
    }

    private void Running()
    {
        if (eventStartGame is null)
        {
            return;
        }
        eventStartGame.Raise();
        state = EGameState.Running;
        int level = PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
        Log.Info(RunningLog + level.ToString(CultureInfo.InvariantCulture));
        if (GameConstant.ModeGame == EModeGame.Normal)
        {
            EventTracking.game_start_level(level);
        }
        ApplyBannerRule();
    }

    private void ApplyBannerRule()
    {
        var remote = RemoteConfig.Instance;
        bool tutorial = GameplayLinks.Current.IsTutorialShowing;
        if (tutorial || remote is null || !remote.IsShowCollapsible || IsRateLevel())
        {
            HandleAds.ShowBanner(false);
            return;
        }
        var registry = DataRemoteConfig.Existing;
        if (registry?.Get<ConfigCollapseCounterShow>() is { } counter && counter.IsActive())
        {
            if (ConfigCollapseCounterShow.CurrentShow >= 1)
            {
                HandleAds.ShowBanner(true);
                ConfigCollapseCounterShow.CurrentShow--;
            }
            else if (ConfigCollapseCounterShow.CurrentHide >= 1)
            {
                HandleAds.ShowBanner(false);
                counter.HideAds();
            }
            return;
        }
        var interval = registry?.configCollapseAdsInterval;
        if (interval is null || !interval.IsActiveInterval())
        {
            HandleAds.ShowBanner(true);
        }
        else if (interval.CanShowAds())
        {
            HandleAds.ShowBanner(true);
            registry!.SetLastShowCollapseAds();
        }
        else
        {
            HandleAds.ShowBanner(false);
        }
    }

    private void OpenPopupsAfterFade()
    {
        if (RemoteConfig.Instance is not { } remote)
        {
            return;
        }
        if (remote.configCheckForceupdateGame.isActive
            && ConfigData.CompareVersion(ConfigData.CurrentVersion, remote.configCheckForceupdateGame.versionCheck) == ECompare.Lesser
            && popupForeUpdateGameplay != null)
        {
            popupForeUpdateGameplay.SetActive(true);
        }
        if (remote.configCheckInternetGameplay.isActive)
        {
            if (GameConstant.IsInternetConnected)
            {
                GameConstant.LEVEL_START_SESSION = 0;
            }
            else if (++GameConstant.LEVEL_START_SESSION > remote.configCheckInternetGameplay.levelCheckAfter)
            {
                UISceneGameManager.Instance?.OpenPopupNoInternet();
            }
        }
        if (IsRateDue() && GameConstant.ModeGame == EModeGame.Normal)
        {
            UISceneGameManager.Instance?.OfferAtStart(EStartPopup.RateUs);
        }
    }

    // The level the player is asked to rate at, or a later one when another popup took that level's start, while
    // they may still be asked.
    private static bool IsRateDue()
    {
        if (!UI_RateAndFeedback.IsAvailableForShowRate())
        {
            StartPopupQueue.Current.Done(EStartPopup.RateUs);
            return false;
        }
        return PlayerInfo.Existing?.GetCurrentLevel() == GameConstant.CONFIG_LEVEL_SHOW_RATE || StartPopupQueue.Current.IsWaiting(EStartPopup.RateUs);
    }

    // The level start where the rate-us popup will open: no other popup has taken it.
    private static bool IsRateLevel() => IsRateDue() && UISceneGameManager.Instance is not { StartTurnTaken: true };
}
