using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hint;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.Sequencing;
using Flagfall.Host.UI;
using Flagfall.Routines;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// The play scene's heads-up display: level label, region name, coins and the hint, skip and side buttons,
/// with the handlers those buttons call. Which buttons show per mode is up to its state machine.
/// </summary>
public sealed class UISceneGameplay : UIScreen
{
    public const string EventHintLevelV1 = "EVENT_HINT_LEVEL_V1";
    public const float ModeStepDelay = 0.1f;

    /// <summary>Seconds of the level name's grow or shrink in <see cref="PlayAnimationLevelName"/>.</summary>
    public const float LevelNameFadeSeconds = 0.5f;

    [SerializeField] internal Text? lbCurrentLevel;
    [Required]
    [SerializeField] internal GameObject? trBackground;
    [SerializeField] internal GameObject? btnCollection;
    [SerializeField] internal Modes.Collection.ConditionalShowCollection? conditionShowCollection;
    [SerializeField] internal Text? lbRegionName;
    [Required]
    [SerializeField] internal AnimationSequencer? animBgLevel;
    [Required]
    [SerializeField] internal AnimationSequencer? animRegionName;
    [Required]
    [SerializeField] internal AnimationSequencer? animShowButtonReplay;
    [Required]
    [SerializeField] internal GameObject? objLabelTapToFill;
    [SerializeField] internal GameObject? objButtonBack;
    [Required]
    [SerializeField] internal MainGameplay_StateContainer? mainSceneStateMachine;
    [Required]
    [SerializeField] internal UIButtonNewHint? buttonNewHint;
    [Required]
    [SerializeField] internal AnimationSequencer? animShowShopPopup;
    [Required]
    [SerializeField] internal AnimationSequencer? animHideShopPopup;
    [SerializeField] internal bool isShowButtonReplay;
    [SerializeField] internal bool isSkipAdsLevel;
    [SerializeField] internal bool isActiveTime;
    [SerializeField] internal float tmpTimePlay;
    [SerializeField] internal bool useHint;

    private RoutineHandle? _levelNameFade;

    /// <summary>The HUD of the running play scene, or null outside it.</summary>
    public static UISceneGameplay? Current => UISceneGameManager.Instance is { } windows
        ? windows.GetUIScreen<UISceneGameplay>() ?? windows.mainView as UISceneGameplay
        : null;

    private static bool CanShowTutorial => GameplayLinks.Current.IsTutorialShowing;

    public override void Init()
    {
        base.Init();
        useHint = false;
        bool invite = !CanShowTutorial && GameConstant.ModeGame != EModeGame.QuizGame;
        objLabelTapToFill?.SetActive(invite);
        // The band behind the invitation would stand empty without it.
        trBackground?.SetActive(invite);
        isSkipAdsLevel = false;
        isActiveTime = false;
        tmpTimePlay = 0;
    }

    protected override void Start()
    {
        base.Start();
        mainSceneStateMachine?.Init();
        Util.DelayAction(this, ModeStepDelay, ModeStep);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        useHint = false;
        isSkipAdsLevel = false;
        StopAllRoutines();
    }

    private void ModeStep()
    {
        if (mainSceneStateMachine == null)
        {
            return;
        }
        switch (GameConstant.ModeGame)
        {
            case EModeGame.Collection or EModeGame.QuizGame or EModeGame.BossMode:
                mainSceneStateMachine.ChangeState(GameConstant.ModeGame);
                break;
        }
    }

    /// <summary>Brings the replay button in, once per load of the scene and never over a tutorial.</summary>
    public void ShowButtonReplayGame()
    {
        if (CanShowTutorial || isShowButtonReplay)
        {
            return;
        }
        isShowButtonReplay = true;
        animShowButtonReplay?.Play();
    }

    public bool IsSkipAds() => isSkipAdsLevel;

    /// <summary>The level background's show, then the region name's.</summary>
    public void ActiveAnimationShowRegionName()
    {
        animBgLevel?.Play();
        animRegionName?.Play();
    }

    /// <summary>
    /// Writes <paramref name="regionName"/> into the level label and grows the level background (which carries the
    /// label) from nothing to full size, or shrinks it away when <paramref name="isFadeOut"/> is false. A new call
    /// replaces a fade still running, so two never fight over the scale.
    /// </summary>
    public void PlayAnimationLevelName(string regionName, bool isFadeOut)
    {
        SetLabelLevel(regionName);
        if (animBgLevel == null)
        {
            return;
        }
        var background = animBgLevel.GameObject.Transform;
        float from = isFadeOut ? 0f : 1f;
        float to = isFadeOut ? 1f : 0f;
        URoutine.SafeStop(ref _levelNameFade, this);
        _levelNameFade = URoutine.YieldValue(from, to, URoutine.YieldTime(LevelNameFadeSeconds, null))
            .Into(scale => { background.LocalScale = new Vector3(scale); })
            .Start(this);
    }

    /// <summary>Hides the level background and the region name, for the end of a quiz or boss run.</summary>
    public void DisableAllLableGame()
    {
        animBgLevel?.GameObject.SetActive(false);
        animRegionName?.GameObject.SetActive(false);
    }

    public void SetLabelLevel(string text)
    {
        if (lbCurrentLevel != null)
        {
            lbCurrentLevel.Value = text;
        }
    }

    public void ActiveObjectTapToFill(bool active) => objLabelTapToFill?.SetActive(active);

    public void DisableButtonBack() => objButtonBack?.SetActive(false);

    /// <summary>Both the background and the tap-to-fill label, for the boss run.</summary>
    public void ForceShowTapToFill(bool active)
    {
        trBackground?.SetActive(active);
        objLabelTapToFill?.SetActive(active);
    }

    /// <summary>Reloads the play scene behind the curtain.</summary>
    public void ReloadScene() => SceneFlow.Current.ToPlay();

    /// <summary>The shop button: the HUD makes way for the shop, which opens over it.</summary>
    public void OpenPopupShopBackground()
    {
        EventTracking.shop_btn_click();
        ActiveAnimationShopPopup(true);
        UISceneGameManager.Instance?.OpenPopupShopBackground();
    }

    /// <summary>
    /// Fades the HUD away for the shop (<paramref name="show"/> true) or back. While it is away it takes no
    /// clicks: its invisible buttons (the shop's own among them) must not answer a press.
    /// </summary>
    public void ActiveAnimationShopPopup(bool show)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = !show;
            group.BlocksRaycasts = !show;
        }
        (show ? animShowShopPopup : animHideShopPopup)?.Play();
    }

    /// <summary>Shows the collection button when collections are unlocked (after the collection tutorial).</summary>
    public void ActiveButtonCollection() => conditionShowCollection?.Check();

    /// <summary>The wheel button's press.</summary>
    public void OpenPopupLuckyWheel()
    {
        EventTracking.lucky_spin_click_icon();
        UISceneGameManager.Instance?.OpenPopupLuckywheel();
    }

    public void DisableBackgroundScreen()
    {
        EventTracking.FTUE_game_start();
        trBackground?.SetActive(false);
    }

    /// <summary>The skip button: a rewarded ad, and on success the level completes itself with no interstitial.</summary>
    public void SkipLevelAds()
    {
        EventTracking.skip_button_press();
        HandleAds.ShowReward((success, _, _) =>
        {
            if (!success)
            {
                return;
            }
            btnCollection?.SetActive(false);
            EventTracking.skip_button_success();
            EventTracking.FTUE_game_skip();
            DisableBackgroundScreen();
            GameplayLinks.Current.GameplayManager?.SetState(EGameState.Win);
            isSkipAdsLevel = true;
            EventBus.Emit(EventConstant.EVENT_SKIP_LEVEL);
            if (PlayerInfo.Existing is { } player)
            {
                player.LocationPlay = ELocationPlay.Skip;
            }
        }, "Skip Level", "Skip_Level");
    }

    public void ReplayGame()
    {
        if (PlayerInfo.Existing is { } player)
        {
            player.LocationPlay = ELocationPlay.Replay;
        }
        EventTracking.replay_button(PlayerInfo.Existing?.GetRealityLevel() ?? 0, "InGame");
        HandleAds.ShowInterstitial("Replay Level");
        if (GameConstant.ModeGame == EModeGame.QuizGame)
        {
            GameConstant.IsReplayQuizMode = true;
        }
        GameplayManager.Instance?.LoadingSceneGameplay();
    }

    /// <summary>The hint buttons; a press while a piece moves is ignored.</summary>
    public void OpenHint()
    {
        if (LevelItem.Instance?.IsObjectMoving() ?? false)
        {
            return;
        }
        if (LogicNewHintController.IsNewHint())
        {
            OnHintNewVersion();
        }
        else
        {
            AdsOpenHint();
        }
    }

    public void OpenOldHint() => AdsOpenHint();

    public void OnHintNewVersion()
    {
        if (LevelItem.Instance?.IsObjectMoving() ?? false)
        {
            return;
        }
        var config = DataRemoteConfig.Existing?.Get<ConfigNewHint>();
        var counter = buttonNewHint?.variableHint ?? LogicNewHintController.LoadCounter();
        if (config is null)
        {
            return;
        }
        // The price is checked here, at the press, not taken from the face: the balance may have moved since.
        var coins = PlayerInfo.Existing?.Coin ?? 0;
        if (counter.Value > 0)
        {
            counter.Value--;
            EventTracking.hint_click_success();
            StartRoutine(IEAutoFill());
        }
        else if (coins >= config.coinBuyHint && PlayerInfo.Existing is { } player)
        {
            EventTracking.hint_click_coin();
            LogicNewHintController.SetHintType(LogicNewHintController.ETypeHint.Coin);
            player.AddCoin(-config.coinBuyHint, true);
            EventTracking.hint_click_success();
            StartRoutine(IEAutoFill());
        }
        else
        {
            EventTracking.hint_click_ads();
            LogicNewHintController.SetHintType(LogicNewHintController.ETypeHint.Ads);
            // The press is a success for the funnel at once, before the ad has run; the ad's own success follows.
            EventTracking.hint_click_success();
            AdsOpenHint(() =>
            {
                EventTracking.hint_click_ads_success();
                counter.Value += config.freeHintAds;
            });
        }
    }

    /// <summary>The rewarded hint: logs the press once, and the success only when the ad grants it.</summary>
    public void AdsOpenHint(Action? onComplete = null)
    {
        EventTracking.hint_button_press();
        HandleAds.ShowReward((success, _, _) =>
        {
            if (!success)
            {
                return;
            }
            useHint = true;
            EventTracking.hint_button_success();
            EventTracking.FTUE_game_hint();
            if (!LogicNewHintController.IsNewHint())
            {
                bool v2 = RemoteConfig.Instance?.configHintElement.isActive ?? true;
                EventBus.Emit(v2 ? LevelItem.EventHintLevelV2 : EventHintLevelV1);
            }
            onComplete?.Invoke();
        }, "Hint Item", "Hint_Level");
    }

    private IEnumerator IEAutoFill()
    {
        if (LevelItem.Instance is not { } level)
        {
            yield break;
        }
        if (level.CheckPieceWrongInTable())
        {
            level.MoveAllEntitiesToOrigin();
        }
        while (level != null && level.IsObjectMoving())
        {
            yield return null;
        }
        if (level != null)
        {
            level.AutoFillToTarget();
        }
    }
}
