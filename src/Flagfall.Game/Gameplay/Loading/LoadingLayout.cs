using System.Numerics;

namespace Flagfall.Game.Gameplay.Loading;

/// <summary>Where the loading screen puts the lines under its title, from the middle of the window, top to bottom.</summary>
internal sealed record LoadingLayout
{
    public static LoadingLayout Portrait { get; } = new();

    public Vector2 TaglinePosition { get; init; } = new(0, 110);
    public Vector2 TaglineSize { get; init; } = new(1000, 90);
    public Vector2 FlagPosition { get; init; } = new(0, -160);
    public float FlagSize { get; init; } = 260;
    public Vector2 LoadingPosition { get; init; } = new(0, -520);
    public Vector2 LoadingSize { get; init; } = new(800, 90);
}
