using System.Numerics;
using Flagfall.Game.Gameplay.Hud;

namespace Flagfall.Game.Modes.Shop;

/// <summary>
/// Where the HUD's shop-side buttons stand: anchored offsets from the top-left corner, as the HUD's own corner
/// buttons; the shop's tutorial hangs from the top edge, its hand under the shop button in the top-right corner.
/// </summary>
internal sealed record ShopHudLayout
{
    public static ShopHudLayout Portrait { get; } = new();

    public Vector2 ButtonAnchor { get; init; } = new(0f, 1f);

    /// <summary>The try-item offer, the offered item's thumbnail on its face.</summary>
    public Vector2 TryItemPosition { get; init; } = new(110, -272);
    public float TryItemSize { get; init; } = 124;
    public Vector2 ThumbPosition { get; init; } = new(0, 4);
    public Vector2 ThumbSize { get; init; } = new(86, 86);
    public float AdBadgeSize { get; init; } = 56;
    public float AdIconSize { get; init; } = 34;

    /// <summary>The no-ads offer, at the HUD's place for it.</summary>
    public Vector2 NoAdsPosition { get; init; } = HudLayout.Portrait.NoAdsPosition;
    public float NoAdsSize { get; init; } = 118;

    /// <summary>The starter pack, in the corner the replay button takes after the first tap; its timer under it.</summary>
    public Vector2 StarterPackPosition { get; init; } = HudLayout.Portrait.ReplayPosition;
    public float StarterPackSize { get; init; } = HudLayout.Portrait.CornerButtonSize;
    public Vector2 TimerPosition { get; init; } = new(0, -74);
    public Vector2 TimerSize { get; init; } = new(180, 44);
    public float TimerFontSize { get; init; } = 30;
    public Vector2 TimerLabelSize { get; init; } = new(180, 46);

    /// <summary>The tutorial's hand, from the top-right corner, under the shop button.</summary>
    public Vector2 HandAnchor { get; init; } = new(1f, 1f);
    public Vector2 HandPosition { get; init; } = new(-110, -400);
    public Vector2 HandBoxSize { get; init; } = new(160, 160);
    public float HandSize { get; init; } = 140;

    public Vector2 TitleAnchor { get; init; } = new(0.5f, 1f);
    public float TitleFontSize { get; init; } = 60;
    public Vector2 TitlePosition { get; init; } = new(0, -560);
    public Vector2 TitleSize { get; init; } = new(900, 90);
    public float TitleShadowDepth { get; init; } = 5;
}
