using System.Numerics;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// Where the category grid puts its parts: offsets from the centre of its panel, and in a row's tile from the
/// tile's centre. The rows are three tiles wide, the middle one on the row's centre.
/// </summary>
internal sealed record CategoryGridLayout
{
    public static CategoryGridLayout Portrait { get; } = new();

    public Vector2 PanelSize { get; init; } = new(960, 1560);

    /// <summary>The close button, this far in from the panel's top-right corner.</summary>
    public float CloseButtonInset { get; init; } = 60;
    public float CloseButtonSize { get; init; } = 110;

    public float SubtitleFontSize { get; init; } = 40;
    public Vector2 SubtitlePosition { get; init; } = new(0, 620);
    public Vector2 SubtitleSize { get; init; } = new(860, 70);
    public Vector2 ListPosition { get; init; } = new(0, -60);
    public Vector2 ListSize { get; init; } = new(900, 1280);
    public float ListSpacing { get; init; } = 18;

    /// <summary>A row is as tall as its tiles.</summary>
    public float RowWidth { get; init; } = 860;
    public Vector2 TileSize { get; init; } = new(272, 300);
    public float TileSpacing { get; init; } = 288;

    /// <summary>A locked tile: the lock and, under it, the level that opens the category.</summary>
    public Vector2 LockIconPosition { get; init; } = new(0, 40);
    public float LockIconSize { get; init; } = 110;
    public float TileFontSize { get; init; } = 34;
    public Vector2 LockLabelPosition { get; init; } = new(0, -80);
    public Vector2 LockLabelSize { get; init; } = new(250, 90);

    public Vector2 PicturePosition { get; init; } = new(0, 56);
    public Vector2 PictureSize { get; init; } = new(200, 134);
    public Vector2 NamePosition { get; init; } = new(0, -50);
    public Vector2 NameSize { get; init; } = new(250, 60);

    /// <summary>The progress bar at the tile's foot; the complete mark takes its place once every level is passed.</summary>
    public Vector2 BarPosition { get; init; } = new(0, -106);
    public Vector2 BarSize { get; init; } = new(230, 44);
    public Vector2 TrackSize { get; init; } = new(230, 34);

    /// <summary>The fill grows from the track's left end, a few units in from it.</summary>
    public Vector2 FillSize { get; init; } = new(222, 26);
    public Vector2 FillPivot { get; init; } = new(0f, 0.5f);
    public float CounterFontSize { get; init; } = 30;
    public Vector2 CounterSize { get; init; } = new(200, 44);
    public float CompleteMarkSize { get; init; } = 70;

    public Vector2 CloseButtonPosition => (PanelSize / 2) - new Vector2(CloseButtonInset);
    public Vector2 RowSize => new(RowWidth, TileSize.Y);
    public Vector2 FillPosition => new(-FillSize.X / 2, 0);

    /// <summary>The tile <paramref name="index"/> of a row, the second in the middle.</summary>
    public Vector2 TilePosition(int index) => new(TileSpacing * (index - 1), 0);
}
