namespace Flagfall.Host.Platform;

/// <summary>
/// A backend without a window: no native library, input from <see cref="Input"/>, a clock that advances by
/// <see cref="FrameDelta"/> each frame, silent audio, and frames kept for inspection instead of shown.
/// Window events (focus, minimise, close) are set by the test or tool that drives it.
/// </summary>
public sealed class HeadlessBackend : IHostBackend
{
    private readonly Dictionary<int, PixelSize> _textures = new();
    private int _nextTexture = 1;
    private double _clock;

    /// <summary>Makes a headless backend stepping <paramref name="frameDelta"/> seconds per frame.</summary>
    public HeadlessBackend(double frameDelta = 1.0 / 60.0, PixelSize? size = null)
    {
        FrameDelta = frameDelta;
        FramebufferSize = size ?? new PixelSize(540, 960);
        Audio = new SilentAudio(() => _clock);
    }

    /// <summary>Seconds the clock advances at each frame's input poll.</summary>
    public double FrameDelta { get; set; }

    /// <summary>Scripted input consumed one step per frame.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Number of frames submitted.</summary>
    public int SubmittedFrames { get; private set; }

    /// <summary>The target frame rate last asked for.</summary>
    public int RequestedFrameRate { get; private set; }

    /// <summary>Number of live textures.</summary>
    public int TextureCount => _textures.Count;

    /// <inheritdoc />
    public bool IsHeadless => true;

    /// <inheritdoc />
    public PixelSize FramebufferSize { get; set; }

    /// <inheritdoc />
    public bool CloseRequested { get; set; }

    /// <inheritdoc />
    public bool IsFocused { get; set; } = true;

    /// <inheritdoc />
    public bool IsMinimized { get; set; }

    /// <inheritdoc />
    public double RealTimeSeconds => _clock;

    /// <inheritdoc />
    public IAudioBackend Audio { get; }

    /// <summary>Moves the clock on without a frame (a stall, or time spent minimised).</summary>
    public void AdvanceClock(double seconds) => _clock += Math.Max(0, seconds);

    /// <summary>Minimises the pretend window (it also loses focus).</summary>
    public void Minimize()
    {
        IsMinimized = true;
        IsFocused = false;
    }

    /// <summary>Restores the pretend window (it regains focus).</summary>
    public void Restore()
    {
        IsMinimized = false;
        IsFocused = true;
    }

    /// <inheritdoc />
    public void SetTargetFrameRate(int framesPerSecond) => RequestedFrameRate = framesPerSecond;

    /// <inheritdoc />
    public void PollInput(InputFrame input)
    {
        _clock += FrameDelta;
        Input.Fill(input);
    }

    /// <inheritdoc />
    public void Submit(RenderFrame frame) => SubmittedFrames++;

    /// <inheritdoc />
    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException("Texture data does not match its size.");
        }
        var id = _nextTexture++;
        _textures[id] = new PixelSize(width, height);
        return id;
    }

    /// <summary>The size of a live texture, or null.</summary>
    public PixelSize? TextureSize(int texture) => _textures.TryGetValue(texture, out var s) ? s : null;

    /// <inheritdoc />
    public void DestroyTexture(int texture) => _textures.Remove(texture);

    /// <inheritdoc />
    public bool SaveScreenshot(string path) => false;

    /// <inheritdoc />
    public void Dispose() => _textures.Clear();
}
