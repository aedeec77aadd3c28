/*
 * Decides whether the wheel's button is visible and keeps its badge in step with the wheel
 * feature. OnInit picks show or hide from the config and the current scene; OnShow finds the
 * feature, listens for its state changes and sets the badge. Deactivating the object, as OnHide
 * does, leads to OnDisable, which stops listening and drops both references, so the next OnInit
 * and OnShow fetch them afresh.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Host;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>
/// The wheel's side button: shown from the wheel's unlock level while the wheel is on, with a badge while a free
/// spin is waiting.
/// </summary>
public sealed class ButtonLuckyWheel : BaseElementUnit
{
    [Required]
    [SerializeField] internal GameObject? iconNotify;
    [SerializeField] internal ConfigLuckyWheel? configLuckyWheel;
    [SerializeField] internal LuckyWheelFeature? luckyFeature;

    private Action<EStateFeature>? _listener;

    public override void OnInit()
    {
        configLuckyWheel = DataRemoteConfig.Existing?.Get<ConfigLuckyWheel>();
        if (configLuckyWheel is null)
        {
            OnHide();
            return;
        }
        // In a scene other than these two neither branch runs, and the button stays as it was.
        string scene = Helper.GetCurrentScene();
        if (scene == SceneName.SCENE_HOME)
        {
            ShowWhenUnlocked(configLuckyWheel);
        }
        else if (scene == SceneName.GAMEPLAY_SCENE_V2)
        {
            // A missing record gives null, which does not equal true, so the unlock check then
            // decides.
            if (DataRemoteConfig.Existing?.Get<ConfigActiveNewHomeV2>()?.IsActiveNewHome() == true)
            {
                OnHide();
            }
            else
            {
                ShowWhenUnlocked(configLuckyWheel);
            }
        }
    }

    public override void OnShow()
    {
        GameObject.SetActive(true);
        // A repeated OnShow skips this while the feature is held, so the listener is not added
        // twice.
        if (luckyFeature is null)
        {
            luckyFeature = LuckyWheelFeatures.Find();
            if (luckyFeature is not null)
            {
                _listener ??= OnChangeEventState;
                luckyFeature.OnEventChangeState.AddListener(_listener);
            }
        }
        // Listening alone would leave the badge as it was until the next change, so the present
        // state is applied here; without a feature, Coming keeps the badge off.
        OnChangeEventState(luckyFeature?.State ?? EStateFeature.Coming);
    }

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }

    public void OnChangeEventState(EStateFeature state) => iconNotify?.SetActive(state == EStateFeature.Running);

    protected override void OnDisable()
    {
        iconNotify?.SetActive(false);
        configLuckyWheel = null;
        if (luckyFeature is not null && _listener is not null)
        {
            luckyFeature.OnEventChangeState.RemoveListener(_listener);
        }
        luckyFeature = null;
    }

    private void ShowWhenUnlocked(ConfigLuckyWheel config)
    {
        if (config.CanUnlockFeature())
        {
            OnShow();
        }
        else
        {
            OnHide();
        }
    }
}
