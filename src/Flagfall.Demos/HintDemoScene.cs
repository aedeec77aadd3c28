using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual on the level given by --level (2 unless told), with the old hint in its picture
/// form: a director taps a piece, waits for the hint button and plays the paid hint, so the flag picture shows.
/// </summary>
internal static class HintDemoScene
{
    public const string Name = "hint-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoStart.Build(scene);
        var director = new GameObject("Hint Demo Director");
        int level = SceneLaunchOptions.Current.LevelNumber;
        director.AddComponent<HintDemoDirector>().level = Math.Max(2, level);
        HostObject.DontDestroyOnLoad(director);
    }
}
