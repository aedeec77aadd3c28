using System.Numerics;

namespace Flagfall.Game.Modes.Leaderboard;

/// <summary>
/// Where the leaderboard dialog puts its parts: offsets from the centre of its panel, top to bottom (the title
/// line, the rows hanging from the top of their list, the test driver's buttons); a row's from the row's centre.
/// </summary>
internal sealed record LeaderboardLayout
{
    public static LeaderboardLayout Portrait { get; } = new();

    public Vector2 PanelPosition { get; init; } = new(0, -10);
    public Vector2 PanelSize { get; init; } = new(1000, 1640);

    /// <summary>The close button, this far in from the panel's top-right corner.</summary>
    public float CloseButtonInset { get; init; } = 60;
    public float CloseButtonSize { get; init; } = 110;

    public Vector2 TrophyPosition { get; init; } = new(-330, 650);
    public float TrophySize { get; init; } = 96;
    public float CaptionFontSize { get; init; } = 48;
    public Vector2 CaptionPosition { get; init; } = new(40, 650);
    public Vector2 CaptionSize { get; init; } = new(620, 80);

    /// <summary>The rows' list: its top edge here, one row's spacing for every row the dialog shows.</summary>
    public Vector2 ListPosition { get; init; } = new(0, 585);
    public Vector2 ListAnchor { get; init; } = new(0.5f, 0.5f);
    public Vector2 ListPivot { get; init; } = new(0.5f, 1f);

    /// <summary>A row hangs from the top of the list, one under the other.</summary>
    public Vector2 RowSize { get; init; } = new(820, 90);
    public float RowSpacing { get; init; } = 104;
    public Vector2 RowAnchor { get; init; } = new(0.5f, 1f);
    public float OutlineWidth { get; init; } = 7;
    public float RowFontSize { get; init; } = 42;
    public Vector2 RankPosition { get; init; } = new(-300, 0);
    public Vector2 RankSize { get; init; } = new(170, 72);
    public Vector2 RankLabelSize { get; init; } = new(160, 64);

    /// <summary>The name shrinks to fit its box, down to this font size.</summary>
    public Vector2 NamePosition { get; init; } = new(20, 0);
    public Vector2 NameSize { get; init; } = new(440, 64);
    public float NameMinFontSize { get; init; } = 28;
    public Vector2 StarPosition { get; init; } = new(270, 0);
    public float StarSize { get; init; } = 50;
    public Vector2 ScorePosition { get; init; } = new(350, 0);
    public Vector2 ScoreSize { get; init; } = new(120, 64);

    /// <summary>The test driver's climb and fall, side by side at the panel's foot.</summary>
    public Vector2 ClimbPosition { get; init; } = new(-210, -715);
    public Vector2 FallPosition { get; init; } = new(210, -715);
    public Vector2 DriverButtonSize { get; init; } = new(380, 140);

    public Vector2 CloseButtonPosition => (PanelSize / 2) - new Vector2(CloseButtonInset);

    /// <summary>The list that holds <paramref name="rows"/> rows.</summary>
    public Vector2 ListSize(int rows) => new(RowSize.X, RowSpacing * rows);
}
