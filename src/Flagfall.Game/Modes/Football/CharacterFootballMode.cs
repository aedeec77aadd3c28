using System.Collections;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// The player figure of one question: idle with the ball at its feet, a run, a cheer for a right answer and a slump
/// for a wrong one, each a clip of tweens on its body. The figure is drawn from the front and from the side; its
/// heading (a turn about the vertical axis) narrows one view as the other widens, so a quarter turn shows it in
/// profile, running.
/// </summary>
public sealed class CharacterFootballMode : Behaviour
{
    /// <summary>Seconds of a quarter turn, and of the fades into the idle and run clips.</summary>
    public const float TurnSeconds = 0.5f;
    public const float IdleFade = 0.15f;
    public const float RunFade = 0.1f;

    /// <summary>Where in the idle clip (0 to 1) the ball comes back to the figure's feet.</summary>
    public const float IdleBallTime = 0.05f;

    [Required]
    [SerializeField] internal GameObject? objBall;

    /// <summary>The front view (with its shirt <see cref="meshCloth"/>) and the side view (with <see cref="meshClothSide"/>).</summary>
    [Required]
    [SerializeField] internal RectTransform? meshRenderer;
    [Required]
    [SerializeField] internal Image? meshCloth;
    [Required]
    [SerializeField] internal RectTransform? meshSide;
    [Required]
    [SerializeField] internal Image? meshClothSide;

    /// <summary>The front view's mouth: a frown while it slumps after a wrong answer, a smile otherwise.</summary>
    [SerializeField] internal GameObject? objSmile;
    [SerializeField] internal GameObject? objFrown;

    /// <summary>The drawn body the clips move (inside both views' parent).</summary>
    [Required]
    [SerializeField] internal Transform? body;

    [SerializeField] internal CharacterClip animIdle = new() { name = "Idle", length = 1.2f };
    [SerializeField] internal CharacterClip animRun = new() { name = "Run", length = 0.36f };
    [SerializeField] internal CharacterClip animWin = new() { name = "Win", length = 1.6f };
    [SerializeField] internal CharacterClip animLose = new() { name = "Lose", length = 1.6f };

    /// <summary>The run the figure belongs to; its end hooks go there.</summary>
    public PopupFootballMode? popup;

    private Tween _clip;
    private Tween _turn;
    private RoutineHandle? _clipEvent;
    private bool _endHook = true;

    /// <summary>The heading in degrees: 0 faces the player, 90 is in profile, running the way the row goes.</summary>
    public float Heading { get; private set; }

    public EStateAnimation State { get; private set; } = EStateAnimation.Idle;

    public void PlayAnimation(EStateAnimation state)
    {
        State = state;
        StopClip();
        objSmile?.SetActive(state != EStateAnimation.Lose);
        objFrown?.SetActive(state == EStateAnimation.Lose);
        switch (state)
        {
            case EStateAnimation.Idle:
                // The ball is back at the feet just after the idle clip begins.
                _clipEvent = StartRoutine(At(IdleFade + (IdleBallTime * animIdle.length), () => objBall?.SetActive(true)));
                _clip = Body(b => b.TweenLocalMoveY(8f, animIdle.length / 2f).SetEase(EEaserType.InOutSine).SetLoops(-1, LoopType.Yoyo));
                break;
            case EStateAnimation.Run:
                objBall?.SetActive(false);
                _clip = Body(b => b.TweenLocalMoveY(26f, animRun.length / 2f).SetEase(EEaserType.OutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(RunFade));
                break;
            case EStateAnimation.Win:
                objBall?.SetActive(false);
                _clip = Body(b => GameHost.Require().Tweens.Sequence()
                    .Append(b.TweenLocalMoveY(120f, animWin.length / 4f).SetEase(EEaserType.OutQuad))
                    .Append(b.TweenLocalMoveY(0f, animWin.length / 4f).SetEase(EEaserType.InQuad))
                    .SetLoops(2));
                _clipEvent = StartRoutine(At(animWin.length, EndOfReaction));
                break;
            case EStateAnimation.Lose:
                objBall?.SetActive(false);
                _clip = Body(b => GameHost.Require().Tweens.Sequence()
                    .Append(b.TweenLocalRotate(new Vector3(0f, 0f, 9f), animLose.length * 0.2f).SetEase(EEaserType.OutQuad))
                    .Join(b.TweenLocalMoveY(-40f, animLose.length * 0.2f).SetEase(EEaserType.OutQuad))
                    .AppendInterval(animLose.length * 0.55f)
                    .Append(b.TweenLocalRotate(Vector3.Zero, animLose.length * 0.25f))
                    .Join(b.TweenLocalMoveY(0f, animLose.length * 0.25f)));
                _clipEvent = StartRoutine(At(animLose.length, EndOfReaction));
                break;
        }
    }

    /// <summary>Running, already turned a quarter: how the next question's figure comes in.</summary>
    public void SetStartAnimationRun()
    {
        PlayAnimation(EStateAnimation.Run);
        _turn.Kill();
        Heading += 90f;
        ApplyHeading();
    }

    /// <summary>Turns back to face the player, then idles.</summary>
    public void SetAnimationFromRunToIdle() => Turn(-90f, () => PlayAnimation(EStateAnimation.Idle));

    public void SetTextureCloth(Sprite? front, Sprite? side)
    {
        if (meshCloth != null)
        {
            meshCloth.Sprite = front;
        }
        if (meshClothSide != null)
        {
            meshClothSide.Sprite = side;
        }
    }

    public void StopAnimationCharacter() => StopClip();

    protected override void Start() => ApplyHeading();

    protected override void OnDisable()
    {
        StopClip();
        _turn.Kill();
        StopAllRoutines();
    }

    // The end of the cheer or the slump: on to the next question running, or, after the last, the result.
    private void EndOfReaction()
    {
        if (!_endHook || popup == null)
        {
            return;
        }
        if (!popup.IsCompleteLevel())
        {
            PlayAnimation(EStateAnimation.Run);
            Turn(90f, popup.AnimationChangeLevel);
        }
        else
        {
            _endHook = false;
            popup.ShowPopupResult();
        }
    }

    private void Turn(float by, Action then)
    {
        _turn.Kill();
        float from = Heading;
        _turn = GameHost.Require().Tweens.Value(from, from + by, TurnSeconds, (float h) =>
        {
            Heading = h;
            ApplyHeading();
        }).SetEase(EEaserType.Linear).SetTarget(this).OnComplete(then);
    }

    // The view facing the camera more is drawn, narrowed by how far the figure has turned from it.
    private void ApplyHeading()
    {
        if (meshRenderer == null || meshSide == null)
        {
            return;
        }
        float radians = Heading * MathF.PI / 180f;
        float front = MathF.Cos(radians);
        float side = MathF.Sin(radians);
        bool showFront = MathF.Abs(front) >= MathF.Abs(side);
        meshRenderer.GameObject.SetActive(showFront);
        meshSide.GameObject.SetActive(!showFront);
        meshRenderer.LocalScale = new Vector3(MathF.Max(0.02f, MathF.Abs(front)), 1f, 1f);
        // A positive heading faces the way the row slides, as the side view is drawn.
        meshSide.LocalScale = new Vector3(MathF.Max(0.02f, MathF.Abs(side)), 1f, 1f);
    }

    private Tween Body(Func<Transform, Tween> clip)
    {
        if (body is null)
        {
            return default;
        }
        body.LocalPosition = Vector3.Zero;
        body.LocalRotation = Quaternion.Identity;
        return clip(body).SetTarget(body);
    }

    private void StopClip()
    {
        _clip.Kill();
        StopRoutine(_clipEvent);
        _clipEvent = null;
        if (body is not null)
        {
            body.KillTweens();
        }
    }

    private static IEnumerator At(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
