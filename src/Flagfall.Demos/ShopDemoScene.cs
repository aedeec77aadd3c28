using Flagfall.Game.Framework.Scenes;
using Flagfall.Host;
using Flagfall.Host.Scenes;

namespace Flagfall.Demos;

/// <summary>
/// The game started as usual, with a director that takes a player with coins to the shop from the HUD,
/// buys and equips a background and a frame, and closes the shop on the redrawn level.
/// </summary>
internal static class ShopDemoScene
{
    public const string Name = "shop-demo";

    [SceneBuilder(Name)]
    public static void Build(Scene scene)
    {
        DemoStart.Build(scene);
        var director = new GameObject("Shop Demo Director");
        director.AddComponent<ShopDemoDirector>();
        HostObject.DontDestroyOnLoad(director);
    }
}
