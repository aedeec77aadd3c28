/*
 * Distributes the medium rectangle's load, click, expand and collapse notifications to
 * subscribers. Each event has a delegate field in Lists, which the accessors update by ref and the
 * raising method reads. The Lists object lives in the current host's registry, so subscriptions
 * made under one host have to be made again under the next.
 */
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public static partial class AdsEvents
{
    /// <summary>Events of the medium rectangle.</summary>
    public static class MRec
    {
        public static event Action<AdNetwork.AdInfo>? OnAdLoaded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoaded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoaded, value);
        }

        public static void OnAdLoadedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdLoaded, "MRec.OnAdLoaded", info);

        /// <summary>
        /// Load failures carry an AdError in place of the AdInfo, so success and failure need
        /// separate handlers.
        /// </summary>
        public static event Action<AdNetwork.AdError>? OnAdLoadFailed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdLoadFailed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdLoadFailed, value);
        }

        public static void OnAdLoadFailedEvent(AdNetwork.AdError error) => AdsEventList.Raise(Lists.Existing?.OnAdLoadFailed, "MRec.OnAdLoadFailed", error);

        public static event Action<AdNetwork.AdInfo>? OnAdClicked
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdClicked, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdClicked, value);
        }

        public static void OnAdClickedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdClicked, "MRec.OnAdClicked", info);

        /// <summary>
        /// Expanding and collapsing are reported independently: no state is kept here, so nothing
        /// checks that a collapse follows an expand.
        /// </summary>
        public static event Action<AdNetwork.AdInfo>? OnAdExpanded
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdExpanded, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdExpanded, value);
        }

        public static void OnAdExpandedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdExpanded, "MRec.OnAdExpanded", info);

        public static event Action<AdNetwork.AdInfo>? OnAdCollapsed
        {
            add => AdsEventList.Add(ref Lists.Of().OnAdCollapsed, value);
            remove => AdsEventList.Remove(ref Lists.Of().OnAdCollapsed, value);
        }

        /// <summary>
        /// The raise passes a null delegate when nobody has subscribed, since both a missing Lists
        /// and an unset field come out as null.
        /// </summary>
        public static void OnAdCollapsedEvent(AdNetwork.AdInfo info) => AdsEventList.Raise(Lists.Existing?.OnAdCollapsed, "MRec.OnAdCollapsed", info);

        // The subscriber lists of the running host, so each run (and each test) starts with none.
        private sealed class Lists
        {
            /// <summary>
            /// The fields start as null, which stands for no subscribers, so Lists needs no
            /// constructor.
            /// </summary>
            public Action<AdNetwork.AdInfo>? OnAdLoaded;
            public Action<AdNetwork.AdError>? OnAdLoadFailed;
            public Action<AdNetwork.AdInfo>? OnAdClicked;
            public Action<AdNetwork.AdInfo>? OnAdExpanded;
            public Action<AdNetwork.AdInfo>? OnAdCollapsed;

            public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

            /// <summary>
            /// Creates the object on first use, so the first subscription under a host needs no
            /// earlier setup step beyond the host itself.
            /// </summary>
            public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
        }
    }
}
