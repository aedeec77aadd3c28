using System.Globalization;
using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Config;

/// <summary>
/// One shop item: a background (or, derived, a frame) with its price and how it is paid. Ownership and
/// the ads watched towards it are kept in the store under the item's key prefixes plus its index.
/// </summary>
public class InfoBackgroundData
{
    public int index;

    /// <summary>Coins for a coin item, rewarded ads to watch for an ad item; 0 is free.</summary>
    public int price;

    /// <summary>How the item is paid, as <see cref="ConfigShopBackground.ETypeBought"/>.</summary>
    public int typeBought;

    public virtual string KeySaveBackground => "KeySaveBackground_";

    public virtual string KeyInfoAds => "KeyInfoAdsBackground_";

    /// <summary>The store key of the owned flag.</summary>
    public string GetIdSave() => KeySaveBackground + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The store key of the ads watched.</summary>
    public string GetIdInfoAds() => KeyInfoAds + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Owned: stored so, or free (a free item is stored as owned the first time it is asked about).</summary>
    public bool IsBought()
    {
        if (CPrefs.GetBool(GetIdSave(), false))
        {
            return true;
        }
        if (price == 0)
        {
            SetBought();
            return true;
        }
        return false;
    }

    public void SetBought() => CPrefs.SetBool(GetIdSave(), true);

    public bool IsByAds() => typeBought == (int)ConfigShopBackground.ETypeBought.Ads;

    /// <summary>The ads watched towards the item; a negative stored count (a hand-edited store) reads as none.</summary>
    public int CounterAds() => Math.Max(0, CPrefs.GetInt(GetIdInfoAds(), 0));

    /// <summary>Adds <paramref name="counter"/> to the ads watched, saturating rather than wrapping.</summary>
    public void SetCounterAds(int counter) => CPrefs.SetInt(GetIdInfoAds(), (int)Math.Clamp((long)CounterAds() + counter, 0, int.MaxValue));
}
