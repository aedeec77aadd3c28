/*
 * Carries banner ad notifications from whoever calls the raising methods to whoever subscribed.
 * Handlers live in this class's own Lists type, held in the current host's registry, so a banner's
 * OnAdLoaded is kept apart from the events of the same name for other ad formats. Subscribing
 * creates that object when it is missing, while raising only reads it.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of the mediation banner.</summary>
    public static class Banner
    {
        public static event Action<AdNetwork.AdInfo>? OnAdLoaded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoaded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoaded, value);
        }

        public static void OnAdLoadedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoaded, "Banner.OnAdLoaded", info);

        /// <summary>
        /// A failed load passes just the error, with no AdInfo, so a handler cannot read from its
        /// argument which ad was being loaded.
        /// </summary>
        public static event Action<AdNetwork.AdError>? OnAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadFailed, value);
        }

        public static void OnAdLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdLoadFailed, "Banner.OnAdLoadFailed", error);

        public static event Action<AdNetwork.AdInfo>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        public static void OnAdClickedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "Banner.OnAdClicked", info);

        public static event Action<AdNetwork.AdInfo>? OnAdScreenPresented
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdScreenPresented, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdScreenPresented, value);
        }

        /// <summary>
        /// An event with custom accessors cannot be invoked by name, even inside this class, so
        /// this method reads the backing field itself.
        /// </summary>
        public static void OnAdScreenPresentedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdScreenPresented, "Banner.OnAdScreenPresented", info);

        public static event Action<AdNetwork.AdInfo>? OnAdScreenDismissed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdScreenDismissed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdScreenDismissed, value);
        }

        public static void OnAdScreenDismissedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdScreenDismissed, "Banner.OnAdScreenDismissed", info);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// Four of these fields share one delegate type, so an accessor or raising method
            /// pointed at the wrong one still compiles; check the names when adding or copying an
            /// event.
            /// </summary>
            public Action<AdNetwork.AdInfo>? OnAdLoaded;
            public Action<AdNetwork.AdError>? OnAdLoadFailed;
            public Action<AdNetwork.AdInfo>? OnAdClicked;
            public Action<AdNetwork.AdInfo>? OnAdScreenPresented;
            public Action<AdNetwork.AdInfo>? OnAdScreenDismissed;

            /// <summary>
            /// Null both without a current host and before the first subscription under it, which
            /// callers cover with ?. when they read a field.
            /// </summary>
            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
