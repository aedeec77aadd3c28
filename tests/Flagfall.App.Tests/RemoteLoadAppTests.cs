using System.Diagnostics;
using Flagfall.App.Tests.Flow;
using Flagfall.CommandLine;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

/// <summary>
/// The game started headless against a loopback server: its frames run far faster than real time, yet a quick
/// answer is waited for and applies, and a server that never answers ends the load at the deadline in real seconds.
/// </summary>
public sealed class RemoteLoadAppTests
{
    [Fact]
    public void A_quick_answer_applies_although_headless_frames_outrun_it()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Document, """{"CoinPerLevel": 55}""", TimeSpan.FromMilliseconds(1));
        using var dir = new TempDir();

        string log = Run(dir, server.Url, deadlineSeconds: 8, out _);

        Assert.Contains("[RemoteConfig] load ended; CoinPerLevel = 55", log);
        Assert.DoesNotContain("no answer within", log);
    }

    [Fact]
    public void A_server_that_never_answers_ends_the_load_at_the_deadline_in_real_seconds()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Hang);
        using var dir = new TempDir();

        string log = Run(dir, server.Url, deadlineSeconds: 1, out var elapsed);

        Assert.Contains("no answer within 1 s", log);
        Assert.Contains("[RemoteConfig] load ended; CoinPerLevel = 20", log);
        Assert.True(elapsed >= TimeSpan.FromSeconds(1), $"the load ended after {elapsed.TotalSeconds:0.00} s");
        server.Release();
    }

    private static string Run(TempDir dir, string url, int deadlineSeconds, out TimeSpan elapsed)
    {
        var paths = new AppPaths(dir.File("data"), dir.File("config"));
        Directory.CreateDirectory(paths.ConfigDir);
        File.WriteAllText(paths.SettingsFile,
            $$$"""{"remoteConfig": {"url": "{{{url}}}", "fetchTimeoutSeconds": 60, "loadDeadlineSeconds": {{{deadlineSeconds}}}}}""");
        var clock = Stopwatch.StartNew();
        // Frames are not counted on: the run ends when the level is on screen, whatever the pace.
        int rc = new GameApp(new CommandLineOptions { Headless = true, Frames = 50_000_000 }, paths, new StringWriter(), PlayFlowRig.ContentDirectory)
        {
            StopWhen = () => GameplayManager.Instance?.State == EGameState.Running,
        }.Run();
        elapsed = clock.Elapsed;
        Assert.Equal(ExitCodes.Ok, rc);
        return File.ReadAllText(paths.LogFile);
    }
}
