using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// The hub every ad event travels through: two top-level events and one nested group per format. It keeps no ad
/// state. Subscribing appends, unsubscribing removes the latest equal subscription, and a raise calls the list as it
/// stood when the raise began, each subscriber with its own copy of the records. A subscriber that throws is logged
/// and reported as a non-fatal, and the raise goes on to the next one.
/// </summary>
public static partial class AdsEvents
{
    public static event Action<string, string>? OnSetCustomSegmentData
    {
        add => AdsEventList.Add(ref Lists.Of().OnSetCustomSegmentData, value);
        remove => AdsEventList.Remove(ref Lists.Of().OnSetCustomSegmentData, value);
    }

    public static void OnSetCustomSegmentDataEvent(string key, string value) =>
        AdsEventList.Raise(Lists.Existing?.OnSetCustomSegmentData, "OnSetCustomSegmentData", key, value);

    public static event Action<AdImpressionData>? OnAdImpressionSuccess
    {
        add => AdsEventList.Add(ref Lists.Of().OnAdImpressionSuccess, value);
        remove => AdsEventList.Remove(ref Lists.Of().OnAdImpressionSuccess, value);
    }

    public static void OnAdImpressionSuccessEvent(AdImpressionData impression) =>
        AdsEventList.Raise(Lists.Existing?.OnAdImpressionSuccess, "OnAdImpressionSuccess", impression);

    // The subscriber lists of the running host, so each run (and each test) starts with none.
    private sealed class Lists
    {
        public Action<string, string>? OnSetCustomSegmentData;
        public Action<AdImpressionData>? OnAdImpressionSuccess;

        public static Lists? Existing => GameHost.Current?.Registry.Get<Lists>();

        public static Lists Of() => GameHost.Require().Registry.GetOrAdd(static () => new Lists());
    }
}
