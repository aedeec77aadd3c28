using Flagfall.Game.Config;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>What the try-item offer needs of the shop: the items not owned, their thumbnails and the purchase mark.</summary>
public interface ITryItemShop
{
    List<InfoBackgroundData> GetBackgroundNotUse();

    List<InfoFrameData> GetFrameNotUse();

    Sprite? GetThumb(InfoBackgroundData item);

    void SetBought(InfoBackgroundData item);
}
