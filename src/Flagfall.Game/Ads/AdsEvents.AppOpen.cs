/*
 * Lets one part of the game announce app-open ad events and other parts listen. Subscribing stores
 * the handler in a Lists object kept in the current host's registry and created on first use;
 * raising looks that object up without creating it and hands the matching delegate to
 * AdsEventList.Raise with a text label and the arguments. Handlers therefore belong to the host
 * that was current when they were added. A new event needs an accessor pair, a raising method and
 * a field in Lists, all naming the same field.
 */
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of app-open ads.</summary>
    public static class AppOpen
    {
        public static event Action<AppOpenAdNetwork.AppState>? OnAppStateChanged
        {
            // The ref lets AdsEventList.Add replace the delegate held in the field. Of goes
            // through GameHost.Require, so subscribe once a host is current.
            add => AdsEventList.Add(ref Lists.Of().OnAppStateChanged, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAppStateChanged, value);
        }

        /// <summary>
        /// With no host, or no Lists created under it yet, Existing is null and the ?. yields a
        /// null delegate, so raising needs no setup beforehand.
        /// </summary>
        public static void OnAppStateChangedEvent(AppOpenAdNetwork.AppState state) => AdsEventList.Raise(Lists.Existing?.OnAppStateChanged, "AppOpen.OnAppStateChanged", state);

        public static event Action<AdNetwork.AdInfo>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        public static void OnAdClickedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "AppOpen.OnAdClicked", info);

        public static event Action<AdNetwork.AdInfo>? OnAdClosed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClosed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClosed, value);
        }

        public static void OnAdClosedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClosed, "AppOpen.OnAdClosed", info);

        public static event Action<AdNetwork.AdInfo>? OnAdLoaded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoaded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoaded, value);
        }

        public static void OnAdLoadedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoaded, "AppOpen.OnAdLoaded", info);

        public static event Action<AdNetwork.AdInfo>? OnAdShowed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowed, value);
        }

        public static void OnAdShowedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdShowed, "AppOpen.OnAdShowed", info);

        public static event Action<AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdShowFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdShowFailed, value);
        }

        public static void OnAdShowFailedEvent(AdNetwork.AdInfo info, AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdShowFailed, "AppOpen.OnAdShowFailed", info, error);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// These are fields because the accessors pass them by ref, which C# does not allow for
            /// an ordinary property.
            /// </summary>
            public Action<AppOpenAdNetwork.AppState>? OnAppStateChanged;
            public Action<AdNetwork.AdInfo>? OnAdClicked;
            public Action<AdNetwork.AdInfo>? OnAdClosed;
            public Action<AdNetwork.AdInfo>? OnAdLoaded;
            public Action<AdNetwork.AdInfo>? OnAdShowed;
            public Action<AdNetwork.AdInfo, AdNetwork.AdError>? OnAdShowFailed;

            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// The remove accessors come here too, so an unsubscribe made before any subscribe
            /// creates an empty Lists.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
