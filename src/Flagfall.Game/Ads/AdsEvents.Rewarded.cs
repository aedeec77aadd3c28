/*
 * Tells listeners about the stages of a rewarded ad: loading and availability, the request to show
 * it, and what happened on screen. Events about a particular show begin with the location string,
 * while those about loading and availability do not. Handlers are held in a Lists object in the
 * current host's registry, created by the first subscription and merely read when raising. Each
 * raising method raises exactly one event, so the caller makes one call per stage and is
 * responsible for their order.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of rewarded ads.</summary>
    public static class Rewarded
    {
        /// <summary>
        /// The request and OnShowRewardAd take the same arguments but are raised by separate calls,
        /// so a request is no proof that an ad was shown.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnRequestShowRewardAd
        {
            add => AdsEventList.Add(ref Lists.Of().OnRequestShowRewardAd, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRequestShowRewardAd, value);
        }

        public static void OnRequestShowRewardAdEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRequestShowRewardAd, "Rewarded.OnRequestShowRewardAd", location, info);

        public static event Action<string, AdNetwork.AdInfo>? OnShowRewardAd
        {
            add => AdsEventList.Add(ref Lists.Of().OnShowRewardAd, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnShowRewardAd, value);
        }

        public static void OnShowRewardAdEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnShowRewardAd, "Rewarded.OnShowRewardAd", location, info);

        /// <summary>
        /// Says that the ad was closed and nothing about the reward. Whether the reward came is
        /// told by OnRewardedVideoAdReceived, and this class sets no order between the two.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdClosed
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedVideoAdClosed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedVideoAdClosed, value);
        }

        public static void OnRewardedVideoAdClosedEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedVideoAdClosed, "Rewarded.OnRewardedVideoAdClosed", location, info);

        /// <summary>
        /// This is the event that reports the reward, with the location it was earned at. Nothing
        /// here filters repeated calls: raising it twice reaches the handlers twice, so the caller
        /// must report a reward once.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdReceived
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedVideoAdReceived, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedVideoAdReceived, value);
        }

        public static void OnRewardedVideoAdReceivedEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedVideoAdReceived, "Rewarded.OnRewardedVideoAdReceived", location, info);

        /// <summary>
        /// The error comes last, after the same location and AdInfo pair that the other show events
        /// use. The arguments in the raising method must keep this order to match the delegate
        /// type.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo, AdNetwork.AdError>? OnRewardedVideoAdShowFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedVideoAdShowFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedVideoAdShowFailed, value);
        }

        public static void OnRewardedVideoAdShowFailedEvent(string location, AdNetwork.AdInfo info, AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnRewardedVideoAdShowFailed, "Rewarded.OnRewardedVideoAdShowFailed", location, info, error);

        /// <summary>
        /// Raising this does not also raise OnRewardedAvailable, unlike interstitials, where
        /// OnReadyEvent leads on to the load event. A caller that wants both makes both calls.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnRewardedAdLoadSucceed
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedAdLoadSucceed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedAdLoadSucceed, value);
        }

        public static void OnRewardedAdLoadSucceedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedAdLoadSucceed, "Rewarded.OnRewardedAdLoadSucceed", info);

        /// <summary>
        /// Gives the error without an AdInfo or a location, because the handler's type has room for
        /// nothing else.
        /// </summary>
        public static event Action<AdNetwork.AdError>? OnRewardedAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedAdLoadFailed, value);
        }

        public static void OnRewardedAdLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnRewardedAdLoadFailed, "Rewarded.OnRewardedAdLoadFailed", error);

        /// <summary>
        /// Availability in general, with no location. For the state at a given place, listen to
        /// OnRewardedAdShowReady and OnRewardedAdShowNotReady.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnRewardedAvailable
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedAvailable, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedAvailable, value);
        }

        public static void OnRewardedAvailableEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedAvailable, "Rewarded.OnRewardedAvailable", info);

        /// <summary>
        /// Has an AdInfo and no AdError, so a handler that needs the reason for a failed load has
        /// to take it from OnRewardedAdLoadFailed.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnRewardedNotAvailable
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedNotAvailable, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedNotAvailable, value);
        }

        public static void OnRewardedNotAvailableEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedNotAvailable, "Rewarded.OnRewardedNotAvailable", info);

        public static event Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedVideoAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedVideoAdClicked, value);
        }

        /// <summary>
        /// The label repeats the class and event names as plain text, so a rename has to be carried
        /// over by hand.
        /// </summary>
        public static void OnRewardedVideoAdClickedEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedVideoAdClicked, "Rewarded.OnRewardedVideoAdClicked", location, info);

        public static event Action<string, AdNetwork.AdInfo>? OnRewardedAdShowReady
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedAdShowReady, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedAdShowReady, value);
        }

        public static void OnRewardedAdShowReadyEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedAdShowReady, "Rewarded.OnRewardedAdShowReady", location, info);

        /// <summary>
        /// The counterpart of OnRewardedAdShowReady with an identical signature, so one method can
        /// be subscribed to both, but it then cannot tell from its arguments which was raised.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnRewardedAdShowNotReady
        {
            add => AdsEventList.Add(ref Lists.Of().OnRewardedAdShowNotReady, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRewardedAdShowNotReady, value);
        }

        public static void OnRewardedAdShowNotReadyEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRewardedAdShowNotReady, "Rewarded.OnRewardedAdShowNotReady", location, info);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// Fields, so that the accessors can pass them by ref. Eight of the twelve share the
            /// location and AdInfo type, so a mix-up between, say, closed and received compiles and
            /// would send handlers the wrong event.
            /// </summary>
            public Action<string, AdNetwork.AdInfo>? OnRequestShowRewardAd;
            public Action<string, AdNetwork.AdInfo>? OnShowRewardAd;
            public Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdClosed;
            public Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdReceived;
            public Action<string, AdNetwork.AdInfo, AdNetwork.AdError>? OnRewardedVideoAdShowFailed;
            public Action<AdNetwork.AdInfo>? OnRewardedAdLoadSucceed;
            public Action<AdNetwork.AdError>? OnRewardedAdLoadFailed;
            public Action<AdNetwork.AdInfo>? OnRewardedAvailable;
            public Action<AdNetwork.AdInfo>? OnRewardedNotAvailable;
            public Action<string, AdNetwork.AdInfo>? OnRewardedVideoAdClicked;
            public Action<string, AdNetwork.AdInfo>? OnRewardedAdShowReady;
            public Action<string, AdNetwork.AdInfo>? OnRewardedAdShowNotReady;

            /// <summary>
            /// The first ?. covers a missing host, and a null result from Get covers a host under
            /// which nobody has subscribed. The raising methods add a second ?. for the field, so
            /// both cases end as a null delegate.
            /// </summary>
            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// Lists is private and nested, so the type used for the lookup belongs to Rewarded
            /// alone and cannot be confused with the Lists of another ad format in the same
            /// registry.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
