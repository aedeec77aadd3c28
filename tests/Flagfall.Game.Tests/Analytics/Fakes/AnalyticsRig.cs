using Flagfall.Game.Analytics;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Platform;
using Flagfall.Game.Tests.Framework.Fakes;

namespace Flagfall.Game.Tests.Analytics.Fakes;

/// <summary>
/// The analytics pieces on the running host: recording services, a started player state and a context
/// whose SDK and remote-configuration states the test sets.
/// </summary>
public sealed class AnalyticsRig
{
    private AnalyticsRig(bool sdkReady)
    {
        SdkReady = sdkReady;
        SdkInitialized = sdkReady;
        var platform = AnalyticsPlatform.Current;
        platform.Analytics = Analytics;
        platform.Crash = Crash;
        platform.AppsFlyer = AppsFlyer;
        platform.Adjust = Adjust;
        var context = AnalyticsContext.Current;
        context.IsSdkReady = () => SdkReady;
        context.IsSdkInitialized = () => SdkInitialized;
        context.IsRemoteConfigInitialized = () => RemoteConfigInitialized;
        context.IsNetworkReachable = () => Online;
        context.LevelName = () => LevelName;
        context.LevelPlayTime = () => PlayTime;
        Player = PlayerRig.Started();
        Player.Player.AdsTotals = EventTrackingAdsTotals.Instance;
    }

    public RecordingAnalyticsService Analytics { get; } = new();

    public RecordingCrashReporter Crash { get; } = new();

    public RecordingAttributionService AppsFlyer { get; } = new(AnalyticsPlatform.AppsFlyerService, "af-id-1");

    public RecordingAttributionService Adjust { get; } = new(AnalyticsPlatform.AdjustService, "adjust-id-1");

    public PlayerRig Player { get; }

    public FirebaseData Firebase => Player.Player.Firebase!;

    public bool SdkReady { get; set; }

    public bool SdkInitialized { get; set; }

    public bool RemoteConfigInitialized { get; set; } = true;

    public bool Online { get; set; } = true;

    public string LevelName { get; set; } = "France";

    public double PlayTime { get; set; } = 12.7;

    /// <summary>Builds the rig on the running host; the SDK is ready unless told otherwise.</summary>
    public static AnalyticsRig Start(bool sdkReady = true) => new(sdkReady);
}
