using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual, with a director that opens the options page by the five-tap gesture in the play
/// scene, jumps ten levels ahead and opens the page again on the new level.
/// </summary>
internal static class DebugDemoScene
{
    public const string Name = "debug-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoStart.Build(scene);
        var director = new GameObject("Debug Demo Director");
        director.AddComponent<DebugDemoDirector>();
        HostObject.DontDestroyOnLoad(director);
    }
}
