using Flagfall.Host.Easing;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>The duration (seconds of scaled time) and curve of one tween of a piece's motion.</summary>
public class SODataTweenAnimation
{
    public float timeAnimation;
    public EEaserType ease = EEaserType.Linear;
}
