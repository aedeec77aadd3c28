using Flagfall.Host;
using Flagfall.Host.Logging;
using Flagfall.Host.Platform;

namespace Flagfall.TestSupport;

/// <summary>
/// A headless host for tests: a fresh temporary data folder, a fixed frame time (1/60 s unless told), a log
/// capture, and a manual calendar clock. Disposing it disposes the host and deletes the folder (unless kept for a
/// restart with <see cref="Restart"/>).
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool _ownsDirectory;
    private readonly int? _randomSeed;
    private readonly TimeSpan? _sceneBuildBudget;

    /// <summary>
    /// Starts a host. Pass <paramref name="dataDirectory"/> to reuse a folder (for restarts) and
    /// <paramref name="randomSeed"/> for a host whose draws repeat run after run, and <paramref name="sceneBuildBudget"/>
    /// for one that spreads scene builds over frames as the game's window does (zero: one part of a build a frame).
    /// </summary>
    public TestHost(double frameDelta = 1.0 / 60.0, string? dataDirectory = null, DateTime? wallStart = null, int? randomSeed = null, TimeSpan? sceneBuildBudget = null)
    {
        _randomSeed = randomSeed;
        _sceneBuildBudget = sceneBuildBudget;
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Backend = new HeadlessBackend(frameDelta);
        Clock = new ManualWallClock(wallStart ?? new DateTime(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Logs = new LogCapture();
        Host = Start();
    }

    /// <summary>The running host.</summary>
    public GameHost Host { get; private set; }

    /// <summary>The headless backend (scripted input, pretend window state).</summary>
    public HeadlessBackend Backend { get; private set; }

    /// <summary>The calendar clock game code sees.</summary>
    public ManualWallClock Clock { get; }

    /// <summary>Every log line of the host (across restarts).</summary>
    public LogCapture Logs { get; }

    /// <summary>The data folder.</summary>
    public string DataDirectory { get; }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until the condition holds; fails with the description after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, string description, int maxFrames = 600) => Host.RunUntil(condition, maxFrames, description);

    /// <summary>Disposes the host and starts a new one on the same data folder, as a player quitting and coming back.</summary>
    public GameHost Restart()
    {
        Host.Dispose();
        Backend.Dispose();
        Backend = new HeadlessBackend(Backend.FrameDelta);
        Host = Start();
        return Host;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        Backend.Dispose();
        if (_ownsDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private GameHost Start()
    {
        return new GameHost(Backend, new HostOptions
        {
            DataDirectory = DataDirectory,
            WallClock = Clock,
            LogToStderr = false,
            MinimumLogLevel = LogLevel.Debug,
            LogSinks = [Logs],
            RandomSeed = _randomSeed,
            SceneBuildBudget = _sceneBuildBudget,
        });
    }
}
