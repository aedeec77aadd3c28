using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// Hands the remote mediation segment to the ads manager once the remote configuration has loaded, and reports
/// every segment the network applied as an analytics event named after it.
/// </summary>
public sealed class RemoteConfigAndAdsManagerConnector : Behaviour
{
    private const string LogTag = "RemoteConfigAndAdsManagerConnector";

    private bool _subscribed;

    protected override void Start() => Init();

    public void Init()
    {
        if (_subscribed)
        {
            return;
        }
        _subscribed = true;
        AdsEvents.OnSetCustomSegmentData += OnSetCustomSegmentData;
        // The end of the load is reported once per run: a connector that starts after it would never hand the
        // segment over, so it hands it over at once instead.
        if (RemoteConfig.Loaded)
        {
            OnRemoteConfigEndLoad();
        }
        else
        {
            RemoteConfig.OnEndLoad += OnRemoteConfigEndLoad;
        }
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }
        AdsEvents.OnSetCustomSegmentData -= OnSetCustomSegmentData;
        RemoteConfig.OnEndLoad -= OnRemoteConfigEndLoad;
    }

    private static void OnSetCustomSegmentData(string key, string value) => AnalyticHelper.LogEvent(key);

    private void OnRemoteConfigEndLoad()
    {
        RemoteConfig.OnEndLoad -= OnRemoteConfigEndLoad;
        // A scene started without the loading scene has no ads manager: nothing to hand the segment to.
        if (AdsManager.Instance is not { } manager)
        {
            LogUtils.LogError(LogTag, "no ads manager for the mediation segment");
            return;
        }
        var segment = RemoteConfig.Instance?.MediationDataSegment ?? "";
        manager.SetCustomSegmentData([segment]);
    }
}
