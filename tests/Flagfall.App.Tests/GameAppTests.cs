using Flagfall.CommandLine;

namespace Flagfall.App.Tests;

public class GameAppTests
{
    [Fact]
    public void AHeadlessRunEndsAfterItsFramesWithALogAndNoSettingsWritten()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 30 }, paths).Run();

        Assert.Equal(ExitCodes.Ok, rc);
        Assert.Contains("[Flagfall] data in", File.ReadAllText(paths.LogFile));
        Assert.False(File.Exists(paths.SettingsFile));
    }

    [Fact]
    public void AnUnknownSceneIsABadArgument()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 1, Scene = "no-such-scene" }, paths).Run();

        Assert.Equal(ExitCodes.BadArguments, rc);
        Assert.False(Directory.Exists(paths.DataDir));
    }

    [Fact]
    public void ACorruptSettingsFileIsReportedInTheRunsLog()
    {
        using var dir = new TempDir();
        var paths = new AppPaths(Path.Combine(dir.Path, "data"), Path.Combine(dir.Path, "config"));
        Directory.CreateDirectory(paths.ConfigDir);
        File.WriteAllText(paths.SettingsFile, "{ broken");

        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 2 }, paths).Run();

        Assert.Equal(ExitCodes.Ok, rc);
        Assert.Contains("[Settings]", File.ReadAllText(paths.LogFile));
    }
}
