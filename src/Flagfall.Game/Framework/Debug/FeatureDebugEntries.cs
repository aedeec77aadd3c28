using Flagfall.Game.Config;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Football;
using Flagfall.Game.Modes.LevelBonus;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Framework.Debug;

/// <summary>
/// The options page's way into the football mode and the bonus levels, which no path of the game's flow opens. Each
/// switches its feature's remote record on for the rest of the run when it is off, as a tester would.
/// </summary>
internal static class FeatureDebugEntries
{
    public const string Football = "Football";
    public const string Bonus = "Bonus level";
    public const string NextBonus = "Next bonus";

    public static void Add()
    {
        DebugFeatureEntries.Add(Football, PlayFootball);
        DebugFeatureEntries.Add(Bonus, OpenBonus);
        DebugFeatureEntries.Add(NextBonus, () =>
        {
            LevelBonusController.Instance?.NextLevel();
            OpenBonus();
        });
    }

    /// <summary>The football record on, its free plays loaded, then the mode entered as its icon enters it.</summary>
    public static void PlayFootball()
    {
        if (RemoteConfig.Instance?.configFootBallMode is not { } config)
        {
            return;
        }
        if (!config.IsActive())
        {
            config.active = 1;
            Log.Info("[Debug] football mode switched on for this run");
        }
        if (FootBallFeature.Registered is { infoData: null } feature)
        {
            feature.GetData();
        }
        FootballModeIcon.EnterMode();
    }

    public static void OpenBonus()
    {
        if (RemoteConfig.Instance?.configLevelBonus is { isActive: false } config)
        {
            config.isActive = true;
            Log.Info("[Debug] bonus levels switched on for this run");
        }
        if (UISceneGameManager.Instance is not { } windows)
        {
            Log.Info("[Debug] the bonus popup opens in the play scene");
            return;
        }
        windows.OpenPopupLevelBonus();
    }
}
