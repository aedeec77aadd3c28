using Flagfall.Game.Config;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>What the wheel needs of the shop: its items by index and their ownership.</summary>
public interface ILuckyWheelShop
{
    InfoBackgroundData? GetInfoBackground(int index);

    InfoFrameData? GetInfoFrame(int index);

    bool IsBought(InfoBackgroundData item);

    void SetBought(InfoBackgroundData item);

    /// <summary>The shop's backgrounds the player does not own, in shop order.</summary>
    IReadOnlyList<InfoBackgroundData> GetBackgroundNotUse();

    /// <summary>The shop's frames the player does not own, in shop order.</summary>
    IReadOnlyList<InfoFrameData> GetFrameNotUse();
}
