namespace Flagfall.CommandLine;

/// <summary>What the command line asked for. Null means "not given": settings or defaults apply.</summary>
internal sealed record CommandLineOptions
{
    /// <summary>Frame a screenshot is taken at when none is given.</summary>
    public const int DefaultScreenshotFrame = 60;

    public bool ShowHelp { get; init; }

    /// <summary>Folder for the saved game and the log, instead of the standard one.</summary>
    public string? DataDir { get; init; }

    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>True for --fullscreen, false for --windowed, null when neither was given.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Runs without a window or native libraries.</summary>
    public bool Headless { get; init; }

    /// <summary>Number of frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to write, after which the game exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = DefaultScreenshotFrame;

    /// <summary>Scene to open instead of the first one.</summary>
    public string? Scene { get; init; }

    /// <summary>The level the level-test scene opens (from 1).</summary>
    public int? Level { get; init; }

    /// <summary>The level-test scene places its pieces by itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Starts with the network unreachable, as the debug page's offline switch does.</summary>
    public bool Offline { get; init; }

    /// <summary>Number of levels to play headless by layer order instead of running the game.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>Number of levels to play headless through the real scenes (loading, play, win popup, world map).</summary>
    public int? FlowLevels { get; init; }

    /// <summary>With <see cref="FlowLevels"/>: a new player's tour of the features along the levels, each step checked.</summary>
    public bool Tour { get; init; }
}
