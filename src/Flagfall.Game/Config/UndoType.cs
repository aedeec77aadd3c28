namespace Flagfall.Game.Config;

/// <summary>How an undo was paid, sent with the undo analytics event.</summary>
public static class UndoType
{
    public const string FREE = "FREE";
    public const string COIN = "COIN";
    public const string ADS = "ADS";
}
