using System.Numerics;

namespace Flagfall.Game.Modes.Football;

/// <summary>Where the football mode's feature button puts its parts: offsets from the centre of its round face.</summary>
internal sealed record FootballIconLayout
{
    public static FootballIconLayout Portrait { get; } = new();

    public float Size { get; init; } = 160;

    /// <summary>The ball, a little above the middle to leave room for the free plays' label.</summary>
    public Vector2 BallPosition { get; init; } = new(0, 12);

    public float BallSize { get; init; } = 104;
    public Vector2 LabelPosition { get; init; } = new(0, -70);
    public Vector2 LabelPillSize { get; init; } = new(130, 50);
    public float LabelFontSize { get; init; } = 34;
    public Vector2 LabelSize { get; init; } = new(124, 48);

    /// <summary>The ad mark, on the face's top-right edge.</summary>
    public Vector2 AdsPosition { get; init; } = new(56, 56);

    public float AdsSize { get; init; } = 56;

    public Vector2 FaceSize => new(Size, Size);
}
