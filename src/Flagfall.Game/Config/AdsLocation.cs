/*
 * Fixed texts that tell one ad placement from another; they are compile-time constants, so code in
 * another assembly keeps the old text until it is rebuilt. Member names and values follow no
 * common pattern, so a value has to be taken from its constant and not built from the name.
 */
namespace Flagfall.Game.Config;

/// <summary>Placement names passed to the ads facade and sent as the analytics location.</summary>
public static class AdsLocation
{
    public const string Complete_Level = "Complete Level";
    public const string Skip_Level = "Skip Level";
    public const string Hint_Item = "Hint Item";
    public const string Replay_Level = "Replay Level";
    public const string WORLD_MAP_SCENE = "World Map";
    public const string UNDO_BUTTON = "Undo Button";
    public const string WIN_POPUP = "Win Popup";
    public const string NEXT_LEVEL = "Next Level";
    public const string BONUS_POPUP = "Bonus Popup";
    public const string Replay_Collection = "Replay Collection";
    public const string Collection = "Collection";
    public const string ShopBackground = "Shop Background";
    public const string ShopFrame = "Shop Frame";
    public const string ReplayQuizGame = "Replay Quiz Game";
    public const string ContinueQuizGame = "Continue Quiz Game";
    public const string CompleteQuizGame = "Complete Quiz Game";
    public const string PlayQuizGame = "Play Quiz Game";
    public const string HomeQuizGame = "Home Quiz Game";
    public const string PlayFootballMode = "Play Football Mode";
    public const string ReplayFootballMode = "Replay Football Mode";
    public const string Complete_FootBall_Mode = "Complete Football Mode";
    /// <summary>
    /// The same text stands in AdsRewardsType.LukyWheel_Spin; changing one alone makes location and
    /// reward differ.
    /// </summary>
    public const string LukyWheel_Spin = "LukyWheel Spin";
    public const string PlayBossMode = "Play Boss Mode";
    /// <summary>
    /// The name is plural but the value is singular, "Try Item".
    /// </summary>
    public const string Try_Items = "Try Item";
}
