/*
 * Checks the timed and one-time jobs of LunavexManager: the af_session event, the audio ad start,
 * the delayed app-open switch and the frame-rate request. The tests step a host at a fixed frame
 * length and read the effects from the analytics fakes, the ads manager's flag or the host
 * backend. The manager is reached through Instance, and its own flags decide whether a repeated
 * call does anything.
 */
using Flagfall.Game.Ads.AppGlue;
using Flagfall.Game.Config;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class LunavexManagerTests
{
    private const double Frame = 0.1;

    [Fact]
    public void Af_session_goes_out_once_at_the_sixteenth_counted_second_and_a_later_init_sends_nothing()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AnalyticsRig.Start();
        var glue = LunavexManager.Instance;
        double startedAt = Time.ScaledTime;
        glue.Init();

        // The 1e-9 slack absorbs rounding in the summed frame times, so the loop does not run one
        // frame too far. At 16 s the event must still be missing; it follows about one frame
        // later, at 16.1 s.
        host.RunUntil(() => Time.ScaledTime - startedAt >= 16.0 - 1e-9, "16 s of game time", maxFrames: 400);
        Assert.DoesNotContain(rig.AppsFlyer.Events, e => e.Name == "af_session");
        host.RunUntil(() => rig.AppsFlyer.Events.Any(e => e.Name == "af_session"), "af_session", maxFrames: 10);
        Assert.Equal(16.1, Time.ScaledTime - startedAt, 0.15);
        Assert.Empty(rig.AppsFlyer.Events.Single(e => e.Name == "af_session").Values);

        glue.Init();
        // Forty seconds are more than twice the wait, so a counter restarted by the second Init
        // would have sent another event by now.
        host.Step(400);
        Assert.Single(rig.AppsFlyer.Events, e => e.Name == "af_session");
        Assert.True(glue.sendAfSession);
    }

    [Fact]
    public void The_stay_counter_stands_still_while_game_time_does()
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AnalyticsRig.Start();
        LunavexManager.Instance.Init();
        // Ten seconds are counted here and seven after the pause, 17 in all, which passes sixteen.
        // Had the 300 frozen frames counted, the event would already have gone out during the
        // pause.
        host.Step(100);
        Time.TimeScale = 0;
        host.Step(300);
        Assert.DoesNotContain(rig.AppsFlyer.Events, e => e.Name == "af_session");
        Time.TimeScale = 1;
        host.Step(70);
        Assert.Single(rig.AppsFlyer.Events, e => e.Name == "af_session");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void InitAudioAds_starts_the_audio_ad_icon_only_for_an_active_record_and_only_once(int active, bool starts)
    {
        using var host = new TestHost(frameDelta: Frame);
        var rig = AnalyticsRig.Start();
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        RemoteConfig.Live.configAudioAds = new ConfigAudioAds { active = active, levelActive = 1, showAfterInterAds = 1 };
        DataRemoteConfig.Create();
        var glue = LunavexManager.Instance;
        // The request event stands for a started audio ad icon; counting it also catches a second
        // start.
        int Started() => rig.Analytics.Names.Count(n => n == "audio_ads_request");

        glue.InitAudioAds();
        Assert.Equal(starts ? 1 : 0, Started());

        // The record turns on later: the second call still does nothing.
        RemoteConfig.Live.configAudioAds = new ConfigAudioAds { active = 1, levelActive = 1, showAfterInterAds = 1 };
        DataRemoteConfig.Existing!.Register(ConfigAudioAds.GetConfig(false));
        glue.InitAudioAds();
        host.Step(5);
        // For the inactive case the count stays 0 although the record is active by now: the first
        // call already used up the one chance.
        Assert.Equal(starts ? 1 : 0, Started());
        Assert.True(glue.isInitAudioAds);
    }

    [Fact]
    public void TurnOnAOA_twice_within_five_seconds_fires_only_once_five_seconds_after_the_second_call()
    {
        using var host = new TestHost(frameDelta: Frame);
        var ads = AdsRig.Build(new ScriptedAdOutcomes());
        host.Step(2);
        var glue = LunavexManager.Instance;
        var flips = new List<double>();
        // The flag starts off, so the moment it turns on can be seen.
        ads.Manager.SetCanShowAppOpenAdd(false);

        glue.TurnOnAOA();
        // Three seconds pass between the calls, so the first switch alone would fire two seconds
        // after the second call. The expected 5.0 s shows that the second call replaced it.
        host.Step(30);
        double second = Time.ScaledTime;
        glue.TurnOnAOA();
        // Stops at the first flip or after ten seconds; with no flip, Assert.Single below fails on
        // the empty list.
        for (int i = 0; i < 100 && flips.Count == 0; i++)
        {
            host.Step();
            if (ads.Manager._canShowAppOpenAd)
            {
                flips.Add(Time.ScaledTime - second);
            }
        }
        Assert.Equal(5.0, Assert.Single(flips), 0.15);

        // The first switch never fires on its own afterwards.
        ads.Manager.SetCanShowAppOpenAdd(false);
        host.Step(100);
        Assert.False(ads.Manager._canShowAppOpenAd);
    }

    [Fact]
    public void The_glue_asks_for_a_high_frame_rate_which_the_window_caps_at_the_display_refresh()
    {
        using var host = new TestHost(frameDelta: Frame);
        // Reading Instance is enough to bring about the frame-rate request.
        _ = LunavexManager.Instance;
        Assert.Equal(LunavexManager.RequestedFrameRate, Application.TargetFrameRate);
        // The backend receives the full requested figure, the same one the application reports.
        Assert.Equal(LunavexManager.RequestedFrameRate, host.Backend.RequestedFrameRate);
    }
}
