/*
 * Names what a rewarded ad gives, in two styles: some values use underscores, others are spaced
 * texts identical to those in AdsLocation. A spaced value such as "Shop Background" therefore does
 * not show by itself whether it is a reward or a location.
 */
namespace Flagfall.Game.Config;

/// <summary>Reward names passed with a rewarded ad.</summary>
public static class AdsRewardsType
{
    public const string Skip_Level = "Skip_Level";
    /// <summary>
    /// The value ends in "Level" although the member ends in "Item".
    /// </summary>
    public const string Hint_Item = "Hint_Level";
    public const string Undo_Item = "Undo_Item";
    public const string COIN_ITEM = "Coin_Item";
    public const string LEVEL_BONUS = "Level_Bonus";
    public const string Level_Collection = "Level_Collection";
    public const string ShopBackground = "Shop Background";
    public const string ReplayQuizGame = "Replay Quiz Game";
    public const string ContinueQuizGame = "Continue Quiz Game";
    public const string PlayQuizGame = "Play Quiz Game";
    public const string PlayFootballMode = "Play Football Mode";
    public const string ReplayFootballMode = "Replay Football Mode";
    public const string LukyWheel_Spin = "LukyWheel Spin";
    public const string PlayBossMode = "Play Boss Mode";
    public const string Try_Items = "Try Item";
}
