namespace Flagfall.Game.Config;

/// <summary>One shop item: a background (or, derived, a frame) with its price and how it is paid.</summary>
public class InfoBackgroundData
{
    public int index;
    public int price;
    public int typeBought;

    public virtual string KeySaveBackground => "KeySaveBackground_";

    public virtual string KeyInfoAds => "KeyInfoAdsBackground_";
}
