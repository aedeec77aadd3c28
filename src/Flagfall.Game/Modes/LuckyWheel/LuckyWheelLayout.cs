using System.Numerics;

namespace Flagfall.Game.Modes.LuckyWheel;

/// <summary>
/// Where the lucky wheel puts its parts: the wheel popup and the rewards popup (offsets from their panels' centres, top
/// to bottom), the wheel's button on the play scene's HUD, and the pointer over a wheel button of any size.
/// </summary>
internal sealed record LuckyWheelLayout
{
    public static LuckyWheelLayout Portrait { get; } = new();

    /// <summary>The play scene's wheel button, hanging from the top-left corner.</summary>
    public Vector2 HudButtonPosition { get; init; } = new(110, -300);

    public Vector2 HudButtonAnchor { get; init; } = new(0f, 1f);
    public float HudButtonSize { get; init; } = 150;

    /// <summary>A wheel button's pointer and badge, in fractions of the button's size (and the badge's own size).</summary>
    public float ButtonPointerRise { get; init; } = 0.47f;

    public float ButtonPointerWidth { get; init; } = 0.24f;
    public float ButtonPointerHeight { get; init; } = 0.32f;
    public float ButtonBadgeSize { get; init; } = 60;

    public Vector2 PanelPosition { get; init; } = new(0, -20);
    public Vector2 PanelSize { get; init; } = new(1000, 1560);
    public Vector2 ClosePosition { get; init; } = new(440, 730);
    public float CloseSize { get; init; } = 110;

    /// <summary>The popup's own coin counter, where won coins fly to.</summary>
    public Vector2 CoinsPosition { get; init; } = new(-300, 600);

    public Vector2 CoinsSize { get; init; } = new(300, 96);
    public Vector2 CoinPosition { get; init; } = new(-100, 0);
    public float CoinSize { get; init; } = 80;
    public float CoinFontSize { get; init; } = 56;
    public Vector2 CoinLabelPosition { get; init; } = new(40, 0);
    public Vector2 CoinLabelSize { get; init; } = new(200, 90);

    public Vector2 WheelPosition { get; init; } = new(0, 110);
    public float WheelSize { get; init; } = 820;

    /// <summary>A piece's icon, outwards from the hub, in the piece's turned space.</summary>
    public Vector2 PieceIconPosition { get; init; } = new(0, 290);

    public float PieceIconSize { get; init; } = 108;
    public float PieceOutline { get; init; } = 3;

    /// <summary>Distance of a piece's amount from the hub: an upright "150" clears the hub and the piece's icon at every angle.</summary>
    public float AmountRadius { get; init; } = 180;

    public float AmountFontSize { get; init; } = 46;
    public Vector2 AmountSize { get; init; } = new(180, 60);

    /// <summary>The pointer stands this far above the wheel's top edge; its art box is larger than it is shown.</summary>
    public float PointerGap { get; init; } = 10;

    public Vector2 PointerSize { get; init; } = new(96, 128);
    public Vector2 PointerArtSize { get; init; } = new(120, 160);

    public float HintFontSize { get; init; } = 40;
    public Vector2 HintPosition { get; init; } = new(0, -370);
    public Vector2 HintSize { get; init; } = new(900, 60);

    /// <summary>The free spin, or in its place the locked spin beside the rewarded spin.</summary>
    public Vector2 FreePosition { get; init; } = new(0, -560);

    public Vector2 FreeSize { get; init; } = new(560, 160);
    public Vector2 LockedPosition { get; init; } = new(-230, -560);
    public Vector2 LockedSize { get; init; } = new(400, 150);
    public Vector2 LockIconPosition { get; init; } = new(-130, 0);
    public float LockIconSize { get; init; } = 64;
    public float CaptionFontSize { get; init; } = 34;
    public Vector2 CaptionPosition { get; init; } = new(40, 28);
    public Vector2 CaptionSize { get; init; } = new(260, 46);
    public float TimeFontSize { get; init; } = 52;
    public Vector2 TimePosition { get; init; } = new(40, -20);
    public Vector2 TimeSize { get; init; } = new(260, 64);
    public Vector2 AdsPosition { get; init; } = new(230, -560);
    public Vector2 AdsSize { get; init; } = new(400, 150);

    /// <summary>How far the won coins burst sideways from the wheel's middle.</summary>
    public float FlySpread { get; init; } = 200;

    public Vector2 RewardsPanelSize { get; init; } = new(760, 820);
    public Vector2 RewardPosition { get; init; } = new(0, 90);
    public Vector2 RewardGlowSize { get; init; } = new(520, 520);
    public Vector2 RewardSize { get; init; } = new(300, 300);
    public float RewardAmountFontSize { get; init; } = 84;
    public Vector2 RewardAmountPosition { get; init; } = new(0, -130);
    public Vector2 RewardAmountSize { get; init; } = new(600, 110);
    public Vector2 ClaimPosition { get; init; } = new(0, -300);
    public Vector2 ClaimSize { get; init; } = new(440, 150);

    public Vector2 WheelSquare => new(WheelSize, WheelSize);

    public Vector2 PieceIconSquare => new(PieceIconSize, PieceIconSize);

    public Vector2 CoinSquare => new(CoinSize, CoinSize);

    public Vector2 AmountPosition => new(0, AmountRadius);

    /// <summary>The pointer over the wheel's top edge.</summary>
    public Vector2 PointerPosition => WheelPosition + new Vector2(0, (WheelSize / 2f) + PointerGap);

    public Vector2 ButtonPointerPosition(float size) => new(0, size * ButtonPointerRise);

    public Vector2 ButtonPointerSize(float size) => new(size * ButtonPointerWidth, size * ButtonPointerHeight);

    /// <summary>A wheel button's face: the wheel's art, square, <paramref name="size"/> across.</summary>
    public Vector2 ButtonSquare(float size) => new(size, size);
}
