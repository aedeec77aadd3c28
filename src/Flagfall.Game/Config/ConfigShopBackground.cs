namespace Flagfall.Game.Config;

/// <summary>The shop of backgrounds and frames, in shop order.</summary>
public class ConfigShopBackground
{
    public bool isActive;
    public List<InfoBackgroundData>? lstBackground;
    public List<InfoFrameData>? lstFrame;

    public enum ETypeBought
    {
        Coin = 0,
        Ads = 1,
    }
}
