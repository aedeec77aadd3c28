namespace Flagfall.Game.Framework.Condition;

/// <summary>A yes-or-no question about the game's state.</summary>
public interface ICondition
{
    bool IsTrue();
}
