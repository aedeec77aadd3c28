using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// The traveller in its plain form: it lifts, turns towards the target, flies there (the camera
/// following from the move's start) and sets down again.
/// </summary>
public class CharacterWorldMap : HBehaviour
{
    /// <summary>Seconds of the turn before the move.</summary>
    public const float TurnSeconds = 0.5f;

    /// <summary>Seconds of the lift and of the set-down.</summary>
    public const float LiftSeconds = 0.2f;

    /// <summary>Height gained for the flight.</summary>
    public const float LiftHeight = 0.1f;

    [SerializeField] internal AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public bool IsMoveComplete { get; protected set; } = true;

    /// <summary>Called when the travel move starts (the map's camera follows then).</summary>
    public Action? MoveStarted { get; set; }

    public virtual void Init()
    {
    }

    public void UpdatePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Unit direction from here to <paramref name="target"/>; zero when they (nearly) coincide.</summary>
    public Vector3 DirectionTo(Vector3 target)
    {
        var direction = target - Transform.Position;
        return direction.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(direction);
    }

    /// <summary>Heading about the vertical axis, in degrees, for a ground direction; truncated to hundredths.</summary>
    public static float Heading(Vector3 direction)
    {
        double degrees = (Math.Atan2(direction.Z, direction.X) * (-180.0 / Math.PI) + 90 + 360) % 360;
        return (float)(Math.Truncate(degrees * 100) / 100);
    }

    public virtual void Move(Vector3 target, float duration)
    {
        IsMoveComplete = false;
        float heading = Heading(DirectionTo(target)) - 180f;
        float height = Transform.Position.Y;
        var tweens = GameHost.Require().Tweens;
        Transform.TweenMoveY(height + LiftHeight, LiftSeconds).SetEase(animationCurve);
        tweens.Sequence()
            .Append(Transform.TweenRotate(new Vector3(0, heading, 0), TurnSeconds))
            .Append(Transform.TweenMove(new Vector3(target.X, height + LiftHeight, target.Z), duration).SetEase(animationCurve)
                .OnStart(() => MoveStarted?.Invoke()))
            .Append(Transform.TweenMoveY(height, LiftSeconds).SetEase(animationCurve))
            .AppendCallback(() => IsMoveComplete = true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Transform.KillTweens();
    }
}
