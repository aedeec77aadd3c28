namespace Flagfall.Game.Framework.Data;

/// <summary>Listeners of the player state's static notices, held per host.</summary>
internal sealed class PlayerInfoEvents
{
    public Action? UpdateCoin;
    public Action? UpdateGem;
}
