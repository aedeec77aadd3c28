/*
 * Supplies a second, lower-case set of location texts, with words joined by underscores, separate
 * from the spaced placement names in AdsLocation. The two sets are not interchangeable: a win is
 * "win_level" here but "Win Popup" there.
 */
namespace Flagfall.Game.Config;

/// <summary>Ad location values for analytics.</summary>
public static class AdsLocationType
{
    public const string Default = "default";
    public const string Home = "home";
    public const string SkipLevel = "skip_level";
    public const string WinLevel = "win_level";
    public const string Pause = "pause";
    public const string LoseLevel = "lose_level";
    public const string Replay = "replay";
    public const string Revive = "revive";
    public const string Results = "results";
    public const string Shop = "shop";
    public const string Gameplay = "gameplay";
    public const string Free = "free";
    public const string Video = "video";
    public const string Hint = "hint";
    public const string Time = "time";
    public const string LuckyWheel = "lucky_wheel";
    public const string SelectLevel = "select_level";
    /// <summary>
    /// Distinct from Time, whose value "time" is a prefix of this one, so a prefix match would
    /// confuse them.
    /// </summary>
    public const string TimeUp = "time_up";
    public const string DailyRewards = "daily_rewards";
    public const string CollectionMode = "collection_mode";
}
