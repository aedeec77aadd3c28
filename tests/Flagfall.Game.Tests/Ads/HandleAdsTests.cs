/*
 * Checks the game's ad requests from the call on HandleAds to what comes out: an ad on screen,
 * analytics and attribution events, bus events, the loading overlay or the not-served popup. The
 * constructor sets up analytics, remote rules, the overlay and bus listeners, and puts the player
 * at the first level that allows interstitials. BuildAds is a separate step, so a test can script
 * outcomes first or run with no ads manager. Tests then change one condition, make a request, step
 * frames and compare the recorded lists, mostly whole, so an extra event fails them too.
 */
using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Config;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.Host.Events;
using Flagfall.Host.UI;
using Flagfall.Host.UI.Skin;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class HandleAdsTests : IDisposable
{
    /// <summary>
    /// The three events that can end an interstitial request: nothing shown, shown and closed, or
    /// failed to show.
    /// </summary>
    private static readonly string[] InterstitialBusEvents =
        [EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, EventConstant.EVENT_INTERSITIAL_SHOW_FALL];

    private readonly TestHost _host = new(frameDelta: 0.1);
    private readonly AnalyticsRig _analytics;
    private readonly RemoteConfig _remote;
    /// <summary>
    /// Each entry is the event name, a space and the location it carried, in order of arrival.
    /// </summary>
    private readonly List<string> _bus = [];
    /// <summary>
    /// Filled only by the reward callback, so an empty list means the request was never answered,
    /// which differs from an answer of false.
    /// </summary>
    private readonly List<(bool Ok, string Location)> _answers = [];
    private UiLoadingAds _overlay = null!;
    /// <summary>
    /// Stays null until a test builds the ads; Manager may be read only after that.
    /// </summary>
    private AdsRig? _ads;

    public HandleAdsTests()
    {
        _analytics = AnalyticsRig.Start();
        _remote = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        // Interstitials start at level 5 with 45 s between them. The constructor leaves the player
        // at exactly 5, the lowest level that passes, and one test steps down to 4.
        _remote.InterstitialsAdsLogic = new InterstitialsRemote { Interval = 45, LevelShow = 5 };
        BuildOverlay();
        foreach (var name in InterstitialBusEvents)
        {
            EventBus.Listen(name, data => _bus.Add(name + " " + data));
        }
        AtLevel(5);
    }

    public void Dispose() => _host.Dispose();

    private AdsManager Manager => _ads!.Manager;

    private IEnumerable<string> Names => _analytics.Analytics.Names;

    private IEnumerable<string> Attribution => _analytics.AppsFlyer.Events.Select(e => e.Name);

    private void AtLevel(int level) => _analytics.Player.Level.CurrentLevel!.Value = level;

    /// <summary>The ads manager over the simulated network, with the game's listener, both full-screen ads loaded.</summary>
    private void BuildAds(ScriptedAdOutcomes? outcomes = null, bool rewardedFills = true)
    {
        _ads = AdsRig.Build(outcomes ?? new ScriptedAdOutcomes(),
            new SimulatedAdsSettings { InitializeSeconds = 0, InterstitialCloseDelay = 1, RewardedDuration = 2 });
        new GameObject("Listener").AddComponent<AdsManagerEventHandler>();
        // A test that scripts silent rewarded loads passes false for rewardedFills, or this wait
        // would never end in success.
        _host.RunUntil(() => Manager.IsInterstitialAvailable && (Manager.IsRewardedAvailable || !rewardedFills), "the full-screen ads to load");
        // Loading sends events of its own; clearing them leaves only what the request under test
        // causes.
        _analytics.Analytics.Events.Clear();
        _analytics.AppsFlyer.Events.Clear();
    }

    // The overlay as the loading scene builds it: on its own canvas above the game, a tap-holding dim with the
    // not-served popup drawn over it, both hidden.
    private void BuildOverlay()
    {
        var ui = UiBuilder.Current;
        var canvas = ui.CreateCanvas("Ui Loading Ads", 5500);
        // The overlay component is added before its four references are set, so it must not wake
        // until the block ends.
        using (GameHost.Require().DeferActivation())
        {
            var overlay = UiBuilder.CreateStretched("Overlay", canvas.Transform).GameObject.AddComponent<CanvasGroup>();
            UiBuilder.CreateDim(overlay.Transform).RaycastTarget = true;
            overlay.GameObject.SetActive(false);
            var popup = UiBuilder.CreateStretched("Popup", canvas.Transform).GameObject.AddComponent<CanvasGroup>();
            // The popup fades in from whatever alpha it has, so it starts at 0 here.
            popup.Alpha = 0;
            UiBuilder.CreateDim(popup.Transform).RaycastTarget = true;
            var panel = ui.CreatePanel(popup.Transform, Vector2.Zero, new Vector2(860, 700), "NO AD", ButtonStyle.Red);
            var label = ui.CreateLabel(panel.Transform, "", 50, FontWeight.ExtraBold, UiPalette.Ink, new Vector2(0, -60), new Vector2(760, 140));
            var close = ui.CreateButton(panel.Transform, "OK", ButtonStyle.Green, new Vector2(0, -230), new Vector2(400, 140));
            popup.GameObject.SetActive(false);
            _overlay = canvas.GameObject.AddComponent<UiLoadingAds>();
            _overlay._canvasGroup = overlay;
            _overlay._canvasGroupNoInternet = popup;
            _overlay._description = label;
            _overlay._closeButton = close;
        }
        _host.Step();
    }

    /// <summary>
    /// Looks at the tap-holding loading overlay alone; the popup is asked through IsPopupShown.
    /// </summary>
    private bool OverlayShown => _overlay._canvasGroup!.GameObject.ActiveSelf;

    private void Reward(string location = "Win Popup") =>
        HandleAds.ShowReward((ok, at, _) => _answers.Add((ok, at)), location, "Coin_Item");

    /// <summary>
    /// Plays the rewarded ad that was requested and closes it, either at once or after its full
    /// length, then gives the answer three frames to arrive.
    /// </summary>
    private void Watch(bool toTheEnd)
    {
        _host.RunUntil(() => _ads!.Showing is { IsPresented: true }, "the rewarded ad on screen");
        var show = _ads!.Showing!;
        if (toTheEnd)
        {
            _host.RunUntil(() => show.Progress >= 1, "the ad to run its length");
        }
        // An early close is accepted as well; whether it pays is decided elsewhere.
        Assert.True(show.Close());
        _host.Step(3);
    }

    /// <summary>
    /// The ways an online interstitial request can end once the level and player checks have let it
    /// through.
    /// </summary>
    public enum Outcome
    {
        NoneLoaded,
        PacingRefused,
        ShownAndClosed,
        FailedToShow,
    }

    [Theory]
    [InlineData(Outcome.NoneLoaded, EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, true)]
    [InlineData(Outcome.PacingRefused, EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, false)]
    [InlineData(Outcome.ShownAndClosed, EventConstant.EVENT_CLOSE_ADS_INTERSITIAL, false)]
    [InlineData(Outcome.FailedToShow, EventConstant.EVENT_INTERSITIAL_SHOW_FALL, false)]
    public void An_online_interstitial_request_past_the_gates_ends_in_exactly_one_bus_event(Outcome outcome, string expected, bool notReady)
    {
        var outcomes = new ScriptedAdOutcomes();
        if (outcome == Outcome.NoneLoaded)
        {
            // A silent load never answers within the run, so no interstitial is ready when the
            // request comes.
            outcomes.Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Silent());
        }
        if (outcome == Outcome.FailedToShow)
        {
            outcomes.Display(SimulatedAdFormat.Interstitial, true);
        }
        // Built by hand because BuildAds waits for a loaded interstitial, which the silent case
        // never gets.
        _ads = AdsRig.Build(outcomes, new SimulatedAdsSettings { InitializeSeconds = 0, InterstitialCloseDelay = 1, RewardedDuration = 2 });
        new GameObject("Listener").AddComponent<AdsManagerEventHandler>();
        _host.Step(20);
        if (outcome == Outcome.PacingRefused)
        {
            // Starts the pause that follows a full-screen ad, so pacing refuses the request
            // although an ad is loaded.
            Manager.SetNextAdsTime(AdDelayOption.BetweenFS);
        }

        HandleAds.ShowInterstitial("Complete Level");
        // Checked before any frame runs: the overlay goes up inside the request itself, whatever
        // the outcome turns out to be.
        Assert.True(OverlayShown);
        if (_ads.Showing is { } show)
        {
            _host.RunUntil(() => show.CanClose, "the close button");
            show.Close();
        }
        _host.Step(30);

        // The whole list is compared, so a second event or a wrong location fails as well.
        Assert.Equal([expected + " Complete Level"], _bus);
        Assert.Equal(notReady, Names.Contains("fullads_show_notready"));
        Assert.Single(Names, n => n == "fullads_click");
        // The displayed event is sent for a failed display too, so it marks the attempt and not a
        // finished ad.
        Assert.Equal(outcome is Outcome.ShownAndClosed or Outcome.FailedToShow, Attribution.Contains("af_inter_displayed"));
        Assert.Contains("af_inter_logicgame", Attribution);
        Assert.False(OverlayShown);
    }

    [Fact]
    public void Below_the_first_level_of_the_rules_nothing_is_asked_but_the_pause_is_copied()
    {
        BuildAds();
        AtLevel(4);

        HandleAds.ShowInterstitial("Complete Level");

        // The remote interval of 45 reaches the manager even though the level check then turns the
        // request away.
        Assert.Equal(45f, Manager.InterstitialDelay);
        Assert.Empty(Names);
        Assert.Empty(_bus);
        Assert.False(OverlayShown);
        Assert.Null(_ads!.Showing);
    }

    [Fact]
    public void An_interstitial_shown_sets_the_remote_pause_after_it_closes()
    {
        BuildAds();
        HandleAds.ShowInterstitial("Complete Level");
        _host.RunUntil(() => _ads!.Showing is { CanClose: true }, "the interstitial's close button");
        _ads!.Showing!.Close();
        _host.Step(3);
        // Only about 3 s have passed since the close, far short of the 45 s pause, so the next
        // request must be refused.
        _host.Step(30);

        HandleAds.ShowInterstitial("Replay Level");
        Assert.Null(_ads.Showing);
        // A refused request still raises the trigger event with its own location, so listeners are
        // not left waiting.
        Assert.Equal(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL + " Replay Level", _bus[^1]);
    }

    [Fact]
    public void A_tester_is_rewarded_at_once_with_an_empty_record_and_sees_no_interstitial()
    {
        BuildAds();
        _analytics.Player.Player.IsTester!.Value = true;
        AdNetwork.AdInfo? record = null;

        // The location is dropped and the ad record kept instead, since a tester's reward comes
        // with a default record because no ad was shown.
        HandleAds.ShowReward((ok, _, info) => { _answers.Add((ok, "")); record = info; }, "Hint Item", "Hint_Level");
        HandleAds.ShowInterstitial("Complete Level");
        _host.Step(5);

        Assert.Equal([(true, "")], _answers);
        Assert.Equal(default(AdNetwork.AdInfo), record);
        Assert.False(OverlayShown);
        Assert.Empty(Names);
        Assert.Null(_ads!.Showing);
    }

    [Fact]
    public void A_no_ads_player_still_gets_rewarded_ads_but_no_interstitial()
    {
        BuildAds();
        _analytics.Player.Player.IsNoAds = true;

        HandleAds.ShowInterstitial("Complete Level");
        // Checked before the rewarded request, which would put an ad of its own in Showing.
        Assert.Null(_ads!.Showing);
        Reward();
        Watch(toTheEnd: true);

        Assert.Equal([(true, "Win Popup")], _answers);
        Assert.DoesNotContain("fullads_click", Names);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(bool toTheEnd)
    {
        BuildAds();

        Reward();
        Assert.True(OverlayShown);
        Watch(toTheEnd);

        // Closing early gives no answer at all, not an answer of false, so a caller must not count
        // on the callback.
        Assert.Equal(toTheEnd ? [(true, "Win Popup")] : [], _answers);
        Assert.Equal(["videoads_click"], Names.Where(n => n.EndsWith("_click", StringComparison.Ordinal)));
        // The loaded event is left out because the next rewarded ad may load during the test. The
        // other two must come in this order, even when the ad is closed early.
        Assert.Equal(["af_rewarded_logicgame", "af_rewarded_displayed"], Attribution.Where(n => n.StartsWith("af_rewarded_", StringComparison.Ordinal) && n != "af_rewarded_successfullyloaded"));
        Assert.False(_overlay.IsPopupShown);
    }

    [Fact]
    public void Offline_a_rewarded_request_opens_the_no_internet_popup_sends_nothing_and_never_answers()
    {
        BuildAds();
        // Switched off only after the ads have loaded, so the missing connection is the one reason
        // to refuse.
        Reachability.InternetReachability = NetworkReachability.NotReachable;

        Reward();
        _host.Step(10);

        Assert.Empty(_answers);
        // Not even the click is sent, unlike an offline interstitial request, which does send its
        // click.
        Assert.Empty(Names);
        Assert.True(_overlay.IsPopupShown);
        Assert.Equal("Network connection failed.", _overlay.Description);
        Assert.False(OverlayShown);
        Assert.Null(_ads!.Showing);
    }

    [Fact]
    public void Offline_an_interstitial_request_sends_its_click_and_nothing_more()
    {
        BuildAds();
        Reachability.InternetReachability = NetworkReachability.NotReachable;

        HandleAds.ShowInterstitial("Complete Level");
        _host.Step(10);

        Assert.Equal(["fullads_click"], Names.Where(n => n.StartsWith("fullads_", StringComparison.Ordinal)));
        // Being offline ends the request without any of the three bus events, so code that waits
        // for one hears nothing.
        Assert.Empty(_bus);
        Assert.Null(_ads!.Showing);
    }

    [Fact]
    public void With_no_rewarded_ad_loaded_the_not_available_popup_opens_and_the_request_is_never_answered()
    {
        // Two silent outcomes are needed, because the network's own first load and the manager's
        // each take one.
        BuildAds(new ScriptedAdOutcomes().Load(SimulatedAdFormat.Rewarded, AdLoadOutcome.Silent(), AdLoadOutcome.Silent()), rewardedFills: false);
        Assert.False(Manager.IsRewardedAvailable);

        Reward("Skip Level");
        _host.Step(10);

        Assert.Empty(_answers);
        // The click is sent before availability is checked, so both events appear, in this order.
        Assert.Equal(["videoads_click", "videoads_not_ready"], Names.Where(n => n.StartsWith("videoads_", StringComparison.Ordinal)));
        Assert.Equal("Reward is not available!", _overlay.Description);
        Assert.True(_overlay.IsPopupShown);
    }

    [Fact]
    public void The_popup_closes_at_once_on_its_button_and_opens_again_from_the_alpha_it_was_left_at()
    {
        BuildAds();
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        var group = _overlay._canvasGroupNoInternet!;
        // Short frames, so the popup is still fading in when the player's tap lands.
        _host.Backend.FrameDelta = 0.01;
        Reward();
        _host.Step(1);
        // After one 0.01 s frame the fade is under way but not done; the rest of the test depends
        // on that.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        float? atClick = null;
        // Pressing the button may take frames in which the fade goes on, so the alpha is read at
        // the click itself.
        _overlay._closeButton!.OnClick.AddListener(() => atClick = group.Alpha);

        Press.Button(_host, _overlay._closeButton, "the popup's OK button");
        Assert.False(_overlay.IsPopupShown);
        float midFade = Assert.NotNull(atClick);
        Assert.InRange(midFade, 0.01f, 0.99f);
        _host.Step(5);
        // Five more frames change nothing, so closing has stopped the fade and left the alpha
        // where it was.
        Assert.Equal(midFade, group.Alpha);

        Reward();
        Assert.True(_overlay.IsPopupShown);
        // Read before any frame runs: opening again does not reset the alpha to 0.
        Assert.Equal(midFade, group.Alpha);
        // 40 frames of 0.01 s give the rest of the fade 0.4 s.
        _host.RunUntil(() => group.Alpha == 1f, "the popup to fade in from where it was left", maxFrames: 40);
    }

    [Fact]
    public void Without_an_ads_manager_every_request_does_nothing()
    {
        // BuildAds was not called, so there is no manager; the four calls must return without
        // throwing and leave no event, answer, overlay or popup.
        Reward();
        HandleAds.ShowInterstitial("Complete Level");
        HandleAds.ShowBanner(true);
        HandleAds.HideAllBanner();
        _host.Step(5);

        Assert.Empty(_answers);
        Assert.Empty(Names);
        Assert.Empty(_bus);
        Assert.False(OverlayShown);
        Assert.False(_overlay.IsPopupShown);
    }
}
