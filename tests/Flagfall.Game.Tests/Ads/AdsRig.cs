/*
 * Builds the ad stack that the interstitial and rewarded tests share and turns hub events into
 * short text lines. Build needs a running GameHost; it creates the components with activation held
 * back, then Record subscribes to the static AdsEvents hub. A test notes Events.Count as a mark,
 * acts through Manager or Showing, steps the host and compares Since(mark) with the lines it
 * expects.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AdNetworks;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Tests.Ads;

/// <summary>
/// The ads manager over the mediation adapter and the simulated SDK, as the loading scene wires them, with the
/// network's answers scripted, and the hub's events written down in order as they are raised.
/// </summary>
internal sealed class AdsRig
{
    /// <summary>
    /// Build gives these ids to the adapter, and tests use them to find a unit's load count or to
    /// check the unit named in an error.
    /// </summary>
    public const string InterUnit = "test-interstitial";
    public const string RewardedUnit = "test-rewarded";
    public const string BannerUnit = "test-banner";

    /// <summary>
    /// Lines start with "I." for interstitial, "R." for rewarded or "Impression"; tests compare
    /// them word for word, so a changed text breaks their expectations.
    /// </summary>
    public readonly List<string> Events = [];
    public required AdsManager Manager { get; init; }
    public required AdMax Max { get; init; }
    public required MediationSdk Sdk { get; init; }

    public SimulatedMediation Network => Sdk.Network;

    public static AdsRig Build(IAdOutcomes outcomes, SimulatedAdsSettings? settings = null, Action<AdsManager>? configure = null)
    {
        var go = new GameObject("Ads");
        AdsRig rig;
        using (GameHost.Require().DeferActivation())
        {
            var sdk = go.AddComponent<MediationSdk>();
            sdk.outcomes = outcomes;
            // The defaults keep tests short: an interstitial can be closed after 2 s and a
            // rewarded ad runs for 5 s. Settings passed in replace all of these, not just the ones
            // that differ.
            sdk.settings = settings ?? new SimulatedAdsSettings { InitializeSeconds = 0, InterstitialCloseDelay = 2, RewardedDuration = 5 };
            var max = go.AddComponent<AdMax>();
            max.sdk = sdk;
            max.InterstitialAdUnitId = InterUnit;
            max.RewardedAdUnitId = RewardedUnit;
            max.BannerAdUnitId = BannerUnit;
            var manager = go.AddComponent<AdsManager>();
            manager.adn = max;
            // Runs while activation is still held back, so its changes are in place before the
            // manager starts.
            configure?.Invoke(manager);
            rig = new AdsRig { Manager = manager, Max = max, Sdk = sdk };
        }
        // Subscribes before the caller steps the host again, so events from the following frames
        // are all written down.
        rig.Record();
        return rig;
    }

    /// <summary>
    /// Null while no ad is on screen; a pattern such as "is { CanClose: true }" is then simply
    /// false, so tests can wait on it.
    /// </summary>
    public SimulatedShow? Showing => Network.Showing;

    /// <summary>
    /// Returns a copy, which later events do not change; a mark equal to the current count gives an
    /// empty list.
    /// </summary>
    public List<string> Since(int mark) => Events.Skip(mark).ToList();

    private void Record()
    {
        AdsEvents.OnAdImpressionSuccess += r => Events.Add("Impression " + r.Format);
        AdsEvents.Interstitial.OnRequestLoad += () => Events.Add("I.RequestLoad");
        AdsEvents.Interstitial.OnReady += _ => Events.Add("I.Ready");
        AdsEvents.Interstitial.OnAdLoadSucceed += _ => Events.Add("I.LoadSucceed");
        AdsEvents.Interstitial.OnAdLoadFailed += e => Events.Add("I.LoadFailed " + e.Message);
        AdsEvents.Interstitial.OnRequestShow += (l, _) => Events.Add("I.RequestShow " + l);
        AdsEvents.Interstitial.OnAdShowReady += (l, _) => Events.Add("I.ShowReady");
        AdsEvents.Interstitial.OnAdShowNotReady += (l, _) => Events.Add("I.ShowNotReady");
        AdsEvents.Interstitial.OnShow += (l, _) => Events.Add("I.Show " + l);
        AdsEvents.Interstitial.OnAdShowSucceeded += (l, _) => Events.Add("I.ShowSucceeded");
        AdsEvents.Interstitial.OnAdShowFailed += (l, _, _) => Events.Add("I.ShowFailed");
        // Reads the flag at the moment of the close, so the line also records whether app open ads
        // were already allowed again.
        AdsEvents.Interstitial.OnAdClosed += (l, _) => Events.Add("I.Closed " + l + (Manager._canShowAppOpenAd ? " appOpen" : " noAppOpen"));
        AdsEvents.Rewarded.OnRequestShowRewardAd += (l, _) => Events.Add("R.RequestShow " + l);
        AdsEvents.Rewarded.OnRewardedAdShowReady += (l, _) => Events.Add("R.ShowReady");
        AdsEvents.Rewarded.OnRewardedAdShowNotReady += (l, _) => Events.Add("R.ShowNotReady");
        AdsEvents.Rewarded.OnShowRewardAd += (l, _) => Events.Add("R.Show");
        AdsEvents.Rewarded.OnRewardedVideoAdReceived += (l, _) => Events.Add("R.Received " + l);
        AdsEvents.Rewarded.OnRewardedVideoAdClosed += (l, _) => Events.Add("R.Closed");
        AdsEvents.Rewarded.OnRewardedVideoAdShowFailed += (l, _, _) => Events.Add("R.ShowFailed");
        AdsEvents.Rewarded.OnRewardedAdLoadSucceed += _ => Events.Add("R.LoadSucceed");
        AdsEvents.Rewarded.OnRewardedAdLoadFailed += e => Events.Add("R.LoadFailed " + e.Message);
        AdsEvents.Rewarded.OnRewardedAvailable += _ => Events.Add("R.Available");
        // Uses the mediation name because this event carries ad info and no error; a failed load
        // gives "Unknown".
        AdsEvents.Rewarded.OnRewardedNotAvailable += i => Events.Add("R.NotAvailable " + i.Mediation);
    }
}
