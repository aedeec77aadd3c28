using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual on a level where a meta feature shows, with a director that uses it as a player
/// would: the lucky wheel spun and paid, the rate-us popup answered, the no-internet popup retried.
/// </summary>
internal static class ModesDemoScene
{
    public const string Wheel = "wheel-demo";
    public const string Rate = "rate-demo";
    public const string Review = "review-demo";
    public const string Offline = "offline-demo";
    public const string Collection = "collection-demo";
    public const string Themed = "themed-demo";

    [SceneBuilder(Wheel)]
    public static void BuildWheel(Scene scene) => Build(scene, ModesDemoDirector.Script.Wheel, 6);

    [SceneBuilder(Rate)]
    public static void BuildRate(Scene scene) => Build(scene, ModesDemoDirector.Script.Rate, RateStart());

    [SceneBuilder(Review)]
    public static void BuildReview(Scene scene) => Build(scene, ModesDemoDirector.Script.Review, RateStart());

    // From the collections' unlock level on.
    [SceneBuilder(Collection)]
    public static void BuildCollection(Scene scene) => Build(scene, ModesDemoDirector.Script.Collection, CollectionStart());

    [SceneBuilder(Themed)]
    public static void BuildThemed(Scene scene) => Build(scene, ModesDemoDirector.Script.Themed, CollectionStart());

    // A player who took the starter pack: one popup opens per level start, so the unlock level's is the collection tutorial.
    private static int CollectionStart()
    {
        ConfigStaterPack.SetBought();
        return 4;
    }

    [SceneBuilder(Offline)]
    public static void BuildOffline(Scene scene)
    {
        Reachability.InternetReachability = NetworkReachability.NotReachable;
        // The authored defaults leave the offline check off on the desktop: switched on here, blocking at once.
        RemoteConfig.OnEndLoad += () =>
        {
            if (RemoteConfig.Instance is { } remote)
            {
                remote.configCheckInternetGameplay = new ConfigCheckInternetGameplay { isActive = true, levelCheckAfter = 0 };
            }
        };
        Build(scene, ModesDemoDirector.Script.Offline, 2);
    }

    // A player who took the starter pack and saw the collection tutorial: the rate-us level's start is the rate-us popup's.
    private static int RateStart()
    {
        ConfigStaterPack.SetBought();
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        return RateLevel();
    }

    // The level the authored defaults ask for the rate-us popup at.
    private static int RateLevel() => RemoteDefaults.Document["configRateGame"]?["levelShowRate"]?.ToObject<int>() ?? new ConfigRateGame().levelShowRate;

    private static void Build(Scene scene, ModesDemoDirector.Script script, int level)
    {
        // Before the services make the player state, which reads the level from the store.
        if (CPrefs.GetInt(PlayerDataAssets.KeyCurrentLevel, 1) < level)
        {
            CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        }
        DemoStart.Build(scene);
        var director = new GameObject("Modes Demo Director");
        director.AddComponent<ModesDemoDirector>().script = script;
        HostObject.DontDestroyOnLoad(director);
    }
}
