using System.Numerics;

namespace Flagfall.Host;

/// <summary>Settings a host is made with.</summary>
public sealed class HostOptions
{
    /// <summary>The data folder (store, logs). Null resolves the default through <see cref="Store.DataPaths"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Name of the empty scene the host starts with, before the first load.</summary>
    public string InitialSceneName { get; init; } = "Untitled";

    /// <summary>The game's version text.</summary>
    public string Version { get; init; } = "1.0.0";

    /// <summary>Reference size of the UI canvas in canvas units (portrait).</summary>
    public Vector2 CanvasReferenceSize { get; init; } = new(1080, 1920);

    /// <summary>The calendar clock; the machine's clock when null.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>Also write the log to "flagfall.log" in the data folder (the executable turns this on).</summary>
    public bool LogToFile { get; init; }

    /// <summary>Also write the log to standard error.</summary>
    public bool LogToStderr { get; init; } = true;

    /// <summary>Further log sinks, attached before anything is logged (tests capture start-up lines this way).</summary>
    public IReadOnlyList<Logging.ILogSink> LogSinks { get; init; } = [];

    /// <summary>Lowest level logged.</summary>
    public Logging.LogLevel MinimumLogLevel { get; init; } = Logging.LogLevel.Info;

    /// <summary>Most fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>
    /// True to write the store's end-of-frame saves on a worker thread, so a frame never waits for the disk (the
    /// executable turns this on); saves at pause and quit are written at once either way.
    /// </summary>
    public bool BackgroundSaves { get; init; }

    /// <summary>
    /// True to run work the game hands ahead to a worker thread (a level's art drawn while the scene before it shows)
    /// there (the executable turns this on); false runs it at once where it is asked for, so tests see it done
    /// without threads racing.
    /// </summary>
    public bool BackgroundWork { get; init; }

    /// <summary>
    /// Time a frame gives a scene's build (see <see cref="Scenes.Scene.AddBuildStep"/>): once a frame's share is used, the
    /// build's remaining steps go on in the next frames, its objects waking together when the last is done. Null (the
    /// default) builds every scene whole in the frame its load runs, so tests count the same frames on any machine.
    /// </summary>
    public TimeSpan? SceneBuildBudget { get; init; }

    /// <summary>Seed of the host's random source (shakes and other effects); null for a fresh seed each run.</summary>
    public int? RandomSeed { get; init; }
}
