using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Names;
using Flagfall.Host;

namespace Flagfall.Scenes;

/// <summary>The data sets and timed features of the modes and meta features, placed with the framework's services.</summary>
internal static class ModeData
{
    /// <summary>The data sets: the background and frame catalogues, the country names and the wheel's authored entries.</summary>
    public static IEnumerable<IData> Create(PlayContent content)
    {
        var names = new SODataLevelName();
        names.GenerateName(content.Catalogue.levels_AB_Test);
        return
        [
            content.Art.Frames,
            content.Art.Backgrounds,
            names,
            new SODataLuckyWheel { rewards = AuthoredWheel() },
        ];
    }

    /// <summary>The timed features, as components of <paramref name="holder"/>.</summary>
    public static IEnumerable<IFeature> Features(GameObject holder)
    {
        var wheel = holder.AddComponent<LuckyWheelFeature>();
        wheel.PREF_INFO_FEATURE = LuckyWheelFeature.PrefKey;
        return [wheel];
    }

    // The wheel's own list, used by its test record: mostly coins, a few items.
    private static List<InfoDataLuckyWheel> AuthoredWheel() =>
    [
        Coins(20, 20), Coins(50, 16), Coins(30, 18), Coins(100, 10), Item(EReward.ShopBackground, 1, 5), Coins(80, 12),
        Coins(150, 6), Item(EReward.ShopFrame, 1, 5), Coins(40, 16), Coins(200, 4), Item(EReward.ShopBackground, 3, 3), Item(EReward.ShopFrame, 3, 3),
    ];

    private static InfoDataLuckyWheel Coins(int value, float weight) => new() { rewards = EReward.Coin, value = value, weight = weight };

    private static InfoDataLuckyWheel Item(EReward kind, int index, float weight) => new() { rewards = kind, value = index, weight = weight };
}
