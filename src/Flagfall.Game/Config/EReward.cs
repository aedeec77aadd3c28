/*
 * Selects how a lucky-wheel entry pays; an unset kind is Coin.
 */
namespace Flagfall.Game.Config;

/// <summary>Kinds of reward.</summary>
public enum EReward
{
    Coin = 0,
    Diamond = 1,
    ShopBackground = 2,
    ShopFrame = 3,
}
