using Flagfall.Host;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>The first level's tutorial steps: the loaded level's pieces, so the highlighted piece is always one the board accepts.</summary>
public static class TutorialSteps
{
    /// <summary>The pieces in the order the board takes them: lowest layer first.</summary>
    public static List<GameObject> Of(LevelItem? level)
    {
        if (level == null)
        {
            return [];
        }
        return level.entities
            .Select(e => e.GameObject)
            .OrderBy(go => go.GetComponent<EntityObjectStep>()?.indexStep ?? int.MaxValue)
            .ToList();
    }
}
