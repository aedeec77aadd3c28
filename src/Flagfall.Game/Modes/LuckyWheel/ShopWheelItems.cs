using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>The shop as the wheel sees it: the remote shop record's items, owned by their stored flags.</summary>
public sealed class ShopWheelItems : ILuckyWheelShop
{
    private readonly Func<ConfigShopBackground?> _record;

    public ShopWheelItems(Func<ConfigShopBackground?>? record = null)
    {
        _record = record ?? (static () => RemoteConfig.Instance?.configShopBackground);
    }

    public InfoBackgroundData? GetInfoBackground(int index) => _record()?.lstBackground?.Find(b => b.index == index);

    public InfoFrameData? GetInfoFrame(int index) => _record()?.lstFrame?.Find(f => f.index == index);

    // An item of price 0 is the player's from the start; the first look stores it as owned.
    public bool IsBought(InfoBackgroundData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        string key = OwnedKey(item);
        if (CPrefs.GetBool(key, false))
        {
            return true;
        }
        if (item.price == 0)
        {
            CPrefs.SetBool(key, true);
            return true;
        }
        return false;
    }

    public void SetBought(InfoBackgroundData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        CPrefs.SetBool(OwnedKey(item), true);
    }

    public IReadOnlyList<InfoBackgroundData> GetBackgroundNotUse() => NotOwned(_record()?.lstBackground);

    public IReadOnlyList<InfoFrameData> GetFrameNotUse() => NotOwned(_record()?.lstFrame);

    private List<T> NotOwned<T>(List<T>? items) where T : InfoBackgroundData
    {
        var list = new List<T>();
        foreach (var item in items ?? [])
        {
            if (!IsBought(item))
            {
                list.Add(item);
            }
        }
        return list;
    }

    private static string OwnedKey(InfoBackgroundData item) => item.KeySaveBackground + item.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
