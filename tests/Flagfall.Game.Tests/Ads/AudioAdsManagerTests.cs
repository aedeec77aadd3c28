/*
 * Runs the audio ad manager on a test host with 0.1 s frames and checks when its icon ad plays,
 * stands still or stays off. The constructor adds a RemoteConfig, takes the manager's shared
 * instance and sets its ids. Start then writes the remote rules, calls Init and waits for the
 * first ad. From there the tests mostly emit interstitial events on the bus and read the
 * placement's counters. The count of opportunities still to wait is static on ConfigAudioAds, so a
 * test sets it before Init.
 */
using Flagfall.Game.Ads.AudioAds;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.AudioAds;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class AudioAdsManagerTests : IDisposable
{
    private readonly TestHost _host = new(frameDelta: 0.1);
    private readonly AudioAdsManager _audio;

    public AudioAdsManagerTests()
    {
        new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        _audio = AudioAdsManager.Instance;
        _audio.APP_KEY = "6f1c2a4e-93b7-4d58-a0e2-5b7d9c3f8e21";
        _audio.ICON_PLACEMENT_ID = "418263907";
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Start(int showAfter)
    {
        RemoteConfig.Live.configAudioAds = new ConfigAudioAds { active = 1, levelActive = 0, showAfterInterAds = showAfter };
        // Static state: a count left by another test would shift which opportunity plays, so it
        // starts here at the full wait.
        ConfigAudioAds.CounterWaitIntersitialAds = showAfter;
        _audio.Init();
        _host.RunUntil(() => _audio.Placement is { IsAvailable: true }, "the icon's first ad");
    }

    /// <summary>One interstitial opportunity; then lets a playing ad run out.</summary>
    private void Opportunity(string eventName, string location)
    {
        EventBus.Emit(eventName, location);
        _host.Step(2);
        // A playing ad makes the placement unavailable, so waiting here keeps one opportunity's ad
        // from swallowing the next. 200 frames of 0.1 s allow it 20 s.
        _host.RunUntil(() => _audio.Placement!.IsAvailable, "the ad to end", maxFrames: 200);
    }

    [Theory]
    [InlineData(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL)]
    [InlineData(EventConstant.EVENT_INTERSITIAL_SHOW_FALL)]
    [InlineData(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL)]
    public void Every_second_opportunity_at_the_end_of_a_level_plays_an_audio_ad(string eventName)
    {
        Start(showAfter: 2);
        var shows = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Opportunity(eventName, "Complete Level");
            shows.Add(_audio.Placement!.Shows);
        }

        // With a wait of 2, the first opportunity only counts and the second plays; the third
        // counts again and the fourth plays.
        Assert.Equal([0, 1, 1, 2, 2], shows);
    }

    [Fact]
    public void An_opportunity_away_from_a_completion_resets_the_count_but_plays_nothing()
    {
        Start(showAfter: 1);
        Opportunity(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, "World Map");

        Assert.Equal(0, _audio.Placement!.Shows);
        // The count is back at showAfterInterAds, here 1, so the next completion plays straight
        // away.
        Assert.Equal(1, ConfigAudioAds.CounterWaitIntersitialAds);
        Opportunity(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, "Complete Quiz Game");
        Assert.Equal(1, _audio.Placement.Shows);
    }

    [Fact]
    public void A_playing_ad_stands_still_while_a_full_screen_ad_pauses_the_app_and_goes_on_after()
    {
        Start(showAfter: 1);
        EventBus.Emit(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, "Complete Level");
        _host.Step(10);
        var placement = _audio.Placement!;
        Assert.True(placement.IsPlaying);

        GameHost.Require().ReportPause(true);
        // One frame passes before the reading, so the pause has taken hold when Played is stored.
        _host.Step();
        double atPause = placement.Played;
        // 15 s of frames go by; Played must not move at all, hence the exact comparison.
        _host.Step(150);
        Assert.Equal(atPause, placement.Played);
        Assert.True(placement.IsPlaying);

        GameHost.Require().ReportPause(false);
        _host.RunUntil(() => !placement.IsPlaying, "the ad to finish", maxFrames: 200);
        Assert.True(placement.Played >= AudioAdsSdk.AdSeconds);
    }

    [Fact]
    public void The_facade_s_pause_stops_a_playing_ad()
    {
        Start(showAfter: 1);
        EventBus.Emit(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, "Complete Level");
        _host.Step(5);

        _audio.PauseAds();

        Assert.True(AudioAdsSdk.Of().IsPaused);
    }

    [Fact]
    public void A_no_ads_player_never_starts_the_sdk_nor_counts_opportunities()
    {
        PlayerInfo.Instance.IsNoAds = true;
        RemoteConfig.Live.configAudioAds = new ConfigAudioAds { active = 1, levelActive = 0, showAfterInterAds = 1 };
        // With 1 left to wait, the single event below would play an ad for an ordinary player.
        ConfigAudioAds.CounterWaitIntersitialAds = 1;
        _audio.Init();
        _host.Step(10);
        EventBus.Emit(EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, "Complete Level");
        _host.Step(5);

        Assert.False(AudioAdsSdk.Of().IsInitialized);
        Assert.False(_audio.IsInited);
        Assert.Null(_audio.Placement);
        Assert.Equal(1, ConfigAudioAds.CounterWaitIntersitialAds);
    }

    [Fact]
    public void Before_initialisation_a_show_does_nothing()
    {
        _audio.ShowAds("Complete Level");
        _host.Step(3);

        Assert.Empty(AudioAdsSdk.Of().Placements);
        Assert.Null(_audio.Placement);
    }
}
