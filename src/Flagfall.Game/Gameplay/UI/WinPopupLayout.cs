using System.Numerics;

namespace Flagfall.Game.Gameplay.UI;

/// <summary>Where the win popup puts its parts: offsets from the centre of its panel, top to bottom.</summary>
internal sealed record WinPopupLayout
{
    public static WinPopupLayout Portrait { get; } = new();

    public Vector2 PanelPosition { get; init; } = new(0, -40);
    public Vector2 PanelSize { get; init; } = new(920, 1180);

    /// <summary>The width of the panel's lines of text (region, area, population).</summary>
    public float TextWidth { get; init; } = 820;

    public float RegionFontSize { get; init; } = 64;
    public Vector2 RegionPosition { get; init; } = new(0, 400);
    public float RegionHeight { get; init; } = 100;

    public Vector2 FactsPosition { get; init; } = new(0, 280);
    public float FactsHeight { get; init; } = 140;
    public float FactFontSize { get; init; } = 42;

    /// <summary>Area above, population below the facts' middle.</summary>
    public float FactOffset { get; init; } = 30;
    public float FactHeight { get; init; } = 60;

    /// <summary>The reward well; the coins fly out of its middle.</summary>
    public Vector2 WellPosition { get; init; } = new(0, 110);
    public Vector2 WellSize { get; init; } = new(520, 140);
    public Vector2 WellCoinPosition { get; init; } = new(-120, 0);
    public float WellCoinSize { get; init; } = 96;
    public float AmountFontSize { get; init; } = 84;
    public Vector2 AmountPosition { get; init; } = new(60, 0);
    public Vector2 AmountSize { get; init; } = new(300, 120);

    public Vector2 BarPosition { get; init; } = new(0, -70);
    public Vector2 BarSize { get; init; } = new(800, 96);

    /// <summary>A multiplier cell's height and the space kept between cells.</summary>
    public float CellHeight { get; init; } = 88;
    public float CellGap { get; init; } = 8;
    public float CellFontSize { get; init; } = 44;
    public float CellLabelHeight { get; init; } = 80;
    public Vector2 IndicatorPosition { get; init; } = new(0, 80);
    public float IndicatorSize { get; init; } = 80;

    public Vector2 ClaimPosition { get; init; } = new(0, -240);
    public Vector2 ClaimSize { get; init; } = new(560, 150);
    public Vector2 NextPosition { get; init; } = new(90, -420);
    public Vector2 NextSize { get; init; } = new(420, 140);
    public Vector2 ReplayPosition { get; init; } = new(-250, -420);
    public float ReplaySize { get; init; } = 140;
    public float NextHintFontSize { get; init; } = 36;
    public Vector2 NextHintPosition { get; init; } = new(0, -530);
    public Vector2 NextHintSize { get; init; } = new(700, 60);

    /// <summary>The free-reward tutorial's label above the claim button and its hand beside it.</summary>
    public float FreeFontSize { get; init; } = 40;
    public Vector2 FreePosition { get; init; } = new(0, 100);
    public Vector2 FreeSize { get; init; } = new(300, 60);
    public Vector2 HandPosition { get; init; } = new(230, -60);
    public float HandSize { get; init; } = 110;

    /// <summary>How far the flying coins scatter sideways as they burst out of the well.</summary>
    public float CoinSpread { get; init; } = 200;

    public Vector2 RegionSize => new(TextWidth, RegionHeight);
    public Vector2 FactsSize => new(TextWidth, FactsHeight);
    public Vector2 FactSize => new(TextWidth, FactHeight);
    public Vector2 AreaPosition => new(0, FactOffset);
    public Vector2 PopulationPosition => new(0, -FactOffset);

    /// <summary>The width of one of <paramref name="cells"/> equal cells across the bar.</summary>
    public float CellWidth(int cells) => BarSize.X / cells;

    /// <summary>The middle of cell <paramref name="index"/> of <paramref name="cells"/>, from the bar's middle.</summary>
    public Vector2 CellPosition(int index, int cells) => new(-BarSize.X / 2 + CellWidth(cells) * (index + 0.5f), 0);

    /// <summary>A cell's face, narrower than its share of the bar by the gap.</summary>
    public Vector2 CellSize(int cells) => new(CellWidth(cells) - CellGap, CellHeight);

    public Vector2 CellLabelSize(int cells) => new(CellWidth(cells), CellLabelHeight);
}
