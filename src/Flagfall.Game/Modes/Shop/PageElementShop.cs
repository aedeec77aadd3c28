namespace Flagfall.Game.Modes.Shop;

/// <summary>One page of a shop tab: its number from 0 and its item buttons.</summary>
public sealed class PageElementShop
{
    public int index;
    public List<ElementShopBackground> lstElement = [];
}
