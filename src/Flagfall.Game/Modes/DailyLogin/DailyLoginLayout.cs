using System.Numerics;

namespace Flagfall.Game.Modes.DailyLogin;

/// <summary>
/// Where the daily-login popup puts its parts: offsets from the centre of its panel, top to bottom; a card's parts
/// from the card's centre.
/// </summary>
internal sealed record DailyLoginLayout
{
    public static DailyLoginLayout Portrait { get; } = new();

    public Vector2 PanelPosition { get; init; } = new(0, -20);
    public Vector2 PanelSize { get; init; } = new(1000, 1580);
    public Vector2 ClosePosition { get; init; } = new(440, 740);
    public float CloseButtonSize { get; init; } = 110;

    public Vector2 CounterPosition { get; init; } = new(0, 610);
    public Vector2 CounterSize { get; init; } = new(320, 96);
    public Vector2 CounterCoinPosition { get; init; } = new(-110, 0);
    public float CounterCoinSize { get; init; } = 76;
    public Vector2 CounterLabelPosition { get; init; } = new(40, 0);
    public Vector2 CounterLabelSize { get; init; } = new(210, 90);

    /// <summary>The first six days, in rows of three from the top-left card.</summary>
    public Vector2 FirstCardPosition { get; init; } = new(-310, 370);
    public int CardsPerRow { get; init; } = 3;

    /// <summary>From one card to the next in its row (rightwards), and from one row to the next (downwards).</summary>
    public Vector2 CardStep { get; init; } = new(310, 360);

    public Vector2 CardSize { get; init; } = new(290, 330);
    public Vector2 CardTitlePosition { get; init; } = new(0, 122);
    public Vector2 CardTitleSize { get; init; } = new(260, 64);
    public float CardCoinSize { get; init; } = 130;
    public Vector2 CardAmountPosition { get; init; } = new(0, -112);
    public Vector2 CardLockPosition { get; init; } = new(0, -10);

    /// <summary>The seventh day, one wide card under the rows.</summary>
    public Vector2 LastCardPosition { get; init; } = new(0, -360);
    public Vector2 LastCardSize { get; init; } = new(910, 280);
    public Vector2 LastTitlePosition { get; init; } = new(-250, 60);
    public Vector2 LastTitleSize { get; init; } = new(340, 76);
    public Vector2 LastSubtitlePosition { get; init; } = new(-250, -20);
    public Vector2 LastSubtitleSize { get; init; } = new(340, 60);
    public Vector2 GiftPosition { get; init; } = new(140, 0);
    public float GiftSize { get; init; } = 190;
    public Vector2 LastAmountPosition { get; init; } = new(330, -10);
    public Vector2 LastLockPosition { get; init; } = new(220, 0);

    /// <summary>The selection frame is this much larger than its card.</summary>
    public Vector2 SelectionMargin { get; init; } = new(30, 30);

    public Vector2 AmountSize { get; init; } = new(260, 70);
    public float LockIconSize { get; init; } = 120;

    /// <summary>What a locked day will pay, under its padlock.</summary>
    public Vector2 SoonOffset { get; init; } = new(0, -102);
    public Vector2 SoonSize { get; init; } = new(260, 64);
    public float TickSize { get; init; } = 150;

    public Vector2 NotePosition { get; init; } = new(0, -565);
    public Vector2 NoteSize { get; init; } = new(900, 60);

    /// <summary>Collect and Claim share the place; one shows at a time.</summary>
    public Vector2 ActionPosition { get; init; } = new(0, -675);
    public Vector2 ActionSize { get; init; } = new(480, 150);

    /// <summary>Where the card of day <paramref name="index"/> (from 0) of the rows stands.</summary>
    public Vector2 CardPosition(int index) =>
        FirstCardPosition + new Vector2(CardStep.X * (index % CardsPerRow), -CardStep.Y * (index / CardsPerRow));
}
