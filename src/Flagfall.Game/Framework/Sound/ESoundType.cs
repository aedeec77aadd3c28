namespace Flagfall.Game.Framework.Sound;

/// <summary>The game's sounds; a value's name is the key the typed calls look it up under.</summary>
public enum ESoundType
{
    None = -1,
    BackgroundMusic = 0,
    Sfx_TapObject = 1,
    Sfx_Piece_True = 2,
    Sfx_Piece_Wrong = 3,
    Sfx_Confient = 4,
    Level_Complete = 5,
}
