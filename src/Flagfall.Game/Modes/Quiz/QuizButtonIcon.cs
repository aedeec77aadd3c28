using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Timer;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The quiz icon of the play screen: free plays left of free plays while one is ready, "Ads" with the video badge
/// otherwise; a click plays the quiz for a free play or for a rewarded ad.
/// </summary>
public sealed class QuizButtonIcon : BaseElementUnit
{
    public const string AdsLabel = FreePlaysIcon.AdsLabel;

    /// <summary>Seconds after showing before the icon reads its feature.</summary>
    public const float ReadDelay = 0.5f;

    [Required]
    [SerializeField] internal Text? labelText;
    [Required]
    [SerializeField] internal GameObject? iconAds;
    [SerializeField] internal QuizGameFeature? quizGameFeature;

    /// <summary>Asks for the paid play's rewarded ad.</summary>
    [Required]
    [SerializeField] internal RewardAdGate? adGate;

    private Action<EStateFeature>? _onState;
    private Action<float>? _onTick;
    private bool _ticking;
    private bool _leaving;

    public override void OnInit()
    {
        bool homeV2 = DataRemoteConfig.Existing?.CanActiveHomeV2() ?? false;
        if (homeV2 && Helper.GetCurrentScene() == SceneName.GAMEPLAY_SCENE_V2)
        {
            OnHide();
            return;
        }
        if (QuizGameController.Instance?.CheckActiveFeature() ?? false)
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
        Util.DelayAction(this, ReadDelay, Follow);
    }

    public override void OnHide() => GameObject.SetActive(false);

    public override void OnUpdate()
    {
    }

    /// <summary>The icon's button: a free play when one is ready, else a rewarded ad.</summary>
    public void OpenQuizGameplay()
    {
        if (_leaving || quizGameFeature is not { } feature)
        {
            return;
        }
        if (feature.State == EStateFeature.Running)
        {
            feature.Receive();
            EventTracking.quiz_icon_click(feature.CurrentCounter, false);
            OpenSceneQuizGame(false);
            return;
        }
        EventTracking.quiz_icon_click(feature.CurrentCounter, true);
        adGate?.Request(AdsLocation.PlayQuizGame, AdsRewardsType.PlayQuizGame, () => OpenSceneQuizGame(true), static () => { });
    }

    /// <summary>Into the quiz: the mode set and the play scene loaded behind the curtain.</summary>
    public void OpenSceneQuizGame(bool isAds)
    {
        if (_leaving || quizGameFeature is not { } feature)
        {
            return;
        }
        _leaving = true;
        EventTracking.quiz_play_game(feature.CurrentCounter, isAds);
        GameConstant.ModeGame = EModeGame.QuizGame;
        GameConstant.IsReplayQuizMode = false;
        SceneFlow.Current.ToPlay();
    }

    /// <summary>A free play taken without playing; no caller in the game.</summary>
    public void TestReceive() => quizGameFeature?.Receive();

    protected override void OnDisable()
    {
        StopAllRoutines();
        Unfollow();
    }

    private void Follow()
    {
        if (!(QuizGameController.Instance?.CheckActiveFeature() ?? false))
        {
            return;
        }
        Unfollow();
        quizGameFeature = QuizGameFeature.Registered;
        if (quizGameFeature is null)
        {
            return;
        }
        FreePlaysIcon.SetLabel(labelText, quizGameFeature.ConvertProgress());
        _onState ??= OnChangeState;
        _onTick ??= OnTick;
        quizGameFeature.OnEventChangeState.AddListener(_onState);
        TimerManager.OnEventUpdateTimer += _onTick;
        _ticking = true;
    }

    private void Unfollow()
    {
        if (quizGameFeature is not null && _onState is not null)
        {
            quizGameFeature.OnEventChangeState.RemoveListener(_onState);
        }
        if (_ticking && GameHost.Current is not null)
        {
            TimerManager.OnEventUpdateTimer -= _onTick;
        }
        _ticking = false;
    }

    private void OnChangeState(EStateFeature state) => FreePlaysIcon.ShowState(state, labelText, iconAds, () => quizGameFeature?.ConvertProgress() ?? "");

    private void OnTick(float _) => FreePlaysIcon.ShowTick(quizGameFeature?.State, labelText, iconAds);
}
