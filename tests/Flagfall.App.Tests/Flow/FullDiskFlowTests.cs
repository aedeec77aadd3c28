using Flagfall.Autoplay;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Analytics;
using Flagfall.Host;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.App.Tests.Flow;

/// <summary>Twenty levels played through the real scenes while the disk under the JSON-lines files fills up and empties again.</summary>
public sealed class FullDiskFlowTests
{
    [Fact]
    [Trait(TestTraits.Speed, TestTraits.Slow)]
    public void A_full_disk_in_the_middle_of_twenty_levels_leaves_whole_lines_and_one_line_per_file_and_outage()
    {
        using var dir = new TempDir();
        var output = new StringWriter();
        var disk = new NoSpaceFileSystem();
        var autoplay = new FlowAutoplay(PlayFlowRig.ContentDirectory, output)
        {
            // The disk is full from level 4 to level 12, and again from level 16 to the end of the run.
            AfterRegistering = () =>
            {
                var host = GameHost.Require();
                host.Registry.Set<JsonLinesFileSystem>(disk);
                host.AddEndOfFrame(() =>
                {
                    int level = PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
                    disk.Full = level is >= 4 and < 12 or >= 16;
                });
            },
        };

        Assert.True(autoplay.Run(20, dir.Path), output.ToString());

        string log = File.ReadAllText(Path.Combine(dir.Path, "flagfall.log"));
        foreach (var file in Directory.GetFiles(dir.Path, "*.jsonl"))
        {
            string text = File.ReadAllText(file);
            Assert.True(text.EndsWith('\n'), Path.GetFileName(file) + " ends inside a line");
            Assert.All(text.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => JObject.Parse(line));
        }
        foreach (var name in new[] { AnalyticsFileService.FileName, AttributionFileService.FileName })
        {
            Assert.True(disk.Attempts.GetValueOrDefault(name) > 0, name + " was never written");
            var lines = log.Split('\n').Where(l => l.Contains(name, StringComparison.Ordinal)).ToList();
            // Two outages: each said once when it starts; the first one's end said once too (the second lasts to the quit).
            Assert.Equal(2, lines.Count(l => l.Contains("could not write " + name + ": " + NoSpaceFileSystem.Message, StringComparison.Ordinal)));
            Assert.Single(lines, l => l.Contains(name + " is written again", StringComparison.Ordinal));
            Assert.Equal(3, lines.Count);
        }
        // The lines written while the disk had room again carry the events of the first outage.
        var events = File.ReadLines(Path.Combine(dir.Path, AnalyticsFileService.FileName)).Select(JObject.Parse).ToList();
        Assert.Contains(events, e => (string?)e["name"] == "level_start" && (string?)e["params"]?["level"] == "8");
    }
}
