/*
 * Gives the property names as compile-time constants, so another assembly that uses one keeps the
 * old text until it is rebuilt.
 */
namespace Flagfall.Game.Config;

/// <summary>Analytics user property names.</summary>
public static class UserPropertyName
{
    public const string GameCount = "game_count";
    public const string LastLevel = "last_level";
    public const string LevelMax = "level_max";
    public const string TotalWatchedInterAds = "total_watched_inter_ads";
    public const string TotalWatchedRewardAds = "total_watched_reward_ads";
}
