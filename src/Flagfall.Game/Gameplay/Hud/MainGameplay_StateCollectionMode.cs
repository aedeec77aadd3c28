/*
 * Runs the play HUD's region name and its hint and skip buttons in Collection mode. Entry hides
 * the buttons, makes a new show condition and starts three delays; when a delay ends, its method
 * decides at that moment whether to show anything. A skipped or completed level hides the buttons
 * again. Leaving the state or disabling the component empties the label, unsubscribes and stops
 * this component's routines.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.StateMachine;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.UI;
using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The Collection mode's HUD: the region name, hint and skip buttons on timers from entry, no tap needed.</summary>
public sealed class MainGameplay_StateCollectionMode : State
{
    [Required]
    [SerializeField] internal Text? lbRegionName;
    [Required]
    [SerializeField] internal GameObject? objButtonSkipLevel;
    [Required]
    [SerializeField] internal GameObject? objButtonHintLevel;
    [Required]
    [SerializeField] internal GameObject? objButtonNewHint;
    [SerializeField] internal VoidEventChannel? OnCompleteLevel;

    private Condition_ShowButton_Gameplay? _condition;
    private bool _listening;

    public override void EnterBehavior()
    {
        // The state can be entered while another mode is current; it then starts no delays and
        // adds no listeners.
        if (GameConstant.ModeGame != EModeGame.Collection)
        {
            return;
        }
        HideButtons();
        _condition?.Dispose();
        _condition = Condition_ShowButton_Gameplay.Create();
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_REGION_NAME_LEVEL, WriteRegionName);
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_SKIP_ADS, ShowSkip);
        Util.DelayAction(this, Helper.TIME_DELAY_SHOW_HINT, ShowHint);
        // Entry can come again without an exit in between, and the flag keeps HideButtons from
        // being registered twice.
        if (!_listening)
        {
            _listening = true;
            EventBus.Listen(EventConstant.EVENT_SKIP_LEVEL, HideButtons);
            OnCompleteLevel?.AddListener(HideButtons);
        }
    }

    public override void ExitBehavior()
    {
        if (lbRegionName != null)
        {
            lbRegionName.Value = "";
        }
        HideButtons();
        // OnDisable also leads here, so this may run twice or with no entry before it; the flag
        // makes the extra pass skip the unsubscribing. Without a current host the flag stays set.
        if (_listening && GameHost.Current is not null)
        {
            _listening = false;
            EventBus.StopListening(EventConstant.EVENT_SKIP_LEVEL, HideButtons);
            OnCompleteLevel?.RemoveListener(HideButtons);
        }
        StopAllRoutines();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExitBehavior();
    }

    private void WriteRegionName()
    {
        if (lbRegionName != null && LevelItem.Instance is { } level)
        {
            lbRegionName.Value = level.regionName.ToUpperInvariant();
        }
    }

    private void ShowHint()
    {
        // The new hint shows even while a tutorial could show; only the old one waits for the condition.
        if (Config.DataRemoteConfig.Existing?.Get<ConfigNewHint>()?.IsActive() ?? false)
        {
            // With the new hint active but no button assigned, nothing shows: this branch does not
            // fall back to the old hint button.
            if (objButtonNewHint != null)
            {
                objButtonNewHint.SetActive(true);
                objButtonNewHint.GetComponent<UIButtonNewHint>()?.Init();
            }
        }
        else if (_condition is not null && !_condition.IsTrue())
        {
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

    private void HideButtons()
    {
        objButtonHintLevel?.SetActive(false);
        objButtonSkipLevel?.SetActive(false);
        objButtonNewHint?.SetActive(false);
    }
}
