using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Data;

/// <summary>A background the player can choose.</summary>
public class InfoBackgroundGameplay
{
    public int id;

    /// <summary>Shown in the shop and on the try-item button.</summary>
    public Sprite? sprThumb;
}
