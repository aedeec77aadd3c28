using System.Numerics;

namespace Flagfall.Game.Modes.Quiz;

/// <summary>
/// Where the quiz puts its parts: its icon among the play scene's side buttons, the answers screen (the top bar from
/// the top edge, the question and answers above the bottom), the result popup (offsets from its panel's centre), and
/// the row of flags in the world.
/// </summary>
internal sealed record QuizLayout
{
    public static QuizLayout Portrait { get; } = new();

    /// <summary>World units between two flags of the quiz row: the next flag waits out of sight even in a 16:9 window.</summary>
    public float FlagSpacing { get; init; } = 14;

    /// <summary>The quiz icon on the play scene, from the top-right corner.</summary>
    public Vector2 HudIconPosition { get; init; } = new(-110, -450);

    public Vector2 HudIconAnchor { get; init; } = Vector2.One;
    public float IconSize { get; init; } = 130;
    public Vector2 IconLabelPosition { get; init; } = new(0, -82);
    public Vector2 IconPillSize { get; init; } = new(130, 50);
    public float IconFontSize { get; init; } = 34;
    public Vector2 IconLabelSize { get; init; } = new(126, 48);
    public float IconAdsSize { get; init; } = 58;
    public float IconAdsMarkSize { get; init; } = 34;

    /// <summary>The answers screen's home button, from the top-left corner.</summary>
    public Vector2 HomePosition { get; init; } = new(110, -110);

    public Vector2 HomeAnchor { get; init; } = new(0f, 1f);
    public float HomeSize { get; init; } = 130;
    public Vector2 ProgressPosition { get; init; } = new(0, 740);
    public Vector2 ProgressSize { get; init; } = new(240, 84);
    public float ProgressFontSize { get; init; } = 54;
    public Vector2 ProgressLabelSize { get; init; } = new(230, 80);

    /// <summary>The question, from the top of the answers' area.</summary>
    public Vector2 QuestionPosition { get; init; } = new(0, -170);

    public Vector2 QuestionSize { get; init; } = new(900, 90);
    public float QuestionFontSize { get; init; } = 52;
    public float QuestionShadow { get; init; } = 5;

    /// <summary>The first answer's place; each next one this far below it.</summary>
    public float AnswerTop { get; init; } = -340;

    public float AnswerStep { get; init; } = 190;
    public Vector2 AnswerSize { get; init; } = new(840, 160);
    public float AnswerFontSize { get; init; } = 56;

    /// <summary>The longest names ("Saint Vincent and the Grenadines") shrink to this width, down to the smallest size.</summary>
    public float AnswerTextWidth { get; init; } = 780;

    public float AnswerMinFontSize { get; init; } = 30;

    /// <summary>The size of a rect that only holds a particle system.</summary>
    public Vector2 HolderSize { get; init; } = new(10, 10);

    /// <summary>How far a right answer's coins burst sideways from the first answer.</summary>
    public float FlySpread { get; init; } = 160;

    public Vector2 ResultPanelSize { get; init; } = new(940, 1260);

    /// <summary>The result's top bar, hanging from the panel's top edge.</summary>
    public Vector2 BarAnchor { get; init; } = new(0.5f, 1f);

    public Vector2 BarPosition { get; init; } = new(0, 8);
    public Vector2 BarSize { get; init; } = new(700, 120);
    public float TitleFontSize { get; init; } = 60;
    public Vector2 TitlePosition { get; init; } = new(0, 6);
    public Vector2 TitleSize { get; init; } = new(640, 100);
    public float TitleShadow { get; init; } = 4;
    public Vector2 TrophyPosition { get; init; } = new(0, 370);
    public float TrophySize { get; init; } = 190;
    public float ScoreFontSize { get; init; } = 150;
    public Vector2 ScorePosition { get; init; } = new(0, 170);
    public Vector2 ScoreSize { get; init; } = new(700, 180);
    public float ScoreCaptionFontSize { get; init; } = 42;
    public Vector2 ScoreCaptionPosition { get; init; } = new(0, 60);
    public Vector2 ScoreCaptionSize { get; init; } = new(700, 60);

    /// <summary>The row of result icons, each with its label under it, centred on the panel.</summary>
    public Vector2 ResultRowPosition { get; init; } = new(0, -90);

    public float ResultRowHeight { get; init; } = 240;
    public float ResultSlotSpacing { get; init; } = 165;
    public float ResultIconY { get; init; } = 30;
    public float ResultIconSize { get; init; } = 130;
    public float ResultLabelFontSize { get; init; } = 44;
    public float ResultLabelY { get; init; } = -75;
    public Vector2 ResultLabelSize { get; init; } = new(120, 60);

    public Vector2 NextPosition { get; init; } = new(0, -330);
    public Vector2 NextSize { get; init; } = new(600, 160);

    /// <summary>The row of Continue and Retry, which closes up when Retry is left out.</summary>
    public Vector2 WaysOnPosition { get; init; } = new(0, -520);

    public Vector2 WaysOnSize { get; init; } = new(620, 140);
    public float WaysOnSpacing { get; init; } = 40;
    public Vector2 WayOnSize { get; init; } = new(290, 140);

    public Vector2 ResultIconSquare => new(ResultIconSize, ResultIconSize);

    /// <summary>Answer <paramref name="index"/>, from 0 at the top.</summary>
    public Vector2 AnswerPosition(int index) => new(0, AnswerTop - (index * AnswerStep));

    public Vector2 FlyPosition => new(0, AnswerTop);

    public Vector2 ResultRowSize(int slots) => new(ResultSlotSpacing * slots, ResultRowHeight);

    /// <summary>The middle of result slot <paramref name="index"/> of <paramref name="slots"/>, across the row.</summary>
    public float ResultSlotX(int index, int slots) => (index - ((slots - 1) / 2f)) * ResultSlotSpacing;

    public Vector2 ResultIconPosition(float x) => new(x, ResultIconY);

    public Vector2 ResultLabelPosition(float x) => new(x, ResultLabelY);
}
