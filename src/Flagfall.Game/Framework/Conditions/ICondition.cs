namespace Flagfall.Game.Framework.Conditions;

/// <summary>A yes-or-no question about the game's state.</summary>
public interface ICondition
{
    bool IsTrue();
}
