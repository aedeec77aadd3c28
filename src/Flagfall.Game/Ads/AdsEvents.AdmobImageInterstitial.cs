/*
 * Offers the events of the image interstitial, each paired with a method that raises it.
 * Subscribing and unsubscribing go through Lists.Of, which creates the running host's set of lists
 * on first use; raising goes through Lists.Existing, which creates nothing. AdsEventList does the
 * swapping and calling, so a subscriber that throws does not stop the others. Because the lists
 * live in the host's registry, subscribers must register again for each new host.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of the image interstitial, which nothing raises; its events exist for listeners only.</summary>
    public static class AdmobImageInterstitial
    {
        /// <summary>
        /// The accessors are written out because the list is a field of the host's Lists object,
        /// which AdsEventList swaps by reference. Adding or removing a null handler leaves the list
        /// unchanged.
        /// </summary>
        public static event Action? OnAdRequestShow
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdRequestShow, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdRequestShow, value);
        }

        /// <summary>
        /// With no host, no Lists object or no subscriber the list is null, and Raise returns at
        /// once.
        /// </summary>
        public static void AdRequestShowEvent() => AdsEventList.Raise(Lists.Existing?.OnAdRequestShow, "AdmobImageInterstitial.OnAdRequestShow");

        public static event Action? OnAdRequestLoad
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdRequestLoad, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdRequestLoad, value);
        }

        public static void AdRequestLoadEvent() => AdsEventList.Raise(Lists.Existing?.OnAdRequestLoad, "AdmobImageInterstitial.OnAdRequestLoad");

        public static event Action<AdNetwork.AdInfo>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        /// <summary>
        /// AdInfo is a struct, so a subscriber that changes its copy does not affect what the next
        /// one receives.
        /// </summary>
        public static void AdClickedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "AdmobImageInterstitial.OnAdClicked", info);

        public static event Action<AdNetwork.AdInfo>? OnAdClosed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClosed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClosed, value);
        }

        public static void AdClosedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClosed, "AdmobImageInterstitial.OnAdClosed", info);

        public static event Action<AdNetwork.AdInfo>? OnAdLoaded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoaded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoaded, value);
        }

        public static void AdLoadedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoaded, "AdmobImageInterstitial.OnAdLoaded", info);

        public static event Action<AdNetwork.AdError>? OnAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadFailed, value);
        }

        /// <summary>
        /// A failed load carries only the error, whose UnitId can name the unit; a failed show
        /// carries the ad's record too.
        /// </summary>
        public static void AdLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdLoadFailed, "AdmobImageInterstitial.OnAdLoadFailed", error);

        public static event Action<AdNetwork.AdInfo>? OnAdShowed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowed, value);
        }

        public static void AdShowedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdShowed, "AdmobImageInterstitial.OnAdShowed", info);

        public static event Action<AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowFailed, value);
        }

        public static void AdShowFailedEvent(AdNetwork.AdInfo info, AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdShowFailed, "AdmobImageInterstitial.OnAdShowFailed", info, error);

        public static event Action<AdImpressionData>? OnAdPaid
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdPaid, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdPaid, value);
        }

        /// <summary>
        /// Raises this event only. AdsEvents.OnAdImpressionSuccess, from which AdjustManager
        /// reports revenue, is not raised here.
        /// </summary>
        public static void AdPaidEvent(AdImpressionData impression) => AdsEventList.Raise(Lists.Existing?.OnAdPaid, "AdmobImageInterstitial.OnAdPaid", impression);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// These must stay fields, not properties, because the accessors pass them by ref for
            /// an atomic swap. Null means no subscribers, and removing the last handler brings a
            /// list back to null.
            /// </summary>
            public Action? OnAdRequestShow;
            public Action? OnAdRequestLoad;
            public Action<AdNetwork.AdInfo>? OnAdClicked;
            public Action<AdNetwork.AdInfo>? OnAdClosed;
            public Action<AdNetwork.AdInfo>? OnAdLoaded;
            public Action<AdNetwork.AdError>? OnAdLoadFailed;
            public Action<AdNetwork.AdInfo>? OnAdShowed;
            public Action<AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed;
            public Action<AdImpressionData>? OnAdPaid;

            /// <summary>
            /// Looks up without creating, so raising an event nobody has subscribed to adds nothing
            /// to the registry.
            /// </summary>
            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// Needs a running host, unlike Existing, so handlers can be added or removed only
            /// while there is one.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
