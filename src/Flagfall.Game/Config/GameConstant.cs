using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Platform;
using Flagfall.Host.Pooling;

namespace Flagfall.Game.Config;

/// <summary>
/// The game's global play state: the mode being played, replay flags, and copies of a few remote values
/// taken the first time the constants are used (so nothing may use them before the remote load has ended).
/// The values belong to the running host: a new run starts in Normal with every flag cleared.
/// </summary>
public static class GameConstant
{
    public const string PREF_SHOW_TUTORIAL_COLLECTION = "PREF_SHOW_TUTORIAL_COLLECTION";

    private static GameConstantState State => GameConstantState.Current;

    /// <summary>Consecutive level starts without network.</summary>
    public static int LEVEL_START_SESSION
    {
        get => State.LEVEL_START_SESSION;
        set => State.LEVEL_START_SESSION = value;
    }

    public static ECountryName CountryComplete
    {
        get => State.CountryComplete;
        set => State.CountryComplete = value;
    }

    public static string VersionUnlockNewGamplayHeartItem => State.VersionUnlockNewGamplayHeartItem;

    public static string VersionUnlockNewGamplayUndoItem => State.VersionUnlockNewGamplayUndoItem;

    /// <summary>First app version that gets the shop tutorial.</summary>
    public static string VersionUnlockTutorialShop => State.VersionUnlockTutorialShop;

    /// <summary>First app version whose installs count as first-open for play-time tracking.</summary>
    public static string VersionTrackingFirstOpen => State.VersionTrackingFirstOpen;

    /// <summary>The level at which the rate popup is offered.</summary>
    public static int CONFIG_LEVEL_SHOW_RATE => State.CONFIG_LEVEL_SHOW_RATE;

    public static EModeGame ModeGame
    {
        get => State.ModeGame;
        set => State.ModeGame = value;
    }

    public static bool IsReplayQuizMode
    {
        get => State.IsReplayQuizMode;
        set => State.IsReplayQuizMode = value;
    }

    public static bool IsReplayFootballMode
    {
        get => State.IsReplayFootballMode;
        set => State.IsReplayFootballMode = value;
    }

    /// <summary>True unless the platform reports the network as not reachable at all.</summary>
    public static bool IsInternetConnected => Reachability.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>The mode's name for analytics: Normal, Bonus or Collection; empty for the other modes.</summary>
    public static string GetStringModeName() => ModeGame switch
    {
        EModeGame.Normal => "Normal",
        EModeGame.Bonus => "Bonus",
        EModeGame.Collection => "Collection",
        _ => "",
    };

    /// <summary>
    /// Returns every pooled object to its pool, empties the typed pools and collects garbage: a full collection on the
    /// collector's background thread, since a blocking one held the frame it was called in (the world map's last, the
    /// one the next level comes in on) for 5 to 20 ms.
    /// </summary>
    public static void RecycleAllPool()
    {
        ObjectPool.Current.RecycleAll();
        TypedPool.Current.ClearAll();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
