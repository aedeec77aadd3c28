using Flagfall.Game.Framework.Core;
using Flagfall.Host;
using Flagfall.Host.Sequencing;

namespace Flagfall.Game.Gameplay.Hearts;

/// <summary>One heart icon: active while the heart is left; its animation plays when it is lost.</summary>
public sealed class HeartElement : HBehaviour
{
    [SerializeField] internal AnimationSequencer? animationPlay;

    public bool IsActive { get; private set; }

    public void Active() => IsActive = true;

    public void MinusHeartItem()
    {
        animationPlay?.Play();
        IsActive = false;
    }
}
