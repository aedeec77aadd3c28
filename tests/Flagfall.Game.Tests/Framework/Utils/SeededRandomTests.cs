/*
 * Builds a host with seed 42 twice, runs the same shuffles and split in the same order, and
 * compares the joined results. Each run has its own backend, host and temporary folder, so the
 * second starts the generator afresh.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Flagfall.Host.Platform;

namespace Flagfall.Game.Tests.Framework.Utils;

/// <summary>Every random helper draws from the host's one generator, so a seeded run repeats.</summary>
public sealed class SeededRandomTests
{
    [Fact]
    public void A_seeded_host_repeats_every_draw()
    {
        string Run()
        {
            var dir = Path.Combine(Path.GetTempPath(), "flagfall-seed-" + Guid.NewGuid().ToString("N"));
            try
            {
                // Both are disposed when the try block ends, host first, so the folder is released
                // before the finally block deletes it.
                using var backend = new HeadlessBackend();
                using var host = new GameHost(backend, new HostOptions { DataDirectory = dir, RandomSeed = 42, LogToStderr = false });
                var list = Enumerable.Range(0, 10).ToList();
                Util.Shuffle(list);
                var dict = Util.Shuffle(Enumerable.Range(0, 10).ToDictionary(i => i, i => i));
                return string.Join(",", list) + "|" + string.Join(",", Util.GetNumbers(4, 9)) + "|" + string.Join(",", dict.Keys);
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        Assert.Equal(Run(), Run());
    }
}
