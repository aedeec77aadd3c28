namespace Flagfall.Host.UI;

/// <summary>How a canvas scaled with the screen size meets a screen of another aspect ratio.</summary>
public enum ScreenMatchMode
{
    /// <summary>
    /// Exactly the reference resolution, scaled to fit and centred, with bars on the sides that are left over
    /// (the game's portrait canvas). Nothing of the canvas is drawn outside it.
    /// </summary>
    Letterbox = -1,
    /// <summary>Blends between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The canvas grows beyond the reference so the whole reference fits on screen.</summary>
    Expand = 1,
    /// <summary>The canvas shrinks below the reference so it fills the screen.</summary>
    Shrink = 2,
}
