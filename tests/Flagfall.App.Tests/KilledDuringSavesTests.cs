using System.Diagnostics;
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Store;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests;

/// <summary>
/// The game killed outright (SIGKILL, no quit handlers) at odd moments while it plays and saves from its worker:
/// the saved game it leaves is always whole, never a torn or empty file.
/// </summary>
[Trait(TestTraits.Speed, TestTraits.Slow)]
public sealed class KilledDuringSavesTests : IDisposable
{
    private readonly TempDir _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_a_whole_saved_game()
    {
        // The game's own build, beside its content.
        string exe = Path.Combine(Path.GetDirectoryName(Flow.PlayFlowRig.ContentDirectory)!, "flagfall");
        var random = new Random(20261228);
        int furthest = 0;
        for (int round = 0; round < 8; round++)
        {
            // A new player each round: the full-flow autoplay starts from level 1.
            string data = _root.File("round-" + round);
            using (var game = Process.Start(new ProcessStartInfo(exe, ["--autoplay-flow", "197", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!)
            {
                // The kill comes at a random moment after the first level was won, so the game is saving as it plays.
                using var firstWin = new ManualResetEventSlim();
                game.OutputDataReceived += (_, line) =>
                {
                    // The flow prints a line per level played: "level   1 Ukraine ...".
                    if (line.Data?.StartsWith("level ", StringComparison.Ordinal) == true)
                    {
                        firstWin.Set();
                    }
                };
                game.ErrorDataReceived += static (_, _) => { };
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();
                Assert.True(firstWin.Wait(TimeSpan.FromSeconds(120)), "the first level was never won");
                Assert.False(game.WaitForExit(TimeSpan.FromSeconds(random.NextDouble() * 3)), "the game ended before it was killed");
                game.Kill();
                game.WaitForExit();
            }

            string prefs = Path.Combine(data, KeyValueStore.FileName);
            Assert.True(File.Exists(prefs), $"round {round}: no saved game");
            var root = JObject.Parse(File.ReadAllText(prefs));
            furthest = Math.Max(furthest, root.Value<int?>(PlayerDataAssets.KeyCurrentLevel) ?? 0);
        }
        Assert.True(furthest > 1, "no run got past the first level, so no save under way was tested");
    }
}
