using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual, with a director that takes a player to the level where a boss run is due, plays the
/// offer (as a tester, whose ads pay at once) and the run through to its result.
/// </summary>
internal static class BossDemoScene
{
    public const string Name = "boss-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoStart.Build(scene);
        var director = new GameObject("Boss Demo Director");
        director.AddComponent<BossDemoDirector>();
        HostObject.DontDestroyOnLoad(director);
    }
}
