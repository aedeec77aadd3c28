namespace Flagfall.Game.Modes;

/// <summary>
/// What the play flow asks of the game modes and meta features: whether the next level is a quiz, and the
/// timed features that read their remote settings at start-up.
/// </summary>
public interface IGameModes
{
    /// <summary>Switches the mode to the quiz when a quiz level is due in place of the next level.</summary>
    void CheckNextLevelIsQuizMode();

    /// <summary>Lets the quiz, football and lucky-wheel features read their remote settings.</summary>
    void LoadFeatureData();
}
