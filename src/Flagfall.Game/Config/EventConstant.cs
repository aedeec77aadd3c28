/*
 * Keeps event names as compile-time constants, so code raising an event and code listening for it
 * can share one spelling. Each value repeats its identifier exactly, odd spellings such as
 * INTERSITIAL included, so a name typed by hand elsewhere has to match it letter for letter.
 */
namespace Flagfall.Game.Config;

/// <summary>Names on the game's string-named event bus.</summary>
public static class EventConstant
{
    public const string EVENT_SKIP_LEVEL = "EVENT_SKIP_LEVEL";
    public const string EVENT_HINT_LEVEL_V2 = "EVENT_HINT_LEVEL_V2";
    public const string EVENT_HINT_LEVEL_V1 = "EVENT_HINT_LEVEL_V1";
    public const string EVENT_CLOSE_ADS_INTERSITIAL = "EVENT_CLOSE_ADS_INTERSITIAL";
    public const string EVENT_TRIGGER_ADS_INTERSITIAL = "EVENT_TRIGGER_ADS_INTERSITIAL";
    public const string EVENT_INTERSITIAL_SHOW_FALL = "EVENT_INTERSITIAL_SHOW_FALL";
    public const string EVENT_CLOSE_POPUP_SHOW_REWARDS = "EVENT_CLOSE_POPUP_SHOW_REWARDS";
    public const string EVENT_COMPLETE_STEP_BOSS_MODE = "EVENT_COMPLETE_STEP_BOSS_MODE";
    public const string EVENT_TAP_ENTITY_PIECE = "EVENT_TAP_ENTITY_PIECE";
    public const string EVENT_UPDATE_TIME_BOSS_MODE = "EVENT_UPDATE_TIME_BOSS_MODE";
    public const string EVENT_BUY_STARTER_PACK_SUCCESS = "EVENT_BUY_STARTER_PACK_SUCCESS";
}
