using System.Numerics;

namespace Flagfall.Scenes;

/// <summary>The play scene's own top bar (the level and the coin counter) and where its confetti falls from, on the portrait canvas.</summary>
internal sealed record PlaySceneLayout
{
    public static PlaySceneLayout Portrait { get; } = new();

    public float LevelFontSize { get; init; } = 72;
    public Vector2 LevelPosition { get; init; } = new(0, -110);
    public Vector2 LevelSize { get; init; } = new(700, 120);

    /// <summary>The confetti starts just above the top edge, over the whole width.</summary>
    public Vector2 ConfettiPosition { get; init; } = new(0, 40);

    public Vector2 CoinPillPosition { get; init; } = new(-190, -110);
    public Vector2 CoinPillSize { get; init; } = new(300, 96);
    public Vector2 CoinIconPosition { get; init; } = new(-100, 0);
    public float CoinIconSize { get; init; } = 80;
    public float CoinFontSize { get; init; } = 56;
    public Vector2 CoinLabelPosition { get; init; } = new(40, 0);
    public Vector2 CoinLabelSize { get; init; } = new(200, 90);
}
