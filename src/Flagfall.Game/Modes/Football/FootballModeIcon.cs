using Flagfall.Game.Analytics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The football mode's feature button: the free plays left while one is available, else the ad mark and "Ads". A
/// press takes a free play, or asks for a rewarded ad, and enters the mode.
/// </summary>
public sealed class FootballModeIcon : BaseElementUnit
{
    /// <summary>Ad location and reward name of a play paid with an ad.</summary>
    public const string AdsLocation = "Play Football Mode";

    [Required]
    [SerializeField] internal Text? labelText;
    [Required]
    [SerializeField] internal GameObject? iconAds;
    [SerializeField] internal FootBallFeature? gameFeature;

    private Action<EStateFeature>? _onState;
    private Action<float>? _onSecond;
    private bool _subscribed;
    private bool _leaving;

    public override void OnInit()
    {
        if (FootballModeController.Instance?.CheckActiveFeature() ?? false)
        {
            OnShow();
        }
        else
        {
            OnHide();
        }
    }

    public override void OnShow()
    {
        GameObject.SetActive(true);
        _leaving = false;
        iconAds?.SetActive(false);
        gameFeature = FootBallFeature.Registered;
        SetLabel(gameFeature?.ConvertProgress() ?? "");
        Subscribe();
    }

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }

    /// <summary>The icon's button; once it has entered the mode, further presses do nothing while the curtain falls.</summary>
    public void OpenFootballMode()
    {
        if (_leaving)
        {
            return;
        }
        var feature = gameFeature ?? FootBallFeature.Registered;
        if (feature is { State: EStateFeature.Running })
        {
            feature.Receive();
            _leaving = true;
            EnterMode();
            EventTracking.football_icon_click(feature.CurrentCounter, false);
            EventTracking.football_play_game(feature.CurrentCounter, false);
            return;
        }
        EventTracking.football_icon_click(feature?.CurrentCounter ?? 0, true);
        HandleAds.ShowReward((completed, _, _) =>
        {
            if (!completed || _leaving)
            {
                return;
            }
            _leaving = true;
            EnterMode();
            EventTracking.football_play_game(feature?.CurrentCounter ?? 0, true);
        }, AdsLocation, AdsLocation);
    }

    /// <summary>Sets the mode, and reloads the play scene behind the curtain, where the run begins.</summary>
    public static void EnterMode()
    {
        GameConstant.ModeGame = EModeGame.FootballMode;
        GameConstant.IsReplayFootballMode = false;
        SceneFlow.Current.ToPlay();
    }

    public void TestReceive() => (gameFeature ?? FootBallFeature.Registered)?.TestReceive();

    protected override void OnDisable()
    {
        StopAllRoutines();
        Unsubscribe();
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }
        _onState ??= OnChangeState;
        _onSecond ??= OnSecond;
        gameFeature?.OnEventChangeState.AddListener(_onState);
        TimerManager.OnEventUpdateTimer += _onSecond;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }
        if (_onState is not null)
        {
            gameFeature?.OnEventChangeState.RemoveListener(_onState);
        }
        if (_onSecond is not null)
        {
            TimerManager.OnEventUpdateTimer -= _onSecond;
        }
        _subscribed = false;
    }

    private void OnChangeState(EStateFeature state) => FreePlaysIcon.ShowState(state, labelText, iconAds, () => gameFeature?.ConvertProgress() ?? "");

    private void OnSecond(float second) => FreePlaysIcon.ShowTick(gameFeature?.State, labelText, iconAds);

    private void SetLabel(string text) => FreePlaysIcon.SetLabel(labelText, text);
}
