/*
 * Turns feature actions into analytics events, each with a small dictionary built at the moment of
 * the call. Private builders hold the value sets that several events share, and return a new
 * dictionary each time so a method can add its own keys. Most events go through Send; the
 * continent, lucky wheel and boss events call AnalyticHelper.LogEvent directly. Quiz and football
 * events take counters from the caller, except the replay successes, which read their mode's state
 * through AnalyticsContext and send nothing without an active config.
 */
using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Analytics;

/// <summary>The feature events: rate popup, collections, shop, quiz, football, lucky wheel and boss mode.</summary>
public static partial class EventTracking
{
    /// <summary>
    /// Inclusive: the tenth finish is the last one with a numbered event.
    /// </summary>
    public const int CollectionFinishMax = 10;

    // ---- Rate popup ----

    public static void rate_us_show() => Send("rate_us_show", UserLevelValues());

    /// <summary>
    /// The star count goes out as text, not as an integer.
    /// </summary>
    public static void rate_us_select_star(int star) => Send("rate_us_select_star", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["value"] = Text(star),
    });

    /// <summary>The player's own text: the analytics service escapes it and caps its length.</summary>
    public static void rate_us_mess(string message) => Send("rate_us_mess", new Dictionary<string, object?> { ["value"] = message });

    // ---- Collections ----

    public static void collection_button_click() => Send("collection_button_click", UserLevelLabelValues());

    /// <summary>
    /// Here the flag goes under "type", because "level_name" holds the level; collection_flag_click
    /// puts the flag under "level_name" instead.
    /// </summary>
    public static void collection_level_click(string flagName, string levelName)
    {
        var values = UserLevelLabelValues();
        values["type"] = flagName;
        values["level_name"] = levelName;
        Send("collection_level_click", values);
    }

    public static void collection_finish(string levelName) => Send("collection_finish", new Dictionary<string, object?>
    {
        ["level_name"] = levelName,
        ["level"] = LevelLabel,
    });

    public static void collection_finish_x(int counter)
    {
        // Counters outside 1 to 10 are dropped silently: 1 sends "collection_finish_1", while 0
        // and 11 send nothing.
        if (counter is >= 1 and <= CollectionFinishMax)
        {
            Send("collection_finish_" + Text(counter));
        }
    }

    public static void collection_continents_show() =>
        AnalyticHelper.LogEvent("collection_continents_show", UserLevelLabelValues());

    /// <summary>The continent's value name ("Africa", "Asia" ...) is sent as the level name.</summary>
    public static void collection_continents_click(Enum eContinent)
    {
        var values = UserLevelLabelValues();
        // ToString on an enum gives the member's name, so renaming a continent member changes the
        // value reported.
        values["level_name"] = eContinent.ToString();
        AnalyticHelper.LogEvent("collection_continents_click", values);
    }

    public static void collection_flag_click(string flagName)
    {
        var values = UserLevelLabelValues();
        values["level_name"] = flagName;
        Send("collection_flag_click", values);
    }

    // ---- Shop: "type" is the page's value name, "mode" the item's price kind ----

    public static void shop_btn_click() => Send("shop_btn_click", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["level_name"] = LevelName,
    });

    /// <summary>
    /// The shop can be shown outside a level, so the level name is replaced by "Home" when the
    /// gameplay scene is not active.
    /// </summary>
    public static void shop_show() => Send("shop_show", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["level_name"] = IsGameplaySceneActive() ? LevelName : "Home",
    });

    /// <summary>
    /// Accepts the base Enum type, so this code needs no reference to the shop's own enum; the
    /// member's name is what gets sent.
    /// </summary>
    public static void shop_select_type(Enum type) => Send("shop_select_type", new Dictionary<string, object?> { ["type"] = type.ToString() });

    public static void shop_select_items(string id, Enum type) => Send("shop_select_items", new Dictionary<string, object?>
    {
        ["name"] = id,
        ["type"] = type.ToString(),
    });

    public static void shop_buy_items_click(int itemIndex, Enum priceKind, Enum type) =>
        Send("shop_buy_items_click", ShopBuyValues(itemIndex, priceKind, type));

    public static void shop_buy_items_success(int itemIndex, Enum priceKind, Enum type) =>
        Send("shop_buy_items_success", ShopBuyValues(itemIndex, priceKind, type));

    /// <summary>
    /// Shared by click and success so that both events carry the same keys and can be compared. The
    /// item is identified by its index as text, unlike shop_select_items, which sends an id.
    /// </summary>
    private static Dictionary<string, object?> ShopBuyValues(int itemIndex, Enum priceKind, Enum type) => new()
    {
        ["name"] = Text(itemIndex),
        ["mode"] = priceKind.ToString(),
        ["user_level"] = UserLevel,
        ["type"] = type.ToString(),
    };

    // ---- Quiz and football ----

    public static void quiz_icon_click(int counter, bool isAds) => Send("quiz_icon_click", PlayModeValues(counter, isAds));

    public static void quiz_play_game(int counter, bool isAds) => Send("quiz_play_game", PlayModeValues(counter, isAds));

    /// <summary>
    /// Shares its event name with quiz_play_game; only the "mode" value, ModeNormal instead of
    /// "ads" or "free_" plus a number, tells them apart. The football counterpart has an event name
    /// of its own.
    /// </summary>
    public static void quiz_play_game_level_gameplay() => Send("quiz_play_game", NormalModeValues());

    public static void quiz_back_home(int counter) => Send("quiz_back_home", BackHomeValues(counter));

    public static void quiz_ending(int counter) => Send("quiz_ending", EndingValues(counter));

    public static void quiz_replay_click() => Send("quiz_replay_click", UserLevelValues());

    public static void quiz_replay_close() => Send("quiz_replay_close", UserLevelValues());

    public static void quiz_replay_success()
    {
        // The pattern rejects both a null state (the mode has no config) and a state whose config
        // is inactive, so nothing is sent in either case.
        if (AnalyticsContext.Current.QuizReplay() is not { IsConfigActive: true } state)
        {
            return;
        }
        // The feature state is checked first, so an active feature reports "ads" or "free_N" even
        // on a normal level. With neither, the event still goes out with an empty mode.
        var mode = state.IsFeatureActive ? FreeOrAds(state) : state.IsNormalLevel ? ModeNormal : "";
        Send("quiz_replay_success", ReplayValues(mode));
    }

    public static void football_icon_click(int counter, bool isAds) => Send("football_icon_click", PlayModeValues(counter, isAds));

    // The event name is spelled with one "l", as the dashboards expect it.
    public static void football_play_game(int counter, bool isAds) => Send("footbal_play_game", PlayModeValues(counter, isAds));

    public static void football_play_game_level_gameplay() => Send("football_play_game_level_gameplay", NormalModeValues());

    public static void football_back_home(int counter) => Send("football_back_home", BackHomeValues(counter));

    public static void football_ending(int counter) => Send("football_ending", EndingValues(counter));

    public static void football_replay_click() => Send("football_replay_click", UserLevelValues());

    public static void football_replay_close() => Send("football_replay_close", UserLevelValues());

    public static void football_replay_success()
    {
        if (AnalyticsContext.Current.FootballReplay() is not { IsConfigActive: true } state)
        {
            return;
        }
        // Has no normal-level case, unlike the quiz: when the feature is inactive the mode is
        // empty.
        Send("football_replay_success", ReplayValues(state.IsFeatureActive ? FreeOrAds(state) : ""));
    }

    /// <summary>
    /// Once the maximum has been received the play counts as ad-paid; before that the counter is
    /// appended, so a counter of 2 gives "free_2".
    /// </summary>
    private static string FreeOrAds(ReplayModeState state) => state.IsMaxReceive ? "ads" : "free_" + Text(state.CurrentCounter);

    /// <summary>
    /// Gives the same "ads" or "free_N" values as FreeOrAds, but from the caller's arguments, so
    /// the counter is ignored when isAds is true.
    /// </summary>
    private static Dictionary<string, object?> PlayModeValues(int counter, bool isAds) => new()
    {
        ["user_level"] = UserLevel,
        ["mode"] = isAds ? "ads" : "free_" + Text(counter),
    };

    private static Dictionary<string, object?> NormalModeValues() => new()
    {
        ["user_level"] = UserLevel,
        ["mode"] = ModeNormal,
    };

    /// <summary>
    /// The counter becomes part of the text: 3 gives "game_3".
    /// </summary>
    private static Dictionary<string, object?> BackHomeValues(int counter) => new()
    {
        ["user_level"] = UserLevel,
        ["location"] = "game_" + Text(counter),
    };

    /// <summary>
    /// Sent under "value", not "location": a counter of 3 gives "win_3".
    /// </summary>
    private static Dictionary<string, object?> EndingValues(int counter) => new()
    {
        ["user_level"] = UserLevel,
        ["value"] = "win_" + Text(counter),
    };

    private static Dictionary<string, object?> ReplayValues(string mode) => new()
    {
        ["user_level"] = UserLevel,
        ["mode"] = mode,
    };

    // ---- Lucky wheel: no play-time refresh ----

    public static void lucky_spin_click_icon() => AnalyticHelper.LogEvent("lucky_spin_click_icon", UserLevelValues());

    public static void lucky_spin_show_popup() => AnalyticHelper.LogEvent("lucky_spin_show_popup", UserLevelValues());

    public static void lucky_spin_click() => AnalyticHelper.LogEvent("lucky_spin_click", UserLevelValues());

    public static void lucky_spin_claim_success() => AnalyticHelper.LogEvent("lucky_spin_claim_success", UserLevelValues());

    public static void lucky_spin_close_popup() => AnalyticHelper.LogEvent("lucky_spin_close_popup", UserLevelValues());

    // ---- Boss mode: no play-time refresh; "mode" is an integer here ----

    public static void boss_level_start() => AnalyticHelper.LogEvent("boss_level_start", UserLevelValues());

    public static void boss_level_win(int mode) => AnalyticHelper.LogEvent("boss_level_win", BossValues(mode));

    public static void boss_level_lose(int mode) => AnalyticHelper.LogEvent("boss_level_lose", BossValues(mode));

    /// <summary>
    /// The level is the number from PlayerInfo, not the LevelLabel other events use, and there is
    /// no user_level.
    /// </summary>
    private static Dictionary<string, object?> BossValues(int mode) => new()
    {
        ["mode"] = mode,
        ["level"] = PlayerInfo.Instance.GetCurrentLevel(),
    };

    private static Dictionary<string, object?> UserLevelValues() => new() { ["user_level"] = UserLevel };

    /// <summary>
    /// Callers such as collection_level_click add keys to the result, so it must stay a new
    /// dictionary on each call.
    /// </summary>
    private static Dictionary<string, object?> UserLevelLabelValues() => new()
    {
        ["user_level"] = UserLevel,
        ["level"] = LevelLabel,
    };
}
