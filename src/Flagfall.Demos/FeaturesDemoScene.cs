using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Framework.Timer;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual, with a director that opens a feature no path of the game opens from the options
/// page's feature list, as a tester would, and uses it, saving each step in the data folder.
/// </summary>
internal static class FeaturesDemoScene
{
    public const string DailyLogin = "daily-login-demo";
    public const string DailyLoginSeason = "daily-login-season-demo";
    public const string Leaderboard = "leaderboard-demo";
    public const string LeaderboardTop = "leaderboard-top-demo";
    public const string Home = "home-demo";

    // Play day 5 of a season begun on day 1 with days 1 and 2 collected: days 3 to 5 wait.
    [SceneBuilder(DailyLogin)]
    public static void BuildDailyLogin(Scene scene)
    {
        SeedDailyLogin(playDay: 5, received: 2);
        Build(scene, FeaturesDemoDirector.Script.DailyLogin, DailyLogin);
    }

    // Play day 7 with the first six days collected: the seventh is claimed, collected and the next season begins.
    [SceneBuilder(DailyLoginSeason)]
    public static void BuildDailyLoginSeason(Scene scene)
    {
        SeedDailyLogin(playDay: 7, received: 6);
        Build(scene, FeaturesDemoDirector.Script.DailyLoginSeason, DailyLoginSeason);
    }

    // A new player, far down the board: a climb renumbers the rows around the player's row.
    [SceneBuilder(Leaderboard)]
    public static void BuildLeaderboard(Scene scene) => Build(scene, FeaturesDemoDirector.Script.Leaderboard, Leaderboard);

    // A player at rank 7: the board starts at the top and a climb moves the player's row up past the others.
    [SceneBuilder(LeaderboardTop)]
    public static void BuildLeaderboardTop(Scene scene)
    {
        CPrefs.SetString(Game.Modes.Leaderboard.FakeLeaderboardManager.PREF_USER_DATA_FAKE_LEADER_BOARD, "{\"Name\":\"You\",\"Score\":3200,\"Rank\":7}");
        Build(scene, FeaturesDemoDirector.Script.Leaderboard, LeaderboardTop);
    }

    // The home scene's switch on: the game starts in the home scene; its buttons are used, then Play.
    [SceneBuilder(Home)]
    public static void BuildHome(Scene scene)
    {
        Game.Config.DataRemoteConfig.SetActiveHomeV2(true);
        // The football mode's record on, as its entry on the options page puts it: its icon shows on the home screen.
        Game.Config.RemoteConfig.OnEndLoad += () =>
        {
            if (Game.Config.RemoteConfig.Instance?.configFootBallMode is { } football)
            {
                football.active = 1;
            }
        };
        Build(scene, FeaturesDemoDirector.Script.Home, Home);
    }

    // Before the services make the features, which read their records from the store.
    private static void SeedDailyLogin(int playDay, int received)
    {
        CPrefs.SetInt(TimerManager.PREF_USER_REAL_PLAY_DAYS_UTC_TIME, playDay);
        CPrefs.SetInt(TimerManager.PREF_USER_REAL_PLAY_DAYS_NORMAL_TIME, playDay);
        var record = new InfoDailyLogin { CurrentSeason = 1, TotalReceiveDays = received, DayStartSeason = 1 };
        for (var i = 0; i < received; i++)
        {
            record.ReceiveDays[i] = true;
        }
        CPrefs.SetString(DailyLoginFeature.PREF_REWARDS_DAILY_LOGIN, Game.Framework.Utils.Util.FromObjectToJson(record));
    }

    /// <summary>A level past the first one's tutorial, whose hint would draw over the popups.</summary>
    public const int DemoLevel = 6;

    private static void Build(Scene scene, FeaturesDemoDirector.Script script, string name)
    {
        if (CPrefs.GetInt(PlayerDataAssets.KeyCurrentLevel, 1) < DemoLevel)
        {
            CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, DemoLevel);
        }
        DemoStart.Build(scene);
        var director = new GameObject("Features Demo Director");
        var demo = director.AddComponent<FeaturesDemoDirector>();
        demo.script = script;
        demo.folder = name;
        HostObject.DontDestroyOnLoad(director);
    }
}
