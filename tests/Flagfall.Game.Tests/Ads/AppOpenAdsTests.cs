/*
 * Checks when an app-open ad appears as the player leaves the game and returns, what holds it
 * back, and how a show waits for an ad that is not loaded. Build attaches an AppOpenMax adapter to
 * the manager, records the app-open events in order, and returns once the delayed initialisation
 * and first load are done. Most tests then let game time pass with PlaySinceStamp, leave and
 * return with MinimiseAndRestore, and read the screen, the event list and the manager's timer.
 * Others call AdsRig.Build directly, to use a different adapter or to act before initialisation.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

/// <summary>
/// App-open ads as the player meets them: the ads manager over the app-open adapter and the simulated SDK, the
/// window minimised and restored through the headless backend, so the host reports focus and pause as it does
/// for the real window.
/// </summary>
public sealed class AppOpenAdsTests
{
    // Quarter-second frames keep game time exact, so 30.0 and 30.5 seconds are hit to the frame.
    private const double Frame = 0.25;
    private const string AppOpenUnit = "test-app-open";

    private sealed record Rig(AdsRig Ads, AppOpenMax AppOpen, List<string> Events)
    {
        public AdsManager Manager => Ads.Manager;

        /// <summary>
        /// Both the format and the presented state are matched, so an interstitial on screen, or an
        /// app-open ad not yet displayed, reads as false.
        /// </summary>
        public bool AppOpenOnScreen => Ads.Showing is { IsPresented: true, Format: SimulatedAdFormat.AppOpen };
    }

    private static Rig Build(TestHost host, ScriptedAdOutcomes? outcomes = null)
    {
        // The variable is filled inside the configure callback, which AdsRig.Build has run by the
        // time it returns; the null-forgiving uses further down depend on that.
        AppOpenMax? appOpen = null;
        var ads = AdsRig.Build(outcomes ?? new ScriptedAdOutcomes(), configure: m =>
        {
            appOpen = m.GameObject.AddComponent<AppOpenMax>();
            appOpen.sdk = m.GameObject.GetComponent<MediationSdk>();
            appOpen.AppOpenAdUnitId = AppOpenUnit;
            m._appOpenAdNetwork = appOpen;
        });
        var events = new List<string>();
        // Listening starts before the wait for initialisation, so any event raised during that
        // wait would also be recorded and break the tests that compare the whole list.
        AdsEvents.AppOpen.OnAppStateChanged += s => events.Add("State " + s);
        AdsEvents.AppOpen.OnAdShowed += _ => events.Add("Showed");
        AdsEvents.AppOpen.OnAdClosed += _ => events.Add("Closed");
        AdsEvents.AppOpen.OnAdShowFailed += (_, e) => events.Add("ShowFailed " + e.Message);
        host.RunUntil(() => ads.Manager._isAppOpenInitialized && appOpen!.IsAdAvailable, "app-open initialised with an ad loaded");
        return new Rig(ads, appOpen!, events);
    }

    /// <summary>Plays until the manager's last stamp lies <paramref name="seconds"/> of game time behind.</summary>
    private static void PlaySinceStamp(TestHost host, Rig rig, double seconds)
    {
        // Play is measured from the manager's stamp, not from now. If the target has already
        // passed, the run stops at once and the equality check fails, so a caller cannot test a
        // wrong duration unnoticed. The offset should be a multiple of the 0.25 second frame; 30.1
        // would be overshot and fail as well.
        double target = rig.Manager._appOpenAdLastTime + seconds;
        host.RunUntil(() => Time.ScaledTime >= target - 1e-9, $"game time {target}", maxFrames: 4000);
        Assert.Equal(target, Time.ScaledTime, 6);
    }

    /// <summary>
    /// The window stays down for 3 frames, or 0.75 seconds of frame time, which must not count as
    /// play. The 2 frames after the restore let the manager handle the return before the caller
    /// looks.
    /// </summary>
    private static void MinimiseAndRestore(TestHost host)
    {
        host.Backend.Minimize();
        host.Step(3);
        host.Backend.Restore();
        host.Step(2);
    }

    /// <summary>
    /// The limit is strict: exactly 30.0 seconds shows nothing and keeps the timer at 30, while
    /// 30.5 shows the ad and puts the timer back to 0. A return that comes too early therefore
    /// loses none of the time played.
    /// </summary>
    [Theory]
    [InlineData(29.0, false)]
    [InlineData(30.0, false)]
    [InlineData(30.5, true)]
    [InlineData(95.0, true)]
    public void Restoring_the_window_shows_an_app_open_ad_only_after_more_than_30_seconds_of_play(double played, bool shows)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);

        PlaySinceStamp(host, rig, played);
        MinimiseAndRestore(host);
        host.Step(4);

        Assert.Equal(shows, rig.AppOpenOnScreen);
        // A shown ad reports its own pause (the game goes to the background under it) before its display.
        Assert.Equal(["State Background", "State Foreground", .. shows ? new[] { "State Background", "Showed" } : []], rig.Events);
        // The time spent minimised is no play: the timer holds exactly what was played.
        Assert.Equal(shows ? 0 : played, rig.Manager._appOpenTimer, 6);
    }

    [Fact]
    public void Going_to_the_background_never_shows_and_the_timer_restarts_after_a_show()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);

        PlaySinceStamp(host, rig, 200);
        host.Backend.Minimize();
        // Twenty frames are 5 seconds in the background. The 200 seconds played are far over the
        // limit, yet no ad appears and the timer does not grow until the window comes back.
        host.Step(20);
        Assert.False(rig.AppOpenOnScreen);
        Assert.Equal(200, rig.Manager._appOpenTimer, 6);

        host.Backend.Restore();
        host.RunUntil(() => rig.Ads.Showing is { CanClose: true, Format: SimulatedAdFormat.AppOpen }, "the app-open close button");
        Assert.True(rig.Ads.Showing!.Close());
        host.RunUntil(() => rig.AppOpen.IsAdAvailable, "the next app-open ad");
        // The ad's own pause and resume are reported too, and the return from it shows nothing more.
        Assert.Equal(["State Background", "State Foreground", "State Background", "Showed", "State Foreground", "Closed"], rig.Events);

        // The next ad needs another 30 seconds of play.
        PlaySinceStamp(host, rig, 20);
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.False(rig.AppOpenOnScreen);
        // The early return counted its 20 seconds and moved the stamp, so this measures 11 more
        // from there. Together they make 31, just over the limit, though neither stretch would be
        // enough alone.
        PlaySinceStamp(host, rig, 11);
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.True(rig.AppOpenOnScreen);
    }

    [Fact]
    public void A_return_right_after_an_interstitial_shows_no_app_open_ad_and_the_time_is_counted_at_the_next_return()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");

        PlaySinceStamp(host, rig, 40);
        // The 40 seconds already played would be enough for an app-open ad, so if none appears on
        // the return below, the interstitial is the reason and not the timer.
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
        host.RunUntil(() => rig.Ads.Showing is { CanClose: true }, "the interstitial's close button");
        // The player leaves and comes back while the interstitial is up.
        MinimiseAndRestore(host);
        Assert.True(rig.Ads.Showing!.Close());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");
        host.Step(8);

        Assert.False(rig.AppOpenOnScreen);
        // An empty list means that the return was not even reported as a state change. It was
        // ignored rather than judged too early, which is why the 40 seconds are still uncounted.
        Assert.Empty(rig.Events);
        Assert.True(rig.Manager._canShowAppOpenAd);

        // The 40 seconds played before the interstitial still count.
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.True(rig.AppOpenOnScreen);
    }

    [Fact]
    public void A_no_ads_player_gets_no_app_open_ad_even_when_the_rule_is_turned_back_on()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);
        // What the player's state does at start-up for a player who bought no-ads.
        PlayerInfo.Instance.IsNoAds = true;
        // Sixty seconds are over the limit, so the lack of both ad and events below comes from the
        // rule being switched off.
        rig.Manager.DisableAppOpenAds();

        PlaySinceStamp(host, rig, 60);
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.False(rig.AppOpenOnScreen);
        Assert.Empty(rig.Events);

        // Turned on again (as the app glue manager may), the rule runs but the adapter refuses to show.
        rig.Manager.SetCanShowAppOpenAdd(true);
        MinimiseAndRestore(host);
        host.Step(8);
        Assert.False(rig.AppOpenOnScreen);
        Assert.Equal(["State Background", "State Foreground"], rig.Events);
        // The rule restarts the timer when it asks for a show, even though the adapter then
        // refused, so this player's 60 seconds are used up without an ad.
        Assert.Equal(0, rig.Manager._appOpenTimer, 6);
    }

    [Fact]
    public void Without_an_ad_the_show_polls_five_times_then_gives_up_and_the_next_return_tries_again()
    {
        using var host = new TestHost(frameDelta: Frame);
        // The first load succeeds and the next ten never answer, so after the first ad has been
        // shown no other becomes available during the test.
        var outcomes = new ScriptedAdOutcomes().Load(SimulatedAdFormat.AppOpen, [AdLoadOutcome.Filled(), .. Enumerable.Repeat(AdLoadOutcome.Silent(), 10)]);
        var rig = Build(host, outcomes);
        // The first ad goes to a show the test asks for, so the next return finds none loaded.
        rig.Manager.Show();
        host.RunUntil(() => rig.Ads.Showing is { CanClose: true, Format: SimulatedAdFormat.AppOpen }, "the first app-open ad");
        rig.Ads.Showing!.Close();
        host.Step(4);
        rig.Events.Clear();

        PlaySinceStamp(host, rig, 31);
        MinimiseAndRestore(host);
        double askedAt = Time.ScaledTime;
        // The return itself adds two state events, so a third entry is the result of the show.
        host.RunUntil(() => rig.Events.Count > 2, "the give-up", maxFrames: 100);

        Assert.Equal(["State Background", "State Foreground", "ShowFailed " + AdsValues.AD_ERROR_TWO_SLOW], rig.Events);
        // Five polls take about 5 seconds of game time, which puts them roughly a second apart.
        Assert.Equal(5, Time.ScaledTime - askedAt, 0.3);
        // Giving up leaves the timer on the limit itself instead of 0. The limit must be exceeded,
        // so this alone is not enough, but a single frame of 0.25 seconds takes it over.
        Assert.Equal(rig.Manager._appOpenShowingInterval, rig.Manager._appOpenTimer, 6);

        // Any play at all then tries again.
        host.Step(1);
        MinimiseAndRestore(host);
        // The pending flag is checked because the loads stay silent: a new attempt can start
        // polling here but has no ad to put on screen.
        Assert.True(rig.Manager.IsAppOpenShowPending);
    }

    [Fact]
    public void Requests_that_come_while_a_show_is_polling_join_it_rather_than_start_a_second_routine()
    {
        using var host = new TestHost(frameDelta: Frame);
        // The first ad is used up by the opening show. The second needs 2.2 seconds to load, which
        // is well within the polling time and leaves room for all three requests.
        var outcomes = new ScriptedAdOutcomes().Load(SimulatedAdFormat.AppOpen, AdLoadOutcome.Filled(), AdLoadOutcome.Filled(latency: 2.2));
        var rig = Build(host, outcomes);
        rig.Manager.Show();
        host.RunUntil(() => rig.Ads.Showing is { CanClose: true, Format: SimulatedAdFormat.AppOpen }, "the first app-open ad");
        rig.Ads.Showing!.Close();
        host.Step(3);
        rig.Events.Clear();

        // The next ad takes 2.2 s to load: three requests in that time.
        rig.Manager.Show();
        host.Step(2);
        rig.Manager.Show();
        host.Step(2);
        rig.Manager.ShowMAXAOA();
        host.RunUntil(() => rig.AppOpenOnScreen, "the second app-open ad");
        // Game time stands still under the ad: close it so any other poll would run out.
        host.RunUntil(() => rig.Ads.Showing is { CanClose: true }, "the close button");
        rig.Ads.Showing!.Close();
        // Forty frames are 10 seconds, twice the time a show polls before giving up. A second
        // routine would have reported its failure or shown another ad by now.
        host.Step(40);

        Assert.Single(rig.Events, "Showed");
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("ShowFailed", StringComparison.Ordinal));
        // Two impressions are the opening ad and the one ad that the three requests share.
        Assert.Equal(2, rig.Ads.Network.Unit(SimulatedAdFormat.AppOpen, AppOpenUnit).Impressions);
    }

    [Fact]
    public void After_a_banner_click_returns_are_ignored_until_the_app_glue_turns_app_open_ads_back_on()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);
        rig.Manager.ShowBanner();
        host.RunUntil(() => rig.Ads.Network.Unit(SimulatedAdFormat.Banner, AdsRig.BannerUnit) is { Visible: true, Ad: not null }, "the banner on screen");
        // The click on the banner switches _canShowAppOpenAd off, so the return after 40 seconds
        // of play below raises no event at all.
        rig.Ads.Network.ClickView(SimulatedAdFormat.Banner, AdsRig.BannerUnit);
        host.Step(2);
        Assert.False(rig.Manager._canShowAppOpenAd);

        PlaySinceStamp(host, rig, 40);
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.False(rig.AppOpenOnScreen);
        Assert.Empty(rig.Events);

        Flagfall.Game.Ads.AppGlue.LunavexManager.Instance.TurnOnAOA();
        // The cast drops the fraction of 4.9 / 0.25 = 19.6, so 19 frames or 4.75 seconds pass with
        // the rule still off. Two more frames reach 5.25 seconds, which places the delayed switch
        // between those two times.
        host.Step((int)(4.9 / Frame));
        Assert.False(rig.Manager._canShowAppOpenAd);
        host.Step(2);
        Assert.True(rig.Manager._canShowAppOpenAd);
        // The time played while the rule was off counts at the first return after.
        MinimiseAndRestore(host);
        host.Step(4);
        Assert.True(rig.AppOpenOnScreen);
    }

    [Fact]
    public void Turning_app_open_ads_on_again_after_initialisation_only_stamps_the_time()
    {
        using var host = new TestHost(frameDelta: Frame);
        var calls = new List<string>();
        var ads = AdsRig.Build(new ScriptedAdOutcomes(), configure: m =>
        {
            var appOpen = m.GameObject.AddComponent<RecordingAppOpen>();
            appOpen.Calls = calls;
            m._appOpenAdNetwork = appOpen;
        });
        host.RunUntil(() => ads.Manager._isAppOpenInitialized, "app-open initialised");
        // Forty frames are 10 seconds of game time, enough for a fresh stamp to stand out from the
        // old one by more than the 9 seconds checked at the end.
        host.Step(40);
        double before = ads.Manager._appOpenAdLastTime;

        ads.Manager.EnableAppOpenAd = true;
        host.Step(2);

        // The list covers the whole run, so a repeated initialisation or load caused by setting
        // the property would appear here as an extra entry.
        Assert.Equal(["appOpen.Initialize", "appOpen.Load"], calls);
        Assert.True(ads.Manager._appOpenAdLastTime > before + 9);
    }

    [Fact]
    public void Show_before_the_delayed_initialisation_does_nothing()
    {
        using var host = new TestHost(frameDelta: Frame);
        AppOpenMax? appOpen = null;
        var ads = AdsRig.Build(new ScriptedAdOutcomes(), configure: m =>
        {
            appOpen = m.GameObject.AddComponent<AppOpenMax>();
            appOpen.sdk = m.GameObject.GetComponent<MediationSdk>();
            m._appOpenAdNetwork = appOpen;
        });
        // A show requested this early is dropped: no routine is pending straight after the call or
        // one frame later. Initialisation is complete by the second frame, half a second in.
        ads.Manager.Show();
        Assert.False(ads.Manager.IsAppOpenShowPending);
        host.Step(1);
        Assert.False(ads.Manager.IsAppOpenShowPending);
        host.Step(1);
        Assert.True(ads.Manager._isAppOpenInitialized);
    }

    /// <summary>
    /// The focus report alone raises nothing; it is remembered and used at the next pause report.
    /// Foreground needs both, so a resumed game whose last focus report was false still gives
    /// Background, as in the second case.
    /// </summary>
    [Theory]
    [InlineData(true, true, AppOpenAdNetwork.AppState.Foreground)]
    [InlineData(false, true, AppOpenAdNetwork.AppState.Background)]
    [InlineData(true, false, AppOpenAdNetwork.AppState.Background)]
    public void A_pause_change_reports_background_while_paused_or_last_reported_unfocused(bool focused, bool resumed, AppOpenAdNetwork.AppState expected)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);
        var states = new List<AppOpenAdNetwork.AppState>();
        rig.AppOpen.OnAppStateChanged += states.Add;

        host.Host.ReportFocus(focused);
        Assert.Empty(states);
        host.Host.ReportPause(!resumed);

        Assert.Equal([expected], states);
    }

    [Fact]
    public void The_adapter_raises_the_close_before_it_loads_the_next_ad_and_never_shows_over_a_showing_ad()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = Build(host);
        var order = new List<string>();
        // Reading the load count inside the close handler fixes the order: it is still 1 there,
        // and the check after the close finds 2, so the next load starts after the handlers have
        // run.
        rig.AppOpen.OnAdClosed += _ => order.Add("closed, loads so far " + rig.Ads.Network.Unit(SimulatedAdFormat.AppOpen, AppOpenUnit).Loads);
        rig.AppOpen.Show();
        host.RunUntil(() => rig.AppOpen.IsShowingAd, "the ad on screen");
        // A second Show while the ad is up has to be ignored quietly; the check below makes sure
        // it is not reported as a failed show either.
        rig.AppOpen.Show();
        host.Step(2);
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("ShowFailed", StringComparison.Ordinal));

        host.RunUntil(() => rig.Ads.Showing is { CanClose: true }, "the close button");
        rig.Ads.Showing!.Close();
        host.Step(2);

        Assert.Equal(["closed, loads so far 1"], order);
        Assert.Equal(2, rig.Ads.Network.Unit(SimulatedAdFormat.AppOpen, AppOpenUnit).Loads);
        Assert.False(rig.AppOpen.IsShowingAd);
    }

    [Fact]
    public void An_app_open_network_that_implements_nothing_initialises_and_loads_without_effect_and_never_shows()
    {
        using var host = new TestHost(frameDelta: Frame);
        var ads = AdsRig.Build(new ScriptedAdOutcomes(), configure: m => m._appOpenAdNetwork = m.GameObject.AddComponent<AppOpenAdmob>());
        host.RunUntil(() => ads.Manager._isAppOpenInitialized, "app-open initialised");
        var failures = 0;
        AdsEvents.AppOpen.OnAdShowFailed += (_, _) => failures++;

        host.Host.Step(10);
        host.Backend.Minimize();
        host.Step(2);
        host.Backend.Restore();
        host.Step(2);
        ads.Manager.Show();
        // Forty frames are 10 seconds, enough for the polling to run out. The direct Show ends in
        // the single failure counted below, and the return from the background adds none of its
        // own.
        host.Step(40);

        Assert.Null(ads.Showing);
        Assert.Equal(1, failures);
        Assert.False(ads.Manager._appOpenAdNetwork!.IsAdAvailable);
    }
}
