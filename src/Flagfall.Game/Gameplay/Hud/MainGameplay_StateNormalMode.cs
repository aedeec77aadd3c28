/*
 * Runs the play HUD in Normal mode in two phases. Entry shows the side buttons, such as the shop,
 * and starts the delay for the region name; the first tap event then hides the side buttons and
 * starts the delays for skip, hint and try-item. Events for a used hint, a skipped level and a
 * completed level each hide their own set of buttons. Leaving the state or disabling the component
 * hides the buttons, removes the listeners and stops this component's routines.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.StateMachine;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// The Normal mode's HUD: the try-item, hint and skip buttons come only after the first tap, each after its
/// own delay, and the hint and skip buttons only while the level is still being played.
/// </summary>
public sealed class MainGameplay_StateNormalMode : State
{
    [Required]
    [SerializeField] internal Text? lbRegionName;
    [Required]
    [SerializeField] internal GameObject? objButtonSkipLevel;
    [Required]
    [SerializeField] internal GameObject? objButtonHintLevel;
    [Required]
    [SerializeField] internal GameObject? objButtonNewHint;
    [SerializeField] internal BaseElementUnit? buttonNoAds;
    [Required]
    [SerializeField] internal BaseElementUnit? buttonShop;
    [SerializeField] internal BaseElementUnit? buttonQuizMode;
    [Required]
    [SerializeField] internal BaseElementUnit? buttonLuckyWheel;
    [SerializeField] internal BaseElementUnit? buttonStarterPack;
    [Required]
    [SerializeField] internal BaseElementUnit? buttonTryItem;
    [SerializeField] internal VoidEventChannel? OnCompleteLevel;
    [SerializeField] internal BoolEventChannel? EventTapEntity;
    /// <summary>
    /// Set by the first tap event and not cleared by this class, not even on exit, so later taps
    /// start no new delays.
    /// </summary>
    [SerializeField] internal bool isFirstTap;

    /// <summary>
    /// Null until the first tap, and while it is null neither the hint nor the skip button is
    /// shown.
    /// </summary>
    private Condition_ShowButton_Gameplay? _condition;
    private bool _listening;

    public override void EnterBehavior()
    {
        if (GameConstant.ModeGame != EModeGame.Normal)
        {
            return;
        }
        buttonTryItem?.GameObject.SetActive(false);
        objButtonHintLevel?.SetActive(false);
        objButtonSkipLevel?.SetActive(false);
        objButtonNewHint?.SetActive(false);
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_REGION_NAME_LEVEL, WriteRegionName);
        buttonNoAds?.OnInit();
        buttonShop?.OnInit();
        buttonQuizMode?.OnInit();
        buttonLuckyWheel?.OnInit();
        buttonStarterPack?.OnInit();
        // Guards against double registration when entry is repeated; a second OnLevelComplete or
        // OnTapEntity listener would run its handler twice per event.
        if (!_listening)
        {
            _listening = true;
            EventBus.Listen(EventConstant.EVENT_SKIP_LEVEL, OnSkipLevel);
            EventBus.Listen(LevelItem.EventHintLevelV2, OnHintLevel);
            EventBus.Listen(UISceneGameplay.EventHintLevelV1, OnHintLevel);
            OnCompleteLevel?.AddListener(OnLevelComplete);
            EventTapEntity?.AddListener(OnTapEntity);
        }
    }

    public override void ExitBehavior()
    {
        if (lbRegionName != null)
        {
            lbRegionName.Value = "";
        }
        HideTimedButtons();
        buttonNoAds?.OnHide();
        buttonShop?.OnHide();
        buttonQuizMode?.OnHide();
        buttonLuckyWheel?.OnHide();
        buttonStarterPack?.OnHide();
        StopListening();
        StopAllRoutines();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExitBehavior();
    }

    /// <summary>
    /// Does nothing when entry never subscribed or an earlier exit already unsubscribed, which
    /// happens when OnDisable follows a normal exit. Without a current host the listeners are left
    /// in place and the flag stays true.
    /// </summary>
    private void StopListening()
    {
        if (!_listening || GameHost.Current is null)
        {
            return;
        }
        _listening = false;
        EventBus.StopListening(EventConstant.EVENT_SKIP_LEVEL, OnSkipLevel);
        EventBus.StopListening(LevelItem.EventHintLevelV2, OnHintLevel);
        EventBus.StopListening(UISceneGameplay.EventHintLevelV1, OnHintLevel);
        OnCompleteLevel?.RemoveListener(OnLevelComplete);
        EventTapEntity?.RemoveListener(OnTapEntity);
    }

    private void WriteRegionName()
    {
        if (lbRegionName != null && LevelItem.Instance is { } level)
        {
            // HudBuilder waits for this label to become non-empty before it plays the region
            // name's animation. The invariant upper case keeps the result the same under every
            // culture: "Asia" gives "ASIA" even under Turkish rules, which would dot the capital
            // I.
            lbRegionName.Value = level.regionName.ToUpperInvariant();
        }
    }

    private void OnTapEntity(bool _)
    {
        if (isFirstTap)
        {
            return;
        }
        isFirstTap = true;
        _condition?.Dispose();
        _condition = Condition_ShowButton_Gameplay.Create();
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_SKIP_ADS, ShowSkip);
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_HINT, ShowHint);
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_BUTTON_TRY_ITEMS, () => buttonTryItem?.OnInit());
        buttonNoAds?.OnHide();
        buttonShop?.OnHide();
        buttonQuizMode?.OnHide();
        buttonLuckyWheel?.OnHide();
        buttonStarterPack?.OnHide();
    }

    private void ShowHint()
    {
        // The condition is asked when the delay ends, not at the tap, and a true answer withholds
        // both kinds of hint. Collection mode differs: its new hint ignores the condition.
        if (_condition is null || _condition.IsTrue())
        {
            return;
        }
        if (LogicNewHintController.IsNewHint() && objButtonNewHint != null)
        {
            objButtonNewHint.SetActive(true);
            objButtonNewHint.GetComponent<UIButtonNewHint>()?.Init();
        }
        else
        {
            // Also reached when the new hint is on but its button is not assigned, so the old
            // button stands in.
            objButtonHintLevel?.SetActive(true);
        }
    }

    private void ShowSkip()
    {
        if (_condition is not null && !_condition.IsTrue())
        {
            objButtonSkipLevel?.SetActive(true);
        }
    }

    private void HideTimedButtons()
    {
        objButtonSkipLevel?.SetActive(false);
        objButtonHintLevel?.SetActive(false);
        objButtonNewHint?.SetActive(false);
    }

    /// <summary>
    /// The side buttons need no hiding here if a tap came first, because OnTapEntity has already
    /// hidden them.
    /// </summary>
    private void OnLevelComplete()
    {
        HideTimedButtons();
        buttonTryItem?.OnHide();
    }

    /// <summary>
    /// Handles both old hint events, V1 and V2. The skip and try-item buttons are left as they are,
    /// so the player can still use them after a hint.
    /// </summary>
    private void OnHintLevel()
    {
        buttonShop?.OnHide();
        buttonNoAds?.OnHide();
        objButtonHintLevel?.SetActive(false);
        buttonQuizMode?.OnHide();
        buttonLuckyWheel?.OnHide();
        buttonStarterPack?.OnHide();
        objButtonNewHint?.SetActive(false);
    }

    /// <summary>
    /// Hides what a used hint hides, plus the skip and try-item buttons that OnHintLevel leaves
    /// alone.
    /// </summary>
    private void OnSkipLevel()
    {
        objButtonSkipLevel?.SetActive(false);
        OnHintLevel();
        buttonTryItem?.OnHide();
    }
}
