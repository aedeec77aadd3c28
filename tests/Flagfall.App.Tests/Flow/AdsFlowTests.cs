using Flagfall.Game.Ads;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class AdsFlowTests
{
    [Fact]
    public void The_loading_scene_makes_the_ads_manager_once_and_it_keeps_an_interstitial_and_a_rewarded_ad_loaded()
    {
        using var test = new TestHost();
        SimulatedAdsSettings.Current = new SimulatedAdsSettings { Seed = 3, Formats = AllFill() };
        PlayFlowRig.Boot(test);

        var manager = AdsManager.Instance!;
        Assert.Same(manager, PlayerInfo.Instance.AppOpenAds);
        test.RunUntil(() => manager.IsInterstitialAvailable && manager.IsRewardedAvailable, "both full-screen ads to load", maxFrames: 600);
        // The app-open component started a frame after the manager and has its ad too.
        Assert.True(manager.AppOpenAd!.IsAdAvailable);

        // Later scenes keep the same manager and the same network.
        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => PlayFlowRig.Level == 2, "the next level");
        Assert.Same(manager, AdsManager.Instance);
        Assert.Single(HostObject.FindObjectsOfType<AdsManager>());
        Assert.Single(HostObject.FindObjectsOfType<MediationSdk>());
    }

    private static Dictionary<SimulatedAdFormat, AdFormatSettings> AllFill() =>
        Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, _ => new AdFormatSettings
        {
            FillRate = 1, SilentLoadRate = 0, DisplayFailureRate = 0, LoadLatencyMin = 0.2, LoadLatencyMax = 0.5,
        });
}
