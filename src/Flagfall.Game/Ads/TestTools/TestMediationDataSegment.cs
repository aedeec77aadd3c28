using Flagfall.Game.Analytics;
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads.TestTools;

/// <summary>
/// Applies the remote mediation segment as the game's segment connector does, and reports each applied segment
/// as an analytics event named after its key. Its subscriptions last for the rest of the run.
/// </summary>
public sealed class TestMediationDataSegment : Behaviour
{
    public const string LogTag = "TestMediationDataSegment";

    protected override void Start()
    {
        RemoteConfig.OnEndLoad += OnEndLoad;
        AdsEvents.OnSetCustomSegmentData += OnSegmentApplied;
    }

    private static void OnEndLoad() =>
        AdsManager.Instance?.SetCustomSegmentData([RemoteConfig.Instance?.MediationDataSegment ?? ""]);

    private static void OnSegmentApplied(string key, string value)
    {
        LogUtils.LogWarning(LogTag, "Key: " + key + " - Value: " + value);
        AnalyticHelper.LogEvent(key);
    }
}
