using System.Numerics;

namespace Flagfall.Game.Modes.Offers;

/// <summary>
/// Where the offer popups put their parts: offsets from the centre of their panel, top to bottom; the starter
/// pack's items from the middle of its well, their pictures and captions from the item's middle.
/// </summary>
internal sealed record OffersLayout
{
    public static OffersLayout Portrait { get; } = new();

    public Vector2 NoAdsPanelSize { get; init; } = new(860, 900);
    public Vector2 NoAdsClosePosition { get; init; } = new(370, 390);
    public float CloseButtonSize { get; init; } = 100;
    public Vector2 BadgePosition { get; init; } = new(0, 190);
    public Vector2 BadgeSize { get; init; } = new(240, 240);
    public float BadgeIconSize { get; init; } = 170;
    public Vector2 PitchPosition { get; init; } = new(0, -20);
    public Vector2 PitchSize { get; init; } = new(760, 80);
    public Vector2 NotePosition { get; init; } = new(0, -90);
    public Vector2 NoteSize { get; init; } = new(760, 60);
    public Vector2 BuyPosition { get; init; } = new(0, -270);

    /// <summary>The buy and claim buttons.</summary>
    public Vector2 ActionSize { get; init; } = new(480, 150);

    public Vector2 StarterPanelSize { get; init; } = new(900, 1080);
    public Vector2 StarterClosePosition { get; init; } = new(390, 480);

    /// <summary>The time left, a pill with the clock left of the countdown.</summary>
    public Vector2 TimerPosition { get; init; } = new(0, 370);
    public Vector2 TimerSize { get; init; } = new(360, 80);
    public Vector2 ClockPosition { get; init; } = new(-130, 0);
    public float ClockSize { get; init; } = 52;
    public Vector2 TimePosition { get; init; } = new(26, 0);
    public Vector2 TimeSize { get; init; } = new(260, 76);

    public Vector2 WellPosition { get; init; } = new(0, 60);
    public Vector2 WellSize { get; init; } = new(800, 480);
    public Vector2 CoinsPosition { get; init; } = new(-250, 0);
    public Vector2 CoinsSize { get; init; } = new(240, 400);
    public Vector2 CoinIconPosition { get; init; } = new(0, 50);
    public float CoinIconSize { get; init; } = 170;
    public Vector2 CoinAmountPosition { get; init; } = new(0, -120);
    public Vector2 CoinAmountSize { get; init; } = new(240, 90);

    /// <summary>The background and frame items, side by side right of the coins.</summary>
    public Vector2 BackgroundItemPosition { get; init; } = new(20, 0);
    public Vector2 FrameItemPosition { get; init; } = new(270, 0);
    public Vector2 ItemSize { get; init; } = new(240, 420);
    public Vector2 ThumbPosition { get; init; } = new(0, 10);
    public Vector2 BackgroundThumbSize { get; init; } = new(180, 320);
    public Vector2 FrameThumbSize { get; init; } = new(210, 160);
    public Vector2 CaptionPosition { get; init; } = new(0, -185);
    public Vector2 CaptionSize { get; init; } = new(240, 50);

    public Vector2 GiftNotePosition { get; init; } = new(0, -240);
    public Vector2 GiftNoteSize { get; init; } = new(800, 60);
    public Vector2 ClaimPosition { get; init; } = new(0, -380);
}
