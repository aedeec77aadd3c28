using System.Numerics;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// Where the shop popup puts its parts: offsets from the centre of its panel, top to bottom (the coins and the
/// tabs, the preview, the item list with its page buttons, the action button); an item's from the item's centre.
/// </summary>
internal sealed record ShopLayout
{
    public static ShopLayout Portrait { get; } = new();

    public Vector2 PanelPosition { get; init; } = new(0, -20);
    public Vector2 PanelSize { get; init; } = new(980, 1560);

    /// <summary>The close button, this far in from the panel's top-right corner.</summary>
    public float CloseButtonInset { get; init; } = 60;
    public float CloseButtonSize { get; init; } = 110;

    /// <summary>The player's coins, in the panel's top-left corner.</summary>
    public Vector2 CoinsPosition { get; init; } = new(-330, 650);
    public Vector2 CoinsSize { get; init; } = new(250, 84);
    public Vector2 CoinsIconPosition { get; init; } = new(-82, 0);
    public float CoinsIconSize { get; init; } = 64;
    public float CoinsFontSize { get; init; } = 46;
    public Vector2 CoinsLabelPosition { get; init; } = new(30, 0);
    public Vector2 CoinsLabelSize { get; init; } = new(170, 80);

    /// <summary>The two tabs side by side, the backgrounds' on the left.</summary>
    public Vector2 BackgroundTabPosition { get; init; } = new(-215, 520);
    public Vector2 FrameTabPosition { get; init; } = new(215, 520);
    public Vector2 TabSize { get; init; } = new(410, 110);
    public Vector2 TabIconPosition { get; init; } = new(-135, 4);
    public float TabIconSize { get; init; } = 56;
    public float TabFontSize { get; init; } = 40;
    public Vector2 TabLabelPosition { get; init; } = new(30, 4);
    public Vector2 TabLabelSize { get; init; } = new(300, 80);

    /// <summary>The preview: the background at the well's middle, the frame a little above it.</summary>
    public Vector2 PreviewPosition { get; init; } = new(0, 130);
    public Vector2 PreviewSize { get; init; } = new(880, 600);
    public Vector2 PreviewBackgroundSize { get; init; } = new(320, 569);
    public Vector2 PreviewFramePosition { get; init; } = new(0, 40);
    public Vector2 PreviewFrameSize { get; init; } = new(300, 229);

    /// <summary>A tab's row of items and the page buttons at its two ends.</summary>
    public Vector2 ListPosition { get; init; } = new(0, -330);
    public Vector2 ListSize { get; init; } = new(800, 310);
    public float ListSpacing { get; init; } = 8;
    public float PageButtonOffset { get; init; } = 440;
    public float PageButtonSize { get; init; } = 84;

    /// <summary>The one action button at the foot: in use, use, buy for coins or for ads.</summary>
    public Vector2 ActionPosition { get; init; } = new(0, -590);
    public Vector2 ActionSize { get; init; } = new(560, 150);

    /// <summary>An item: a card inside a gold border that shows as a rim while the item is selected.</summary>
    public Vector2 ItemSize { get; init; } = new(122, 280);
    public float CardInset { get; init; } = 7;
    public float RimWidth { get; init; } = 5;

    /// <summary>The item's picture in the card's upper part: a background is tall, a frame wide.</summary>
    public Vector2 ThumbPosition { get; init; } = new(0, 30);
    public Vector2 BackgroundThumbSize { get; init; } = new(108, 192);
    public Vector2 FrameThumbSize { get; init; } = new(110, 84);

    /// <summary>The price at the card's foot, in coins or in ads watched.</summary>
    public Vector2 PricePosition { get; init; } = new(0, -100);
    public Vector2 PriceSize { get; init; } = new(110, 50);
    public Vector2 PriceCoinPosition { get; init; } = new(-38, 0);
    public float PriceCoinSize { get; init; } = 34;
    public Vector2 PriceAdPosition { get; init; } = new(-36, 0);
    public float PriceAdSize { get; init; } = 32;
    public float PriceFontSize { get; init; } = 32;
    public Vector2 PriceLabelPosition { get; init; } = new(16, 0);
    public Vector2 PriceLabelSize { get; init; } = new(80, 46);
    public float SelectedMarkSize { get; init; } = 56;
    public float SelectedTickSize { get; init; } = 40;

    public Vector2 CloseButtonPosition => (PanelSize / 2) - new Vector2(CloseButtonInset);
    public Vector2 LeftPagePosition => ListPosition - new Vector2(PageButtonOffset, 0);
    public Vector2 RightPagePosition => ListPosition + new Vector2(PageButtonOffset, 0);
    public Vector2 CardSize => ItemSize - new Vector2(2 * CardInset);
    public Vector2 RimSize => ItemSize + new Vector2(2 * RimWidth);
}
