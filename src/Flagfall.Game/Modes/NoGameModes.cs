namespace Flagfall.Game.Modes;

/// <summary>Stands in until the game modes exist: no mode or offer is ever due.</summary>
public sealed class NoGameModes : IGameModes
{
    public static readonly NoGameModes Instance = new();

    public void CheckNextLevelIsQuizMode()
    {
    }

    public void LoadFeatureData()
    {
    }
}
