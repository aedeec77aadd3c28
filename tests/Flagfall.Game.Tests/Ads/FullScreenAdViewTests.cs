/*
 * Checks the views that present full-screen ads: one view for each ad kind, built hidden, filled
 * when an ad loads and used again for the next ad. Each test makes its own host and an ads rig
 * over scripted load outcomes. The scripted creatives differ, so the title in a view tells which
 * loaded ad it was laid in with. Control runs from the manager or network to the SDK's view, and
 * closing the view hides it again.
 */
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Ads;

public sealed class FullScreenAdViewTests
{
    [Fact]
    public void Interstitials_show_in_one_view_laid_in_with_each_ad_s_creative_as_it_loads()
    {
        using var host = new TestHost(frameDelta: 0.25);
        // Loads take these outcomes in order: the first ad gets creative 2 and the one loaded
        // after it gets creative 5.
        var outcomes = new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial,
            AdLoadOutcome.Filled() with { Creative = 2 }, AdLoadOutcome.Filled() with { Creative = 5 });
        var rig = AdsRig.Build(outcomes);
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "an interstitial");

        // Ready and hidden before the ad is asked for, with the loaded ad's creative in it.
        var view = rig.Sdk.FullScreenView(SimulatedAdFormat.Interstitial);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.Equal(HouseAdCatalogue.Get(2).Name, view.title!.Value);
        // The countdown shows whole seconds rounded up, so a delay of 4.2 s would read 5.
        int closeIn = (int)Math.Ceiling(rig.Network.ShowTimes(SimulatedAdFormat.Interstitial).CloseDelay);
        Assert.Equal(closeIn.ToString(System.Globalization.CultureInfo.InvariantCulture), view.countdown!.Value);

        Assert.True(rig.Manager.RequestShowInterstitial("Complete Level"));
        host.RunUntil(() => rig.Showing is { CanClose: true }, "the close button");
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsShowing);
        view.CloseAd();
        // No frame runs after CloseAd, so the view has to hide within that call.
        Assert.False(view.GameObject.ActiveSelf);

        // The next ad of the kind comes into the same view, laid in with its own creative.
        host.RunUntil(() => rig.Manager.IsInterstitialAvailable, "the next interstitial");
        Assert.Same(view, rig.Sdk.FullScreenView(SimulatedAdFormat.Interstitial));
        Assert.Equal(HouseAdCatalogue.Get(5).Name, view.title!.Value);
        // The view is hidden again by now, so inactive objects must be included or the search
        // would miss it.
        Assert.Single(HostObject.FindObjectsOfType<FullScreenAdView>(includeInactive: true), v => v.GameObject.Name == "Full-screen Ad Interstitial");
    }

    [Fact]
    public void A_rewarded_ad_loading_while_its_view_is_on_screen_leaves_the_ad_shown_alone()
    {
        using var host = new TestHost(frameDelta: 0.25);
        // Creative 3 belongs to the later load; its name in the title would mean the ad on screen
        // had been repainted.
        var outcomes = new ScriptedAdOutcomes().Load(SimulatedAdFormat.Rewarded,
            AdLoadOutcome.Filled() with { Creative = 1 }, AdLoadOutcome.Filled() with { Creative = 3 });
        var rig = AdsRig.Build(outcomes);
        host.RunUntil(() => rig.Manager.IsRewardedAvailable, "a rewarded ad");
        var view = rig.Sdk.FullScreenView(SimulatedAdFormat.Rewarded);
        int seconds = (int)Math.Ceiling(rig.Network.ShowTimes(SimulatedAdFormat.Rewarded).RewardDuration);
        Assert.Equal($"Reward in {seconds} s  ·  closing now earns nothing", view.progressLabel!.Value);

        rig.Network.ShowRewardedAd(AdsRig.RewardedUnit);
        host.RunUntil(() => view.IsShowing, "the rewarded ad on screen");
        // A load answering under the ad (another unit of the kind) must not repaint it.
        rig.Network.LoadRewardedAd("second-rewarded");
        // Four frames of 0.25 s give the second load a second to answer while the first ad is
        // still showing.
        host.Step(4);

        Assert.True(view.IsShowing);
        Assert.Equal(HouseAdCatalogue.Get(1).Name, view.title!.Value);
    }

    [Fact]
    public void The_views_built_after_the_start_keep_the_creative_of_an_ad_that_loaded_first()
    {
        using var host = new TestHost();
        // Zero latency lets the load finish before the views exist, which is the order under test.
        var outcomes = new ScriptedAdOutcomes().Load(SimulatedAdFormat.Interstitial, AdLoadOutcome.Filled() with { Creative = 2, LatencySeconds = 0 });
        var rig = AdsRig.Build(outcomes);
        rig.Network.LoadInterstitial(AdsRig.InterUnit);
        host.RunUntil(() => rig.Network.IsInterstitialReady(AdsRig.InterUnit), "the interstitial loaded");
        // Guards the premise: if the views were already built here, the rest would prove nothing
        // about an early load.
        Assert.False(rig.Sdk.ViewsBuilt);

        host.RunUntil(() => rig.Sdk.ViewsBuilt, "the full-screen views built");

        // Every kind's view is there, hidden; the house icons warmed in the interstitial's view left its own in place.
        var views = HostObject.FindObjectsOfType<FullScreenAdView>(includeInactive: true);
        // One view for each of the three kinds, so none was built twice.
        Assert.Equal(3, views.Length);
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
        var view = rig.Sdk.FullScreenView(SimulatedAdFormat.Interstitial);
        Assert.Equal(HouseAdCatalogue.Get(2).Name, view.title!.Value);
        // Same sprite instance, not just an equal one, as the skin hands out for creative 2.
        Assert.Same(Flagfall.Host.UI.Skin.UiSkin.Current.Icon(HouseAdCatalogue.Get(2).Icon), view.icon!.Sprite);
    }
}
