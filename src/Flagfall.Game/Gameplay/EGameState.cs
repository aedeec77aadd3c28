namespace Flagfall.Game.Gameplay;

/// <summary>The state of one play of a level; taps and piece updates act only in <see cref="Running"/>.</summary>
public enum EGameState
{
    None = 0,
    Ready = 1,
    Running = 2,
    Pause = 4,
    Win = 8,
    Lose = 16,
}
