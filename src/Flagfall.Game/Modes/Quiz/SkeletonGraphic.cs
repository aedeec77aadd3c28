using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Easing;
using Flagfall.Host.Tweening;
using Flagfall.Host.UI;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// An animated icon of the interface: shows its asset's picture and plays its animation by name on a track,
/// once or looping. Only the asset's own animation name is known; any other name leaves the icon still.
/// </summary>
public sealed class SkeletonGraphic : Behaviour
{
    [Required]
    [SerializeField] internal Image? image;
    public SkeletonDataAsset? skeletonDataAsset;

    private Tween _beat;

    /// <summary>The animation playing, or null while the icon is still.</summary>
    public string? CurrentAnimation { get; private set; }

    public bool IsLooping { get; private set; }

    /// <summary>Shows the asset's picture from rest, any animation stopped.</summary>
    public void Initialize(bool overwrite)
    {
        StopBeat();
        if (image != null && (overwrite || image.Sprite is null))
        {
            image.Sprite = skeletonDataAsset?.sprite;
        }
    }

    /// <summary>Plays the named animation on a track (one track is drawn: 0).</summary>
    public void SetAnimation(int trackIndex, string animationName, bool loop)
    {
        StopBeat();
        if (trackIndex != 0 || skeletonDataAsset is null || animationName != SkeletonDataAsset.DefaultAnimation)
        {
            return;
        }
        CurrentAnimation = animationName;
        IsLooping = loop;
        _beat = Transform.TweenScale(Vector3.One * skeletonDataAsset.beatScale, skeletonDataAsset.beatSeconds)
            .SetEase(EEaserType.InOutSine)
            .SetLoops(loop ? -1 : 2, LoopType.Yoyo);
    }

    protected override void OnDisable() => StopBeat();

    private void StopBeat()
    {
        if (_beat.IsActive)
        {
            _beat.Kill();
        }
        CurrentAnimation = null;
        IsLooping = false;
        Transform.LocalScale = Vector3.One;
    }
}
