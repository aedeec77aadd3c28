/*
 * Names anchor placements: nine points numbered row by row from the top left, then the stretched
 * ones.
 */
namespace Flagfall.Game.Framework.ScreenFit;

public enum AnchorPresets
{
    /// <summary>
    /// Zero, so a field never assigned holds this value.
    /// </summary>
    None = 0,
    TopLeft = 1,
    TopCenter = 2,
    TopRight = 3,
    MiddleLeft = 4,
    MiddleCenter = 5,
    MiddleRight = 6,
    BottomLeft = 7,
    BottonCenter = 8,
    BottomRight = 9,
    HorStretchTop = 10,
    HorStretchMiddle = 11,
    HorStretchBottom = 12,
    VertStretchLeft = 13,
    VertStretchCenter = 14,
    VertStretchRight = 15,
    StretchAll = 16,
}
