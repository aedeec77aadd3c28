using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual over a simulated network that always fills quickly, with a director that, once the
/// first level runs, shows through the ads manager an interstitial, a rewarded ad watched to the end, one closed
/// early, the banner and an app-open ad, writing each outcome on a panel.
/// </summary>
internal static class AdsDemoScene
{
    public const string Name = "ads-demo";

    /// <summary>Authored for the demo: every load fills within half a second, nothing fails, and the ads are short.</summary>
    public static SimulatedAdsSettings DemoSettings(SimulatedAdsSettings fromFile) => fromFile with
    {
        Seed = 11,
        InterstitialCloseDelay = 3,
        RewardedDuration = 6,
        Formats = Enum.GetValues<SimulatedAdFormat>().ToDictionary(f => f, f => SimulatedAdsSettings.DefaultFormats[f] with
        {
            FillRate = 1, SilentLoadRate = 0, DisplayFailureRate = 0, LoadLatencyMin = 0.2, LoadLatencyMax = 0.5,
        }),
    };

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        if (GameHost.Require().Registry.Get<AdsDemoDirector>() is null)
        {
            SimulatedAdsSettings.Current = DemoSettings(SimulatedAdsSettings.Current);
        }
        DemoStart.Build(scene);
        if (GameHost.Require().Registry.Get<AdsDemoDirector>() is null)
        {
            var director = new GameObject("Ads Demo Director").AddComponent<AdsDemoDirector>();
            GameHost.Require().Registry.Set(director);
            HostObject.DontDestroyOnLoad(director.GameObject);
        }
    }
}
