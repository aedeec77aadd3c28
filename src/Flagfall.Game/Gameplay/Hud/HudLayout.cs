using System.Numerics;

namespace Flagfall.Game.Gameplay.Hud;

/// <summary>
/// Where the play scene's HUD puts its parts on the 1080x1920 canvas. Positions are anchored offsets: the top
/// row hangs from the top edge, the button row stands on the bottom edge, each corner button on its corner.
/// </summary>
internal sealed record HudLayout
{
    /// <summary>The layout of the portrait canvas (every window shape letterboxes to it).</summary>
    public static HudLayout Portrait { get; } = new();

    public Vector2 LevelPillPosition { get; init; } = new(0, -110);
    public Vector2 LevelPillSize { get; init; } = new(380, 116);

    public float RegionFontSize { get; init; } = 46;
    public Vector2 RegionPosition { get; init; } = new(0, -200);
    public Vector2 RegionSize { get; init; } = new(900, 70);

    /// <summary>The region name rises into place from this far below as it fades in.</summary>
    public Vector2 RegionRise { get; init; } = new(0, -36);

    public Vector2 TapBandPosition { get; init; } = new(0, 150);
    public Vector2 TapBandSize { get; init; } = new(760, 96);
    public float TapFontSize { get; init; } = 44;
    public Vector2 TapLabelSize { get; init; } = new(900, 70);

    public Vector2 HintPosition { get; init; } = new(190, 300);
    public Vector2 NewHintPosition { get; init; } = new(140, 300);
    public Vector2 SkipPosition { get; init; } = new(-190, 300);

    /// <summary>The hint and skip buttons with a label.</summary>
    public Vector2 WideButtonSize { get; init; } = new(280, 130);

    public float NewHintSize { get; init; } = 160;

    /// <summary>The picture hint's card, where the hint button stood (it hides when the picture shows).</summary>
    public Vector2 HintPicturePosition { get; init; } = new(190, 300);
    public Vector2 HintPictureSize { get; init; } = new(260, 216);

    /// <summary>Room around the flag inside the picture card, and the width of the flag's thin dark edge.</summary>
    public float HintPictureMargin { get; init; } = 16;
    public float HintFlagEdge { get; init; } = 3;

    /// <summary>The card's lower edge is its lip: the flag sits a little above the middle to look centred.</summary>
    public Vector2 HintFlagLift { get; init; } = new(0, 5);

    /// <summary>The flag art's height over its width (4:3).</summary>
    public float HintFlagAspect { get; init; } = 0.75f;

    public Vector2 ShopPosition { get; init; } = new(-110, -260);
    public Vector2 ReplayPosition { get; init; } = new(110, -110);

    /// <summary>The pause button, in the top row between the corner button and the level label.</summary>
    public Vector2 PausePosition { get; init; } = new(262, -110);

    public float PauseButtonSize { get; init; } = 112;

    /// <summary>The round corner buttons (shop, replay).</summary>
    public float CornerButtonSize { get; init; } = 130;

    /// <summary>The privacy-options button, under the shop button.</summary>
    public Vector2 PrivacyPosition { get; init; } = new(-110, -410);

    /// <summary>
    /// The no-ads offer, from the top-left corner at the foot of the left column (the top row's place beside the
    /// corner is the pause button's; the right column holds the shop, privacy and quiz buttons).
    /// </summary>
    public Vector2 NoAdsPosition { get; init; } = new(110, -640);

    public float PrivacyButtonSize { get; init; } = 110;

    /// <summary>The new hint's coin and ad faces: a pill under the button, its icon left of its count.</summary>
    public Vector2 FacePosition { get; init; } = new(0, -95);
    public Vector2 FaceSize { get; init; } = new(170, 64);
    public Vector2 FaceIconPosition { get; init; } = new(-48, 0);
    public float FaceCoinSize { get; init; } = 48;
    public float FaceVideoSize { get; init; } = 46;
    public Vector2 FaceCountPosition { get; init; } = new(22, 0);
    public Vector2 FaceCountSize { get; init; } = new(100, 60);

    /// <summary>The anchors: the middle of the top edge, of the bottom edge, and the corners the two rows use.</summary>
    public Vector2 TopAnchor { get; init; } = new(0.5f, 1f);
    public Vector2 BottomAnchor { get; init; } = new(0.5f, 0f);
    public Vector2 TopLeftAnchor { get; init; } = new(0f, 1f);
    public Vector2 BottomRightAnchor { get; init; } = new(1f, 0f);

    /// <summary>The level label sits in the middle of its pill.</summary>
    public Vector2 LevelLabelAnchor { get; init; } = new(0.5f, 0.5f);

    /// <summary>The picture hint's flag: the card's width less its margins, at the art's proportions.</summary>
    public Vector2 HintFlagSize => new(HintPictureSize.X - (2 * HintPictureMargin), (HintPictureSize.X - (2 * HintPictureMargin)) * HintFlagAspect);

    public Vector2 HintFlagEdgeSize => HintFlagSize + new Vector2(2 * HintFlagEdge);
}
