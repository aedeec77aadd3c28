using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Platform;
using Flagfall.Host.StateMachines;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The traveller as a character carrying a flag: idle bob while waiting, hops while it runs to the
/// next country, a celebration jump on arrival. The clips are tweens of its body (seen from above, a
/// rise shows as growth).
/// </summary>
public sealed class CharacterWordMapV2 : CharacterWorldMap
{
    [Required]
    [SerializeField] internal GameObject? objFlag;

    /// <summary>The drawn body the clips animate; the object itself carries position and heading.</summary>
    [Required]
    [SerializeField] internal Transform? body;

    private StateMachine<EStateAnimation>? _fsm;
    private Tween _clip;

    public EStateAnimation CurrentState => _fsm is { IsRunning: true } fsm ? fsm.ActiveStateName : EStateAnimation.Idlle;

    public override void Init()
    {
        base.Init();
        _fsm = new StateMachine<EStateAnimation>();
        _fsm.AddState(EStateAnimation.Idlle, onEnter: () => Enter(false, PlayIdle));
        _fsm.AddState(EStateAnimation.Run, onEnter: () => Enter(true, PlayRun));
        _fsm.AddState(EStateAnimation.CamCo, onEnter: () => Enter(true, PlayCamCo));
        _fsm.SetStartState(EStateAnimation.Idlle);
        _fsm.Init();
    }

    public void SetState(EStateAnimation state) => _fsm?.RequestStateChange(state);

    public override void Move(Vector3 target, float duration)
    {
        IsMoveComplete = false;
        float heading = Heading(DirectionTo(target));
        float height = Transform.Position.Y;
        GameHost.Require().Tweens.Sequence()
            .Append(Transform.TweenRotate(new Vector3(0, heading, 0), TurnSeconds))
            .Append(Transform.TweenMove(new Vector3(target.X, height + LiftHeight, target.Z), duration).SetEase(animationCurve)
                .OnStart(() =>
                {
                    SetState(EStateAnimation.Run);
                    MoveStarted?.Invoke();
                }))
            .AppendCallback(() =>
            {
                SetState(EStateAnimation.CamCo);
                IsMoveComplete = true;
            });
    }

    /// <summary>The idle clip: a slow breathing bob.</summary>
    public void PlayIdle() => PlayClip(b => b.TweenScale(1.08f, 0.6f).SetEase(EEaserType.InOutSine).SetLoops(-1, LoopType.Yoyo));

    /// <summary>The run clip: quick hops.</summary>
    public void PlayRun() => PlayClip(b => b.TweenScale(1.18f, 0.16f).SetEase(EEaserType.OutQuad).SetLoops(-1, LoopType.Yoyo));

    /// <summary>The celebration clip: a big jump with a turn, twice.</summary>
    public void PlayCamCo() => PlayClip(b => GameHost.Require().Tweens.Sequence()
        .Append(b.TweenScale(1.5f, 0.25f).SetEase(EEaserType.OutQuad))
        .Join(b.TweenLocalRotate(new Vector3(0, 360, 0), 0.5f, RotateMode.FastBeyond360))
        .Insert(0.25f, b.TweenScale(1f, 0.25f).SetEase(EEaserType.InQuad))
        .SetLoops(2));

    protected override void Update()
    {
        base.Update();
        if (Input.GetKey(HostKey.W))
        {
            PlayRun();
        }
        if (Input.GetKeyDown(HostKey.E))
        {
            PlayCamCo();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _clip.Kill();
        _fsm = null;
    }

    private void Enter(bool flag, Action clip)
    {
        if (objFlag != null)
        {
            objFlag.SetActive(flag);
        }
        clip();
    }

    private void PlayClip(Func<Transform, Tween> clip)
    {
        if (body == null)
        {
            return;
        }
        _clip.Kill();
        body.LocalScale = Vector3.One;
        body.LocalEulerAngles = Vector3.Zero;
        _clip = clip(body);
    }
}
