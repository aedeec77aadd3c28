using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual, with a director that opens the options page's features and plays one of them as a
/// tester would: a football run to its result, or a bonus level from its popup to its win.
/// </summary>
internal static class FootballDemoScene
{
    public const string Football = "football-demo";
    public const string Bonus = "bonus-demo";
    public const string Slide = "football-slide-demo";
    public const string Wrong = "football-wrong-demo";

    [SceneBuilder(Football)]
    public static void BuildFootball(Scene scene) => Build(scene, FootballDemoDirector.Script.Football);

    [SceneBuilder(Slide)]
    public static void BuildSlide(Scene scene) => Build(scene, FootballDemoDirector.Script.FootballSlide);

    [SceneBuilder(Wrong)]
    public static void BuildWrong(Scene scene) => Build(scene, FootballDemoDirector.Script.FootballWrong);

    [SceneBuilder(Bonus)]
    public static void BuildBonus(Scene scene) => Build(scene, FootballDemoDirector.Script.Bonus);

    private static void Build(Scene scene, FootballDemoDirector.Script script)
    {
        // Past the first level's tutorial, where the feature popups can show.
        if (CPrefs.GetInt(PlayerDataAssets.KeyCurrentLevel, 1) < 3)
        {
            CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, 3);
        }
        DemoStart.Build(scene);
        var director = new GameObject("Football Demo Director");
        director.AddComponent<FootballDemoDirector>().script = script;
        HostObject.DontDestroyOnLoad(director);
    }
}
