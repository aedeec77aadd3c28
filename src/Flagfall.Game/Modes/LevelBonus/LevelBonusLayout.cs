using System.Numerics;

namespace Flagfall.Game.Modes.LevelBonus;

/// <summary>Where the bonus-level popup puts its parts: offsets from the centre of its panel, top to bottom.</summary>
internal sealed record LevelBonusLayout
{
    public static LevelBonusLayout Portrait { get; } = new();

    public Vector2 PanelSize { get; init; } = new(940, 1180);
    public Vector2 ClosePosition { get; init; } = new(410, 530);
    public float CloseSize { get; init; } = 110;

    /// <summary>The bonus level's number, across the panel's width.</summary>
    public float NumberFontSize { get; init; } = 76;

    public Vector2 NumberPosition { get; init; } = new(0, 390);
    public Vector2 NumberSize { get; init; } = new(840, 100);

    /// <summary>The level's picture, in its glow (the picture's size is the bonus icon's own).</summary>
    public Vector2 IconPosition { get; init; } = new(0, 80);

    public Vector2 GlowSize { get; init; } = new(640, 520);

    public float TutorialFontSize { get; init; } = 46;
    public Vector2 TutorialPosition { get; init; } = new(0, -230);
    public Vector2 TutorialSize { get; init; } = new(840, 90);

    /// <summary>The free and the rewarded play button, one showing at a time in the same place.</summary>
    public Vector2 PlayPosition { get; init; } = new(0, -400);

    public Vector2 PlaySize { get; init; } = new(520, 150);
}
