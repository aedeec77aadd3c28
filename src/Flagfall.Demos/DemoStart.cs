using Flagfall.Game.Composition;
using Flagfall.Game.Gameplay.Loading;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started inside a demo's scene: the app's services made at once, since the demo's director works on them
/// from its first frame, and the loading scene's screen and loader, which go on to the play scene as the game does.
/// </summary>
internal static class DemoStart
{
    public static void Build(Scene scene)
    {
        // The settings a demo sets before this (the level, the ads) are in place when the services read them.
        AppComposition.Start(GameHost.Require()).ComposeNow();
        LoadingScene.Build(scene);
    }
}
