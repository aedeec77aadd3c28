namespace Flagfall.Game.Config;

/// <summary>The popup the play scene opens first.</summary>
public enum EFirstUIPopup
{
    None = 0,
    Collection = 1,
}
