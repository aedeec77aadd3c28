/*
 * Checks the names, parameters and counts that EventTracking sends for ads, levels, hearts,
 * mini-games and the shop. Calls pass through the analytics facade into the rig's recording
 * service, while the af_ events go to the AppsFlyer recorder. Counters live in the player's
 * FirebaseData, and level name, play time, connection and replay state come from AnalyticsContext,
 * so a test changes those before it calls EventTracking. Event and parameter names are compared
 * exactly, including their odd spellings, so renaming one breaks a test.
 */
using Flagfall.Game.Analytics;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Analytics;

public sealed class EventTrackingTests
{
    [Fact]
    public void The_eleventh_interstitial_sends_no_numbered_event_and_totals_follow_display_order()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // Five videos, eleven interstitials and two more videos make eighteen displays. Numbered
        // totals cover the first fifteen: five videos plus ten interstitials.
        for (var i = 0; i < 5; i++)
        {
            EventTracking.VideoAdsShow("Hint Item", "max");
        }
        for (var i = 0; i < 11; i++)
        {
            EventTracking.FullAdsShow("Complete Level", "max");
        }
        EventTracking.VideoAdsShow("Hint Item", "max");
        EventTracking.VideoAdsShow("Hint Item", "max");

        var numbered = rig.Analytics.Names.Where(n => n.StartsWith("totalads_show_x", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(1, 15).Select(n => "totalads_show_x" + n), numbered);
        // The digit check on the last character keeps other events that share the fullads_show_
        // prefix out of the comparison; "fullads_show_10" still passes because it ends in 0.
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "fullads_show_" + n),
            rig.Analytics.Names.Where(n => n.StartsWith("fullads_show_", StringComparison.Ordinal) && char.IsDigit(n[^1])));
        // Seven videos are shown but numbering ends at six, while CountVideoAdsShow below still
        // reaches seven.
        Assert.Equal(Enumerable.Range(1, 6).Select(n => "videoads_show_" + n),
            rig.Analytics.Names.Where(n => n.StartsWith("videoads_show_", StringComparison.Ordinal)));

        // The eleventh interstitial: its own event with the count, and nothing numbered after it.
        var shows = rig.Analytics.Events.Where(e => e.Name == "fullads_show").ToList();
        Assert.Equal(11L, shows[^1].Parameters.Single(p => p.Name == "accumulated_count").Value);
        // Finds the first event after the eleventh fullads_show. IndexOf picks out that very event
        // because tuples compare their parameter arrays by reference, and each send has its own
        // array.
        var afterEleventh = rig.Analytics.Names.SkipWhile((_, i) => i <= rig.Analytics.Events.IndexOf(shows[^1])).First();
        Assert.Equal("videoads_show", afterEleventh);
        Assert.Equal(7, rig.Firebase.CountVideoAdsShow);
    }

    [Fact]
    public void Finish_reports_the_count_the_caller_raised_without_raising_it_again()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // The caller owns this increment. Both finish calls then report 1 and send the same three
        // events; if FullAdsShowFinish raised the count itself, the numbers would move on to 2.
        rig.Firebase.CountFullAdsFinish++;
        EventTracking.FullAdsShowFinish("Complete Level", "max");
        EventTracking.FullAdsShowFinish("Complete Level", "max");

        Assert.Equal(["fullads_finish", "fullads_finish_1", "totalads_finish_x1", "fullads_finish", "fullads_finish_1", "totalads_finish_x1"],
            rig.Analytics.Names);
        Assert.Equal(1L, rig.Analytics.Events[0].Parameters.Single(p => p.Name == "accumulated_count").Value);
    }

    [Fact]
    public void Ad_events_carry_their_values_in_order_with_the_connection_state()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        rig.Online = false;
        EventTracking.FullAdsRequest();
        EventTracking.VideoAdsClick("Skip Level", "Skip_Level");

        var request = rig.Analytics.Events[0].Parameters;
        // No stored location: the facade leaves it out.
        Assert.Equal(["connection", "accumulated_count", "user_level", "level_unlock_type"], request.Select(p => p.Name));
        // accumulated_count is an integer and already 1 on the first request, while user_level
        // goes as the text "1".
        Assert.Equal(["offline", 1L, "1", "default"], request.Select(p => p.Value));
        var click = rig.Analytics.Single("videoads_click");
        Assert.Equal("Skip_Level", click["reward_type"]);
        Assert.Equal("offline", click["connection"]);
        // Neither the request nor the click adds a numbered event, unlike a show or a finish.
        Assert.Equal(["fullads_request", "videoads_click"], rig.Analytics.Names);
    }

    [Fact]
    public void Ad_revenue_goes_out_twice_with_identical_values_and_the_banner_types_are_named()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // One call produces both ad_impression and Ad_Impression_New; the comparison below checks
        // their parameters element by element, order included.
        EventTracking.AdImpression(new Flagfall.Game.Ads.AdImpressionData { Source = "house", Format = "INTER", Revenue = 0.0125, Currency = "USD" });
        EventTracking.BannerCollapShow(false);
        EventTracking.BannerCollapClick(true);

        Assert.Equal(["ad_impression", "Ad_Impression_New", "banner_collap_show", "banner_collap_click"], rig.Analytics.Names);
        Assert.Equal(rig.Analytics.Events[0].Parameters, rig.Analytics.Events[1].Parameters);
        Assert.Equal(0.0125, rig.Analytics.Single("ad_impression")["value"]);
        Assert.Equal("Normal", rig.Analytics.Single("banner_collap_show")["type"]);
        // The flag picks the type: false gives "Normal" and true gives "Collap". The lowercase
        // "normal" belongs to a different parameter.
        Assert.Equal(["online", "normal", "Collap"], rig.Analytics.Single("banner_collap_click").Values);
    }

    [Fact]
    public void Attribution_events_skip_the_queue()
    {
        using var host = new TestHost();
        // With the SDK not ready, an analytics event would stay in the queue. The attribution
        // events arrive anyway, with no values, and nothing reaches the analytics recorder.
        var rig = AnalyticsRig.Start(sdkReady: false);
        EventTracking.FullAdsRequestSuccess();
        EventTracking.af_session();

        Assert.Equal(["af_inter_successfullyloaded", "af_session"], rig.AppsFlyer.Events.Select(e => e.Name));
        Assert.All(rig.AppsFlyer.Events, e => Assert.Empty(e.Values));
        Assert.Empty(rig.Analytics.Events);
        Assert.True(host.Logs.Contains("Appflyer: Send Event: af_session"));
    }

    /// <summary>
    /// Covers both ends of the numbered range, 1 and 30, and the first level past it; a null name
    /// means no event is sent.
    /// </summary>
    public static TheoryData<int, string?> NumberedLevels => new()
    {
        { 1, "game_start_level_1" },
        { 30, "game_start_level_30" },
        { 31, null },
    };

    [Theory]
    [MemberData(nameof(NumberedLevels))]
    public void Numbered_level_events_stop_after_thirty(int level, string? expected)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        EventTracking.game_start_level(level);
        EventTracking.game_finish_level(level);
        // The finish name is derived from the start name, so "game_start_level_30" also expects
        // "game_finish_level_30", in call order.
        Assert.Equal(expected is null ? [] : [expected, expected.Replace("start", "finish")], rig.Analytics.Names);
    }

    /// <summary>
    /// Tests each limit from both sides: 0 and 11 send nothing, while 1 and 10 are the first and
    /// last numbers sent.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "collection_finish_1")]
    [InlineData(10, "collection_finish_10")]
    [InlineData(11, null)]
    public void Collection_finish_numbers_run_from_one_to_ten(int counter, string? expected)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        EventTracking.collection_finish_x(counter);
        Assert.Equal(expected is null ? [] : [expected], rig.Analytics.Names);
    }

    [Fact]
    public void Level_win_sends_its_values_in_order_with_whole_seconds_of_play()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // Moves the current level to 4 so that level and user_level differ: the event carries "4"
        // for the first and still "1" for the second.
        rig.Player.Player.SetCurrentLevel(4);
        EventTracking.Level_Win();

        var win = rig.Analytics.Events.Single().Parameters;
        Assert.Equal(["user_level", "mode", "location", "playtime", "level_name", "level"], win.Select(p => p.Name));
        // The rig's play time of 12.7 s is cut to "12", not rounded up to 13, and like the other
        // values here it is sent as text.
        Assert.Equal(["1", "Normal", "home", "12", "France", "4"], win.Select(p => p.Value));
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "heart_remain_0")]
    [InlineData(3, "heart_remain_3")]
    [InlineData(4, null)]
    public void Hearts_left_pick_the_event_and_other_counts_send_nothing(int hearts, string? expected)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        EventTracking.HeartRemain(5, hearts);
        Assert.Equal(expected is null ? [] : [expected], rig.Analytics.Names);
        // The log line is written even when no event matches; for -1 or 4 hearts, the name after
        // the colon is empty.
        Assert.True(host.Logs.Contains("Event Count Remain: " + (expected ?? "")));
        if (expected is not null)
        {
            // The first argument is sent as user_level and stays an integer here, unlike the text
            // form in the ad and win events.
            Assert.Equal(5L, rig.Analytics.Single(expected)["user_level"]);
        }
    }

    [Fact]
    public void Boss_events_carry_mode_as_an_integer_and_football_keeps_its_spelling()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        EventTracking.boss_level_win(2);
        EventTracking.football_play_game(3, false);
        EventTracking.quiz_play_game(0, true);
        EventTracking.quiz_play_game_level_gameplay();

        Assert.Equal(2L, rig.Analytics.Single("boss_level_win")["mode"]);
        // A play not paid by an ad puts its count in the mode, so 3 and false give "free_3". The
        // event name has a single l, and reports keyed on it need that spelling.
        Assert.Equal("free_3", rig.Analytics.Single("footbal_play_game")["mode"]);
        // Both quiz calls send the same event name: true yields "ads", and the gameplay variant
        // yields "normal".
        Assert.Equal(["ads", "normal"], rig.Analytics.Events.Where(e => e.Name == "quiz_play_game").Select(e => e.Parameters.Single(p => p.Name == "mode").Value));
    }

    /// <summary>
    /// A missing state or a false first flag yields nothing, even with the second flag set and a
    /// count of 1. Otherwise, with the second flag on, the third chooses "ads" over "free_" plus
    /// the count; with it off, the last flag gives "normal". When none of these applies, the event
    /// goes out without a mode.
    /// </summary>
    public static TheoryData<ReplayModeState?, string[]> QuizReplays => new()
    {
        { null, [] },
        { new ReplayModeState(false, true, false, 1, false), [] },
        { new ReplayModeState(true, true, true, 0, false), ["user_level", "mode=ads"] },
        { new ReplayModeState(true, true, false, 2, false), ["user_level", "mode=free_2"] },
        { new ReplayModeState(true, false, false, 0, true), ["user_level", "mode=normal"] },
        { new ReplayModeState(true, false, false, 0, false), ["user_level"] },
    };

    [Theory]
    [MemberData(nameof(QuizReplays))]
    public void Quiz_replay_success_names_how_the_replay_was_paid(ReplayModeState? state, string[] expected)
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        AnalyticsContext.Current.QuizReplay = () => state;
        EventTracking.quiz_replay_success();
        // Flattens the parameters to bare names, except mode, which keeps its value, so one string
        // array can check presence, order and mode together.
        var sent = rig.Analytics.Events.Where(e => e.Name == "quiz_replay_success")
            .SelectMany(e => e.Parameters.Select(p => p.Name == "mode" ? "mode=" + p.Value : p.Name));
        Assert.Equal(expected, sent);
    }

    [Fact]
    public void Shop_show_outside_the_play_scene_names_home()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        EventTracking.shop_show();
        // The rig's level name is "France", so "Home" shows that the level name is not used
        // outside the play scene.
        Assert.Equal("Home", rig.Analytics.Single("shop_show")["level_name"]);
    }

    [Fact]
    public void The_finished_ad_totals_become_user_properties_through_the_counters_record()
    {
        using var host = new TestHost();
        var rig = AnalyticsRig.Start();
        // Sets the total directly instead of showing three ads. The update then publishes it
        // through the AdsTotals object that the rig attached to the player, and the number arrives
        // as the text "3".
        rig.Firebase.CountFullAdsFinish = 3;
        rig.Firebase.UpdateCounter_InterAds_Finish();
        Assert.Equal([("total_watched_inter_ads", (string?)"3")], rig.Analytics.UserProperties);
    }
}
