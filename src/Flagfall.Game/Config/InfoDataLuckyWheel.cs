using Flagfall.Game.Framework.Data;
using Flagfall.Game.Modes.LuckyWheel;

namespace Flagfall.Game.Config;

/// <summary>One lucky-wheel entry: what it pays and its relative chance.</summary>
public class InfoDataLuckyWheel
{
    public EReward rewards;
    public int value;
    public float weight;

    /// <summary>Pays the entry: coins to the player, a background or frame owned in the shop; a diamond pays nothing.</summary>
    public void ReceiveRewards(ILuckyWheelShop shop)
    {
        ArgumentNullException.ThrowIfNull(shop);
        switch (rewards)
        {
            case EReward.Coin:
                PlayerInfo.Instance.AddCoin(value, true);
                break;
            case EReward.ShopBackground when shop.GetInfoBackground(value) is { } background:
                shop.SetBought(background);
                break;
            case EReward.ShopFrame when shop.GetInfoFrame(value) is { } frame:
                shop.SetBought(frame);
                break;
        }
    }
}
