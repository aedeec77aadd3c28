using Flagfall.Game.Framework.Conditions;
using Flagfall.Host;

namespace Flagfall.Game.Framework.Debug;

/// <summary>A component for trying out a condition in a scene; it has no behaviour.</summary>
public sealed class TestScript : Behaviour
{
    public ICondition? condition;
}
