using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// The quiz's answer screen: three names for the flag on show, the question number, the caption while an answer
/// may be chosen, and the way home. Between questions the buttons shrink away while the row slides on, then grow
/// back with the next names; after the last answer it gives way to the result popup.
/// </summary>
public sealed class UIQuizGameplay : UIPopup
{
    /// <summary>Seconds of the buttons' shrink and grow between questions.</summary>
    public const float ButtonSeconds = 0.5f;

    /// <summary>Seconds from an answer to the next step of the quiz.</summary>
    public const float AnswerSeconds = 1f;

    [SerializeField] internal List<ElementAnswerQuiz> elements = [];
    [Required]
    [SerializeField] internal Sprite? sprCommon;
    [Required]
    [SerializeField] internal Sprite? sprSelect;
    [Required]
    [SerializeField] internal Sprite? sprAnswerFall;
    [Required]
    [SerializeField] internal Text? labelProgress;
    [Required]
    [SerializeField] internal GameObject? objDescUI;
    [SerializeField] internal ElementAnswerQuiz? currentElement;

    private Action? _complete;
    private Action? _next;
    private Action? _start;
    private QuizGameController? _quiz;
    private LevelQuizGameController? _row;
    private bool _leaving;

    /// <summary>The back key leaves it open: without it the flags on show would have no answers; Home leaves the quiz.</summary>
    public override bool BlocksBack => true;

    public override void Open(Transform? parent, object[] sender)
    {
        base.Open(parent, sender);
        _leaving = false;
        _quiz = QuizGameController.Instance;
        _row = LevelQuizGameController.Instance;
        var question = _quiz?.CurrentData;
        if (question is not null)
        {
            Util.Shuffle(question.answers);
        }
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            element.SetSprite(sprCommon, sprSelect, sprAnswerFall);
            element.Init(question is not null && i < question.answers.Count ? question.answers[i] : "", this);
            element.ActiveButton(true);
            element.Transform.LocalScale = Vector3.One;
        }
        _complete ??= OnCompleteQuiz;
        _next ??= OnNextLevel;
        _start ??= OnStartLevel;
        _quiz?.OnCompleteQuiz.AddListener(_complete);
        _quiz?.OnNextLevel.AddListener(_next);
        _row?.OnEnevetStartLevel.AddListener(_start);
        UISceneGameplay.Current?.SetLabelLevel("QUIZ");
        WriteProgress();
        objDescUI?.SetActive(true);
    }

    /// <summary>An answer chosen: the gate closes, every button locks, and a second later the quiz moves on.</summary>
    public void SelectAnswer(ElementAnswerQuiz element)
    {
        currentElement = element;
        _quiz?.SelectAnswer();
        foreach (var e in elements)
        {
            e.ActiveButton(false);
        }
        objDescUI?.SetActive(false);
        Util.DelayAction(this, AnswerSeconds, () => QuizGameController.Instance?.CompleteQuizStage());
    }

    /// <summary>Marks the right answer after a wrong one.</summary>
    public void FindElementTrueAnswer()
    {
        foreach (var element in elements)
        {
            if (element.IsTrueAnswer())
            {
                element.SetSprite(sprSelect);
                return;
            }
        }
    }

    /// <summary>The home button: out of the quiz to the normal game, with an interstitial.</summary>
    public void OpenHome()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        EventTracking.quiz_back_home((_quiz?.indexQuiz ?? 0) + 1);
        HandleAds.ShowInterstitial(AdsLocation.HomeQuizGame);
        GameConstant.ModeGame = EModeGame.Normal;
        GameConstant.IsReplayQuizMode = false;
        SceneFlow.Current.BackFromMode();
    }

    public override void ClosePopup() => UISceneGameManager.Instance?.CloseUI(this);

    protected override void OnDisable()
    {
        if (_quiz is not null && QuizGameController.Instance == _quiz)
        {
            _quiz.OnCompleteQuiz.RemoveListener(_complete!);
            _quiz.OnNextLevel.RemoveListener(_next!);
        }
        if (_row is not null && LevelQuizGameController.Instance == _row)
        {
            _row.OnEnevetStartLevel.RemoveListener(_start!);
        }
        _quiz = null;
        _row = null;
        StopAllRoutines();
        base.OnDisable();
    }

    private void WriteProgress()
    {
        if (labelProgress != null && _quiz is not null)
        {
            labelProgress.Value = _quiz.ConvertToProgress();
        }
    }

    private void ShrinkButtons()
    {
        foreach (var element in elements)
        {
            element.Transform.TweenScale(Vector3.Zero, ButtonSeconds).SetEase(EEaserType.InBack);
        }
    }

    private void OnNextLevel() => ShrinkButtons();

    // After the row has slid on: the next names, grown back in, then the gate opens.
    private void OnStartLevel()
    {
        if (_quiz?.CurrentData is not { } question)
        {
            return;
        }
        Util.Shuffle(question.answers);
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].Refresh(i < question.answers.Count ? question.answers[i] : "");
            elements[i].Transform.TweenScale(Vector3.One, ButtonSeconds).SetEase(EEaserType.OutBack);
        }
        WriteProgress();
        Util.DelayAction(this, ButtonSeconds, () =>
        {
            foreach (var element in elements)
            {
                element.ActiveButton(true);
            }
            objDescUI?.SetActive(true);
            QuizGameController.Instance?.NextLevelSuccess();
        });
    }

    private void OnCompleteQuiz()
    {
        ShrinkButtons();
        Util.DelayAction(this, AnswerSeconds, () =>
        {
            HandleAds.ShowInterstitial(AdsLocation.CompleteQuizGame);
            UISceneGameManager.Instance?.OpenPopupResultQuizGame();
            UISceneGameplay.Current?.DisableButtonBack();
            ClosePopup();
        });
    }
}
