using System.Runtime.InteropServices;
using Flagfall.CommandLine;
using Flagfall.Game.Attribution;
using Flagfall.Game.Composition;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;
using Flagfall.Host.Raylib;
using Flagfall.Settings;
using Flagfall.Terminal;

namespace Flagfall;

/// <summary>
/// Wires one run of the game: settings, the backend (window or headless), the host and its log,
/// the scenes, then the frame loop until the window closes or a frame limit is reached.
/// </summary>
internal sealed class GameApp(CommandLineOptions options, AppPaths paths, TextWriter? errors = null, string? contentDirectory = null)
{
    // Where one-line messages for the player go: standard error, handed in by Program; tests read them.
    private readonly TextWriter _errors = errors ?? TextWriter.Null;

    private const int DefaultFrameRate = 60;

    // A frame's share of a scene's build behind the curtain: a step starts only while less than this has gone, so
    // with steps of a few milliseconds and the frame's other work no frame of a scene change passes 16.7 ms.
    private static readonly TimeSpan SceneBuildBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Ends a run that has a frame limit early, at the first frame after which this holds (as the limit would):
    /// for tests, whose headless frames run faster than the background work they wait for.
    /// </summary>
    internal Func<bool>? StopWhen { get; init; }

    /// <summary>Logged once the first frame has been drawn, so start-up can be timed from outside.</summary>
    public const string FirstFrameLog = "[Flagfall] first frame drawn";

    // Set from a signal handler's thread; the frame loop turns it into a normal quit.
    private volatile bool _stopRequested;

    public int Run()
    {
        // The scene builders are found beside the window's opening (a failure comes back where the list is used);
        // a scene asked for by name is checked before the window opens. The content's files and the JSON reader's
        // warm-up wait for the first frame (the composition root starts them): work beside the opening slows it.
        var catalogScan = Task.Run(() => SceneCatalog.ForGame());
        string content = contentDirectory ?? SceneLaunchOptions.DefaultContentDirectory;
        string sceneName = options.Scene ?? SceneCatalog.DefaultScene;
        if (options.Scene is not null && catalogScan.GetAwaiter().GetResult() is var known && !known.Contains(sceneName))
        {
            _errors.WriteLine($"flagfall: no scene called '{sceneName}'; known scenes: {string.Join(", ", known.Names)}");
            return ExitCodes.BadArguments;
        }

        if (DataFolderCheck.Problem(paths.DataDir) is { } problem)
        {
            _errors.WriteLine(DataFolderCheck.Message(paths.DataDir, problem));
            return ExitCodes.UnusableDataFolder;
        }

        // Lines logged before the host (and its log file) exist are kept and written once it does.
        var startup = new StartupLog();
        var settings = SettingsFile.Load(paths.SettingsFile, line => startup.Write(LogLevel.Warning, line));

        IHostBackend backend;
        try
        {
            backend = CreateBackend(settings.Window, line => startup.Write(LogLevel.Info, line));
        }
        catch (NoDisplayException e)
        {
            _errors.WriteLine($"flagfall: {e.Message}");
            return ExitCodes.Failure;
        }

        using (backend)
        {
            GameHost created;
            try
            {
                // The file keeps every line; the terminal only the game's own, in a player's words.
                created = new GameHost(backend, new HostOptions
                {
                    DataDirectory = paths.DataDir,
                    LogToFile = true,
                    BackgroundSaves = true,
                    BackgroundWork = true,
                    SceneBuildBudget = SceneBuildBudget,
                    LogToStderr = false,
                    LogSinks = [new PlayerConsoleSink(_errors)],
                    Version = GameVersion,
                });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder passed the check but its log or store is in the way (a folder named like the file).
                _errors.WriteLine(DataFolderCheck.Message(paths.DataDir, e.Message));
                return ExitCodes.UnusableDataFolder;
            }
            using var host = created;
            startup.HandOver(host.Log);
            Log.Info($"[Flagfall] data in {host.DataDirectory}, settings in {paths.SettingsFile}");
            // Headless runs keep copied text in memory; a window copies to the desktop's clipboard.
            if (backend is RaylibBackend desktop)
            {
                Util.Clipboard = new WindowClipboard(desktop);
            }
            ApplySettings(settings, options.Offline);
            try
            {
                Application.TargetFrameRate = DefaultFrameRate;
                SceneLaunchOptions.Use(new SceneLaunchOptions
                {
                    LevelNumber = options.Level ?? 1,
                    Autoplay = options.Autoplay,
                    ContentDirectory = content,
                });
                catalogScan.GetAwaiter().GetResult().RegisterAll();
                AppComposition.Start(host, settings.RemoteConfig);
                SceneFlow.Current.Open(sceneName);
                int result = Loop(host, backend);
                if (backend is RaylibBackend window && IsInteractive)
                {
                    RememberWindow(settings, window);
                }
                return result;
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Flagfall] the game stopped");
                return ExitCodes.Failure;
            }
        }
    }

    /// <summary>
    /// What the settings file and the offline switch set on the running host before the first scene: the
    /// attribution, debug-console and simulated-ads sections, and the network's reachability. The full-flow
    /// autoplay applies them as the game does.
    /// </summary>
    internal static void ApplySettings(SettingsFile settings, bool offline)
    {
        AttributionSettings.Current = settings.Attribution;
        DebugConsoleSettings.Current = settings.Debug;
        SimulatedAdsSettings.Current = settings.Ads;
        if (offline)
        {
            GoOffline();
        }
    }

    /// <summary>The network counts as unreachable for the rest of the run.</summary>
    internal static void GoOffline()
    {
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        Log.Info("[Flagfall] offline: the network counts as unreachable");
    }

    /// <summary>Runs that end by themselves (screenshots, frame counts) are automation: they leave the settings alone.</summary>
    private bool IsInteractive => options.ScreenshotPath is null && options.Frames is null;

    private IHostBackend CreateBackend(WindowSettings saved, Action<string> log)
    {
        if (options.Headless)
        {
            return new HeadlessBackend();
        }
        bool exactSize = options.WindowWidth is not null;
        return new RaylibBackend(new RaylibWindowOptions
        {
            Width = options.WindowWidth ?? saved.Width,
            Height = options.WindowHeight ?? saved.Height,
            Fullscreen = options.Fullscreen ?? saved.Fullscreen,
            Msaa = saved.Msaa,
            MinWidth = WindowSettings.MinWidth,
            MinHeight = WindowSettings.MinHeight,
            FitToMonitor = !exactSize,
            // Automated runs make no sound.
            Audio = IsInteractive,
            Log = log,
        });
    }

    private int Loop(GameHost host, IHostBackend backend)
    {
        // Ctrl+C or a polite kill ends the game as the close button does, so the quit callbacks save.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        int frames = 0;
        int? lastFrame = options.ScreenshotPath is not null ? options.ScreenshotFrame : options.Frames;
        while (!host.HasQuit)
        {
            if (_stopRequested)
            {
                Log.Info("[Flagfall] stop requested by a signal");
                host.RequestQuit();
            }
            host.RunFrame();
            frames++;
            if (frames == 1)
            {
                Log.Info(FirstFrameLog);
            }
            if (frames != lastFrame && StopWhen?.Invoke() != true)
            {
                continue;
            }
            int result = ExitCodes.Ok;
            if (options.ScreenshotPath is { } shot)
            {
                if (backend.SaveScreenshot(shot))
                {
                    Log.Info($"[Flagfall] screenshot of frame {frames} saved to {Path.GetFullPath(shot)}");
                }
                else
                {
                    Log.Error($"[Flagfall] could not save the screenshot to {shot}");
                    result = ExitCodes.Failure;
                }
            }
            // End as a closed window would: quit callbacks run and the store is written.
            host.RequestQuit();
            host.RunFrame();
            return result;
        }
        return ExitCodes.Ok;
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopRequested = true;
    }

    private static void RememberWindow(SettingsFile settings, RaylibBackend window)
    {
        var size = window.WindowedSize;
        settings.Window = settings.Window with { Width = size.Width, Height = size.Height, Fullscreen = window.IsFullscreen };
        try
        {
            settings.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Settings] could not save {settings.Path}: {e.Message}");
        }
    }

    /// <summary>The game's version as players and the stored version keys see it: major.minor.patch of the build.</summary>
    internal static string GameVersion
    {
        get
        {
            var v = typeof(GameApp).Assembly.GetName().Version;
            return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
        }
    }
}
