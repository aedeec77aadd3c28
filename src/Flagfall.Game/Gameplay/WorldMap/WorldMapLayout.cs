using System.Numerics;

namespace Flagfall.Game.Gameplay.WorldMap;

/// <summary>The world map's overlay: the title and the share of the world explored, hanging from the top edge.</summary>
internal sealed record WorldMapLayout
{
    public static WorldMapLayout Portrait { get; } = new();

    public float TitleFontSize { get; init; } = 56;
    public Vector2 TitlePosition { get; init; } = new(0, -90);
    public Vector2 TitleSize { get; init; } = new(900, 90);
    public float PercentFontSize { get; init; } = 110;
    public Vector2 PercentPosition { get; init; } = new(0, -200);
    public Vector2 PercentSize { get; init; } = new(900, 140);
}
