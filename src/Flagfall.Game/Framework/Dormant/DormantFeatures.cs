using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Debug;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.DailyLogin;
using Flagfall.Game.Modes.Leaderboard;

namespace Flagfall.Game.Framework.Dormant;

/// <summary>
/// The features no path of the game opens (the daily-login popup, the simulated leaderboard, the home scene): their data sets, placed
/// with the framework's services, and their entries on the options page's feature list, where testers open them.
/// </summary>
internal static class DormantFeatures
{
    /// <summary>Opens the home scene now, whatever its switch.</summary>
    public const string HomeScreenLabel = "Home screen";

    /// <summary>Turns the home scene's switch over: on, the game starts in it and wins lead back to it.</summary>
    public const string HomeFirstLabel = "Home first on/off";

    /// <summary>The data sets for the data service; the entries are added at the same time, once per run.</summary>
    public static IEnumerable<IData> Place()
    {
        DebugFeatureEntries.Add(DailyLoginPopupBuilder.DebugLabel, static () => DailyLoginPopupBuilder.Open());
        DebugFeatureEntries.Add(LeaderboardBuilder.DebugLabel, static () => LeaderboardBuilder.Open());
        DebugFeatureEntries.Add(HomeScreenLabel, static () => SceneFlow.Current.ToHome());
        DebugFeatureEntries.Add(HomeFirstLabel, static () =>
        {
            bool on = DataRemoteConfig.ToggleActiveHomeV2();
            GameConstant.ModeGame = EModeGame.Normal;
            if (on)
            {
                SceneFlow.Current.ToHome();
            }
            else
            {
                SceneFlow.Current.ToPlay();
            }
        });
        var names = LeaderboardBuilder.NameTable();
        LeaderboardBuilder.CreateManager(names);
        return [DailyLoginPopupBuilder.AuthoredDays(), names];
    }
}
