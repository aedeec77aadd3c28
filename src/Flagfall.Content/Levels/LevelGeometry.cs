namespace Flagfall.Content.Levels;

/// <summary>
/// The world sizes of a level. The flag is 2 units wide, so the play constants read sensibly
/// against it: a 0.1 jump is a twentieth of the flag's width, the 0.02 lift and 0.002 drop are
/// small height changes, and a piece is idle within 0.5 of its origin, which lies further than
/// that from its target.
/// </summary>
public static class LevelGeometry
{
    public const float FlagWidth = 2f;

    public const int MaskTexelsPerUnit = 128;

    /// <summary>Height between successive layers at the target, so later pieces draw over earlier ones.</summary>
    public const float LayerHeight = 0.002f;

    public const float FrameBorder = 0.06f;

    /// <summary>The tray where pieces lie before they are placed: a band below the frame.</summary>
    public const float TrayWidth = 2.4f;

    public const float TrayTop = 1.05f;

    public const float TrayBottom = 2.95f;

    /// <summary>Space kept between pieces in the tray.</summary>
    public const float TrayGap = 0.08f;

    /// <summary>A piece's longer side in the tray is at least this long (unless that is more than full size).</summary>
    public const float MinTraySize = 0.32f;

    /// <summary>Every piece starts further than this from its target (more than the 0.5 idle radius).</summary>
    public const float MinTravel = 0.55f;

    public const int MinPieces = 2;

    public const int MaxPieces = 8;
}
