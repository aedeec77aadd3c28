using System.Numerics;

namespace Flagfall.Game.Modes.Collection;

/// <summary>
/// Where the collections put their parts on the 1080x1920 canvas: the HUD's button hangs from the top-left
/// corner; each popup's parts are offsets from the centre of its panel, a list row's from the row's centre.
/// </summary>
internal sealed record CollectionLayout
{
    public static CollectionLayout Portrait { get; } = new();

    /// <summary>The HUD's collection button, in the left column under the corner buttons.</summary>
    public Vector2 HudButtonAnchor { get; init; } = new(0f, 1f);
    public Vector2 HudButtonPosition { get; init; } = new(110, -470);
    public float HudButtonSize { get; init; } = 130;

    /// <summary>Every popup's close button, this far in from its panel's top-right corner.</summary>
    public float CloseButtonInset { get; init; } = 60;
    public float CloseButtonSize { get; init; } = 110;

    public Vector2 ContinentsPanelSize { get; init; } = new(960, 1480);
    public float ContinentsSubtitleFontSize { get; init; } = 40;
    public Vector2 ContinentsSubtitlePosition { get; init; } = new(0, 560);
    public Vector2 ContinentsSubtitleSize { get; init; } = new(860, 70);

    /// <summary>The continent tiles stand one above the other, spread evenly about this point.</summary>
    public Vector2 TilesCentre { get; init; } = new(0, -60);
    public float TileSpacing { get; init; } = 220;
    public Vector2 TileSize { get; init; } = new(860, 190);
    public Vector2 TileIconPosition { get; init; } = new(-330, 6);
    public float TileIconSize { get; init; } = 120;
    public float TileTitleFontSize { get; init; } = 56;
    public Vector2 TileTitlePosition { get; init; } = new(-60, 36);
    public Vector2 TileTitleSize { get; init; } = new(420, 80);
    public Vector2 TileTitlePivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>The tile's progress: a bar and the count of levels passed beside it.</summary>
    public Vector2 TileProgressPosition { get; init; } = new(40, -36);
    public Vector2 TileProgressSize { get; init; } = new(560, 60);
    public Vector2 TileBarPosition { get; init; } = new(-80, 0);
    public Vector2 TileTrackSize { get; init; } = new(380, 40);
    public Vector2 TileFillSize { get; init; } = new(364, 26);
    public float TileCounterFontSize { get; init; } = 44;
    public Vector2 TileCounterPosition { get; init; } = new(200, 0);
    public Vector2 TileCounterSize { get; init; } = new(160, 60);
    public Vector2 TileCompletePosition { get; init; } = new(330, 0);
    public float TileCompleteSize { get; init; } = 120;

    /// <summary>The continent's level list and the category's level list share their panel's size.</summary>
    public Vector2 ListPanelSize { get; init; } = new(960, 1560);

    /// <summary>The title's place at the top of a list panel.</summary>
    public Vector2 ListTitlePosition { get; init; } = new(0, 620);
    public float ListSpacing { get; init; } = 18;

    /// <summary>The continent's title picture and background: placeholders the popup fills, unseen until then.</summary>
    public Vector2 PlaceholderSize { get; init; } = new(10, 10);
    public Vector2 LevelsListPosition { get; init; } = new(0, -40);
    public Vector2 LevelsListSize { get; init; } = new(880, 1300);
    public float ComingSoonFontSize { get; init; } = 72;
    public Vector2 ComingSoonSize { get; init; } = new(800, 120);

    /// <summary>The ad mark, from the row's right edge, and the play mark at the row's right end.</summary>
    public Vector2 AdBadgeAnchor { get; init; } = new(1f, 0.5f);
    public Vector2 AdBadgePosition { get; init; } = new(-190, 0);
    public float AdBadgeSize { get; init; } = 76;
    public float AdIconSize { get; init; } = 44;
    public Vector2 PlayMarkPosition { get; init; } = new(330, 0);
    public float PlayMarkSize { get; init; } = 70;

    public float SelectionTitleFontSize { get; init; } = 52;
    public Vector2 SelectionTitleSize { get; init; } = new(800, 80);
    public Vector2 SelectionListPosition { get; init; } = new(0, -60);
    public Vector2 SelectionListSize { get; init; } = new(880, 1280);

    /// <summary>A category row's buttons at its right end: the play buttons while locked, replay once passed.</summary>
    public Vector2 RowButtonsPosition { get; init; } = new(300, 0);
    public Vector2 RowButtonsSize { get; init; } = new(220, 120);
    public Vector2 PlayButtonSize { get; init; } = new(200, 110);
    public float ReplayButtonSize { get; init; } = 110;
    public Vector2 PassedMarkPosition { get; init; } = new(-95, 0);
    public float PassedMarkSize { get; init; } = 60;

    public Vector2 RowSize { get; init; } = new(840, 170);
    public Vector2 RowIconPosition { get; init; } = new(-320, 0);
    public Vector2 RowIconSize { get; init; } = new(160, 120);
    public float RowLabelFontSize { get; init; } = 38;
    public Vector2 RowLabelPosition { get; init; } = new(-20, 24);
    public Vector2 RowLabelSize { get; init; } = new(400, 60);

    /// <summary>The difficulty stars under the name, side by side about the middle one.</summary>
    public Vector2 RowStarsPosition { get; init; } = new(-150, -36);
    public Vector2 RowStarsSize { get; init; } = new(140, 44);
    public float StarSpacing { get; init; } = 44;
    public float StarSize { get; init; } = 40;

    public Vector2 TutorialPanelPosition { get; init; } = new(0, 80);
    public Vector2 TutorialPanelSize { get; init; } = new(880, 760);
    public Vector2 TutorialIconPosition { get; init; } = new(0, 170);
    public float TutorialIconSize { get; init; } = 200;
    public float TutorialTextFontSize { get; init; } = 46;
    public Vector2 TutorialTextPosition { get; init; } = new(0, -50);
    public Vector2 TutorialTextSize { get; init; } = new(760, 160);
    public Vector2 TutorialCloseButtonPosition { get; init; } = new(0, -250);
    public Vector2 TutorialCloseButtonSize { get; init; } = new(400, 140);

    /// <summary>The line under the panel, from the centre of the screen.</summary>
    public float TutorialHintFontSize { get; init; } = 40;
    public Vector2 TutorialHintPosition { get; init; } = new(0, -380);
    public Vector2 TutorialHintSize { get; init; } = new(800, 70);
    public float TutorialHintShadowDepth { get; init; } = 4;

    /// <summary>Where the tutorial's icon starts its flight to the collection button.</summary>
    public Vector2 TutorialFlyStart { get; init; } = new(0, 250);

    /// <summary>The tile <paramref name="index"/> of <paramref name="count"/>, the first at the top.</summary>
    public Vector2 TilePosition(int index, int count) => TilesCentre + new Vector2(0, TileSpacing * (((count - 1) / 2f) - index));

    /// <summary>The star <paramref name="index"/> of a row's three, the second in the middle.</summary>
    public Vector2 StarPosition(int index) => new(StarSpacing * (index - 1), 0);

    /// <summary>The close button of a panel of <paramref name="panelSize"/>, in its top-right corner.</summary>
    public Vector2 CloseButtonPosition(Vector2 panelSize) => (panelSize / 2) - new Vector2(CloseButtonInset);
}
