using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Platform;
using Flagfall.Game.Platform.Firebase;
using Flagfall.Host;

namespace Flagfall.Game.Analytics;

/// <summary>
/// What the analytics catalogue reads from the rest of the game: the analytics SDK's state, whether remote
/// configuration has initialised, network reachability and the current level's name and play time. Each is
/// a function so tests (and a subsystem built later) can supply it; the defaults read the game's own state.
/// </summary>
public sealed class AnalyticsContext
{
    public static AnalyticsContext Current => GameHost.Require().Registry.GetOrAdd(static () => new AnalyticsContext());

    /// <summary>The analytics SDK reports ready: events may be sent.</summary>
    public Func<bool> IsSdkReady { get; set; } = static () => FirebaseSDK.Status == FirebaseStatus.Ready;

    /// <summary>The analytics SDK became ready at some point in this run (it may have failed since).</summary>
    public Func<bool> IsSdkInitialized { get; set; } = static () => FirebaseSDK.Instance is { } sdk && sdk != null && sdk.Initialized;

    /// <summary>Subscribes a handler to the analytics SDK's ready event.</summary>
    public Action<Action> SubscribeSdkReady { get; set; } = static handler =>
    {
        if (FirebaseSDK.Instance is { } sdk && sdk != null)
        {
            sdk.OnFirebaseReady += handler;
        }
    };

    public Func<bool> IsRemoteConfigInitialized { get; set; } = static () => RemoteConfig.Instance is { } config && config != null && config.Initialized;

    /// <summary>The platform reports the network as reachable.</summary>
    public Func<bool> IsNetworkReachable { get; set; } = static () => Reachability.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>"Normal", "Bonus", "Collection", or empty in the other modes.</summary>
    public Func<string> ModeName { get; set; } = static () => GameConstant.GetStringModeName();

    /// <summary>The current level object's name.</summary>
    public Func<string> LevelName { get; set; } = static () => LevelItem.Instance is { } level && level != null ? level.LevelName : "";

    /// <summary>Seconds the current level has spent running.</summary>
    public Func<double> LevelPlayTime { get; set; } = static () => 0;

    /// <summary>The hint type last stored by the hint logic: "Free", "Coin" or "Ads".</summary>
    public Func<string> HintType { get; set; } = static () => "";

    /// <summary>The quiz mode's state for its replay event; null while the mode has no config.</summary>
    public Func<ReplayModeState?> QuizReplay { get; set; } = static () => null;

    /// <summary>The football mode's state for its replay event; null while the mode has no config.</summary>
    public Func<ReplayModeState?> FootballReplay { get; set; } = static () => null;
}
