/*
 * Joins the remote shop lists to the sprite catalogues for the try-item offer. It keeps no state:
 * the config and the data service are looked up on each call, so while the config or the service
 * locator is absent the lists come back empty and the thumbnail null.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host.Graphics;

namespace Flagfall.Game.Modes.Shop;

/// <summary>What the HUD's try-item offer draws from: the shop's record and the catalogues' thumbnails.</summary>
public sealed class TryItemShop : ITryItemShop
{
    public static readonly TryItemShop Instance = new();

    private static ConfigShopBackground? Config => RemoteConfig.Instance?.configShopBackground;

    private static DataService? Data => ServiceLocator.Existing?.Get<DataService>();

    public List<InfoBackgroundData> GetBackgroundNotUse() => Config?.GetBackgroundNotUse() ?? [];

    public List<InfoFrameData> GetFrameNotUse() => Config?.GetFrameNotUse() ?? [];

    public Sprite? GetThumb(InfoBackgroundData item)
    {
        // Tested first because a frame also fits the parameter's type, and its index is a key into
        // the frame catalogue, not the backgrounds'.
        if (item is InfoFrameData)
        {
            var frames = Data?.Get<SODataFrameGame>();
            return frames is not null && frames.dictFrame.TryGetValue(item.index, out var frame) ? frame.sprThumb : null;
        }
        return Data?.Get<SODataBackgroundGame>()?.GetInfoBackground(item.index)?.sprThumb;
    }

    public void SetBought(InfoBackgroundData item) => item.SetBought();
}
