/*
 * Holds the play state that GameConstant's properties read and write, one object per running host.
 * The first access through Current runs Create, which copies three values out of the remote
 * configuration; the other fields start from their initializers. Later accesses get the same
 * object back, so mode and replay flags persist between scenes until a new host starts.
 */
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host;
using Flagfall.Host.Logging;

namespace Flagfall.Game.Config;

/// <summary>The values of <see cref="GameConstant"/> for one run, made the first time the constants are used.</summary>
internal sealed class GameConstantState
{
    public int LEVEL_START_SESSION;
    public ECountryName CountryComplete = ECountryName.None;
    public string VersionUnlockNewGamplayHeartItem = "";
    public string VersionUnlockNewGamplayUndoItem = "";
    public string VersionUnlockTutorialShop = "1.0.24";
    public string VersionTrackingFirstOpen = "1.0.28";
    public int CONFIG_LEVEL_SHOW_RATE;
    public EModeGame ModeGame = EModeGame.Normal;
    public bool IsReplayQuizMode;
    public bool IsReplayFootballMode;

    public static GameConstantState Current => GameHost.Require().Registry.GetOrAdd(Create);

    // The three remote copies are taken once, here; later remote values are not seen.
    private static GameConstantState Create()
    {
        if (RemoteConfig.Instance is { } remote)
        {
            return new GameConstantState
            {
                VersionUnlockNewGamplayHeartItem = remote.configGameplayHeartItem.versionCheck,
                VersionUnlockNewGamplayUndoItem = remote.configGameplayUndoItem.versionCheck,
                CONFIG_LEVEL_SHOW_RATE = remote.configRateGame.levelShowRate,
            };
        }
        Log.Warning("[GameConstant] used before the remote configuration exists; the records' initial values stand in");
        // The registry keeps this fallback like the normal result, so a configuration that appears
        // later in the run does not replace it: the rate level stays at ConfigRateGame's initial
        // 3.
        return new GameConstantState
        {
            VersionUnlockNewGamplayHeartItem = new ShowGameplayHeartItem().versionCheck,
            VersionUnlockNewGamplayUndoItem = new ShowGameplayUndoItem().versionCheck,
            CONFIG_LEVEL_SHOW_RATE = new ConfigRateGame().levelShowRate,
        };
    }
}
