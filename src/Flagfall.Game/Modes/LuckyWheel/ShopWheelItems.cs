/*
 * Answers the wheel's item questions by reading the shop record through a delegate on each lookup,
 * so a record that arrives after construction is picked up without rebuilding this object.
 */
using Flagfall.Game.Config;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>The shop as the wheel sees it: the remote shop record's items with the shop's own ownership.</summary>
public sealed class ShopWheelItems : ILuckyWheelShop
{
    private readonly Func<ConfigShopBackground?> _record;

    public ShopWheelItems(Func<ConfigShopBackground?>? record = null)
    {
        _record = record ?? (static () => RemoteConfig.Instance?.configShopBackground);
    }

    /// <summary>
    /// Null while there is no record, which makes the wheel turn the entry into its 200-coin
    /// fallback.
    /// </summary>
    public InfoBackgroundData? GetInfoBackground(int index) => _record()?.GetInfoBackground(index);

    public InfoFrameData? GetInfoFrame(int index) => _record()?.GetInfoFrame(index);

    public bool IsBought(InfoBackgroundData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.IsBought();
    }

    public void SetBought(InfoBackgroundData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.SetBought();
    }

    /// <summary>
    /// Empty without a record, so the wheel finds no swap.
    /// </summary>
    public IReadOnlyList<InfoBackgroundData> GetBackgroundNotUse() => _record()?.GetBackgroundNotUse() ?? [];

    public IReadOnlyList<InfoFrameData> GetFrameNotUse() => _record()?.GetFrameNotUse() ?? [];
}
