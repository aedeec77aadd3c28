using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;

namespace Flagfall.Scenes;

/// <summary>
/// The features no path of the game opens (the daily-login popup, the simulated leaderboard): their data sets, placed
/// with the framework's services, and their entries on the options page's feature list, where testers open them.
/// </summary>
internal static class DormantFeatures
{
    /// <summary>The data sets for the data service; the entries are added at the same time, once per run.</summary>
    public static IEnumerable<IData> Place()
    {
        DebugFeatureEntries.Add(DailyLoginPopupBuilder.DebugLabel, static () => DailyLoginPopupBuilder.Open());
        DebugFeatureEntries.Add(LeaderboardBuilder.DebugLabel, static () => LeaderboardBuilder.Open());
        var names = LeaderboardBuilder.NameTable();
        LeaderboardBuilder.CreateManager(names);
        return [DailyLoginPopupBuilder.AuthoredDays(), names];
    }
}
