/*
 * Connects the code that loads and shows interstitials with the listeners that react to it. The
 * events fall into two groups: the loading ones carry an AdInfo, an error or nothing, and the
 * showing ones also start with a location string that says where the ad was asked for. Accessors
 * store handlers in a Lists object in the current host's registry, and raising methods read them
 * back from there. Most raising methods serve one event, but OnReadyEvent raises two, so the
 * caller's choice of method decides what listeners see.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of interstitials.</summary>
    public static class Interstitial
    {
        /// <summary>
        /// Asks for a load and does not report one; the outcome comes back through OnReadyEvent or
        /// OnLoadFailedEvent when the loading code calls them.
        /// </summary>
        public static event Action? OnRequestLoad
        {
            add => AdsEventList.Add(ref Lists.Of().OnRequestLoad, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRequestLoad, value);
        }

        public static void OnRequestLoadEvent() => AdsEventList.Raise(Lists.Existing?.OnRequestLoad, "Interstitial.OnRequestLoad");

        /// <summary>
        /// Raised through OnReadyEvent alone, so a listener here misses a load that is reported by
        /// calling OnLoadSucceedEvent directly.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnReady
        {
            add => AdsEventList.Add(ref Lists.Of().OnReady, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnReady, value);
        }

        /// <summary>A load succeeded: raises <see cref="OnReady"/>, then <see cref="OnAdLoadSucceed"/>, each with its own copy.</summary>
        public static void OnReadyEvent(AdNetwork.AdInfo info)
        {
            // The delegate is fetched here and again inside OnLoadSucceedEvent, after this call
            // has returned. An OnAdLoadSucceed handler added in between, even the first one under
            // this host, is therefore picked up.
            AdsEventList.Raise(Lists.Existing?.OnReady, "Interstitial.OnReady", info);
            // Because of this call, a caller reporting one load must not also call
            // OnLoadSucceedEvent, or OnAdLoadSucceed is raised twice for it.
            OnLoadSucceedEvent(info);
        }

        public static event Action<AdNetwork.AdInfo>? OnAdLoadSucceed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadSucceed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadSucceed, value);
        }

        /// <summary>
        /// Callable by itself, in which case OnReady is not raised.
        /// </summary>
        public static void OnLoadSucceedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoadSucceed, "Interstitial.OnAdLoadSucceed", info);

        public static event Action<AdNetwork.AdError>? OnAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadFailed, value);
        }

        /// <summary>
        /// The method name lacks the Ad that the event has, as with the show-failed, closed,
        /// clicked and show-succeeded pairs below; search for the field name to find all the uses.
        /// </summary>
        public static void OnLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdLoadFailed, "Interstitial.OnAdLoadFailed", error);

        public static event Action<string, AdNetwork.AdInfo>? OnRequestShow
        {
            add => AdsEventList.Add(ref Lists.Of().OnRequestShow, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnRequestShow, value);
        }

        /// <summary>
        /// Raises the request alone. OnShowEvent is a separate call, so a request can be seen with
        /// no show following it.
        /// </summary>
        public static void OnRequestShowEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnRequestShow, "Interstitial.OnRequestShow", location, info);

        public static event Action<string, AdNetwork.AdInfo>? OnShow
        {
            add => AdsEventList.Add(ref Lists.Of().OnShow, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnShow, value);
        }

        public static void OnShowEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnShow, "Interstitial.OnShow", location, info);

        /// <summary>
        /// Has the location, the ad and the error, so a handler can tie the failure to the place
        /// that asked without remembering the request.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowFailed, value);
        }

        public static void OnShowFailedEvent(string location, AdNetwork.AdInfo info, AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdShowFailed, "Interstitial.OnAdShowFailed", location, info, error);

        public static event Action<string, AdNetwork.AdInfo>? OnAdClosed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClosed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClosed, value);
        }

        public static void OnClosedEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClosed, "Interstitial.OnAdClosed", location, info);

        public static event Action<string, AdNetwork.AdInfo>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        public static void OnClickedEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "Interstitial.OnAdClicked", location, info);

        /// <summary>
        /// Distinct from OnShow: each has its own field and raising method, and neither leads to
        /// the other. A listener that counts shows should pick one of them.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnAdShowSucceeded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowSucceeded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowSucceeded, value);
        }

        public static void OnShowSucceededEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdShowSucceeded, "Interstitial.OnAdShowSucceeded", location, info);

        /// <summary>
        /// Readiness at a given location, as opposed to OnReady, which follows a load and has no
        /// location. OnAdShowNotReady is its negative counterpart and takes the same arguments.
        /// </summary>
        public static event Action<string, AdNetwork.AdInfo>? OnAdShowReady
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowReady, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowReady, value);
        }

        public static void OnAdShowReadyEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdShowReady, "Interstitial.OnAdShowReady", location, info);

        public static event Action<string, AdNetwork.AdInfo>? OnAdShowNotReady
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowNotReady, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowNotReady, value);
        }

        public static void OnAdShowNotReadyEvent(string location, AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdShowNotReady, "Interstitial.OnAdShowNotReady", location, info);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// Many of these fields have the same type, for example OnShow and OnAdClosed, so the
            /// compiler will not notice an accessor that uses the wrong one.
            /// </summary>
            public Action? OnRequestLoad;
            public Action<AdNetwork.AdInfo>? OnReady;
            public Action<AdNetwork.AdInfo>? OnAdLoadSucceed;
            public Action<AdNetwork.AdError>? OnAdLoadFailed;
            public Action<string, AdNetwork.AdInfo>? OnRequestShow;
            public Action<string, AdNetwork.AdInfo>? OnShow;
            public Action<string, AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed;
            public Action<string, AdNetwork.AdInfo>? OnAdClosed;
            public Action<string, AdNetwork.AdInfo>? OnAdClicked;
            public Action<string, AdNetwork.AdInfo>? OnAdShowSucceeded;
            public Action<string, AdNetwork.AdInfo>? OnAdShowReady;
            public Action<string, AdNetwork.AdInfo>? OnAdShowNotReady;

            /// <summary>
            /// Evaluated anew on each raise, so it follows a change of the current host instead of
            /// holding on to the old host's handlers.
            /// </summary>
            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// Used by both accessors, which need an object whose fields can be passed by ref; the
            /// nullable Existing could not give them that.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
