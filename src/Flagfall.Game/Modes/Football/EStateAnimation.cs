namespace Flagfall.Game.Modes.Football;

/// <summary>The player figure's clips.</summary>
public enum EStateAnimation
{
    Idle = 0,
    Run = 1,
    Win = 2,
    Lose = 3,
}
