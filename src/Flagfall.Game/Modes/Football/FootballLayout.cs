using System.Numerics;

namespace Flagfall.Game.Modes.Football;

/// <summary>
/// Where the football run puts its parts on the 1080x1920 canvas: the pitch, the question panel and the top bar, a
/// question's figure and balls (in the question's own space), and the result popup (offsets from its panel's centre).
/// </summary>
internal sealed record FootballLayout
{
    public static FootballLayout Portrait { get; } = new();

    /// <summary>The pitch, the row of questions and each question fill the canvas.</summary>
    public Vector2 CanvasSize { get; init; } = new(1080, 1920);

    /// <summary>The size of a rect that only holds others (the ball templates, a particle system).</summary>
    public Vector2 HolderSize { get; init; } = new(10, 10);

    /// <summary>The question ("Find the ball of" and the country), sliding up out of sight while a ball flies.</summary>
    public Vector2 PanelPosition { get; init; } = new(0, 640);

    public Vector2 PanelAwayPosition { get; init; } = new(0, 900);
    public Vector2 PanelSize { get; init; } = new(940, 300);
    public float PromptFontSize { get; init; } = 52;
    public Vector2 PromptPosition { get; init; } = new(0, 70);
    public Vector2 PromptSize { get; init; } = new(860, 70);
    public float CountryFontSize { get; init; } = 100;

    /// <summary>The smallest the country's name shrinks to so a long one stays on the panel.</summary>
    public float CountryMinFontSize { get; init; } = 48;

    public Vector2 CountryPosition { get; init; } = new(0, -40);
    public Vector2 CountrySize { get; init; } = new(860, 130);

    /// <summary>The top bar: home, the answers so far, the coins.</summary>
    public Vector2 HomePosition { get; init; } = new(-440, 860);

    public float HomeSize { get; init; } = 120;
    public Vector2 ProgressPosition { get; init; } = new(0, 860);
    public Vector2 ProgressSize { get; init; } = new(520, 70);
    public Vector2 ProgressFillSize { get; init; } = new(488, 44);
    public float ProgressFontSize { get; init; } = 46;
    public Vector2 ProgressLabelSize { get; init; } = new(500, 70);
    public float ProgressShadow { get; init; } = 4;
    public Vector2 CoinsPosition { get; init; } = new(390, 860);
    public Vector2 CoinsSize { get; init; } = new(250, 90);
    public Vector2 CoinIconPosition { get; init; } = new(-85, 0);
    public float CoinIconSize { get; init; } = 70;
    public float CoinFontSize { get; init; } = 50;
    public Vector2 CoinLabelPosition { get; init; } = new(30, 0);
    public Vector2 CoinLabelSize { get; init; } = new(170, 80);

    /// <summary>The "tap the right ball" band near the bottom, a hand beside its words.</summary>
    public Vector2 TapPosition { get; init; } = new(0, -790);

    public Vector2 TapSize { get; init; } = new(800, 110);
    public float TapFontSize { get; init; } = 60;
    public Vector2 TapLabelPosition { get; init; } = new(40, 0);
    public Vector2 TapLabelSize { get; init; } = new(700, 100);
    public float TapShadow { get; init; } = 5;
    public Vector2 TapHandPosition { get; init; } = new(-330, 0);
    public float TapHandSize { get; init; } = 96;

    /// <summary>Where a question's figure stands, in the question's space.</summary>
    public Vector2 FigurePosition { get; init; } = new(0, 120);

    /// <summary>The bursts and sparkles of an answer, over the figure's chest, from its position.</summary>
    public Vector2 FigureEffectsOffset { get; init; } = new(0, 180);

    /// <summary>How far the sparkles of a right answer spread.</summary>
    public float SparklesSpread { get; init; } = 260;

    /// <summary>The emoji of a wrong answer, below the figure's position.</summary>
    public Vector2 EmojiOffset { get; init; } = new(0, -120);

    /// <summary>The figure's shadow on the grass, under its feet.</summary>
    public Vector2 FigureShadowOffset { get; init; } = new(0, -300);

    public Vector2 FigureShadowSize { get; init; } = new(300, 60);

    /// <summary>The ball resting at the figure's feet, in the figure's space; its art is drawn a little larger than shown.</summary>
    public Vector2 FeetBallPosition { get; init; } = new(90, -292);

    public Vector2 FeetBallSize { get; init; } = new(92, 92);
    public Vector2 FeetBallArtSize { get; init; } = new(110, 110);

    /// <summary>Where a question's three balls lie, in the question's space.</summary>
    public IReadOnlyList<Vector2> BallSlots { get; init; } = [new(-320, -440), new(0, -500), new(320, -440)];

    public float BallSize { get; init; } = 230;

    /// <summary>The result popup: the ball, the score, a dot per answer and the two ways on.</summary>
    public Vector2 ResultPanelSize { get; init; } = new(960, 1040);

    public Vector2 ResultIconPosition { get; init; } = new(0, 300);
    public float ResultIconSize { get; init; } = 200;
    public float ScoreFontSize { get; init; } = 120;
    public Vector2 ScorePosition { get; init; } = new(0, 110);
    public Vector2 ScoreSize { get; init; } = new(700, 150);
    public float ScoreCaptionFontSize { get; init; } = 48;
    public Vector2 ScoreCaptionPosition { get; init; } = new(0, 20);
    public Vector2 ScoreCaptionSize { get; init; } = new(700, 70);
    public Vector2 DotsPosition { get; init; } = new(0, -100);
    public Vector2 DotsSize { get; init; } = new(880, 90);
    public float DotSpacing { get; init; } = 14;
    public float DotSize { get; init; } = 76;
    public Vector2 ReplayPosition { get; init; } = new(0, -270);
    public Vector2 ReplaySize { get; init; } = new(560, 150);
    public Vector2 ClosePosition { get; init; } = new(0, -430);
    public Vector2 CloseSize { get; init; } = new(560, 130);

    /// <summary>Distance between two questions of the row: one canvas width, so one question shows at a time.</summary>
    public float OffsetPerLevel => -CanvasSize.X;

    /// <summary>The confetti of a finished run falls from the top edge over the whole width.</summary>
    public Vector2 ConfettiPosition => new(0, CanvasSize.Y / 2f);

    public float ConfettiWidth => CanvasSize.X;

    /// <summary>The figure's box: its art's, so its layers lie on each other.</summary>
    public Vector2 FigureSize => new(FootballArt.FigureWidth, FootballArt.FigureHeight);

    public Vector2 FigureEffectsPosition => FigurePosition + FigureEffectsOffset;

    public Vector2 BallSquare => new(BallSize, BallSize);

    public Vector2 DotSquare => new(DotSize, DotSize);
}
