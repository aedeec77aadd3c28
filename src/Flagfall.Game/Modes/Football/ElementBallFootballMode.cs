using System.Numerics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Haptics;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// A ball of one question, printed with a country's flag. It grows in when the question starts, shrinks away when
/// another ball is chosen, and when chosen itself flies to the player figure.
/// </summary>
public sealed class ElementBallFootballMode : BaseElementUnit
{
    /// <summary>Seconds of the grow and shrink.</summary>
    public const float ScaleSeconds = 1f;

    /// <summary>How far above the figure's origin the flight ends, and how high it arcs.</summary>
    public const float TargetLift = 230f;
    public const float JumpPower = 150f;

    /// <summary>The flight's ease along its way, set in the scene.</summary>
    [Required]
    [SerializeField] internal AnimationCurve? curveJump;
    [SerializeField] internal ECountryName countryName = ECountryName.None;

    /// <summary>The printed face of the ball.</summary>
    [Required]
    [SerializeField] internal Image? mesh;
    [SerializeField] internal bool isAnswerTrue;
    [SerializeField] internal ElementShowGameplayFootballMode? elementParent;

    private Tween _scale;
    private Tween _flight;

    public bool IsAnswerTrue => isAnswerTrue;

    public ECountryName ECountryName => countryName;

    /// <summary>True from the start of the flight until it lands.</summary>
    public bool IsFlying { get; private set; }

    public void LoadData(InfoCountry entry, bool right, ElementShowGameplayFootballMode parent)
    {
        ArgumentNullException.ThrowIfNull(entry);
        countryName = entry.countryName;
        isAnswerTrue = right;
        elementParent = parent;
        SetTexture(entry.textBall);
    }

    public void SetTexture(Sprite? texture)
    {
        if (mesh != null)
        {
            mesh.Sprite = texture;
        }
    }

    public override void OnInit() => Transform.LocalScale = Vector3.Zero;

    public override void OnShow()
    {
        _scale.Kill();
        _scale = Transform.TweenScale(1f, ScaleSeconds).SetEase(EEaserType.OutBack);
    }

    public override void OnHide()
    {
        _scale.Kill();
        _scale = Transform.TweenScale(0f, ScaleSeconds).SetEase(EEaserType.InBack);
    }

    public override void OnUpdate()
    {
    }

    /// <summary>
    /// A tap on the ball: counts only in the football mode while the run takes a choice; a light haptic, then the
    /// choice goes to the run and to its question.
    /// </summary>
    public void OnTapBall()
    {
        if (GameConstant.ModeGame != EModeGame.FootballMode
            || UISceneGameManager.Instance?.GetUIPopup<PopupFootballMode>() is not { } popup || !popup.CanSelectBall())
        {
            return;
        }
        VibrationsManager.Instance?.TriggerLightImpact();
        OnExcuteSelectBallFootballMode.FireEvent(this);
    }

    /// <summary>
    /// The flight to the figure at <paramref name="figureLocal"/> (in the question element's space): an arc landing
    /// above it, a full turn and a shrink to half on the way. On landing the ball's face hides and the arrival is told.
    /// </summary>
    public void PlayAnimationJump(Vector3 figureLocal)
    {
        if (elementParent != null)
        {
            Transform.SetParent(elementParent.Transform, worldPositionStays: true);
        }
        IsFlying = true;
        _scale.Kill();
        var tweens = GameHost.Require().Tweens;
        var target = figureLocal + new Vector3(0f, TargetLift, 0f);
        var jump = Transform.TweenLocalJump(target, JumpPower, 1, PopupFootballMode.TIME_ANIMATION_BALL_JUMP);
        if (curveJump is not null)
        {
            jump.SetEase(curveJump);
        }
        // The face is a disc on screen: its full turn is about the axis facing the player.
        _flight = tweens.Sequence()
            .Append(jump)
            .Join(Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), PopupFootballMode.TIME_ANIMATION_BALL_JUMP, RotateMode.Relative))
            .Join(Transform.TweenScale(new Vector3(Transform.LocalScale.X * 0.5f, Transform.LocalScale.X * 0.5f, 1f), PopupFootballMode.TIME_ANIMATION_BALL_JUMP).SetEase(EEaserType.Linear))
            .OnComplete(Land);
    }

    protected override void OnDisable()
    {
        _scale.Kill();
        _flight.Kill();
        StopAllRoutines();
    }

    private void Land()
    {
        _flight.Kill();
        IsFlying = false;
        if (mesh != null)
        {
            mesh.GameObject.SetActive(false);
        }
        OnEndAnimaitonBallToTargetFootballMode.FireEvent();
    }
}
