using Flagfall.Host.Tweening;

namespace Flagfall.Host.Tests.Tweening;

internal static class Stepping
{
    /// <summary>Steps a manager n frames of dt seconds of both game and real time.</summary>
    public static void Step(this TweenManager manager, int frames, float dt = 0.25f)
    {
        for (int i = 0; i < frames; i++)
        {
            manager.Update(dt, dt);
        }
    }
}
