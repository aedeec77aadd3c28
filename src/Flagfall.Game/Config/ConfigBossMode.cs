namespace Flagfall.Game.Config;

/// <summary>The boss mode's remote settings.</summary>
public class ConfigBossMode
{
    public const string PREF_COUNTER_INDEX_BOSS_MODE = "PREF_COUNTER_INDEX_BOSS_MODE";

    public int active;
    public int levelActive;
    public float durationLevel;
    public float durationAnswerTrue;
    public float durationAnswerFalse;
    public int configFeature;
    public int afterPerlevel;
    public int coinPerStage;

    public enum EShowType
    {
        Gameplay = 0,
        Popup = 1,
    }

    /// <summary>The live record of the remote configuration (shared, not copied), or a test record.</summary>
    public static ConfigBossMode CreateObject(bool isTest) => isTest
        ? new ConfigBossMode
        {
            active = 1,
            levelActive = 7,
            durationLevel = 30,
            durationAnswerTrue = 5,
            durationAnswerFalse = 2,
            configFeature = 0,
            afterPerlevel = 5,
            coinPerStage = 5,
        }
        : RemoteConfig.Live.configBossMode;

    public bool IsActive() => active == 1;
}
