using System.Collections;
using System.Numerics;
using Flagfall.Game.Framework.Routines;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Easing;
using Flagfall.Host.Graphics;
using Flagfall.Host.Logging;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Framework.UI;

/// <summary>
/// Reward icons that pop up around the effect and fly one after another to a target rectangle; the caller's action
/// runs once per icon as it lands (to count coins up or play a sound), and the target bounces on each landing.
/// </summary>
public sealed class VFXFlyRewardsSystem : Behaviour
{
    /// <summary>Seconds added to each launch gap: icon i waits 0.03 × i after icon i − 1.</summary>
    public const float LaunchStep = 0.03f;
    public const float PopDuration = 0.3f;
    public const float FlightDuration = 0.5f;
    public const float ShrinkDuration = 0.3f;

    [Required]
    [SerializeField] internal GameObject? parentVfx;
    [Required]
    public RectTransform? rectTarget;
    [SerializeField] internal bool animTargetScale;
    [SerializeField] internal Vector2 Axis_X;
    [SerializeField] internal Vector2 Axis_Y;
    [SerializeField] internal int vfxAmount;
    [SerializeField] internal float targetScale = 1f;
    [SerializeField] internal Vector3 originScaleTarget = Vector3.One;
    [SerializeField] internal bool useCatmullRom;
    [SerializeField] internal AnimationCurve? animCurveMove;

    // The host's random source, so a seeded host plays the same effects.
    private static Random Rng => GameHost.Require().Random;

    /// <summary>The launch time of icon <paramref name="index"/> after the start, in scaled seconds.</summary>
    public static float LaunchTime(int index) => LaunchStep * 0.5f * index * (index + 1);

    public void MoveToTarget(Action? action)
    {
        if (rectTarget == null)
        {
            Log.Error($"[{nameof(VFXFlyRewardsSystem)}] \"{Name}\" has no target to fly to; nothing flies.");
            return;
        }
        originScaleTarget = rectTarget.LocalScale;
        GameObject.SetActive(true);
        vfxAmount = TotalVfx();
        if (parentVfx == null)
        {
            return;
        }
        parentVfx.SetActive(true);
        Launch(TargetPoint(rectTarget), action).Begin();
    }

    public void TestMove() => MoveToTarget(null);

    public void SetTarget(RectTransform target) => rectTarget = target;

    public void SetSpriteImage(Sprite sprite)
    {
        if (parentVfx == null)
        {
            return;
        }
        var icons = parentVfx.Transform;
        for (int i = 0; i < icons.ChildCount; i++)
        {
            if (icons.GetChild(i).GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }
    }

    public void SetTargetScale(float scale) => targetScale = scale;

    public void SetOffsetX(float min, float max) => Axis_X = new Vector2(min, max);

    public void SetOffsetY(float min, float max) => Axis_Y = new Vector2(min, max);

    public int TotalVfx() => parentVfx == null ? 0 : parentVfx.Transform.ChildCount;

    protected override void OnDisable()
    {
        if (parentVfx != null)
        {
            var icons = parentVfx.Transform;
            for (int i = 0; i < icons.ChildCount; i++)
            {
                var icon = icons.GetChild(i);
                icon.KillTweens();
                icon.Position = Vector3.Zero;
                icon.GameObject.SetActive(false);
            }
        }
        StopAllRoutines();
    }

    // One fly step per icon, run one after another by a routine sequence; icon i waits 0.03 × i after icon i − 1.
    // Each wait runs to the step's due time rather than for its length from the frame it began, so frame rounding
    // does not add up over the icons.
    private RoutineSequence Launch(Vector3 target, Action? action)
    {
        var icons = parentVfx!.Transform;
        var sequence = new RoutineSequence(this);
        var schedule = new LaunchSchedule(Time.ScaledTime);
        for (int i = 0; i < icons.ChildCount; i++)
        {
            sequence.Then(FlyStep(icons.GetChild(i), LaunchStep * i, schedule, target, action));
        }
        return sequence;
    }

    private IEnumerator FlyStep(Transform icon, float delay, LaunchSchedule schedule, Vector3 target, Action? action)
    {
        schedule.Due += delay;
        while (Time.ScaledTime < schedule.Due)
        {
            yield return null;
        }
        // An icon destroyed while the sequence waited has nothing left to fly.
        if (!icon.IsDestroyed)
        {
            Fly(icon, target, action);
        }
    }

    /// <summary>The scaled time the next icon is due, shared by the steps of one run.</summary>
    private sealed class LaunchSchedule(double start)
    {
        public double Due = start;
    }

    private void Fly(Transform icon, Vector3 target, Action? action)
    {
        icon.KillTweens();
        icon.GameObject.SetActive(true);
        icon.LocalPosition = new Vector3(RandomIn(Axis_X), RandomIn(Axis_Y), 0);
        icon.TweenScale(targetScale, PopDuration).SetEase(EEaserType.OutBack).SetUnscaled();

        // The offsets are authored in canvas units, so the bend point is found through the icon's parent.
        var local = icon.LocalPosition + new Vector3(RandomIn(Axis_X), RandomIn(Axis_Y), 0);
        var mid = icon.Parent is { } parent ? parent.TransformPoint(local) : local;
        mid.Z = 0;

        Tween flight = useCatmullRom
            ? icon.TweenPath([mid, target], FlightDuration, 10)
            : icon.TweenMove(target, FlightDuration);
        flight = animCurveMove is { } curve ? flight.SetEase(curve) : flight.SetEase(EEaserType.InOutSine);
        flight.SetDelay(PopDuration).SetUnscaled().OnComplete(() => Land(icon, action));
    }

    private void Land(Transform icon, Action? action)
    {
        action?.Invoke();
        if (animTargetScale && rectTarget != null)
        {
            rectTarget.KillTweens();
            rectTarget.LocalScale = originScaleTarget;
            rectTarget.TweenPunchScale(new Vector3(0.15f), 0.2f, 10, 1f).SetEase(EEaserType.OutBack);
        }
        icon.TweenScale(0f, ShrinkDuration).SetEase(EEaserType.OutBack).SetUnscaled();
    }

    private float RandomIn(Vector2 range) => range.X + (float)Rng.NextDouble() * (range.Y - range.X);

    // The rectangle's middle, whatever its pivot: with a centred pivot this is its position.
    private static Vector3 TargetPoint(RectTransform target)
    {
        var centre = target.Rect.Center;
        var point = target.TransformPoint(new Vector3(centre.X, centre.Y, 0));
        point.Z = 0;
        return point;
    }
}
