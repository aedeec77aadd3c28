/*
 * Sends the events of normal play and decides which of them may be sent only once. First-time
 * events go through Once, which keeps a stored mark per event name, while the returning-player
 * events use a stored run counter together with one flag each on the Firebase record. Level,
 * heart, replay and hint events have no such limit and build their values from the current game
 * state or the caller's arguments. The new hint button's events call AnalyticHelper.LogEvent
 * directly, the others mostly go through Send.
 */
using Flagfall.Game.Framework.Data;
using Flagfall.Host.Store;
using DebugLog = Flagfall.Host.Logging.Log;

namespace Flagfall.Game.Analytics;

/// <summary>The play events: first-time-user events, levels, returning players, hearts, replay, undo, hints and skip.</summary>
public static partial class EventTracking
{
    /// <summary>
    /// Storage key of the press counter, not an event name; renaming it would start the count again
    /// on existing installs.
    /// </summary>
    public const string CounterPressNext = "counter_press_next";
    public const string UserLogBack = "user_log_back";

    /// <summary>
    /// Indexed by the number of hearts left, so the order and length must match the 0 to 3 check in
    /// HeartRemain.
    /// </summary>
    private static readonly string[] _heartNames = ["heart_remain_0", "heart_remain_1", "heart_remain_2", "heart_remain_3"];

    // ---- First-time-user events: once per install, marked in the plain store before the event goes ----

    public static void FTUE_loading_start()
    {
        // Checked before Once, so a call made too early does not use up the mark and a later call
        // can still send the event.
        if (AnalyticsContext.Current.IsSdkInitialized())
        {
            Once("FTUE_loading_start");
        }
    }

    public static void FTUE_loading_end()
    {
        if (AnalyticsContext.Current.IsSdkInitialized())
        {
            Once("FTUE_loading_end");
        }
    }

    public static void FTUE_game_start() => Once("FTUE_game_start");

    public static void FTUE_drop_success_1() => Once("FTUE_drop_success_1");

    public static void FTUE_drop_success_2() => Once("FTUE_drop_success_2");

    /// <summary>
    /// The values are passed as a function, so the game state is read only if the event is really
    /// sent. The level comes from GetRealityLevel here, while the hint event uses GetCurrentLevel.
    /// </summary>
    public static void FTUE_drop_fail() => Once("FTUE_drop_fail", () => new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["mode"] = ModeNormal,
        ["location"] = PlayLocation,
        ["level_name"] = LevelName,
        ["level"] = PlayerInfo.Instance.GetRealityLevel(),
    });

    public static void FTUE_game_end() => Once("FTUE_game_end");

    /// <summary>The first two next-level presses of an install send "FTUE_next_level_1" and "FTUE_next_level_2".</summary>
    public static void FTUE_next_level()
    {
        // Counts presses only up to 2: 0 sends the first event and stores 1, 1 sends the second
        // and stores 2. From then on the name is null and nothing more is written.
        var counter = CPrefs.GetInt(CounterPressNext, 0);
        var name = counter switch
        {
            0 => "FTUE_next_level_1",
            1 => "FTUE_next_level_2",
            _ => null,
        };
        if (name is null || HasMark(name))
        {
            return;
        }
        Once(name);
        PlayerPrefs.SetInt(CounterPressNext, counter + 1);
    }

    public static void FTUE_game_hint() => Once("FTUE_game_hint", () => new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["mode"] = ModeName,
        ["location"] = PlayLocation,
        ["level_name"] = LevelName,
        ["level"] = PlayerInfo.Instance.GetCurrentLevel(),
    });

    public static void FTUE_game_skip() => Once("FTUE_game_skip");

    public static void FTUE_accept_tracking_ios() => Once("FTUE_accept_tracking_ios");

    public static void FTUE_not_accept_tracking_ios() => Once("FTUE_not_accept_tracking_ios");

    private static void Once(string name, Func<Dictionary<string, object?>>? values = null)
    {
        if (HasMark(name))
        {
            return;
        }
        // Marked before sending, so a failure while building or sending loses the event instead of
        // repeating it on a later call.
        Mark(name);
        // Without a values function, null is passed on as the parameters.
        Send(name, values?.Invoke());
    }

    // ---- Levels ----

    public static void Level_Start() => Send("level_start", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["mode"] = ModeName,
        ["location"] = PlayLocation,
        ["level_name"] = LevelName,
        ["level"] = LevelLabel,
    });

    /// <summary>
    /// Carries the same values as level_start plus the play time.
    /// </summary>
    public static void Level_Win() => Send("level_win", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["mode"] = ModeName,
        ["location"] = PlayLocation,
        ["playtime"] = PlayTime,
        ["level_name"] = LevelName,
        ["level"] = LevelLabel,
    });

    public static void game_start_level(int level)
    {
        // NumberedLevelMax itself is still sent; only higher levels are skipped, which bounds the
        // number of distinct event names.
        if (level > NumberedLevelMax)
        {
            return;
        }
        Send("game_start_level_" + Text(level), new Dictionary<string, object?>
        {
            ["user_level"] = UserLevel,
            ["location"] = PlayLocation,
            ["level_name"] = LevelName,
        });
    }

    public static void game_finish_level(int level)
    {
        if (level > NumberedLevelMax)
        {
            return;
        }
        Send("game_finish_level_" + Text(level), new Dictionary<string, object?>
        {
            ["user_level"] = UserLevel,
            ["location"] = PlayLocation,
            ["playtime"] = PlayTime,
        });
    }

    // ---- Returning players ----

    /// <summary>Runs once per run, at the first tap: the second, third and fourth runs send first, second and third back.</summary>
    public static void SessionComeback()
    {
        var record = Firebase;
        if (record.IsSessionTracked)
        {
            return;
        }
        // Set before anything is sent, so later taps in the same run neither send again nor raise
        // the counter.
        record.IsSessionTracked = true;
        // Holds the number of earlier runs that got this far. The first run reads 0, sends nothing
        // and stores 1; the second reads 1 and sends the first-back event. From 4 on, only the
        // counter changes.
        var n = CPrefs.GetInt(UserLogBack, 0);
        switch (n)
        {
            case 3:
                UserSessionThirdBack();
                break;
            case 2:
                UserSessionSecondBack();
                break;
            case 1:
                UserSessionFirstBack();
                break;
        }
        PlayerPrefs.SetInt(UserLogBack, n + 1);
    }

    public static void UserSessionFirstBack()
    {
        // True means the event is still owed. It is cleared before SendSessionBack, which saves
        // the record, so the cleared state is what gets stored.
        if (Firebase.IsUserSessionFirstBack)
        {
            Firebase.IsUserSessionFirstBack = false;
            SendSessionBack("user_session_first_back");
        }
    }

    public static void UserSessionSecondBack()
    {
        if (Firebase.IsUserSessionSecondBack)
        {
            Firebase.IsUserSessionSecondBack = false;
            SendSessionBack("user_session_second_back");
        }
    }

    public static void UserSessionThirdBack()
    {
        if (Firebase.IsUserSessionThirdBack)
        {
            Firebase.IsUserSessionThirdBack = false;
            SendSessionBack("user_session_third_back");
        }
    }

    private static void SendSessionBack(string name)
    {
        AnalyticHelper.LogEvent(name, new Dictionary<string, object?>
        {
            ["user_level"] = UserLevel,
            ["level_name"] = LevelName,
        });
        // Saves the flag the caller has just cleared; without it the cleared flag would not be
        // stored at this point.
        Firebase.SaveData();
        Refresh();
    }

    // ---- Hearts, replay, bonus, undo: "user_level" carries the level the caller passes, as an integer ----

    public static void HeartRemain(int level, int heartRemain)
    {
        // The range check protects the array index; any other heart count gives an empty name,
        // which is logged below but not sent.
        var name = heartRemain is >= 0 and <= 3 ? _heartNames[heartRemain] : "";
        DebugLog.Debug("Event Count Remain: " + name);
        if (name.Length == 0)
        {
            return;
        }
        Send(name, new Dictionary<string, object?> { ["user_level"] = level });
    }

    public static void replay_button(int level, string location) => Send("replay_button", new Dictionary<string, object?>
    {
        ["user_level"] = level,
        ["location"] = location,
    });

    public static void bonus_gold(int level) => Send("bonus_gold", new Dictionary<string, object?> { ["user_level"] = level });

    public static void undo_button(int level, string type) => Send("undo_button", new Dictionary<string, object?>
    {
        ["user_level"] = level,
        ["type"] = type,
    });

    // ---- Rewarded hint and skip ----

    public static void hint_button_press() => Send("hint_button_press", LevelModeValues());

    public static void hint_button_success() => Send("hint_button_success", LevelModeValues());

    public static void hint_button_done() => Send("hint_button_done", LevelModeValues());

    public static void skip_button_press() => Send("skip_button_press", LevelModeValues());

    public static void skip_button_success() => Send("skip_button_success", LevelModeValues());

    // ---- New hint button: these do not refresh the play-time properties ----

    public static void hint_click_coin() => AnalyticHelper.LogEvent("hint_click_coin", UserLevelModeValues());

    public static void hint_click_ads() => AnalyticHelper.LogEvent("hint_click_ads", UserLevelModeValues());

    public static void hint_click_ads_success() => AnalyticHelper.LogEvent("hint_click_ads_success", UserLevelModeValues());

    /// <summary>
    /// Adds the stored hint type to the shared values. The context's default function returns an
    /// empty string until another is assigned.
    /// </summary>
    public static void hint_click_success()
    {
        var values = UserLevelModeValues();
        values["type"] = AnalyticsContext.Current.HintType();
        AnalyticHelper.LogEvent("hint_click_success", values);
    }

    public static void hint_click_tutorial() => AnalyticHelper.LogEvent("hint_click_tutorial", new Dictionary<string, object?>
    {
        ["user_level"] = UserLevel,
        ["level"] = LevelLabel,
    });

    /// <summary>
    /// Holds the same three keys as UserLevelModeValues, added in another order; this one serves
    /// the rewarded hint and skip events that go through Send.
    /// </summary>
    private static Dictionary<string, object?> LevelModeValues() => new()
    {
        ["level"] = LevelLabel,
        ["mode"] = ModeName,
        ["user_level"] = UserLevel,
    };

    private static Dictionary<string, object?> UserLevelModeValues() => new()
    {
        ["user_level"] = UserLevel,
        ["level"] = LevelLabel,
        ["mode"] = ModeName,
    };
}
