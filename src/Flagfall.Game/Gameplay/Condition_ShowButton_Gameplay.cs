using Flagfall.Game.Framework.Conditions;
using Flagfall.Host.Pooling;

namespace Flagfall.Game.Gameplay;

/// <summary>
/// Holds the HUD's side buttons back once the level is won or lost, and during the tutorial. Pooled: the HUD's
/// states take one when their timers start and hand the previous one back.
/// </summary>
public sealed class Condition_ShowButton_Gameplay : BaseCondition
{
    public static Condition_ShowButton_Gameplay Create() => TypedPool.Current.Spawn<Condition_ShowButton_Gameplay>();

    public override bool IsTrue() => IsHeldBack();

    /// <summary>The rule itself, shared with the data-asset form.</summary>
    public static bool IsHeldBack()
    {
        var links = GameplayLinks.Current;
        return links.State is EGameState.Win or EGameState.Lose || links.IsTutorialShowing;
    }
}
