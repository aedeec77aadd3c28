using Flagfall.Game.Ads;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AdsManagerInterstitialTests
{
    // Quarter-second frames keep every game time exact, so pacing boundaries can be hit to the frame.
    private const double Frame = 0.25;

    private static void Run(TestHost host, double seconds) => host.Step((int)Math.Round(seconds / Frame));

    [Theory]
    [InlineData(false, 45.0, AdsValues.AD_ERROR_TWO_SLOW)]
    [InlineData(true, 15.0, AdsValues.AD_ERROR_DISCONNECTED)]
    public void A_load_the_network_never_answers_fails_once_at_its_readiness_check_and_is_not_retried(bool goOffline, double at, string message)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Silent()));
        double requested = -1;
        var failures = new List<(double, string?)>();
        AdsEvents.Interstitial.OnRequestLoad += () => requested = Time.ScaledTime;
        AdsEvents.Interstitial.OnAdLoadFailed += e => failures.Add((Time.ScaledTime - requested, e.Message));
        host.RunUntil(() => requested >= 0, "the first interstitial load");
        if (goOffline)
        {
            Reachability.InternetReachability = NetworkReachability.NotReachable;
        }

        Run(host, 44);
        Assert.Equal(goOffline ? 1 : 0, failures.Count);
        Run(host, 120);

        var (after, text) = Assert.Single(failures);
        Assert.Equal(at, after, 0.26);
        Assert.Equal(message, text);
        Assert.Equal(1, rig.Network.Unit(SimulatedAdFormat.Interstitial, AdsRig.InterUnit).Loads);
        Assert.False(rig.Manager._isCachingInterstitial);
    }

    [Fact]
    public void A_network_failure_is_passed_on_and_a_new_load_starts_three_seconds_later()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.NoFill(0.5), AdLoadOutcome.NoFill(0.5)));
        var loads = new List<double>();
        AdsEvents.Interstitial.OnRequestLoad += () => loads.Add(Time.ScaledTime);
        var errors = new List<AdNetwork.AdError>();
        AdsEvents.Interstitial.OnAdLoadFailed += errors.Add;

        Run(host, 12);

        Assert.Equal(3, loads.Count);
        Assert.Equal(3.5, loads[1] - loads[0], 0.26);
        Assert.Equal(3.5, loads[2] - loads[1], 0.26);
        Assert.Equal(2, errors.Count);
        // The mediated network's code and the SDK's message, with the unit.
        Assert.All(errors, e => Assert.Equal((AdsRig.InterUnit, 3, "No Fill"), (e.UnitId, e.Code, e.Message)));
        Assert.True(rig.Manager.IsInterstitialAvailable);
    }

    [Fact]
    public void A_shown_interstitial_raises_the_hub_in_order_and_keeps_app_open_ads_off_until_it_is_hidden()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");
        int mark = rig.Events.Count;

        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
        Assert.False(rig.Manager._canShowAppOpenAd);
        host.RunUntil(() => rig.Showing is { CanClose: true }, "the close button");
        Assert.False(rig.Manager._canShowAppOpenAd);
        Assert.True(rig.Showing!.Close());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");

        Assert.Equal(
            ["I.RequestShow Complete Level", "I.ShowReady", "I.Show Complete Level", "I.ShowSucceeded", "Impression INTER",
             "I.Closed Complete Level appOpen", "I.RequestLoad", "I.Ready", "I.LoadSucceed"],
            rig.Since(mark));
    }

    [Fact]
    public void A_display_failure_gives_app_open_ads_back_reloads_at_once_and_leaves_the_pause_alone()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Display(SimulatedAdFormat.Interstitial, true));
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");
        int mark = rig.Events.Count;

        Assert.True(rig.Manager.RequestShowInterstitial("Replay Level"));
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");

        Assert.Equal(["I.RequestShow Replay Level", "I.ShowReady", "I.Show Replay Level", "I.ShowFailed", "I.RequestLoad", "I.Ready", "I.LoadSucceed"], rig.Since(mark));
        Assert.True(rig.Manager._canShowAppOpenAd);
        Assert.True(rig.Manager.RequestShowInterstitial("Replay Level"));
    }

    [Fact]
    public void After_a_load_gave_up_a_request_that_finds_nothing_says_so_and_loads_again()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Silent()));
        Run(host, 60);
        Assert.Contains("I.LoadFailed Two_Slow", rig.Events);
        int mark = rig.Events.Count;

        Assert.True(rig.Manager.RequestShowInterstitial("World Map"));
        host.Step(2);

        Assert.Equal(["I.RequestShow World Map", "I.ShowNotReady", "I.RequestLoad", "I.Ready", "I.LoadSucceed"], rig.Since(mark));
        Assert.True(rig.Manager.IsInterstitialAvailable);
    }

    public static TheoryData<string, double> PauseCases => new()
    {
        { "interstitial", 30 },
        { "rewarded", 60 },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void After_a_full_screen_ad_closes_a_request_at_exactly_the_allowed_time_is_refused_and_one_a_frame_later_passes(string closed, double pause)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable && rig.Manager.IsRewardedAvailable, "both ads");
        double closedAt = -1;
        AdsEvents.Interstitial.OnAdClosed += (_, _) => closedAt = Time.ScaledTime;
        AdsEvents.Rewarded.OnRewardedVideoAdClosed += (_, _) => closedAt = Time.ScaledTime;
        if (closed == "interstitial")
        {
            rig.Manager.RequestShowInterstitial("Complete Level");
        }
        else
        {
            rig.Manager.ShowRewardAds(null, "Win Popup", "Coin_Item");
        }
        host.RunUntil(() => rig.Showing is { CanClose: true, Elapsed: > 1 }, "the ad on screen");
        rig.Showing!.Close();
        host.RunUntil(() => closedAt >= 0 && rig.Manager.IsInterstitialAvailable, "the close and the next interstitial");

        host.RunUntil(() => Time.ScaledTime >= closedAt + pause, "the end of the pause", maxFrames: 400);
        Assert.Equal(closedAt + pause, Time.ScaledTime);
        int mark = rig.Events.Count;
        Assert.False(rig.Manager.RequestShowInterstitial("Complete Level"));
        Assert.Empty(rig.Since(mark));
        host.Step();
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
    }

    [Fact]
    public void The_first_request_passes_as_soon_as_the_game_clock_has_started()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AdsRig.Build(new ScriptedAdOutcomes());
        host.Step();
        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
    }
}
