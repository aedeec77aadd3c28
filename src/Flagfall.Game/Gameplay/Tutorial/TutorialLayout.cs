using System.Numerics;

namespace Flagfall.Game.Gameplay.Tutorial;

/// <summary>The first-level tutorial's marks: a ring over the piece, a hand beside it, the guidance line above the bottom edge.</summary>
internal sealed record TutorialLayout
{
    public static TutorialLayout Portrait { get; } = new();

    public float RingSize { get; init; } = 260;
    public Vector2 HandPosition { get; init; } = new(60, -150);
    public float HandSize { get; init; } = 150;
    public float GuidanceFontSize { get; init; } = 58;
    public Vector2 GuidancePosition { get; init; } = new(0, 150);
    public Vector2 GuidanceSize { get; init; } = new(1000, 90);
}
