/*
 * Runs one answer button through a question: Init ties it to its popup and click, Refresh loads an
 * answer and resets the look, and SelectAnswer judges a click. The quiz controller decides whether
 * clicks count and which answer is right, while LevelQuizGameController keeps the outcome for the
 * final score. Disabling the button drops the popup and the listeners, so Init has to run again
 * before it can answer.
 */
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Graphics;
using Flagfall.Host.Particles;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>One answer button of the quiz: shows a name in capitals, and on a click tells right from wrong.</summary>
public sealed class ElementAnswerQuiz : Behaviour
{
    /// <summary>Seconds of each half of the button's pulse when it is chosen.</summary>
    public const float PulseSeconds = 0.1f;

    [Required]
    [SerializeField] internal Image? imgBackground;
    [Required]
    [SerializeField] internal Text? txtContent;
    [Required]
    [SerializeField] internal Button? btnAnswer;
    [SerializeField] internal Color colorDefault = Color.White;
    [SerializeField] internal Color colorSelect = Color.White;
    [SerializeField] internal ParticleSystem? vfxTrueAnswer;
    [SerializeField] internal UIQuizGameplay? uiPopup;
    [SerializeField] internal Sprite? sprDefault;
    [SerializeField] internal Sprite? sprSelect;
    [SerializeField] internal Sprite? sprFall;

    /// <summary>The answer exactly as the question holds it (the label shows it in capitals).</summary>
    [SerializeField] internal string cachedAnswer = "";

    private Action? _click;

    public void Init(string answer, UIQuizGameplay popup)
    {
        uiPopup = popup;
        if (btnAnswer != null)
        {
            // Removing the same delegate before adding it keeps a repeated Init from stacking
            // listeners and running SelectAnswer twice for one click.
            _click ??= SelectAnswer;
            btnAnswer.OnClick.RemoveListener(_click);
            btnAnswer.OnClick.AddListener(_click);
        }
        Refresh(answer);
    }

    public void Refresh(string answer)
    {
        // The judging uses this unchanged text, so "France" is compared as "France" though the
        // label reads "FRANCE"; null becomes empty.
        cachedAnswer = answer ?? "";
        if (txtContent != null)
        {
            txtContent.Value = cachedAnswer.ToUpperInvariant();
            txtContent.Color = colorDefault;
        }
        SetSprite(sprDefault);
        vfxTrueAnswer?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Only stores the three looks; the background changes at the next Refresh or single-sprite
    /// call.
    /// </summary>
    public void SetSprite(Sprite? spriteDefault, Sprite? spriteSelect, Sprite? spriteFall)
    {
        sprDefault = spriteDefault;
        sprSelect = spriteSelect;
        sprFall = spriteFall;
    }

    public void SetSprite(bool isSelect) => SetSprite(isSelect ? sprSelect : sprDefault);

    public void SetSprite(Sprite? sprite)
    {
        if (imgBackground != null)
        {
            imgBackground.Sprite = sprite;
        }
    }

    /// <summary>
    /// False as well when no quiz controller exists.
    /// </summary>
    public bool IsTrueAnswer() => QuizGameController.Instance?.IsSuccessAnswer(cachedAnswer) ?? false;

    public void ActiveButton(bool active)
    {
        if (btnAnswer != null)
        {
            btnAnswer.Interactable = active;
        }
    }

    /// <summary>The click: ignored while the answer gate is closed; otherwise right or wrong, shown and recorded.</summary>
    public void SelectAnswer()
    {
        var quiz = QuizGameController.Instance;
        if (quiz is null || !quiz.CanSelectAnswer() || uiPopup is null)
        {
            return;
        }
        uiPopup.SelectAnswer(this);
        SetSprite(true);
        float x = Transform.LocalScale.X;
        // Two yoyo loops shrink and restore the button: from scale 1 to 0.9 in 0.1 s, then back,
        // 0.2 s in all. Y follows X's scale.
        Transform.TweenScale(new Vector3(x * 0.9f, x * 0.9f, 1f), PulseSeconds).SetLoops(2, LoopType.Yoyo);
        if (txtContent != null)
        {
            txtContent.Color = colorSelect;
        }
        bool right = quiz.IsSuccessAnswer(cachedAnswer);
        if (right)
        {
            if (vfxTrueAnswer != null)
            {
                vfxTrueAnswer.GameObject.SetActive(true);
                vfxTrueAnswer.Play();
            }
            quiz.PlayVfx(true);
            quiz.PlayVfxCoinFly();
            quiz.PayAnswer(quiz);
        }
        else
        {
            quiz.PlayVfx(false);
            // Replaces the selected look set above, which a right answer keeps.
            SetSprite(sprFall);
            uiPopup.FindElementTrueAnswer();
        }
        // Adds one entry per accepted click, in question order, which GetResult counts into a
        // score such as 4/5.
        LevelQuizGameController.Instance?.AddResult(right);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        // With no popup, SelectAnswer returns early until Init sets one again.
        uiPopup = null;
        btnAnswer?.OnClick.RemoveAllListeners();
    }
}
