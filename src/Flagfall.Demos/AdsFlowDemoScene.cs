using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game from level 3 over the demo's always-filling network, with a director that plays two levels through the
/// game's own screens: the interstitial after the first win, the win popup's multiplier paid through a rewarded ad
/// watched to the end, and on the next level one closed early that pays nothing. With --offline the claim opens the
/// facade's no-internet popup instead.
/// </summary>
internal static class AdsFlowDemoScene
{
    public const string Name = "ads-flow-demo";

    /// <summary>The first level at which the interstitial rules let one show.</summary>
    public const int StartLevel = 3;

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        bool first = GameHost.Require().Registry.Get<AdsFlowDemoDirector>() is null;
        if (first)
        {
            SimulatedAdsSettings.Current = AdsDemoScene.DemoSettings(SimulatedAdsSettings.Current);
            CPrefs.SetInt(PlayerDataAssets.KeyCurrentLevel, StartLevel);
        }
        DemoStart.Build(scene);
        if (first)
        {
            var director = new GameObject("Ads Flow Demo Director").AddComponent<AdsFlowDemoDirector>();
            GameHost.Require().Registry.Set(director);
            HostObject.DontDestroyOnLoad(director.GameObject);
        }
    }
}
