namespace Flagfall.Host.Platform;

/// <summary>
/// What the host needs from a window system: input, a clock, drawing and audio.
/// The window backend lives in its own project; the headless backend lives in the host
/// and loads no native library.
/// </summary>
public interface IHostBackend : IDisposable
{
    /// <summary>True when nothing is shown and no native library is loaded.</summary>
    bool IsHeadless { get; }

    /// <summary>Size of the drawable area in pixels.</summary>
    PixelSize FramebufferSize { get; }

    /// <summary>True once the user has asked the window to close.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window has input focus.</summary>
    bool IsFocused { get; }

    /// <summary>True while the window is minimised (the host treats this as pause).</summary>
    bool IsMinimized { get; }

    /// <summary>Monotonic real time in seconds since the backend started.</summary>
    double RealTimeSeconds { get; }

    /// <summary>Requests a frame-rate cap; the backend never exceeds the display's refresh.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Reads this frame's input into <paramref name="input"/> (cleared by the backend first).</summary>
    void PollInput(InputFrame input);

    /// <summary>Draws one frame and presents it; returns when the frame has been shown (paced by the backend).</summary>
    void Submit(RenderFrame frame);

    /// <summary>Uploads straight-alpha RGBA8 pixels (row-major, top row first) and returns a handle above zero.</summary>
    int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Makes a texture whose pixels come later, a band of rows at a time with <see cref="UpdateTextureRows"/>: a large
    /// picture then goes up over several frames. Until written its pixels are transparent black.
    /// </summary>
    int CreateTexture(int width, int height) => CreateTexture(width, height, new byte[checked(width * height * 4)]);

    /// <summary>
    /// Writes <paramref name="rows"/> rows of straight-alpha RGBA8 pixels, from row <paramref name="top"/> down, into a
    /// texture; unknown handles are ignored. A backend that keeps no pixels ignores the call.
    /// </summary>
    void UpdateTextureRows(int texture, int top, int rows, ReadOnlySpan<byte> rgba)
    {
    }

    /// <summary>Releases a texture made by <see cref="CreateTexture(int, int, ReadOnlySpan{byte})"/>; unknown handles are ignored.</summary>
    void DestroyTexture(int texture);

    /// <summary>Writes the last presented frame to a PNG file; false when there is nothing to write.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Audio output; silent when no device could be opened.</summary>
    IAudioBackend Audio { get; }
}

/// <summary>A size in whole pixels.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct PixelSize(int Width, int Height);
