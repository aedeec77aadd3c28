/*
 * Checks how AnalyticHelper delivers events and user properties to the analytics service, and how
 * CustomException hands errors to the crash reporter. Events logged before the SDK is ready wait
 * in queueData, which holds at most fifty, and the first LogEvent after readiness flushes them in
 * order. AnalyticsRig.Start puts recording services into AnalyticsPlatform.Current and feeds the
 * SDK state through AnalyticsContext, so a test opens its TestHost first, then the rig, then logs
 * and asserts on what the recorders kept.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Analytics;

public sealed class AnalyticHelperTests
{
    [Fact]
    public void Sixty_events_before_ready_send_the_first_fifty_in_order_and_lose_the_rest()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start(sdkReady: false);
        // The queue takes e0 to e49; e50 to e59 find it full and are dropped, so ten events are
        // already lost before the SDK is ready.
        for (var i = 0; i < 60; i++)
        {
            AnalyticHelper.LogEvent("e" + i);
        }
        Assert.Empty(rig.Analytics.Events);
        Assert.Equal(50, AnalyticHelper.queueData.Count);

        // Just the ready flag changes. SdkInitialized keeps the false that Start gave it, so the
        // flush has to depend on readiness alone.
        rig.SdkReady = true;
        // The queue is still full, so this call's own event is lost too.
        AnalyticHelper.LogEvent("first_after_ready");

        Assert.Equal(Enumerable.Range(0, 50).Select(i => "e" + i), rig.Analytics.Names);
        Assert.Empty(AnalyticHelper.queueData);
        AnalyticHelper.LogEvent("next");
        Assert.Equal("next", rig.Analytics.Names.Last());
        // Fifty flushed events plus "next" make 51: once the queue is empty, an event goes
        // straight out.
        Assert.Equal(51, rig.Analytics.Events.Count);
    }

    [Fact]
    public void A_failed_sdk_never_sends_and_the_queue_stays_bounded()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start(sdkReady: false);
        for (var i = 0; i < 80; i++)
        {
            AnalyticHelper.LogEvent("e" + i);
            // Frames run between the calls, so a send made from the frame loop would be caught as
            // well as one made inside LogEvent.
            host.Step();
        }
        Assert.Empty(rig.Analytics.Events);
        Assert.Equal(50, AnalyticHelper.queueData.Count);
    }

    /// <summary>
    /// Each row holds the value logged, the kind expected and the value expected; a null kind means
    /// the parameter is left out. An int widens to 7L, 0.5f becomes exactly the double 0.5, and a
    /// bool travels as the text "True" or "False".
    /// </summary>
    public static TheoryData<object?, AnalyticsParameterKind?, object?> Kinds => new()
    {
        { 7, AnalyticsParameterKind.Integer, 7L },
        { 7L, AnalyticsParameterKind.Integer, 7L },
        { 0.5f, AnalyticsParameterKind.Number, 0.5 },
        { 2.25, AnalyticsParameterKind.Number, 2.25 },
        { true, AnalyticsParameterKind.Text, "True" },
        { false, AnalyticsParameterKind.Text, "False" },
        { "abc", AnalyticsParameterKind.Text, "abc" },
        { "", null, null },
        { null, null, null },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Values_reach_the_service_in_their_kinds(object? value, AnalyticsParameterKind? kind, object? expected)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        AnalyticHelper.LogEvent("kinds", new Dictionary<string, object?> { ["before"] = 1, ["v"] = value, ["after"] = "x" });

        var parameters = rig.Analytics.Events.Single().Parameters;
        var v = parameters.Where(p => p.Name == "v").ToList();
        if (kind is null)
        {
            Assert.Empty(v);
        }
        else
        {
            Assert.Equal(kind, v.Single().Kind);
            Assert.Equal(expected, v.Single().Value);
        }
        // The neighbours on both sides show that skipping an empty value drops that entry alone
        // and keeps the dictionary's order.
        Assert.Equal(["before", .. v.Select(p => p.Name), "after"], parameters.Select(p => p.Name));
    }

    [Fact]
    public void An_empty_key_is_left_out_and_an_event_without_values_has_no_parameters()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        AnalyticHelper.LogEvent("keys", new Dictionary<string, object?> { [""] = 3, ["k"] = 4 });
        AnalyticHelper.LogEvent("bare");
        AnalyticHelper.LogEvent("empty", new Dictionary<string, object?>());

        Assert.Equal(["k"], rig.Analytics.Events[0].Parameters.Select(p => p.Name));
        Assert.Empty(rig.Analytics.Events[1].Parameters);
        Assert.Empty(rig.Analytics.Events[2].Parameters);
    }

    [Fact]
    public void An_entry_whose_send_throws_is_reported_and_dropped_and_the_others_go_once()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start(sdkReady: false);
        AnalyticHelper.LogEvent("a");
        AnalyticHelper.LogEvent("bad");
        AnalyticHelper.LogEvent("c");
        // The failure is armed after queueing, so it strikes during the flush that "d" starts. It
        // stays armed for "e", so a retry of "bad" would add a second report and break
        // Assert.Single.
        rig.Analytics.FailOn.Add("bad");
        rig.SdkReady = true;

        AnalyticHelper.LogEvent("d");
        AnalyticHelper.LogEvent("e");

        Assert.Equal(["a", "c", "d", "e"], rig.Analytics.Names);
        var report = Assert.Single(rig.Crash.Reports);
        Assert.StartsWith("LogEvent:bad: ", report.Message);
        Assert.Equal("LogEvent:bad", report.StackTrace);
    }

    [Fact]
    public void User_properties_go_at_once_whatever_the_sdk_state()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start(sdkReady: false);
        AnalyticHelper.SetUserProperty("p_text", "v");
        AnalyticHelper.SetUserProperty("p_int", 42);
        AnalyticHelper.SetUserProperty("p_bool", true);

        // Properties arrive although the SDK never becomes ready, with 42 and true already turned
        // into text.
        Assert.Equal([("p_text", "v"), ("p_int", "42"), ("p_bool", "True")], rig.Analytics.UserProperties);
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void Level_events_join_the_prefix_and_the_level()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        AnalyticHelper.LogLevel(12);
        Assert.Equal(["new_lvup_12"], rig.Analytics.Names);
    }

    [Fact]
    public void A_fired_report_joins_name_and_log_and_keeps_the_name_as_its_stack()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        CustomException.Fire("A", "B");
        var report = Assert.Single(rig.Crash.Reports);
        Assert.Equal("A: B", report.Message);
        Assert.Equal("A", report.StackTrace);
    }

    [Fact]
    public void A_crash_reporter_that_throws_does_not_reach_the_caller()
    {
        using var host = new TestHost();
        // Replaces the reporter with one that throws; Fire must swallow that and leave a
        // "[NonFatal]" log line instead.
        AnalyticsPlatform.Current.Crash = new ThrowingCrashReporter();
        CustomException.Fire("A", "B");
        Assert.True(host.Logs.Contains("[NonFatal]"));
    }
}
