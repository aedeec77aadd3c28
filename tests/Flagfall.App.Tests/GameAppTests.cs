/*
 * Runs the whole GameApp headless for a few frames in a temporary folder and judges it from
 * outside, by its exit code and the files it leaves. Each test gives the app its own data and
 * config folders, which do not exist until the app or the test creates them.
 */
using Flagfall.CommandLine;

namespace Flagfall.App.Tests;

public class GameAppTests
{
    [Fact]
    public void A_headless_run_ends_after_its_frames_with_a_log_and_no_settings_written()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 30 }, paths).Run();

        Assert.Equal(ExitCodes.Ok, rc);
        Assert.Contains("[Flagfall] data in", File.ReadAllText(paths.LogFile));
        Assert.False(File.Exists(paths.SettingsFile));
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_argument()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 1, Scene = "no-such-scene" }, paths).Run();

        Assert.Equal(ExitCodes.BadArguments, rc);
        // The data folder was never made beforehand, so its absence shows that the bad scene name
        // is refused before anything is written there.
        Assert.False(Directory.Exists(paths.DataDir));
    }

    [Fact]
    public void A_corrupt_settings_file_is_reported_in_the_runs_log()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));
        // File.WriteAllText does not create missing folders, so the config folder has to exist
        // first.
        Directory.CreateDirectory(paths.ConfigDir);
        File.WriteAllText(paths.SettingsFile, "{ broken");

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 2 }, paths).Run();

        Assert.Equal(ExitCodes.Ok, rc);
        Assert.Contains("[Settings]", File.ReadAllText(paths.LogFile));
    }
}
