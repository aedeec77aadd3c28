/*
 * Checks which log lines reach the terminal, first by asking the sink's filter about single
 * entries, then by running the game headless until a level is running. The second test captures
 * the console in a StringWriter and compares it with the log file left in a temporary directory,
 * so it covers the filter as the app wires it up.
 */
using Flagfall.App.Tests.Flow;
using Flagfall.CommandLine;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host.Logging;
using Flagfall.Terminal;

namespace Flagfall.App.Tests;

/// <summary>The terminal shows the game's own lines from info up; the log file keeps every line.</summary>
public sealed class PlayerConsoleTests
{
    /// <summary>
    /// Neither level nor tag decides alone: an ads error is hidden, and so is a debug line tagged
    /// [Gameplay], a tag that shows at info. [Audio] shows while [Audio Ads] does not, so matching
    /// the start of a tag would be too loose.
    /// </summary>
    public static TheoryData<LogLevel, string, bool> Lines => new()
    {
        { LogLevel.Info, "[Flagfall] first frame drawn", true },
        { LogLevel.Warning, "[Settings] 'window.width' out of range; 540 used", true },
        { LogLevel.Error, "[Flagfall] the game stopped", true },
        { LogLevel.Debug, "[Gameplay] sound Sfx_TapObject", false },
        { LogLevel.Info, "[raylib] warning: AUDIO: Failed to initialize playback device", false },
        { LogLevel.Error, "[AdsManagerInitializer] - OnInterstitialAdLoadFailed: Unit: test-interstitial, Code: 3, Message: No Fill", false },
        { LogLevel.Info, "[AdsManager Inter] - _LoadInterstitialAd - Start", false },
        { LogLevel.Info, "[Analytics] level_start", false },
        { LogLevel.Info, "[Audio Ads] loaded", false },
        { LogLevel.Info, "[BannerCollapsibleNetwork] - OnAdLoadedEvent", false },
        { LogLevel.Info, "[AdjustManager] - TrackRevenue", false },
        { LogLevel.Info, "[Audio] no sound device found, so the game plays without sound", true },
        { LogLevel.Info, "Showing privacy options form.", false },
        { LogLevel.Info, "[] nothing", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_shows_on_the_terminal_only_when_it_is_the_games_own_at_info_or_above(LogLevel level, string message, bool shown)
    {
        Assert.Equal(shown, PlayerConsoleSink.Shows(new LogEntry(level, message)));
    }

    [Fact]
    public void A_start_writes_the_games_lines_to_the_terminal_and_every_line_to_the_log_file()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(dir.File("data"), dir.File("config"));
        var console = new StringWriter();
        // Consent applies, so the privacy form is loaded and its untagged line written.
        Directory.CreateDirectory(dir.File("config"));
        File.WriteAllText(Path.Combine(dir.File("config"), "settings.json"), """{ "ads": { "consentRequired": true } }""");

        // The frame count is only an upper bound; StopWhen is meant to end the run earlier.
        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 20_000 }, paths, console, PlayFlowRig.ContentDirectory)
        {
            // While there is no instance yet the comparison is null against Running, which is
            // false, so the run goes on.
            StopWhen = () => GameplayManager.Instance?.State == EGameState.Running,
        }.Run();

        Assert.Equal(ExitCodes.Ok, rc);
        var shown = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var logged = File.ReadAllLines(paths.LogFile);
        // This also proves the terminal output is not empty, without which the two Assert.All
        // checks below would pass on nothing.
        Assert.Contains(shown, l => l.Contains("[Gameplay] running, level 1", StringComparison.Ordinal));
        // A level other than these three, or a line without a tag that starts with a letter, fails
        // here.
        Assert.All(shown, l => Assert.Matches(@"^\[(info|warn|error)\] \[[A-Za-z]", l));
        // The match is on whole lines, so both outputs must format an entry identically.
        Assert.All(shown, l => Assert.Contains(l, logged));
        // The log file holds what the terminal leaves out (the consent form's untagged line, the ads managers' lines).
        Assert.True(logged.Length > shown.Length, string.Join('\n', logged));
    }
}
