using System.Numerics;

namespace Flagfall.Game.Modes.Home;

/// <summary>
/// Where the home screen puts its parts: offsets from the centre of the canvas, top to bottom (the title, the
/// level strip, the play button, the feature buttons with the modes' icons under them); the coins hang from the
/// top-right corner.
/// </summary>
internal sealed record HomeLayout
{
    public static HomeLayout Portrait { get; } = new();

    public Vector2 FlagPosition { get; init; } = new(0, 770);
    public float FlagSize { get; init; } = 150;
    public float TitleFontSize { get; init; } = 150;
    public Vector2 TitlePosition { get; init; } = new(0, 560);
    public Vector2 TitleSize { get; init; } = new(1000, 220);
    public float TitleShadowDepth { get; init; } = 8;
    public float LevelFontSize { get; init; } = 64;
    public Vector2 LevelPosition { get; init; } = new(0, 360);
    public Vector2 LevelSize { get; init; } = new(800, 100);
    public float LevelShadowDepth { get; init; } = 5;

    public Vector2 CoinsAnchor { get; init; } = new(1f, 1f);
    public Vector2 CoinsPosition { get; init; } = new(-200, -80);
    public Vector2 CoinsSize { get; init; } = new(330, 100);
    public Vector2 CoinIconPosition { get; init; } = new(-115, 0);
    public float CoinIconSize { get; init; } = 80;
    public float CoinFontSize { get; init; } = 56;
    public Vector2 CoinLabelPosition { get; init; } = new(40, 0);
    public Vector2 CoinLabelSize { get; init; } = new(220, 90);

    /// <summary>The level strip: dots in a row about its centre, joined by lines that run a little under them.</summary>
    public Vector2 StripPosition { get; init; } = new(0, 180);
    public float StripMargin { get; init; } = 40;
    public float DotSpacing { get; init; } = 190;
    public float DotSize { get; init; } = 130;

    /// <summary>The current level's dot stands out this much larger than the others.</summary>
    public float ActiveDotGrowth { get; init; } = 24;
    public float ActiveOutlineWidth { get; init; } = 6;
    public float TickSize { get; init; } = 80;
    public float StarSize { get; init; } = 86;
    public float DotFontSize { get; init; } = 54;
    public float LineOverlap { get; init; } = 10;
    public float LineThickness { get; init; } = 18;

    public Vector2 PlayPosition { get; init; } = new(0, -120);
    public Vector2 PlaySize { get; init; } = new(600, 200);

    /// <summary>The lucky wheel, the shop and the collections side by side, each captioned under its button.</summary>
    public Vector2 FeatureRowPosition { get; init; } = new(0, -470);
    public Vector2 FeatureRowSize { get; init; } = new(960, 260);
    public Vector2 WheelPosition { get; init; } = new(-300, 20);
    public float WheelSize { get; init; } = 180;
    public Vector2 ShopPosition { get; init; } = new(0, 20);
    public Vector2 CollectionPosition { get; init; } = new(300, 20);
    public float FeatureButtonSize { get; init; } = 170;

    /// <summary>The categories' small button, on the collection button's top-right corner.</summary>
    public Vector2 CategoriesPosition { get; init; } = new(78, 78);
    public float CategoriesSize { get; init; } = 84;
    public float CaptionFontSize { get; init; } = 40;
    public Vector2 CaptionPosition { get; init; } = new(0, -125);
    public Vector2 CaptionSize { get; init; } = new(300, 60);
    public float CaptionShadowDepth { get; init; } = 4;

    /// <summary>The modes' icons, a row under the feature buttons laid out by its layout group.</summary>
    public Vector2 ModesPosition { get; init; } = new(0, -270);
    public Vector2 ModesSize { get; init; } = new(960, 200);
    public float ModesSpacing { get; init; } = 150;
    public Vector2 ModeIconAnchor { get; init; } = new(0.5f, 0.5f);

    public Vector2 DotBoxSize => new(DotSize, DotSize);
    public Vector2 LineSize => new(DotSpacing - DotSize + LineOverlap, LineThickness);

    /// <summary>The strip that holds <paramref name="dots"/> dots.</summary>
    public Vector2 StripSize(int dots) => new(DotSpacing * dots, DotSize + StripMargin);

    /// <summary>The dot <paramref name="index"/> of <paramref name="dots"/>, the first on the left.</summary>
    public Vector2 DotPosition(int index, int dots) => new(FirstDotX(dots) + (DotSpacing * index), 0);

    /// <summary>The line between the dots <paramref name="index"/> and the next.</summary>
    public Vector2 LinePosition(int index, int dots) => new(FirstDotX(dots) + (DotSpacing * (index + 0.5f)), 0);

    private float FirstDotX(int dots) => -DotSpacing * (dots - 1) / 2f;
}
