using System.Diagnostics;
using System.Numerics;
using Flagfall.Host.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Flagfall.Host.Raylib;

/// <summary>
/// The desktop window: a portrait, resizable raylib window that draws the host's frames,
/// reads mouse and keyboard, paces frames by sleeping and plays sound.
/// F11 and Alt+Enter toggle fullscreen; Escape is left to the game as its back key.
/// </summary>
public sealed class RaylibBackend : IHostBackend
{
    private const int RefreshCheckInterval = 120;
    private const int MinimizedFrameRate = 10;

    private readonly RaylibRenderer _renderer;
    private readonly IAudioBackend _audio;
    private readonly FrameRepeat _shown = new();
    private readonly FrameDamage _damage;
    // Without multisampling (a software renderer) the picture is kept between frames and only what changed is drawn.
    private readonly KeptPicture? _kept;
    private readonly FramePacer _pacer = new();
    private readonly List<KeyboardKey> _queuedKeys = new(8);
    private readonly InputFrame _injectedFrame = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Action<string>? _log;
    private bool _closeRequested;
    private int _requestedFrameRate = 60;
    private int _refreshRate;
    private int _framesSinceRefreshCheck;
    private PixelSize _windowedSize;
    private bool _disposed;

    /// <summary>Opens the window. Throws <see cref="NoDisplayException"/> when there is no display.</summary>
    public RaylibBackend(RaylibWindowOptions options)
    {
        _log = options.Log;
        // raylib crashes the process when the display cannot be opened, so that is found out first.
        using var display = DisplayProbe.Hold(Environment.GetEnvironmentVariable, out string? problem);
        if (problem is not null)
        {
            throw new NoDisplayException(problem);
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_log is not null)
        {
            RaylibLog.Attach(_log);
        }
        bool msaa = options.Msaa ?? !SoftwareRenderer.Expected(Environment.GetEnvironmentVariable);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
        int width = Math.Max(options.MinWidth, options.Width);
        int height = Math.Max(options.MinHeight, options.Height);
        // The click counter's setter is looked up in the library's file while the window opens.
        var tap = Task.Run(MouseButtonTap.Locate);
        RL.InitWindow(width, height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new NoDisplayException("Could not open a window on the display (no usable OpenGL 3.3 context).");
        }
        // Escape is the game's back key; only the window's close button ends the game.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(options.MinWidth, options.MinHeight);
        if (options.FitToMonitor)
        {
            FitToMonitor(width, height, options.MinWidth, options.MinHeight);
        }
        _windowedSize = new PixelSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
        _refreshRate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        Renderer = SoftwareRenderer.CurrentRendererName();
        MsaaEnabled = msaa;
        _log?.Invoke($"[Window] OpenGL renderer {Renderer ?? "unknown"}, multisampling {(msaa ? "4x" : "off")}"
            + (options.Msaa is null ? " (chosen for the renderer)" : " (from the settings)"));

        _log?.Invoke("[Window] " + MouseButtonTap.Install(tap.GetAwaiter().GetResult()));

        var copy = msaa ? null : BackBufferCopy.TryCreate();
        _renderer = new RaylibRenderer(copy);
        _damage = new FrameDamage(_renderer.IsOpaque);
        // Drawing only what changed takes the world from a copy of the back buffer.
        _kept = copy is null ? null : KeptPicture.TryCreate();
        _audio = OpenAudio(options.Audio);
    }

    /// <inheritdoc />
    public bool IsHeadless => false;

    /// <summary>The OpenGL renderer's name as the driver gives it, or null when it could not be read.</summary>
    public string? Renderer { get; }

    /// <summary>Whether the window was opened with 4x multisampling.</summary>
    public bool MsaaEnabled { get; }

    /// <summary>
    /// Pointer steps laid over the mouse while any are queued (a demo's taps): each poll takes one, as a
    /// headless run's scripted input does, and the mouse takes over again once they are spent.
    /// </summary>
    public ScriptedInput Injected { get; } = new();

    /// <inheritdoc />
    public PixelSize FramebufferSize => new(RL.GetRenderWidth(), RL.GetRenderHeight());

    /// <inheritdoc />
    public bool CloseRequested => _closeRequested || (_closeRequested = RL.WindowShouldClose());

    /// <inheritdoc />
    public bool IsFocused => RL.IsWindowFocused();

    /// <inheritdoc />
    public bool IsMinimized => RL.IsWindowMinimized();

    /// <summary>The desktop's clipboard text (empty when it holds none).</summary>
    public string ClipboardText
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value ?? "");
    }

    /// <inheritdoc />
    public double RealTimeSeconds => _clock.Elapsed.TotalSeconds;

    /// <inheritdoc />
    public IAudioBackend Audio => _audio;

    /// <summary>True while the window covers the monitor.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size the window last had while windowed, for remembering between runs.</summary>
    public PixelSize WindowedSize => _windowedSize;

    /// <summary>The rate frames are paced at now: the requested rate capped at the monitor's refresh.</summary>
    public int EffectiveFrameRate => FramePacer.Cap(_requestedFrameRate, _refreshRate);

    /// <summary>Seconds the last submitted frame took to draw and present, for measurements.</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>How many textures are alive, and the bytes of their pixels (for memory figures).</summary>
    public (int Count, long Bytes) LiveTextures => (_renderer.TextureCount, _renderer.TextureBytes);

    /// <summary>Seconds slept after the last frame to keep the frame rate, for measurements.</summary>
    public double LastPaceSeconds { get; private set; }

    /// <inheritdoc />
    public void SetTargetFrameRate(int framesPerSecond) => _requestedFrameRate = framesPerSecond;

    /// <inheritdoc />
    public void PollInput(InputFrame input)
    {
        input.Clear();
        input.KeysHeld.Clear();
        var pointer = RL.GetMousePosition();
        input.PointerPosition = new Vector2(pointer.X, pointer.Y);
        // A quick click (press and release between two polls) leaves raylib's button state unchanged; the counted
        // events still show it, and the input makes it a click.
        var (presses, releases) = MouseButtonTap.Take();
        (input.PointerDown, input.PointerUp) = MouseButtonTap.Edges(
            RL.IsMouseButtonPressed(MouseButton.Left), RL.IsMouseButtonReleased(MouseButton.Left), presses, releases);
        input.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);

        input.Wheel = RL.GetMouseWheelMove();

        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        bool enterPressed = RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter);
        // The queue of keys pressed since the last poll keeps a key that was let go again before it (a quick tap),
        // which the key's state alone no longer shows.
        _queuedKeys.Clear();
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            _queuedKeys.Add((KeyboardKey)code);
        }
        bool toggle = RL.IsKeyPressed(KeyboardKey.F11) || _queuedKeys.Contains(KeyboardKey.F11) || (alt && enterPressed);
        foreach (var (host, key) in RaylibKeys.Map)
        {
            bool pressed = RL.IsKeyPressed(key) || _queuedKeys.Contains(key)
                || (host == HostKey.Enter && (RL.IsKeyPressed(KeyboardKey.KpEnter) || _queuedKeys.Contains(KeyboardKey.KpEnter)));
            // Alt+Enter belongs to the window, not to whatever text field has focus.
            if (pressed && !(host == HostKey.Enter && alt))
            {
                input.KeysPressed.Add(host);
            }
            if (RL.IsKeyDown(key) || (host == HostKey.Enter && RL.IsKeyDown(KeyboardKey.KpEnter)))
            {
                input.KeysHeld.Add(host);
            }
        }
        for (int codepoint = RL.GetCharPressed(); codepoint != 0; codepoint = RL.GetCharPressed())
        {
            AddCodepoint(input.TextTyped, codepoint);
        }

        if (toggle)
        {
            RL.ToggleBorderlessWindowed();
        }
        if (!IsFullscreen && !RL.IsWindowMinimized())
        {
            _windowedSize = new PixelSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        }
        if (Injected.Pending > 0)
        {
            _injectedFrame.Clear();
            Injected.Fill(_injectedFrame);
            input.PointerPosition = _injectedFrame.PointerPosition;
            input.PointerDown = _injectedFrame.PointerDown;
            input.PointerHeld = _injectedFrame.PointerHeld;
            input.PointerUp = _injectedFrame.PointerUp;
        }
        _ = CloseRequested;
    }

    /// <inheritdoc />
    public void Submit(RenderFrame frame)
    {
        long start = Stopwatch.GetTimestamp();
        var size = FramebufferSize;
        if (_shown.SameAsShown(frame, size, RL.IsWindowFocused()))
        {
            // The picture on screen is this frame's: only the window's events are taken, as presenting would.
            RL.PollInputEvents();
        }
        else if (_kept is not null)
        {
            DrawKept(frame, size);
        }
        else
        {
            RL.BeginDrawing();
            _renderer.Draw(frame, size.Width, size.Height);
            RL.EndDrawing();
        }
        long drawn = Stopwatch.GetTimestamp();
        LastDrawSeconds = Stopwatch.GetElapsedTime(start, drawn).TotalSeconds;
        Pace();
        LastPaceSeconds = Stopwatch.GetElapsedTime(drawn).TotalSeconds;
    }

    // The back buffer keeps the last picture; only what changed is drawn over it and copied to the window.
    private void DrawKept(RenderFrame frame, PixelSize size)
    {
        var kept = _kept!;
        RL.BeginDrawing();
        bool found = kept.HoldsAt(size) && _shown.Previous is { } previous && _damage.Find(previous, frame, size.Width, size.Height);
        bool areas = found && _damage.Rects.Count > 0;
        if (areas)
        {
            // Drawn whole instead while the world's copy is taken.
            areas = _renderer.DrawAreas(frame, size.Width, size.Height, _damage.Rects);
        }
        else if (!found)
        {
            _renderer.Draw(frame, size.Width, size.Height);
        }
        Rlgl.DrawRenderBatchActive();
        if (areas)
        {
            kept.Show(_damage.Rects);
        }
        else
        {
            // Drawn whole, or the same picture shown again in case the window system lost it.
            kept.ShowAll();
        }
        RL.PollInputEvents();
    }

    /// <inheritdoc />
    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => _renderer.CreateTexture(width, height, rgba);

    /// <inheritdoc />
    public int CreateTexture(int width, int height) => _renderer.CreateTexture(width, height);

    /// <inheritdoc />
    public void UpdateTextureRows(int texture, int top, int rows, ReadOnlySpan<byte> rgba) => _renderer.UpdateTextureRows(texture, top, rows, rgba);

    /// <inheritdoc />
    public void DestroyTexture(int texture) => _renderer.DestroyTexture(texture);

    /// <inheritdoc />
    public bool SaveScreenshot(string path)
    {
        var size = FramebufferSize;
        if (_shown.Shown is not { } shown || size.Width <= 0 || size.Height <= 0)
        {
            return false;
        }
        if (_kept is not null && _kept.HoldsAt(size))
        {
            // The back buffer holds the picture on screen, pieced together as the player saw it.
            return Export(RL.LoadImageFromScreen(), path);
        }
        // The back buffer is gone once a frame is presented, so the last frame is drawn again off screen.
        var target = RL.LoadRenderTexture(size.Width, size.Height);
        try
        {
            RL.BeginTextureMode(target);
            _renderer.Draw(shown, size.Width, size.Height);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            RL.ImageFlipVertical(ref image);
            return Export(image, path);
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    // Frees the image once written.
    private static bool Export(Image image, string path)
    {
        try
        {
            MakeOpaque(image);
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Frees textures and sound, then closes the window.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        (_audio as IDisposable)?.Dispose();
        _renderer.Dispose();
        RL.CloseWindow();
        RaylibLog.Detach();
    }

    private IAudioBackend OpenAudio(bool wanted)
    {
        if (wanted && RaylibAudio.TryOpen() is { } device)
        {
            return device;
        }
        if (wanted)
        {
            int hidden = AlsaMessages.Count;
            _log?.Invoke(hidden > 0
                ? $"[Audio] no sound device found, so the game plays without sound ({hidden} messages of the sound system kept off the terminal)"
                : "[Audio] no sound device found, so the game plays without sound");
        }
        // Silent voices still last as long as their clips, so waits for a sound to end behave the same.
        return new SilentAudio(() => RealTimeSeconds);
    }

    private void Pace()
    {
        if (++_framesSinceRefreshCheck >= RefreshCheckInterval)
        {
            // The window may have moved to another monitor.
            _framesSinceRefreshCheck = 0;
            _refreshRate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
        }
        int rate = EffectiveFrameRate;
        if (RL.IsWindowMinimized())
        {
            rate = Math.Min(rate, MinimizedFrameRate);
        }
        double wait = _pacer.NextWait(RealTimeSeconds, rate);
        if (wait > 0)
        {
            // The frame pacer's wait: the window's thread has nothing to do until the next frame is due.
#pragma warning disable RS0030
            Thread.Sleep(TimeSpan.FromSeconds(wait));
#pragma warning restore RS0030
        }
    }

    private static void FitToMonitor(int width, int height, int minWidth, int minHeight)
    {
        int monitor = RL.GetCurrentMonitor();
        int monitorWidth = RL.GetMonitorWidth(monitor), monitorHeight = RL.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }
        // Leave room for panels and the title bar, keeping the window's shape.
        float scale = Math.Min(1f, Math.Min(monitorWidth * 0.95f / width, monitorHeight * 0.9f / height));
        int w = Math.Max(minWidth, (int)(width * scale)), h = Math.Max(minHeight, (int)(height * scale));
        if (w != RL.GetScreenWidth() || h != RL.GetScreenHeight())
        {
            RL.SetWindowSize(w, h);
        }
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - w) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - h) / 2));
    }

    private static unsafe void MakeOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return;
        }
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
    }

    private static void AddCodepoint(List<char> text, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            text.Add((char)codepoint);
        }
        else if (codepoint <= 0x10FFFF)
        {
            int v = codepoint - 0x10000;
            text.Add((char)(0xD800 + (v >> 10)));
            text.Add((char)(0xDC00 + (v & 0x3FF)));
        }
    }
}
