using Flagfall.Game.Framework.StateMachine;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Dormant.Progress;

/// <summary>The dot's complete look: its object shows while the state lasts.</summary>
public sealed class DotStateComplete : State
{
    [SerializeField] internal GameObject? objComplete;

    public override void EnterBehavior() => objComplete?.SetActive(true);

    public override void ExitBehavior() => objComplete?.SetActive(false);
}
