using System.Numerics;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>The first-level tutorial's marks: a ring over the piece, a hand beside it, the guidance line above the bottom edge.</summary>
internal sealed record TutorialLayout
{
    public static TutorialLayout Portrait { get; } = new();

    /// <summary>The ring and hand hang from a point-sized holder in the middle of the piece's area.</summary>
    public Vector2 HolderSize { get; init; } = new(10, 10);
    public Vector2 HolderAnchor { get; init; } = new(0.5f, 0.5f);

    public float RingSize { get; init; } = 260;
    public Vector2 HandPosition { get; init; } = new(60, -150);
    public float HandSize { get; init; } = 150;
    public float GuidanceFontSize { get; init; } = 58;
    public Vector2 GuidancePosition { get; init; } = new(0, 150);
    public Vector2 GuidanceSize { get; init; } = new(1000, 90);
    public Vector2 GuidanceAnchor { get; init; } = new(0.5f, 0f);
}
