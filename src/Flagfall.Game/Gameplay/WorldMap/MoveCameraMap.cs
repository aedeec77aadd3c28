/*
 * Places the map's camera rig at its start position on enabling, then jumps or glides it to a
 * target on request. A glide runs as one tween sequence, joined by a delayed zoom when a camera is
 * set. Disabling kills the sequence and the tweens of both objects.
 */
using System.Numerics;
using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Curves;
using Flagfall.Host.Tweening;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>
/// Moves the map's camera rig over the ground and zooms the orthographic camera on it. The rig is this
/// object (at ground level); the camera is a child looking down at it.
/// </summary>
public sealed class MoveCameraMap : HBehaviour
{
    [SerializeField] internal Vector3 startPos;
    [SerializeField] internal Vector3 offset;
    /// <summary>
    /// Share of the move's duration that passes before the zoom starts: 0.3 of a 2-second move is
    /// 0.6 seconds.
    /// </summary>
    [SerializeField] internal float percentDelayTime = 0.3f;
    [SerializeField] internal float percentEndFov = 0.8f;
    [SerializeField] internal float timeAnimationScaleFov = 1.2f;
    [Required]
    [SerializeField] internal Camera? camera;
    [SerializeField] internal AnimationCurve curveSpeed = AnimationCurve.EaseInOut(0, 0, 1, 1);
    [SerializeField] internal AnimationCurve curveAnimFov = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>
    /// Holds only the latest move; another MoveToTarget call overwrites it without killing the
    /// earlier one.
    /// </summary>
    private Sequence _sequence;

    public void UpdatePosition(Vector3 position) => Transform.Position = position;

    public void MoveToTarget(Vector3 target, float duration)
    {
        var tweens = GameHost.Require().Tweens;
        _sequence = tweens.Sequence().Append(Transform.TweenMove(target, duration).SetEase(curveSpeed));
        if (camera != null)
        {
            float size = camera.OrthographicSize;
            // The factor applies to the size at the time of the call: 5 becomes 4 at 0.8. The
            // zoom's length is fixed, so it can outlast a short move.
            _sequence = _sequence.Join(camera.TweenOrthoSize(size * percentEndFov, timeAnimationScaleFov)
                .SetEase(curveAnimFov).SetDelay(percentDelayTime * duration));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.Position = startPos;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_sequence.IsActive)
        {
            ((Tween)_sequence).Kill();
        }
        Transform.KillTweens();
        if (camera != null)
        {
            camera.KillTweens();
        }
    }
}
