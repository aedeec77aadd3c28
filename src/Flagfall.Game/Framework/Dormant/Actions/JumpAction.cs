/*
 * Satisfies IAction with five empty methods, so it can be driven through the action lifecycle
 * without doing anything.
 */
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Actions;

/// <summary>An empty shell of the action family.</summary>
public sealed class JumpAction : IAction
{
    public void Init(GameObject? target)
    {
    }

    public void Begin()
    {
    }

    public void Tick(float deltaTime)
    {
    }

    public void Stop()
    {
    }

    public void Destroy()
    {
    }
}
