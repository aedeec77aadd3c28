using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual over simulated ad SDKs that always fill quickly (the ads demo's settings), for a
/// player whom consent applies to, with a director that answers the consent form, then once the first level
/// runs shows the collapsible banner through the ads manager, lets it open expanded and closes its expanded part
/// (the strip stays under the play scene), and plays an audio ad in its icon.
/// </summary>
internal static class BannersDemoScene
{
    public const string Name = "banners-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        var registry = GameHost.Require().Registry;
        if (registry.Get<BannersDemoDirector>() is null)
        {
            Game.Platform.Ads.SimulatedAdsSettings.Current = AdsDemoScene.DemoSettings(Game.Platform.Ads.SimulatedAdsSettings.Current);
            // A player for whom consent applies and who has not chosen yet.
            Game.Platform.Consent.ConsentInformation.Of().ConsentApplies = true;
        }
        DemoStart.Build(scene);
        if (registry.Get<BannersDemoDirector>() is null)
        {
            var director = new GameObject("Banners Demo Director").AddComponent<BannersDemoDirector>();
            registry.Set(director);
            HostObject.DontDestroyOnLoad(director.GameObject);
        }
    }
}
