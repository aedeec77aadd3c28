namespace Flagfall.Host.Raylib;

/// <summary>How the window opens.</summary>
public sealed class RaylibWindowOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Flagfall";

    /// <summary>Client width in pixels when windowed.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Client height in pixels when windowed.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Shrinks the window (keeping its shape) when it would not fit the monitor; off for an exact size asked for.</summary>
    public bool FitToMonitor { get; init; } = true;

    /// <summary>Opens covering the whole monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The window cannot be made smaller than this.</summary>
    public int MinWidth { get; init; } = 360;

    /// <summary>The window cannot be made shorter than this.</summary>
    public int MinHeight { get; init; } = 640;

    /// <summary>
    /// 4x multisampling: on, off, or null to decide by the renderer (off when OpenGL is drawn in software,
    /// where it slows opening the window and every frame; on for a real graphics card).
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>False keeps audio off even when a device exists (e.g. for screenshots in CI).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Receives the backend's own log lines.</summary>
    public Action<string>? Log { get; init; }
}
