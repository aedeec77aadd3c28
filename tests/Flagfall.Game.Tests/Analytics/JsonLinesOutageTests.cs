/*
 * Drives AnalyticsJsonLinesFile against a disk that tears lines and refuses writes, and checks
 * what is left in the file once space returns. NoSpaceFileSystem is put in the host's registry in
 * place of the real file layer, and a hand-moved clock controls when retries fall due. Each Append
 * queues a record and each host step gives the file a chance to write. A separate theory starts
 * from a file that already ends in a torn line.
 */
using Flagfall.Game.Platform;
using Flagfall.Host.Logging;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Analytics;

/// <summary>The JSON-lines files on a disk that fills up and empties again: whole lines only, one line per outage.</summary>
public sealed class JsonLinesOutageTests
{
    private static void AssertWholeLines(string path)
    {
        var text = File.ReadAllText(path);
        // An empty file passes, as an outage may come before the first line. Otherwise the last
        // character must be a line break, and the message shows up to 40 characters of the broken
        // end.
        Assert.True(text.Length == 0 || text.EndsWith('\n'), "the file ends inside a line: " + text[^Math.Min(40, text.Length)..]);
        Assert.All(text.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => JObject.Parse(line));
    }

    private static string[] Names(string path) =>
        [.. File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_disk_leaves_whole_lines_is_said_once_and_the_kept_lines_land_when_space_returns(bool cutFails)
    {
        // With cutFails false, the torn half-line can be removed after each failed append. With
        // true, the cut fails as well, so the tear stays on disk until the outage ends.
        using var host = new TestHost();
        var disk = new NoSpaceFileSystem { CutFails = cutFails };
        host.Host.Registry.Set<JsonLinesFileSystem>(disk);
        double now = 0;
        // The clock reads the local variable now, so waiting between retries takes no real time.
        var file = new AnalyticsJsonLinesFile(Path.Combine(host.DataDirectory, "a.jsonl"), clock: () => now);
        var path = file.Path;
        void Event(string name) => file.Append(w =>
        {
            w.WritePropertyName("name");
            w.WriteValue(name);
        });

        Event("before");
        host.Step();
        disk.Full = true;
        // A minute and a half of frames with an event in each, the disk full throughout.
        for (int frame = 0; frame < 90 * 4; frame++)
        {
            Event("during " + frame);
            now += 0.25;
            host.Step();
            // While cutting back fails, a torn end is expected during the outage, so that case is
            // checked only after recovery.
            if (!cutFails)
            {
                AssertWholeLines(path);
            }
        }
        disk.Full = false;
        disk.CutFails = false;
        // The longest wait between tries is 60 s, so this jump makes a retry due whatever wait was
        // running.
        now += 60;
        host.Step();

        AssertWholeLines(path);
        var names = Names(path);
        // All 360 events (90 s at four a second) must follow "before", in order and without gaps
        // or repeats. A half-written batch that was retried without being cut back would show up
        // here.
        Assert.Equal(["before", .. Enumerable.Range(0, 360).Select(i => "during " + i)], names);
        var lines = host.Logs.Entries.Where(e => e.Message.Contains("a.jsonl", StringComparison.Ordinal)).ToList();
        // The outage gives two log lines however many tries fail: a warning when it starts and a
        // notice when writing works again.
        Assert.Equal(2, lines.Count);
        Assert.Equal(LogLevel.Warning, lines[0].Level);
        Assert.Contains(NoSpaceFileSystem.Message, lines[0].Message);
        Assert.Contains("written again", lines[1].Message);
        // The count includes the append of "before". With the waits listed below, tries fall at
        // about 0, 1, 3, 7, 15, 31 and 63 s, and the next lands after space returns: 1 + 7 + 1 =
        // 9, with one either way allowed for timing.
        if (!cutFails)
        {
            // The first try and the retries after 1, 2, 4, 8, 16, 32 and 60 s of the 90 s, then the one that lands.
            Assert.InRange(disk.Attempts["a.jsonl"], 8, 10);
        }
        Assert.Equal(0, file.FailedWrites);
    }

    /// <summary>
    /// Only the part after the last line break is lost: "one" survives in the first case, while the
    /// half-written "tw" goes. The third case is the control, where nothing may be cut.
    /// </summary>
    [Theory]
    [InlineData("a torn last line", "{\"name\":\"one\"}\n{\"name\":\"tw", new[] { "one", "new" })]
    [InlineData("only a torn line", "{\"name\":\"tw", new[] { "new" })]
    [InlineData("whole lines", "{\"name\":\"one\"}\n", new[] { "one", "new" })]
    public void A_torn_tail_left_by_an_earlier_run_is_cut_off_before_the_first_append(string what, string before, string[] after)
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataDirectory, AnalyticsFileService.FileName);
        // A long run of whole lines first, so the torn tail's search crosses a block.
        var history = string.Concat(Enumerable.Repeat("{\"name\":\"old\"}\n", 600));
        // Written before the file object exists, as a previous run would have left it. The history
        // is 600 lines of 15 bytes, 9000 in all.
        File.WriteAllText(path, history + before);
        var file = new AnalyticsJsonLinesFile(path);

        file.Append(w =>
        {
            w.WritePropertyName("name");
            w.WriteValue("new");
        });
        host.Step();

        AssertWholeLines(path);
        Assert.Equal([.. Enumerable.Repeat("old", 600), .. after], Names(path));
        // A cut is logged exactly once, and a file that ends cleanly logs nothing about it.
        bool torn = !before.EndsWith('\n');
        Assert.Equal(torn ? 1 : 0, host.Logs.Messages.Count(m => m.Contains("torn line", StringComparison.Ordinal)));
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void While_the_disk_stays_full_the_kept_lines_are_capped_oldest_first()
    {
        using var host = new TestHost();
        var disk = new NoSpaceFileSystem { Full = true };
        host.Host.Registry.Set<JsonLinesFileSystem>(disk);
        double now = 0;
        var file = new AnalyticsJsonLinesFile(Path.Combine(host.DataDirectory, "b.jsonl"), clock: () => now);
        var filler = new string('x', 1000);
        for (int i = 0; i < 1000; i++)
        {
            // A for variable is shared by the lambdas that capture it, so the copy fixes this
            // line's own number whenever the writer runs.
            int n = i;
            file.Append(w =>
            {
                w.WritePropertyName("name");
                w.WriteValue(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WritePropertyName("pad");
                w.WriteValue(filler);
            });
            now += 1;
            host.Step();
        }
        disk.Full = false;
        now += 60;
        host.Step();

        var names = Names(file.Path);
        // Each line carries over 1000 characters of padding, so 200 to 260 survivors means the
        // backlog is held to roughly that many kilobytes. The newest line, 999, must be among
        // them, since the oldest are dropped first.
        Assert.InRange(names.Length, 200, 260);
        Assert.Equal("999", names[^1]);
        // The recovery notice must also admit that some lines were lost, unlike in an outage where
        // nothing was dropped.
        Assert.Contains(host.Logs.Messages, m => m.Contains("written again", StringComparison.Ordinal) && m.Contains("could not be kept", StringComparison.Ordinal));
    }
}
