namespace Flagfall.Game.Config;

/// <summary>Settings of the undo-item counter of the play scene (kept hidden in this version).</summary>
public class ShowGameplayUndoItem
{
    public bool isActive = true;
    public int UndoPerLevel = 2;
    public int CoinPerUndo = 10;
    public string versionCheck = "1.0.14";
}
