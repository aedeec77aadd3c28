using Flagfall.Game.Framework.StateMachine;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Progress;

/// <summary>The dot's active look: its object shows while the state lasts.</summary>
public sealed class DotStateActive : State
{
    [SerializeField] internal GameObject? objActive;

    public override void EnterBehavior() => objActive?.SetActive(true);

    public override void ExitBehavior() => objActive?.SetActive(false);
}
