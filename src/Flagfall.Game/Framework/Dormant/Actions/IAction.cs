using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>A reusable behaviour its owner drives: init, begin, a tick per frame, stop, destroy.</summary>
public interface IAction
{
    void Init(GameObject? target);

    void Begin();

    void Tick(float deltaTime);

    void Stop();

    void Destroy();
}
