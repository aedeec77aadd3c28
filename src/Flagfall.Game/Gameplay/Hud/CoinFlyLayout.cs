using System.Numerics;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>The coin fly's sizes: its coins burst from a point-sized holder.</summary>
internal sealed record CoinFlyLayout
{
    public static CoinFlyLayout Portrait { get; } = new();

    public Vector2 HolderSize { get; init; } = new(10, 10);
    public float CoinSize { get; init; } = 96;
}
