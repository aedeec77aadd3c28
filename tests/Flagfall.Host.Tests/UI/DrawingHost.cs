using Flagfall.Host.Graphics;
using Flagfall.Host.Platform;
using Flagfall.TestSupport;

namespace Flagfall.Host.Tests.UI;

/// <summary>
/// A host on a backend that claims a window, so the UI rasterises and uploads as it does on screen, while the
/// textures are only counted (with their sizes and pixels).
/// </summary>
internal sealed class DrawingHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "flagfall-ui-" + Guid.NewGuid().ToString("N"));

    public DrawingHost(int width = 540, int height = 960)
    {
        Backend = new UploadingBackend(new PixelSize(width, height));
        Logs = new LogCapture();
        Host = new GameHost(Backend, new HostOptions { DataDirectory = _dir, LogToStderr = false, LogSinks = [Logs] });
    }

    public GameHost Host { get; }

    public UploadingBackend Backend { get; }

    public LogCapture Logs { get; }

    public RenderFrame Frame => Host.LastFrame;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Nunito from the content packages the build installs.</summary>
    public static SkiaFontFace Nunito(string weight = "700Bold")
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string folder = Path.Combine(dir.FullName, "content", "node_modules", "@expo-google-fonts", "nunito", weight);
            if (Directory.Exists(folder))
            {
                string file = Directory.GetFiles(folder, "*.ttf").Single();
                return SkiaFontFace.Load(file) ?? throw new InvalidOperationException($"Cannot load {file}");
            }
        }
        throw new InvalidOperationException("The Nunito font package is missing: run npm ci in content/.");
    }
}

/// <summary>A headless backend that reports a window, keeping every texture's size and pixels.</summary>
internal sealed class UploadingBackend(PixelSize size) : IHostBackend
{
    private readonly HeadlessBackend _inner = new(1.0 / 60.0, size);
    private readonly Dictionary<int, RasterImage?> _textures = [];
    private int _next = 1;

    public ScriptedInput Input => _inner.Input;

    public int Created { get; private set; }

    public int Destroyed { get; private set; }

    public int Live => _textures.Count;

    public RasterImage Pixels(int texture) => _textures[texture] ?? throw new InvalidOperationException("Pixels are not kept.");

    /// <summary>Off, textures are only counted and sized, so a test can count what the code under it allocates.</summary>
    public bool KeepPixels { get; set; } = true;

    /// <summary>The size of the texture created last.</summary>
    public (int Width, int Height) LastCreated { get; private set; }

    public bool IsHeadless => false;

    public PixelSize FramebufferSize
    {
        get => _inner.FramebufferSize;
        set => _inner.FramebufferSize = value;
    }

    public bool CloseRequested => false;

    public bool IsFocused => true;

    public bool IsMinimized => false;

    public double RealTimeSeconds => _inner.RealTimeSeconds;

    public IAudioBackend Audio => _inner.Audio;

    public void SetTargetFrameRate(int framesPerSecond)
    {
    }

    public void PollInput(InputFrame input) => _inner.PollInput(input);

    public void Submit(RenderFrame frame)
    {
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        Assert.Equal(width * height * 4, rgba.Length);
        int id = _next++;
        _textures[id] = KeepPixels ? new RasterImage(width, height, rgba.ToArray()) : null;
        LastCreated = (width, height);
        Created++;
        return id;
    }

    public void DestroyTexture(int texture)
    {
        if (_textures.Remove(texture))
        {
            Destroyed++;
        }
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() => _inner.Dispose();
}
