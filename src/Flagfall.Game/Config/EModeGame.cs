namespace Flagfall.Game.Config;

/// <summary>The game mode being played; the play scene loads the level of this mode.</summary>
public enum EModeGame
{
    Normal = 0,
    Bonus = 1,
    Collection = 2,
    QuizGame = 3,
    FootballMode = 4,
    BossMode = 5,
}
