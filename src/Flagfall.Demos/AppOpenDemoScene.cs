using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual over a network that always fills, with a director that plays past the app-open
/// interval, minimises and restores the window (an app-open ad shows on the return), then opens the ads test panel
/// from the options page's feature list and shows the banner through it.
/// </summary>
internal static class AppOpenDemoScene
{
    public const string Name = "app-open-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var host = GameHost.Require();
        if (host.Registry.Get<AppOpenDemoDirector>() is null)
        {
            Game.Platform.Ads.SimulatedAdsSettings.Current = AdsDemoScene.DemoSettings(Game.Platform.Ads.SimulatedAdsSettings.Current);
        }
        DemoStart.Build(scene);
        if (host.Registry.Get<AppOpenDemoDirector>() is null)
        {
            var director = new GameObject("App-open Demo Director").AddComponent<AppOpenDemoDirector>();
            host.Registry.Set(director);
            HostObject.DontDestroyOnLoad(director.GameObject);
        }
    }
}
