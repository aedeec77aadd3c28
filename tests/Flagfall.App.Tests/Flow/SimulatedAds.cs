using Flagfall.Game.Ads;
using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.HeaderBidding;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The simulated ad network as the play-flow tests run it, and the player's hand on its full-screen ads. Unless a
/// test sets its own, the network is seeded, fills at once and shows no interstitial, so a test that plays on past
/// the first levels is not stopped by one it does not expect.
/// </summary>
internal static class SimulatedAds
{
    public static SimulatedAdsSettings Quiet { get; } = new()
    {
        Seed = 11,
        InitializeSeconds = 0,
        InterstitialCloseDelay = 0.5,
        RewardedDuration = 1,
        Formats = Fill(interstitials: false),
        // A header bid would fill the interstitial the network leaves empty.
        HeaderBidding = new HeaderBiddingSettings { BidRate = 0 },
    };

    /// <summary>Sets <see cref="Quiet"/> unless the test chose settings of its own.</summary>
    public static void UseQuietUnlessSet()
    {
        if (GameHost.Require().Registry.Get<SimulatedAdsSettings>() is null)
        {
            SimulatedAdsSettings.Current = Quiet;
        }
    }

    public static SimulatedMediation Network => MediationSdk.Current!.Network;

    public static void WaitForLoads(TestHost test) =>
        test.RunUntil(() => AdsManager.Instance is { IsRewardedAvailable: true } m && (m.IsInterstitialAvailable || !InterstitialsFill),
            "the full-screen ads to load", maxFrames: 900);

    /// <summary>Waits for a full-screen ad of the format to be on screen.</summary>
    public static SimulatedShow WaitForShow(TestHost test, SimulatedAdFormat format)
    {
        test.RunUntil(() => Network.Showing is { IsPresented: true } s && s.Format == format, $"a {format} ad on screen", maxFrames: 600);
        return Network.Showing!;
    }

    /// <summary>Watches the rewarded ad on screen to its end, or closes it at once, and waits until it has gone.</summary>
    public static void WatchRewarded(TestHost test, bool toTheEnd)
    {
        var show = WaitForShow(test, SimulatedAdFormat.Rewarded);
        if (toTheEnd)
        {
            test.RunUntil(() => show.Progress >= 1, "the rewarded ad to run its length", maxFrames: 900);
        }
        Assert.True(show.Close());
        test.RunUntil(() => AdsManager.Instance is { IsRewardedAdShowing: false }, "the rewarded ad's close to be reported", maxFrames: 60);
    }

    /// <summary>Closes the interstitial on screen once its close button shows, and waits until it has gone.</summary>
    public static void CloseInterstitial(TestHost test, SimulatedShow show)
    {
        test.RunUntil(() => show.CanClose, "the interstitial's close button", maxFrames: 900);
        Assert.True(show.Close());
        test.Step(3);
    }

    private static bool InterstitialsFill => SimulatedAdsSettings.Current.For(SimulatedAdFormat.Interstitial).FillRate > 0;

    private static Dictionary<SimulatedAdFormat, AdFormatSettings> Fill(bool interstitials) =>
        Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, f => new AdFormatSettings
        {
            FillRate = f == SimulatedAdFormat.Interstitial && !interstitials ? 0 : 1,
            SilentLoadRate = 0, DisplayFailureRate = 0, LoadLatencyMin = 0.1, LoadLatencyMax = 0.3,
        });
}
