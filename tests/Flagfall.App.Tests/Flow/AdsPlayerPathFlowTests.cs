using System.Numerics;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.Consent;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Gameplay.UI;
using Flagfall.Game.Modes.Offers;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.Consent;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.UI;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The ads on the player's path through the real scenes, each pressed through the input: a rewarded button after a
/// load that gave up, no-ads bought mid-run, consent when it applies, the header bids on the first loads and the
/// expanded collapsible banner.
/// </summary>
public sealed class AdsPlayerPathFlowTests
{
    private static SimulatedAdsSettings Healthy(bool consentRequired = false) => new()
    {
        Seed = 23,
        InterstitialCloseDelay = 0.5,
        RewardedDuration = 1,
        Formats = AdsFlowTests.AllFill(),
        ConsentRequired = consentRequired,
    };

    // The player's progress set to a level, and the play scene loaded again to start it.
    private static LevelItem GoToLevel(TestHost test, LevelItem current, int level)
    {
        PlayerInfo.Instance.SetCurrentLevel(level);
        PlayerInfo.Instance.SetRealityLevelLevel(level);
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        return PlayFlowRig.WaitForLevel(test, current);
    }

    // The offers and tutorials that open over a level's start are not what these tests are about.
    private static void CloseStartPopups(TestHost test)
    {
        test.Step(300);
        foreach (var open in UISceneGameManager.Instance!.Popups.ToList())
        {
            UISceneGameManager.Instance.CloseUI(open);
        }
        test.Step(30);
        Assert.Empty(UISceneGameManager.Instance.Popups);
    }

    // The player closes the expanded collapsible banner with its chevron, as it may lie over the play screen's buttons.
    private static void CollapseExpandedBanner(TestHost test)
    {
        foreach (var banner in HostObject.FindObjectsOfType<CollapsibleBannerAdView>())
        {
            if (banner.view is { IsExpanded: true } && banner.expanded!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "Collapse") is { } collapse)
            {
                PlayerHand.Press(test, collapse);
                Assert.False(banner.view.IsExpanded);
            }
        }
    }

    private static bool AnyBannerOnScreen() =>
        MediationSdk.Current!.Network.Units.Any(u => u.Format is SimulatedAdFormat.Banner or SimulatedAdFormat.MRec && u.Created && u.Visible && u.Ad is not null)
        || HostObject.FindObjectsOfType<CollapsibleBannerAdView>().Any(v => v.view is { Visible: true, Creative: not null });

    [Fact]
    public void After_two_slow_on_rewarded_the_hint_button_pressed_by_the_player_plays_a_rewarded_ad()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy();
        // The first rewarded load hangs (the manager's and the adapter's first asks are one load while the SDK starts);
        // then the seeded network answers.
        GameHost.Require().Registry.Set<IAdOutcomes>(new ScriptedAdOutcomes(new RandomAdOutcomes(Healthy(), 23))
            .Load(SimulatedAdFormat.Rewarded, AdLoadOutcome.Silent()));
        var failures = new List<string?>();
        AdsEvents.Rewarded.OnRewardedAdLoadFailed += e => failures.Add(e.Message);
        var first = PlayFlowRig.Boot(test);
        // The rewarded hint of the play screen, past the first level, whose tutorial holds the hint back.
        RemoteConfig.Instance!.configNewHint.isActive = false;
        var level = GoToLevel(test, first, 2);
        test.RunUntil(() => failures.Count > 0, "the rewarded load to give up", maxFrames: 60 * 60);
        Assert.Equal([AdsValues.AD_ERROR_TWO_SLOW], failures);

        PlayerHand.TapPiece(test, level.NextAutoFillPiece()!);
        test.RunUntil(() => !level.IsObjectBusy(), "the piece to come to rest");
        var hint = HostObject.FindObjectOfType<MainGameplay_StateNormalMode>()!.objButtonHintLevel!;
        test.RunUntil(() => AdsManager.Instance!.IsRewardedAvailable, "a rewarded ad", maxFrames: 60 * 15);
        test.RunUntil(() => hint.ActiveInHierarchy, "the hint button", maxFrames: 60 * 15);
        CollapseExpandedBanner(test);
        PlayerHand.Press(test, hint.GetComponent<Button>()!);
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        test.Step(12);

        // The hint was paid for: its button goes until the next level.
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void No_ads_bought_mid_run_takes_every_banner_off_at_once_and_none_comes_back()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy();
        var first = PlayFlowRig.Boot(test);
        PlayerInfo.Instance.AddCoin(UIPopupNoAds.Price + 100);
        GoToLevel(test, first, 6);
        test.RunUntil(AnyBannerOnScreen, "a banner on screen", maxFrames: 900);
        CloseStartPopups(test);

        var offer = HostObject.FindObjectOfType<ButtonNoAdsGameplay>()!;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        PlayerHand.Press(test, offer.GetComponent<Button>()!);
        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupNoAds>();
        Assert.NotNull(popup);
        test.RunUntil(() => popup!.btnBuy!.Interactable && popup.GameObject.ActiveInHierarchy, "the offer's buy button");
        PlayerHand.Press(test, popup!.btnBuy!);

        Assert.True(PlayerInfo.Instance.IsNoAds);
        Assert.False(AnyBannerOnScreen());
        // The collapsible banner's switch, the level's banner rule and the world map all ask again later.
        PlayerHand.PressNext(test, PlayerHand.PlayToWin(test));
        var next = PlayFlowRig.WaitForLevel(test);
        for (int i = 0; i < 60 * 30; i += 60)
        {
            test.Step(60);
            Assert.False(AnyBannerOnScreen(), $"a banner came back {i / 60} s into level {PlayFlowRig.Level}");
        }
        Assert.NotNull(next);
    }

    [Fact]
    public void With_consent_required_the_form_shows_at_the_first_start_comes_back_until_a_choice_the_privacy_button_shows_and_the_choice_is_kept()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy(consentRequired: true);
        PlayFlowRig.Boot(test);
        test.RunUntil(() => ConsentDialog.Showing is not null, "the consent form");

        PlayerHand.Press(test, ConsentDialog.Showing!.closeButton!);
        test.RunUntil(() => ConsentDialog.Showing is not null, "the form again after a close without a choice");
        Assert.Equal(ConsentStatus.Required, ConsentInformation.Of().ConsentStatus);
        PlayerHand.Press(test, ConsentDialog.Showing!.consentButton!);
        test.Step(10);
        Assert.Null(ConsentDialog.Showing);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.Of().ConsentStatus);
        var privacy = HostObject.FindObjectOfType<GDPRButton>()!;
        test.RunUntil(() => privacy.canvasGroup!.Alpha == 1, "the privacy button");
        Assert.Contains("Showing privacy options form.", test.Logs.Messages);

        // The player comes back: the choice is kept in the saved game, so no form opens; the button still does.
        test.Restart();
        SimulatedAdsSettings.Current = Healthy(consentRequired: true);
        var first = PlayFlowRig.Boot(test);
        test.Step(30);
        // Past the first level, whose tutorial takes no tap but the piece's.
        GoToLevel(test, first, 2);
        CloseStartPopups(test);
        CollapseExpandedBanner(test);
        Assert.Null(ConsentDialog.Showing);
        Assert.Equal(ConsentInformation.Personalised, ConsentInformation.StoredChoice);
        var button = HostObject.FindObjectOfType<GDPRButton>()!;
        test.RunUntil(() => button.canvasGroup!.Alpha == 1, "the privacy button after the restart");
        PlayerHand.Press(test, button._privacyButton!);
        test.RunUntil(() => ConsentDialog.Showing is not null, "the form from the privacy button");
    }

    [Fact]
    public void By_default_consent_does_not_apply_no_form_shows_the_privacy_button_stays_hidden_and_no_form_is_logged()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy();
        PlayFlowRig.Boot(test);
        test.Step(60);

        Assert.Null(ConsentDialog.Showing);
        Assert.Equal(0, HostObject.FindObjectOfType<GDPRButton>()!.canvasGroup!.Alpha);
        Assert.DoesNotContain("Showing privacy options form.", test.Logs.Messages);
    }

    [Fact]
    public void With_the_shipped_start_up_timings_the_first_banner_interstitial_and_rewarded_loads_each_carry_their_bid()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy() with { HeaderBidding = new HeaderBiddingSettings { BidRate = 1 } };
        PlayFlowRig.Boot(test);
        var network = MediationSdk.Current!.Network;
        SimulatedAdFormat[] formats = [SimulatedAdFormat.Banner, SimulatedAdFormat.Interstitial, SimulatedAdFormat.Rewarded];
        // Loads asked for while the SDK starts go out as it reports itself started.
        test.RunUntil(() => network.IsInitialized, "the mediation SDK's start", maxFrames: 600);
        test.Step(2);

        Assert.All(formats, f => Assert.Equal((f, HeaderBidOnLoad.Bid), (f, network.Units.Single(u => u.Format == f).FirstAuction)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void The_expanded_collapsible_banner_covers_at_most_a_third_of_the_window_and_escape_collapses_it_without_pausing(int width, int height)
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = Healthy();
        var first = PlayFlowRig.Boot(test);
        // The first level's tutorial keeps the collapsible banner back; the second level's banner rule shows it.
        GoToLevel(test, first, 2);
        test.RunUntil(() => HostObject.FindObjectsOfType<CollapsibleBannerAdView>().Any(v => v.view is { IsExpanded: true, Visible: true }), "the expanded banner", maxFrames: 900);
        var banner = HostObject.FindObjectsOfType<CollapsibleBannerAdView>().Single(v => v.view is { IsExpanded: true });
        test.Backend.FramebufferSize = new PixelSize(width, height);
        test.Step(3);

        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)banner.expanded!.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Expanded Card").Transform).GetWorldCorners(corners);
        Assert.True(corners[1].Y <= (height / 3f) + 0.5f, $"the expanded banner reaches {corners[1].Y} px up a {height} px window");
        Assert.True(corners[1].Y - corners[0].Y > 0, "the card has a height");

        test.Backend.Input.Press(HostKey.Escape);
        test.Step(4);
        var pause = (UIPopupPause)UISceneGameManager.Instance!.popupExits!;
        Assert.False(banner.view!.IsExpanded);
        Assert.False(pause.GameObject.ActiveInHierarchy);

        // With nothing expanded, Escape pauses as before.
        test.Backend.Input.Press(HostKey.Escape);
        test.Step(4);
        Assert.True(pause.GameObject.ActiveInHierarchy);
    }
}
