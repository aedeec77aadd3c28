namespace Flagfall.Game.Gameplay;

/// <summary>Holds the HUD's side buttons back once the level is won or lost, and during the tutorial.</summary>
public sealed class Condition_ShowButton_Gameplay
{
    public static Condition_ShowButton_Gameplay Create() => new();

    public bool IsTrue()
    {
        var links = GameplayLinks.Current;
        return links.State is EGameState.Win or EGameState.Lose || links.IsTutorialShowing;
    }
}
