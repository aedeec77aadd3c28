namespace Flagfall.Settings;

/// <summary>The window as the player last left it.</summary>
internal sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>4x multisampling on or off; null (the default) lets the window choose by the renderer.</summary>
    public bool? Msaa { get; init; }
}
