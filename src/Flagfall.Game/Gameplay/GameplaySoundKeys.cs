namespace Flagfall.Game.Gameplay;

/// <summary>The sound-list keys of the play effects.</summary>
public static class GameplaySoundKeys
{
    public const string TapObject = "Sfx_TapObject";
    public const string PieceTrue = "Sfx_Piece_True";
    public const string PieceWrong = "Sfx_Piece_Wrong";
    public const string LevelComplete = "Level_Complete";
}
