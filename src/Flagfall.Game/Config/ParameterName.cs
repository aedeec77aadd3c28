/*
 * Fixes the analytics parameter keys as compile-time constants, so code that sends events can
 * spell a key one way. The strings are what gets reported, so changing a value splits the data
 * between an old and a new key, while renaming only the identifier does not.
 */
namespace Flagfall.Game.Config;

/// <summary>Analytics parameter keys.</summary>
public static class ParameterName
{
    public const string Connection = "connection";
    public const string Location = "location";
    public const string Reward = "reward";
    public const string AccumulatedCount = "accumulated_count";
    public const string LevelUnlockType = "level_unlock_type";
    public const string Level = "level";
    public const string UserLevel = "user_level";
    public const string Mode = "mode";
    /// <summary>
    /// Written as one word, without the underscore used in user_level or level_name.
    /// </summary>
    public const string PlayTime = "playtime";
    public const string CurrencyEarned = "currency_earned";
    public const string Currency = "currency";
    public const string Mediation = "mediation";
    public const string Name = "name";
    public const string Type = "type";
    public const string Value = "value";
    public const string Count = "count";
    public const string LevelName = "level_name";
    public const string Heart = "heart";
    public const string RewardType = "reward_type";
    public const string Background = "background";
}
