using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual with a director that plays the flag quiz as a player would: from its icon (the quiz
/// switched to its icon way), or as the bonus level that follows a win at its scheduled level.
/// </summary>
internal static class QuizDemoScene
{
    public const string Icon = "quiz-demo";
    public const string Bonus = "quiz-bonus-demo";

    /// <summary>Past the authored icon unlock level (6) and the quiz's length (5).</summary>
    public const int IconLevel = 8;

    /// <summary>The authored bonus quizzes follow every eighth level: winning level 8 brings the quiz before level 9.</summary>
    public const int BonusLevel = 8;

    [SceneBuilder(Icon)]
    public static void BuildIcon(Scene scene)
    {
        // The authored defaults play the quiz between levels: switched to the icon's way here.
        RemoteConfig.OnEndLoad += static () =>
        {
            if (RemoteConfig.Instance?.quizGameConfig is { } quiz)
            {
                quiz.gameplayQuiz = (int)QuizGameConfig.EGameplayQuiz.GameFeature;
            }
        };
        Build(scene, QuizDemoDirector.Script.Icon, IconLevel);
    }

    [SceneBuilder(Bonus)]
    public static void BuildBonus(Scene scene) => Build(scene, QuizDemoDirector.Script.Bonus, BonusLevel);

    private static void Build(Scene scene, QuizDemoDirector.Script script, int level)
    {
        // Before the services make the player state, which reads the level from the store.
        CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, level);
        DemoStart.Build(scene);
        var director = new GameObject("Quiz Demo Director");
        director.AddComponent<QuizDemoDirector>().script = script;
        HostObject.DontDestroyOnLoad(director);
    }
}
