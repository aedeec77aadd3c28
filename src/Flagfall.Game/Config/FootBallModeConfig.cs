namespace Flagfall.Game.Config;

/// <summary>The football mode's remote settings.</summary>
public class FootBallModeConfig
{
    public int active;
    public int numberQuest;
    public int goldRewardsPlayWin;
    public int levelUnlock;
    public float timeCooldownFeature;
    public float timeCooldownPlayFree;
    public int totalPlay;

    /// <summary>The live record of the remote configuration (shared), or a test record.</summary>
    public static FootBallModeConfig GetConfig(bool isTest) => isTest
        ? new FootBallModeConfig
        {
            totalPlay = 5,
            active = 1,
            numberQuest = 5,
            goldRewardsPlayWin = 10,
            levelUnlock = 3,
            timeCooldownFeature = 7200,
            timeCooldownPlayFree = 0,
        }
        : RemoteConfig.Live.configFootBallMode;

    public bool IsActive() => active == 1;
}
