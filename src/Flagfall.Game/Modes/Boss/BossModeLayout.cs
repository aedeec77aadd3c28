using System.Numerics;

namespace Flagfall.Game.Modes.Boss;

/// <summary>
/// Where the boss run's entry offer puts its parts (offsets from the centre of its panel, top to bottom) and where its
/// clock hangs from the top-left corner during a run.
/// </summary>
internal sealed record BossModeLayout
{
    public static BossModeLayout Portrait { get; } = new();

    public Vector2 OfferPanelSize { get; init; } = new(900, 1000);
    public Vector2 ClosePosition { get; init; } = new(390, 440);
    public float CloseSize { get; init; } = 100;

    public Vector2 IconWellPosition { get; init; } = new(0, 220);
    public float IconWellSize { get; init; } = 240;
    public float IconSize { get; init; } = 170;

    public float TitleFontSize { get; init; } = 50;
    public Vector2 TitlePosition { get; init; } = new(0, 20);
    public Vector2 TitleSize { get; init; } = new(800, 80);

    public float RulesFontSize { get; init; } = 38;
    public Vector2 RulesPosition { get; init; } = new(0, -110);
    public Vector2 RulesSize { get; init; } = new(780, 170);

    public Vector2 PlayPosition { get; init; } = new(0, -330);
    public Vector2 PlaySize { get; init; } = new(480, 150);

    /// <summary>
    /// Where the clock sits: in the top-left corner, across the level label from the coin counter (the corner's
    /// feature buttons are hidden during a run), so in no window shape does it cover the flag.
    /// </summary>
    public Vector2 ClockPosition { get; init; } = new(190, -110);

    public Vector2 ClockAnchor { get; init; } = new(0f, 1f);
    public Vector2 ClockSize { get; init; } = new(300, 96);
    public Vector2 ClockIconPosition { get; init; } = new(-100, 0);
    public float ClockIconSize { get; init; } = 72;
    public float TimeFontSize { get; init; } = 56;
    public Vector2 TimePosition { get; init; } = new(40, 0);
    public Vector2 TimeSize { get; init; } = new(200, 90);

    /// <summary>The seconds a piece adds or costs, under the clock.</summary>
    public float BonusFontSize { get; init; } = 52;

    public Vector2 BonusPosition { get; init; } = new(0, -95);
    public Vector2 BonusSize { get; init; } = new(300, 80);
    public float BonusShadow { get; init; } = 4;

    public Vector2 IconWellSquare => new(IconWellSize, IconWellSize);
}
