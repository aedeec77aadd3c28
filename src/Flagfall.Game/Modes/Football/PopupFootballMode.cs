using System.Globalization;
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Platform.Events;
using Flagfall.Host;
using Flagfall.Host.Particles;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// A football run: one question element per question in a row; for each the name of a country, three flag balls in
/// front of a player figure, and a tap on the ball of that country. The chosen ball flies to the figure, which cheers
/// (and coins are paid) or slumps, then the row slides on. After the last answer an interstitial is offered and the
/// result popup opens.
/// </summary>
public sealed class PopupFootballMode : UIPopup
{
    public const float TIME_ANIMATION_SCALE_BALL = 1.0f;
    public const float TIME_ANIMATION_BALL_JUMP = 1.1f;

    /// <summary>Seconds from the open to the first question, and from a question's start until a ball may be tapped.</summary>
    public const float StartDelay = 0.5f;
    public const float SelectDelay = 1.2f;

    /// <summary>Seconds of the row's slide, and from its start until the next question begins.</summary>
    public const float SlideSeconds = 1f;
    public const float NextQuestionDelay = 1.15f;

    /// <summary>Seconds after the arrival until the confetti or the emoji, and how long the emoji is held.</summary>
    public const float ReactionDelay = 0.5f;
    public const float EmojiHold = 1f;

    /// <summary>Seconds between the interstitial and the result popup.</summary>
    public const float ResultDelay = 0.5f;

    /// <summary>Ad location of the interstitial after the last answer.</summary>
    public const string CompleteAdsLocation = "Complete Football Mode";

    [Required]
    [SerializeField] internal SODataFootballMode? soData;
    [Required]
    [SerializeField] internal ElementShowGameplayFootballMode? templateElement;
    [SerializeField] internal List<InfoTemplateBall> lstInfoTemplateBall = [];
    [SerializeField] internal float offsetPerlevel = -1080f;
    [Required]
    [SerializeField] internal Text? labelCountryName;
    [Required]
    [SerializeField] internal ParticleSystem? particleTranstionCharacter;
    [Required]
    [SerializeField] internal ParticleSystem? particleConfettiCharacter;
    [Required]
    [SerializeField] internal ParticleSystem? particleAnswerFalse;
    [Required]
    [SerializeField] internal ParticleSystem? particleConfetti;
    [Required]
    [SerializeField] internal GameObject? objTapToFill;
    [Required]
    [SerializeField] internal EmojiAnimationDropFalse? emojiFalse;
    [SerializeField] internal List<ElementUISceneFootballMode> lstElement = [];
    [Required]
    [SerializeField] internal Image? imgProgressBar;
    [Required]
    [SerializeField] internal Text? labelProgreesBar;
    [Required]
    [SerializeField] internal GameObject? btnHome;

    [SerializeField] internal List<InfoQuestionFootballMode> lstQuestion = [];
    [SerializeField] internal int currentQuestion;
    [SerializeField] internal List<bool> lstResultQuest = [];
    [SerializeField] internal bool canSelectBall;
    [SerializeField] internal List<ElementShowGameplayFootballMode> lstElementGameplay = [];
    [SerializeField] internal ElementBallFootballMode? currentElementBall;

    private Action<TypedEvent>? _onSelect;
    private Action<TypedEvent>? _onEnd;
    private bool _registered;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        btnHome?.SetActive(true);
        currentQuestion = 0;
        lstResultQuest = [];
        canSelectBall = false;
        LoadDataLevel();
        Util.DelayAction(this, StartDelay, () => StartLevel(currentQuestion));
        Register();
    }

    /// <summary>The run's questions, one question element each, laid out in a row.</summary>
    public void LoadDataLevel()
    {
        ClearElements();
        int count = FootballModeController.Instance?.config?.numberQuest ?? 0;
        lstQuestion = soData?.GetListQuestionFootballMode(count) ?? [];
        if (templateElement == null)
        {
            return;
        }
        var basePosition = templateElement.Transform.LocalPosition;
        for (int i = 0; i < lstQuestion.Count; i++)
        {
            var element = HostObject.Instantiate(templateElement, templateElement.Transform.Parent);
            element.GameObject.Name = "Question " + (i + 1).ToString(CultureInfo.InvariantCulture);
            element.Transform.LocalPosition = basePosition - new Vector3(offsetPerlevel * i, 0f, 0f);
            element.GameObject.SetActive(true);
            element.FillLevel(lstQuestion[i].infoCountry, lstQuestion[i].countryName, this);
            lstElementGameplay.Add(element);
        }
    }

    public void StartLevel(int index)
    {
        if (index < 0 || index >= lstQuestion.Count || index >= lstElementGameplay.Count)
        {
            // A run without questions (too little data) has nothing to ask: straight to its result.
            if (lstQuestion.Count == 0)
            {
                ShowPopupResult();
            }
            return;
        }
        Stop(particleConfetti);
        Stop(particleConfettiCharacter);
        if (labelCountryName != null)
        {
            labelCountryName.Value = (soData?.CountryName(lstQuestion[index].countryName) ?? "").ToUpperInvariant();
        }
        objTapToFill?.SetActive(false);
        Util.DelayAction(this, SelectDelay, () =>
        {
            canSelectBall = true;
            objTapToFill?.SetActive(true);
        });
        SetProgress();
        var element = lstElementGameplay[index];
        element.OnInit();
        element.StartLevel();
        foreach (var part in lstElement)
        {
            part.OnShow();
        }
    }

    public void SetProgress()
    {
        int total = lstQuestion.Count;
        int answered = lstResultQuest.Count;
        if (labelProgreesBar != null)
        {
            labelProgreesBar.Value = answered.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
        if (imgProgressBar != null)
        {
            imgProgressBar.FillAmount = total > 0 ? answered / (float)total : 0f;
        }
    }

    public void SetCanSelectBall(bool value) => canSelectBall = value;

    public bool CanSelectBall() => canSelectBall;

    public List<bool> GetResultQuest() => lstResultQuest;

    public bool IsCompleteLevel() => currentQuestion >= lstQuestion.Count;

    public InfoTemplateBall? GetInfoTemplateBall(EBallCountry kind) => lstInfoTemplateBall.Find(t => t.ballCountry == kind);

    public InfoCountry? GetInfoCountryCurrentLevel() =>
        currentQuestion < lstQuestion.Count
            ? lstQuestion[currentQuestion].infoCountry.Find(c => c.countryName == lstQuestion[currentQuestion].countryName)
            : null;

    /// <summary>
    /// The row slides one place on and the next question begins. Each element is laid out
    /// <see cref="offsetPerlevel"/> further along x than the one before, so the slide moves them back by that much:
    /// the next question comes to where the last one stood.
    /// </summary>
    public void AnimationChangeLevel()
    {
        if (currentQuestion >= lstQuestion.Count || currentQuestion >= lstElementGameplay.Count)
        {
            return;
        }
        var next = lstElementGameplay[currentQuestion];
        next.GetCharacterFootballMode()?.SetStartAnimationRun();
        foreach (var element in lstElementGameplay)
        {
            element.Transform.TweenLocalMoveX(element.Transform.LocalPosition.X + offsetPerlevel, SlideSeconds).SetEase(Host.Easing.EEaserType.Linear);
        }
        int previous = currentQuestion - 1;
        Util.DelayAction(this, NextQuestionDelay, () =>
        {
            if (previous >= 0 && previous < lstElementGameplay.Count)
            {
                lstElementGameplay[previous].Stop();
                lstElementGameplay[previous].GetCharacterFootballMode()?.StopAnimationCharacter();
            }
            next.GetCharacterFootballMode()?.SetAnimationFromRunToIdle();
            StartLevel(currentQuestion);
        });
    }

    /// <summary>The run is over: an interstitial is offered, then the result popup opens.</summary>
    public void ShowPopupResult()
    {
        HandleAds.ShowInterstitial(CompleteAdsLocation);
        Util.DelayAction(this, ResultDelay, () =>
        {
            btnHome?.SetActive(false);
            UISceneGameManager.Instance?.OpenPoupResultFootballMode();
        });
    }

    /// <summary>The home button: leaves the run for the normal game.</summary>
    public override void ClosePopup()
    {
        EventTracking.football_back_home(currentQuestion + 1);
        GameConstant.ModeGame = EModeGame.Normal;
        SceneFlow.Current.BackFromMode();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Unregister();
        foreach (var element in lstElementGameplay)
        {
            if (element != null)
            {
                element.Transform.KillTweens();
            }
        }
        base.OnDisable();
    }

    private void Register()
    {
        if (_registered)
        {
            return;
        }
        _onSelect ??= OnSelectBall;
        _onEnd ??= OnBallArrived;
        TypedEvents.Current.Register(OnExcuteSelectBallFootballMode.Id, _onSelect);
        TypedEvents.Current.Register(OnEndAnimaitonBallToTargetFootballMode.Id, _onEnd);
        _registered = true;
    }

    private void Unregister()
    {
        if (!_registered)
        {
            return;
        }
        TypedEvents.Current.Unregister(OnExcuteSelectBallFootballMode.Id, _onSelect!);
        TypedEvents.Current.Unregister(OnEndAnimaitonBallToTargetFootballMode.Id, _onEnd!);
        _registered = false;
    }

    private void OnSelectBall(TypedEvent e)
    {
        if (e is not OnExcuteSelectBallFootballMode { element: { } ball } || !canSelectBall)
        {
            return;
        }
        objTapToFill?.SetActive(false);
        currentElementBall = ball;
        lstResultQuest.Add(ball.isAnswerTrue);
        canSelectBall = false;
    }

    private void OnBallArrived(TypedEvent e)
    {
        foreach (var part in lstElement)
        {
            part.OnHide();
        }
        currentQuestion++;
        SetProgress();
        bool right = currentElementBall?.isAnswerTrue ?? false;
        if (!right)
        {
            particleAnswerFalse?.Play();
            particleConfettiCharacter?.GameObject.SetActive(false);
            Util.DelayAction(this, ReactionDelay, () => emojiFalse?.PlayAniamtion(EmojiHold));
            return;
        }
        particleTranstionCharacter?.Play();
        if (particleConfettiCharacter != null)
        {
            particleConfettiCharacter.GameObject.SetActive(true);
            particleConfettiCharacter.Play();
        }
        PlayerInfo.Instance.AddCoin(FootballModeController.Instance?.config?.goldRewardsPlayWin ?? 0, true);
        Util.DelayAction(this, ReactionDelay, () =>
        {
            if (particleConfetti != null)
            {
                particleConfetti.GameObject.SetActive(true);
                particleConfetti.Play();
            }
        });
    }

    private void ClearElements()
    {
        foreach (var element in lstElementGameplay)
        {
            if (element != null)
            {
                element.Stop();
                Destroy(element.GameObject);
            }
        }
        lstElementGameplay.Clear();
    }

    private static void Stop(ParticleSystem? particles)
    {
        if (particles != null)
        {
            particles.Stop(clear: true);
            particles.GameObject.SetActive(false);
        }
    }
}
