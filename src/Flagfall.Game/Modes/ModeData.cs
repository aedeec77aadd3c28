using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.LuckyWheel;
using Flagfall.Game.Modes.Names;
using Flagfall.Game.Modes.Quiz;
using Flagfall.Host;

namespace Flagfall.Game.Modes;

/// <summary>The data sets and timed features of the modes and meta features, placed with the framework's services.</summary>
internal static class ModeData
{
    /// <summary>
    /// The data sets (the background and frame catalogues, the wheel's authored entries, the collections, whose level
    /// templates are registered under their resource paths and drawn at the density <paramref name="pixelsPerUnit"/> gives when each is made) and the
    /// timed features, as components of <paramref name="holder"/>, which also carries the collections' state kept
    /// from one load of the play scene to the next.
    /// </summary>
    public static (IEnumerable<IData> Data, IEnumerable<IFeature> Features) Place(PlayContent content, Func<float> pixelsPerUnit, GameObject holder)
    {
        var collections = CollectionContent.Load(content, GameHost.Require().Resources, pixelsPerUnit);
        var names = new SODataLevelName();
        names.GenerateName(content.Catalogue.levels_AB_Test);
        holder.AddComponent<ModeCollectionManager>().sOConfigIconLevel = collections.Icons;
        var wheel = holder.AddComponent<LuckyWheelFeature>();
        wheel.PREF_INFO_FEATURE = LuckyWheelFeature.PrefKey;
        var quiz = holder.AddComponent<QuizGameFeature>();
        quiz.PREF_INFO_FEATURE = QuizGameFeature.PrefKey;
        var football = holder.AddComponent<FootBallFeature>();
        IData[] data =
        [
            content.Art.Frames,
            content.Art.Backgrounds,
            names,
            new SODataLuckyWheel { rewards = AuthoredWheel() },
            collections.Icons,
            collections.Categories,
            collections.Continents,
            FootballData.Football(content, names),
            FootballData.Bonus(collections, content.Directory),
        ];
        return (data, [wheel, quiz, football]);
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
