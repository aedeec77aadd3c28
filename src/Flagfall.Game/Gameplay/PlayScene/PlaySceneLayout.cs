using System.Numerics;
using Flagfall.Host.UI;

namespace Flagfall.Game.Gameplay.PlayScene;

/// <summary>
/// The play scene's own top bar (the level and the coin counter), where its confetti falls from, and the room the
/// HUD keeps at the window's edges, which the world camera's fit leaves free: the top bar, the hint and skip row at
/// the bottom, and the corner buttons' columns beside the board. Canvas units; the canvas grows with the window.
/// </summary>
internal sealed record PlaySceneLayout
{
    public static PlaySceneLayout Portrait { get; } = new();

    public float LevelFontSize { get; init; } = 72;
    public Vector2 LevelPosition { get; init; } = new(0, -110);
    public Vector2 LevelSize { get; init; } = new(700, 120);

    /// <summary>The level label and the confetti hang from the middle of the top edge.</summary>
    public Vector2 TopAnchor { get; init; } = new(0.5f, 1f);

    /// <summary>The confetti starts just above the top edge, over the whole width.</summary>
    public Vector2 ConfettiPosition { get; init; } = new(0, 40);

    /// <summary>The confetti's emitter is a point; its pieces spread from it.</summary>
    public Vector2 ConfettiSize { get; init; } = new(10, 10);

    /// <summary>The coin counter, from the top-right corner.</summary>
    public Vector2 CoinPillAnchor { get; init; } = new(1f, 1f);
    public Vector2 CoinPillPosition { get; init; } = new(-190, -110);
    public Vector2 CoinPillSize { get; init; } = new(300, 96);
    public Vector2 CoinIconPosition { get; init; } = new(-100, 0);
    public float CoinIconSize { get; init; } = 80;
    public float CoinFontSize { get; init; } = 56;
    public Vector2 CoinLabelPosition { get; init; } = new(40, 0);
    public Vector2 CoinLabelSize { get; init; } = new(200, 90);

    /// <summary>The board and the tray below it, with a little room for a piece's jump, on the flag's plane.</summary>
    public Vector3 PlayAreaCentre { get; init; } = new(0, 0, 1.07f);
    public Vector2 PlayAreaSize { get; init; } = new(2.56f, 3.92f);

    /// <summary>Room the whole play area keeps free: the top bar and region name, the bottom buttons, a little at the sides.</summary>
    public RectOffset PlayAreaMargins { get; init; } = new(24, 24, 250, 400);

    /// <summary>The board with its frame: it also keeps clear of the corner buttons' columns.</summary>
    public Vector3 BoardCentre { get; init; } = Vector3.Zero;
    public Vector2 BoardSize { get; init; } = new(2.2f, 1.7f);
    public RectOffset BoardMargins { get; init; } = new(205, 205, 250, 400);

    /// <summary>In a landscape window the tray moves this far: from below the board to its right.</summary>
    public Vector3 TrayShiftLandscape { get; init; } = new(2.42f, 0, -2.0f);

    /// <summary>The board and the tray beside it, clear of the corner buttons' columns at both sides.</summary>
    public (Vector3 Centre, Vector2 Size, RectOffset Margins) LandscapePlayArea { get; init; } = (new Vector3(1.26f, 0, 0), new Vector2(4.95f, 2.1f), new RectOffset(205, 205, 250, 400));
}
