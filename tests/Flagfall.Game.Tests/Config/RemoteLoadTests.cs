/*
 * Runs the remote config load against a loopback HTTP server, a closed port, an empty address or a
 * local file, and checks which value wins, how often the load ends and what is logged. The coin
 * number tells the source: 33 was cached, 50 was served, 77 came from a late answer or the local
 * file. A test sets up the server and rig, fills the cache or file, and only then calls Build,
 * which starts the load. Time limits run on the test's clock, so a test moves that clock instead
 * of waiting.
 */
using Flagfall.TestSupport;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host.Store;

namespace Flagfall.Game.Tests.Config;

public class RemoteLoadTests
{
    /// <summary>
    /// Holds an int, a bool and a record. The coin value and the bool differ from their defaults,
    /// 20 and true, so a merge that did nothing would show.
    /// </summary>
    private const string Document = "{\"CoinPerLevel\": 50, \"IsShowWorldMap\": false, \"configRateGame\": {\"isActive\": false, \"levelShowRate\": 9}}";

    /// <summary>
    /// An answer that can be used gives the served 50, even when slow. An error, a malformed body
    /// or no answer leaves the cached 33.
    /// </summary>
    [Theory]
    [InlineData(LoopbackServer.Answer.Document, 50)]
    [InlineData(LoopbackServer.Answer.Slow, 50)]
    [InlineData(LoopbackServer.Answer.ServerError, 33)]
    [InlineData(LoopbackServer.Answer.Malformed, 33)]
    [InlineData(LoopbackServer.Answer.Hang, 33)]
    public void The_load_ends_once_and_a_late_answer_changes_nothing(LoopbackServer.Answer answer, int expectedCoins)
    {
        using var server = new LoopbackServer(answer, Document, TimeSpan.FromMilliseconds(400));
        // The check answers at once, so the fetch has started when the deadline comes.
        // The fetch's own time-out is far off: only the load deadline can end a hanging load.
        using var rig = new RemoteConfigRig().Url(server.Url, fetchTimeoutSeconds: 60).Check(new FakeDependencyCheck());
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        rig.Build(deadlineSeconds: 8);
        if (answer == LoopbackServer.Answer.Hang)
        {
            // Only a hanging answer meets the deadline, which the test's clock passes; the others answer first.
            rig.RunUntilAnswerInFlight();
            // Eight seconds reach the load deadline but stay far below the fetch's 60, so the
            // deadline is what ends this load. Waiting for the request first makes sure an answer
            // is still outstanding at that moment.
            rig.Test.Clock.Advance(TimeSpan.FromSeconds(8));
        }
        rig.RunUntilLoaded();

        Assert.Equal(expectedCoins, rig.Config.CoinPerLevel);
        Assert.Equal(1, rig.EndLoads);

        // The hanging answer now arrives, with other values; whatever comes late is ignored.
        server.Document = "{\"CoinPerLevel\": 77}";
        // The document is swapped before the release, so a late answer that was wrongly merged
        // would show as 77.
        server.Release();
        rig.RunUntil(() => !rig.AnswerInFlight, "the fetch's answer to reach the game");
        // The extra frames give a late merge or a second end of the load time to show before the
        // values are checked again.
        rig.Test.Step(20);
        Assert.Equal(expectedCoins, rig.Config.CoinPerLevel);
        Assert.Equal(1, rig.EndLoads);
        Assert.True(RemoteConfig.Loaded);
        // One request in total: neither a failure nor the deadline leads to another fetch.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void A_fetched_value_is_merged_cached_and_logged()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Document, Document);
        using var rig = new RemoteConfigRig().Url(server.Url);
        rig.Build().RunUntilLoaded();

        Assert.Equal(50, rig.Config.CoinPerLevel);
        Assert.False(rig.Config.IsShowWorldMap);
        Assert.Equal(9, rig.Config.configRateGame.levelShowRate);
        Assert.Equal(50, PlayerPrefs.GetInt("rc_CoinPerLevel"));
        // The fallback of -1 tells a stored false, which is 0, from an entry that was never
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt("rc_IsShowWorldMap", -1));
        Assert.True(rig.Test.Logs.Contains("CoinPerLevel = 50"));
        Assert.Equal(FirebaseStatus.Ready, FirebaseSDK.Status);
    }

    [Fact]
    public void Without_an_address_the_load_ends_at_once_with_the_cached_values()
    {
        using var rig = new RemoteConfigRig().Url("").Check(new FakeDependencyCheck());
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        rig.Build();

        // No real time passes: the load must not wait on anything.
        rig.Test.Host.RunUntil(() => RemoteConfig.Loaded, 10, "the load to end without an address");

        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.Equal(1, rig.EndLoads);
    }

    // The limits are longer than the rig waits for an answer, so either limit on the machine's clock fails here.
    [Theory]
    [InlineData(60, 600, "fetch failed (no answer within 60 s)")]
    [InlineData(600, 60, "[RemoteConfig] no answer within 60 s")]
    public void A_hanging_fetch_ends_at_the_first_limit_the_moment_the_clock_passes_it(int fetchTimeoutSeconds, float deadlineSeconds, string line)
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Hang, Document);
        using var rig = new RemoteConfigRig().Url(server.Url, fetchTimeoutSeconds);
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        rig.Build(deadlineSeconds);

        // Frames alone, however many, do not end it: both limits are on the clock.
        rig.MoveTheClockOnto(TimeSpan.FromSeconds(Math.Min(fetchTimeoutSeconds, deadlineSeconds)));
        rig.RunUntilLoaded();

        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.True(rig.Test.Logs.Contains(line), string.Join("\n", rig.Test.Logs.Messages));
        Assert.Equal(1, rig.EndLoads);
        // The server has sent nothing, so it was the limit and not an answer that ended the load.
        Assert.Equal(0, server.Answered);
    }

    [Fact]
    public void A_calendar_jump_passes_neither_the_deadline_nor_the_time_out()
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Hang, Document);
        using var rig = new RemoteConfigRig().Url(server.Url, fetchTimeoutSeconds: 5);
        rig.Build(deadlineSeconds: 8);
        rig.RunUntilAnswerInFlight();

        // Two days are far beyond both limits, 5 s and 8 s, so a limit measured by the calendar
        // would end the load here. Only Advance counts as time passing for them.
        rig.Test.Clock.UtcNow += TimeSpan.FromDays(2);
        rig.Test.Step(5);

        Assert.False(RemoteConfig.Loaded);
        Assert.True(rig.AnswerInFlight);
    }

    /// <summary>
    /// The deadline of 600 s keeps the load from ending before the fetch reports its own failure.
    /// The expected texts are matched as parts of the line, since some causes go on with further
    /// detail.
    /// </summary>
    [Theory]
    [InlineData(LoopbackServer.Answer.ServerError, "fetch failed (HTTP 500)")]
    [InlineData(LoopbackServer.Answer.Malformed, "fetch failed (invalid JSON: ")]
    [InlineData(LoopbackServer.Answer.Hang, "fetch failed (no answer within 0.3 s)")]
    [InlineData(LoopbackServer.Answer.RedirectLoop, "fetch failed (HTTP 302, a redirect not followed")]
    public void A_failed_fetch_is_logged_with_its_cause(LoopbackServer.Answer answer, string line)
    {
        using var server = new LoopbackServer(answer, Document);
        using var rig = new RemoteConfigRig().Url(server.Url, fetchTimeoutSeconds: 0.3);
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        rig.Build(deadlineSeconds: 600);
        if (answer == LoopbackServer.Answer.Hang)
        {
            rig.RunUntilAnswerInFlight();
            rig.Test.Clock.Advance(TimeSpan.FromSeconds(0.3));
        }
        rig.RunUntilLoaded();

        Assert.Equal(33, rig.Config.CoinPerLevel);
        var failures = rig.Test.Logs.Messages.Where(m => m.Contains("fetch failed", StringComparison.Ordinal)).ToList();
        // Exactly one failure line is allowed, so a cause logged twice fails as well as a wrong
        // one.
        Assert.True(failures.Count == 1 && failures[0].Contains(line, StringComparison.Ordinal), string.Join("\n", failures));
    }

    [Fact]
    public void A_fetch_from_a_port_nobody_listens_on_is_logged_as_a_connection_error()
    {
        string url;
        // The server is opened only to get a usable address. Leaving the block closes it, so
        // nothing listens there when the rig fetches.
        using (var gone = new LoopbackServer(LoopbackServer.Answer.Document))
        {
            url = gone.Url;
        }
        using var rig = new RemoteConfigRig().Url(url);
        rig.Build(deadlineSeconds: 600).RunUntilLoaded();

        Assert.True(rig.Test.Logs.Contains("fetch failed (ConnectionError: "), string.Join("\n", rig.Test.Logs.Messages));
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 77)]
    public void The_local_file_is_read_only_when_sync_is_off(bool sync, int expectedCoins)
    {
        using var server = new LoopbackServer(LoopbackServer.Answer.Document, Document);
        using var rig = new RemoteConfigRig().Url(server.Url);
        // The file has to be in place before Build. With sync on it is still there, which shows
        // that it is ignored and not merely absent.
        File.WriteAllText(RemoteConfig.LocalFilePath, "{\"CoinPerLevel\": 77, \"RateUs\": \"local\"}");
        rig.Build(enableRemoteSync: sync).RunUntilLoaded();

        Assert.Equal(expectedCoins, rig.Config.CoinPerLevel);
        Assert.Equal(sync ? 1 : 0, server.Requests);
        // The sync setting is itself saved as 1 or 0; -1 would mean that no entry was written.
        Assert.Equal(sync ? 1 : 0, PlayerPrefs.GetInt(RemoteConfig.KEY_ENABLE_REMOTE_SYNC, -1));
    }

    /// <summary>
    /// In the first two rows the file as a whole is unusable: one is cut short, one is an array. In
    /// the third only the two oversized numbers are dropped, one by one, and DefaultKhung still
    /// becomes 6.
    /// </summary>
    [Theory]
    [InlineData("{\"CoinPerLevel\": 77,", 0)]
    [InlineData("[77]", 0)]
    [InlineData("{\"CoinPerLevel\": 99999999999999999999, \"IsShowWorldMap\": 99999999999999999999, \"DefaultKhung\": 6}", 6)]
    public void A_broken_local_file_or_value_is_ignored(string file, int expectedKhung)
    {
        using var rig = new RemoteConfigRig().Url("");
        RemoteConfigRig.SeedCache(nameof(RemoteConfig.CoinPerLevel), 33);
        File.WriteAllText(RemoteConfig.LocalFilePath, file);
        rig.Build(enableRemoteSync: false).RunUntilLoaded();

        Assert.Equal(33, rig.Config.CoinPerLevel);
        Assert.True(rig.Config.IsShowWorldMap);
        Assert.Equal(expectedKhung, rig.Config.DefaultKhung);
    }
}

/// <summary>
/// Inherits the tests above and runs them again under a culture with a decimal comma. A time-out
/// formatted by culture would read "0,3 s" there and miss the expected line.
/// </summary>
[CommaDecimalCulture]
public sealed class RemoteLoadCommaCultureTests : RemoteLoadTests
{
}
