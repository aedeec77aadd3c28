/*
 * Checks the analytics, attribution and crash writers through the files they leave in a host's
 * data folder. Calls only queue records; a host frame, or disposing the host, puts them on disk,
 * so the tests step before they read. Tests that need the folder to outlive a host make their own
 * temporary one and delete it in a finally block. The rest use the host's own data directory.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Platform;
using Flagfall.TestSupport;
using Newtonsoft.Json.Linq;

namespace Flagfall.Game.Tests.Analytics;

public sealed class FileServicesTests
{
    /// <summary>
    /// Parses line by line, so a raw line break inside a record, or a half-written record, makes
    /// the test fail with a parse error.
    /// </summary>
    private static List<JObject> Lines(string path) =>
        File.ReadAllLines(path).Select(JObject.Parse).ToList();

    /// <summary>
    /// The three parameters cover the three value kinds: 3L must come out as a JSON integer, 0.25
    /// as a float and "7" as a string, even though it looks like a number. Parameter order must
    /// survive too.
    /// </summary>
    [Fact]
    public void Events_are_written_at_the_end_of_the_frame_with_their_kinds()
    {
        using var host = new TestHost();
        var service = new AnalyticsFileService(host.DataDirectory);
        var path = Path.Combine(host.DataDirectory, AnalyticsFileService.FileName);
        service.LogEvent("level_win", [AnalyticsParameter.Of("count", 3L), AnalyticsParameter.Of("value", 0.25), AnalyticsParameter.Of("level", "7")]);
        service.SetUserProperty("last_level", "7");
        // Logging alone must not touch the disk; the file appears only once the frame is stepped.
        Assert.False(File.Exists(path));

        host.Step();

        var lines = Lines(path);
        Assert.Equal(2, lines.Count);
        Assert.Equal("event", (string?)lines[0]["type"]);
        Assert.Equal("level_win", (string?)lines[0]["name"]);
        var parameters = (JObject)lines[0]["params"]!;
        Assert.Equal(JTokenType.Integer, parameters["count"]!.Type);
        Assert.Equal(JTokenType.Float, parameters["value"]!.Type);
        Assert.Equal(JTokenType.String, parameters["level"]!.Type);
        Assert.Equal(["count", "value", "level"], parameters.Properties().Select(p => p.Name));
        Assert.Equal("user_property", (string?)lines[1]["type"]);
        Assert.Equal("7", (string?)lines[1]["value"]);
    }

    /// <summary>
    /// Uses its own folder because the last assertion reads the file after the host is disposed,
    /// which is what should flush "b".
    /// </summary>
    [Fact]
    public void Frames_that_write_nothing_leave_the_file_alone_and_quit_flushes_what_is_pending()
    {
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(dir, AnalyticsFileService.FileName);
            using (var host = new TestHost(dataDirectory: dir))
            {
                var service = new AnalyticsFileService(dir);
                service.LogEvent("a", []);
                host.Step();
                var written = File.GetLastWriteTimeUtc(path);
                var length = new FileInfo(path).Length;
                // Three idle frames must change neither length nor write time. The time also
                // catches a rewrite with identical content, which the length alone would miss.
                host.Step(3);
                Assert.Equal(length, new FileInfo(path).Length);
                Assert.Equal(written, File.GetLastWriteTimeUtc(path));
                // No step follows, so only the host's disposal can write this event.
                service.LogEvent("b", []);
            }
            Assert.Equal(["a", "b"], Lines(path).Select(l => (string?)l["name"]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Player_feedback_is_escaped_and_capped()
    {
        using var host = new TestHost();
        // Quotes, a line break, an object-like piece and a backslash would each break a line built
        // without escaping. The text is 28 + 300 = 328 characters, long enough to be cut.
        var message = "he said \"no\"\n{\"injected\":1}\\" + new string('x', 300);
        // Sent before the SDK counts as ready, so this event is held; the next call, made once it
        // is ready, lets both out in order, which is why lines[0] is the long message.
        EventTracking.rate_us_mess(message);
        AnalyticsContext.Current.IsSdkReady = static () => true;
        EventTracking.rate_us_mess("ok");
        host.Step();

        var lines = Lines(Path.Combine(host.DataDirectory, AnalyticsFileService.FileName)).Where(l => (string?)l["type"] == "event").ToList();
        Assert.Equal(2, lines.Count);
        var value = (string)lines[0]["params"]!["value"]!;
        Assert.Equal(AnalyticsFileService.MaxTextLength, value.Length);
        // The cap applies to the text before escaping: the parsed value equals the first
        // MaxTextLength characters of the message.
        Assert.Equal(message[..AnalyticsFileService.MaxTextLength], value);
        Assert.Null(lines[0]["injected"]);
    }

    /// <summary>
    /// Stepping after each event gives the writer 100 separate chances to notice the 2048-byte
    /// limit. The live file must stay within it, the older lines must be in the ".1" file, and the
    /// newest event must be in the live file.
    /// </summary>
    [Fact]
    public void A_full_file_is_moved_aside_and_a_new_one_started()
    {
        using var host = new TestHost();
        var service = new AnalyticsFileService(host.DataDirectory, maxBytes: 2048);
        var path = Path.Combine(host.DataDirectory, AnalyticsFileService.FileName);
        for (var i = 0; i < 100; i++)
        {
            service.LogEvent("event_" + i, [AnalyticsParameter.Of("n", (long)i)]);
            host.Step();
        }
        Assert.True(new FileInfo(path).Length <= 2048);
        Assert.True(File.Exists(path + ".1"));
        Assert.Equal("event_99", (string?)Lines(path)[^1]["name"]);
    }

    /// <summary>
    /// Both services share one file, so the service tag is what tells their lines apart, and lines
    /// follow call order across services. The developer key and push token are passed in but must
    /// not reach the file: setting the token leaves only an "uninstall_token_set" record.
    /// </summary>
    [Fact]
    public void Attribution_records_are_tagged_per_service_and_keep_secrets_out()
    {
        using var host = new TestHost();
        var platform = AnalyticsPlatform.Current;
        platform.AppsFlyer.Start("secret-dev-key", "app.flagfall");
        platform.AppsFlyer.SendEvent("af_session", new Dictionary<string, string>());
        platform.Adjust.SendEvent("mapping_id", new Dictionary<string, string> { ["idfv"] = "d1" });
        platform.AppsFlyer.SetUninstallToken("push-token-123");
        host.Step();

        var path = Path.Combine(host.DataDirectory, AttributionFileService.FileName);
        var lines = Lines(path);
        Assert.Equal(["appsflyer", "appsflyer", "adjust", "appsflyer"], lines.Select(l => (string?)l["service"]));
        Assert.Equal(["start", "event", "event", "uninstall_token_set"], lines.Select(l => (string?)l["type"]));
        var text = File.ReadAllText(path);
        Assert.DoesNotContain("secret-dev-key", text);
        Assert.DoesNotContain("push-token-123", text);
    }

    /// <summary>
    /// The id is made in the first run and read back by a second host on the same folder. The two
    /// services must not share an id.
    /// </summary>
    [Fact]
    public void Service_ids_are_made_once_per_install()
    {
        var dir = Path.Combine(Path.GetTempPath(), "flagfall-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string first;
            using (var host = new TestHost(dataDirectory: dir))
            {
                first = AnalyticsPlatform.Current.AppsFlyer.GetId();
                Assert.NotEqual(first, AnalyticsPlatform.Current.Adjust.GetId());
            }
            using (new TestHost(dataDirectory: dir))
            {
                Assert.Equal(first, AnalyticsPlatform.Current.AppsFlyer.GetId());
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Non_fatal_reports_are_lines_of_their_own_file()
    {
        using var host = new TestHost();
        // The two arguments are joined as "name: detail" for the message, while the name alone
        // fills the stack field. Single also proves that one call gives one line.
        CustomException.Fire("OnLoaded Trigger", "bad json");
        host.Step();
        var line = Lines(Path.Combine(host.DataDirectory, CrashFileReporter.FileName)).Single();
        Assert.Equal("OnLoaded Trigger: bad json", (string?)line["message"]);
        Assert.Equal("OnLoaded Trigger", (string?)line["stack"]);
    }
}
