using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Platform.AudioAds;

namespace Flagfall.Game.Tests.Ads;

/// <summary>
/// The ad stand-ins tick every frame of the game; once their ads are loaded, shown and paid, a frame with nothing new
/// to report must allocate nothing (closures made per unit or per frame showed up as steady garbage in the window).
/// </summary>
public sealed class SdkIdleFrameTests
{
    private const int Frames = 200;

    private sealed class Clock
    {
        public double Now;
        public long Frame = 1;

        public void Advance()
        {
            Frame++;
            Now += 0.1;
        }
    }

    public static TheoryData<string> Sdks => new() { "mediation", "banner", "audio" };

    [Theory]
    [MemberData(nameof(Sdks))]
    public void A_settled_sdk_ticks_without_allocating(string sdk)
    {
        var clock = new Clock();
        Action tick = sdk switch
        {
            "mediation" => Mediation(clock),
            "banner" => Banner(clock),
            _ => Audio(clock),
        };
        // Loads answer, the impressions are paid and the audio ad plays out.
        for (int i = 0; i < 150; i++)
        {
            clock.Advance();
            tick();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            clock.Advance();
            tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Action Mediation(Clock clock)
    {
        // The banner's refresh would be news; it is off here, and has its own tests.
        var network = new SimulatedMediation(new SimulatedAdsSettings { BannerRefreshSeconds = 0 }, new ScriptedAdOutcomes(), () => clock.Now, () => clock.Frame, () => true);
        network.LoadInterstitial("inter");
        network.LoadRewardedAd("rewarded");
        network.CreateBanner("banner", MediationPosition.BottomCenter);
        network.ShowBanner("banner");
        return network.Tick;
    }

    private static Action Banner(Clock clock)
    {
        var sdk = new MobileAds(new ScriptedAdOutcomes(), () => clock.Now, () => clock.Frame, () => true);
        var view = sdk.CreateBannerView("banner", AdPosition.Bottom);
        view.LoadAd(new AdRequest());
        view.Show();
        return sdk.Tick;
    }

    private static Action Audio(Clock clock)
    {
        var sdk = new AudioAdsSdk(() => clock.Now);
        sdk.Initialize(Guid.NewGuid().ToString("D"));
        sdk.CreateAudioIconAd("icon");
        sdk.Tick();
        sdk.ShowAd("icon");
        return sdk.Tick;
    }
}
