/*
 * Passes the notifications of the collapsible banner between the code that drives it and its
 * listeners. Besides the load, present and click results it carries paid impressions, and requests
 * to load or replace the banner, so the traffic includes asking for work as well as reporting it.
 * Handlers sit in a Lists object in the current host's registry: the accessors create it on
 * demand, and the raising methods read it if it exists. Nothing is remembered between events, so a
 * subscriber that joins late does not get earlier ones from here.
 */
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of the collapsible banner of the second ad SDK.</summary>
    public static class BannerCollapsible
    {
        public static event Action<AdNetwork.AdInfo>? OnAdLoaded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoaded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoaded, value);
        }

        public static void OnAdLoadedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoaded, "BannerCollapsible.OnAdLoaded", info);

        public static event Action<AdNetwork.AdError>? OnAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadFailed, value);
        }

        public static void OnAdLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdLoadFailed, "BannerCollapsible.OnAdLoadFailed", error);

        /// <summary>
        /// The flag tells the handler whether the presented ad is the collapsible kind. This class
        /// does not check it against the AdInfo; it forwards what the caller gave.
        /// </summary>
        public static event Action<AdNetwork.AdInfo, bool>? OnAdScreenPresented
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdScreenPresented, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdScreenPresented, value);
        }

        public static void OnAdScreenPresentedEvent(AdNetwork.AdInfo info, bool isCollapsible) => AdsEventList.Raise(Lists.Existing?.OnAdScreenPresented, "BannerCollapsible.OnAdScreenPresented", info, isCollapsible);

        /// <summary>
        /// Unlike OnAdScreenPresented, this has no collapsible flag, so a handler that needs it on
        /// dismissal has to keep the value it got when the ad was presented.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnAdScreenDismissed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdScreenDismissed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdScreenDismissed, value);
        }

        public static void OnAdScreenDismissedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdScreenDismissed, "BannerCollapsible.OnAdScreenDismissed", info);

        /// <summary>
        /// Carries AdImpressionData where the neighbouring events carry AdInfo, so one handler
        /// cannot serve both this event and OnAdImpressionRecorded, although both end in the same
        /// bool.
        /// </summary>
        public static event Action<AdImpressionData, bool>? OnAdPaid
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdPaid, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdPaid, value);
        }

        public static void OnAdPaidEvent(AdImpressionData impression, bool isCollapsible) => AdsEventList.Raise(Lists.Existing?.OnAdPaid, "BannerCollapsible.OnAdPaid", impression, isCollapsible);

        /// <summary>
        /// The argument is a banner position and not an ad, so a handler learns where a replacement
        /// is wanted but gets no details of the ad being replaced.
        /// </summary>
        public static event Action<BannerCollapsibleNetwork.BannerCollapsiblePosition>? OnNeedReplacement
        {
            add => AdsEventList.Add(ref Lists.Of().OnNeedReplacement, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnNeedReplacement, value);
        }

        public static void OnNeedReplacementEvent(BannerCollapsibleNetwork.BannerCollapsiblePosition position) => AdsEventList.Raise(Lists.Existing?.OnNeedReplacement, "BannerCollapsible.OnNeedReplacement", position);

        public static event Action<AdNetwork.AdInfo, bool>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        public static void OnAdClickedEvent(AdNetwork.AdInfo info, bool isCollapsible) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "BannerCollapsible.OnAdClicked", info, isCollapsible);

        /// <summary>
        /// A request with no arguments: the handler has to know by itself what to load. If nobody
        /// has subscribed, no load follows from raising it.
        /// </summary>
        public static event Action? OnRequestLoadAd
        {
            add => AdsEventList.Add(ref Lists.Of().OnRequestLoadAd, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRequestLoadAd, value);
        }

        public static void OnRequestLoadAdEvent() => AdsEventList.Raise(Lists.Existing?.OnRequestLoadAd, "BannerCollapsible.OnRequestLoadAd");

        public static event Action<AdNetwork.AdInfo, bool>? OnAdImpressionRecorded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdImpressionRecorded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdImpressionRecorded, value);
        }

        /// <summary>
        /// Raised separately from OnAdPaidEvent; neither method calls the other, so a caller that
        /// wants both events must make both calls.
        /// </summary>
        public static void OnAdImpressionRecordedEvent(AdNetwork.AdInfo info, bool isCollapsible) => AdsEventList.Raise(Lists.Existing?.OnAdImpressionRecorded, "BannerCollapsible.OnAdImpressionRecorded", info, isCollapsible);

        public static event Action? OnStartShowCollapseBanner
        {
            add => AdsEventList.Add(ref Lists.Of().OnStartShowCollapseBanner, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnStartShowCollapseBanner, value);
        }

        /// <summary>
        /// The label is a literal, so renaming the event does not change it; edit the two together.
        /// </summary>
        public static void OnStartShowCollapseBannerEvent() => AdsEventList.Raise(Lists.Existing?.OnStartShowCollapseBanner, "BannerCollapsible.OnStartShowCollapseBanner");

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// Kept as fields so that the accessors can pass them by ref. A change to an event's
            /// arguments has to be made in three places: here, on the event and in its raising
            /// method.
            /// </summary>
            public Action<AdNetwork.AdInfo>? OnAdLoaded;
            public Action<AdNetwork.AdError>? OnAdLoadFailed;
            public Action<AdNetwork.AdInfo, bool>? OnAdScreenPresented;
            public Action<AdNetwork.AdInfo>? OnAdScreenDismissed;
            public Action<AdImpressionData, bool>? OnAdPaid;
            public Action<BannerCollapsibleNetwork.BannerCollapsiblePosition>? OnNeedReplacement;
            public Action<AdNetwork.AdInfo, bool>? OnAdClicked;
            public Action? OnRequestLoadAd;
            public Action<AdNetwork.AdInfo, bool>? OnAdImpressionRecorded;
            public Action? OnStartShowCollapseBanner;

            /// <summary>
            /// Looks up without creating, so raising events that nobody listens to does not add a
            /// Lists to the registry.
            /// </summary>
            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// The factory runs when the registry holds no Lists yet; later calls under the same
            /// host get the same object, which is what lets separate subscriptions add up. The
            /// static lambda captures nothing.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
