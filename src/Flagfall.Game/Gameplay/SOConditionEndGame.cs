using Flagfall.Host.Variables;

namespace Flagfall.Game.Gameplay;

/// <summary>The side-button rule as a data asset, for scene data that asks it (no code of the game does).</summary>
public sealed class SOConditionEndGame : ConditionAsset
{
    public override bool Check() => Condition_ShowButton_Gameplay.IsHeldBack();
}
