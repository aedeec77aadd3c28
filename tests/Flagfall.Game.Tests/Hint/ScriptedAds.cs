using Flagfall.Game.Platform.Ads;
using Flagfall.Game.Tests.Ads;
using Flagfall.Game.Tests.Analytics.Fakes;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Hint;

/// <summary>
/// The real ads manager over the simulated network with every ad filled, both full-screen ads loaded, and a viewer
/// that watches each rewarded ad to its end (or closes it at once when the reward should fail). The log lists
/// what the game asked the facade for, as its click events report it.
/// </summary>
internal sealed class ScriptedAds
{
    private readonly RecordingAnalyticsService _analytics;

    public ScriptedAds(TestHost host, RecordingAnalyticsService analytics)
    {
        _analytics = analytics;
        Rig = AdsRig.Build(new ScriptedAdOutcomes(), new SimulatedAdsSettings { InitializeSeconds = 0, InterstitialCloseDelay = 0.2, RewardedDuration = 0.3 });
        new GameObject("Ad Viewer").AddComponent<Viewer>().Ads = this;
        host.RunUntil(() => Rig.Manager.IsRewardedAvailable && Rig.Manager.IsInterstitialAvailable, "both full-screen ads to load", maxFrames: 600);
    }

    public AdsRig Rig { get; }

    /// <summary>True: the viewer watches a rewarded ad to its end; false: it closes it before the reward.</summary>
    public bool RewardSucceeds { get; set; } = true;

    public List<string> Log => _analytics.Events
        .Where(e => e.Name is "videoads_click" or "fullads_click")
        .Select(e => e.Name == "videoads_click"
            ? "reward:" + Param(e.Parameters, "location") + "/" + Param(e.Parameters, "reward_type")
            : "interstitial:" + Param(e.Parameters, "location"))
        .ToList();

    private static string? Param(Platform.AnalyticsParameter[] parameters, string name) =>
        parameters.FirstOrDefault(p => p.Name == name).Text;

    private sealed class Viewer : Behaviour
    {
        public ScriptedAds? Ads;

        protected override void Update()
        {
            if (Ads?.Rig.Showing is not { IsPresented: true, IsClosed: false } show)
            {
                return;
            }
            if (!show.IsRewarded || !Ads.RewardSucceeds || show.Progress >= 1)
            {
                show.Close();
            }
        }
    }
}
