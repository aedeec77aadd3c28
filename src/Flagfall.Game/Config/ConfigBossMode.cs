using Flagfall.Game.Framework.Data;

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

    public EShowType GetShowType() => (EShowType)configFeature;

    /// <summary>The count of runs closed off so far, plus one; stored as 1 on its first read.</summary>
    public int GetIndexBossMode()
    {
        if (!CPrefs.HasKey(PREF_COUNTER_INDEX_BOSS_MODE))
        {
            CPrefs.SetInt(PREF_COUNTER_INDEX_BOSS_MODE, 1);
        }
        return CPrefs.GetInt(PREF_COUNTER_INDEX_BOSS_MODE, 1);
    }

    /// <summary>A run was closed off (its offer refused or its result left for home): the next one is further on.</summary>
    public void IncreaseIndexBossMode() => CPrefs.SetInt(PREF_COUNTER_INDEX_BOSS_MODE, GetIndexBossMode() + 1);

    /// <summary>
    /// Whether a run is due at the player's level: the mode is on, the level is at least <see cref="levelActive"/>
    /// and a whole multiple of <see cref="afterPerlevel"/> times the run index. A spacing of 0 is never due.
    /// </summary>
    public bool CanShowBossLevel()
    {
        int level = PlayerInfo.Existing?.GetCurrentLevel() ?? -1;
        if (!IsActive())
        {
            return false;
        }
        int period = unchecked(afterPerlevel * GetIndexBossMode());
        return period != 0 && level % period == 0 && level >= levelActive;
    }
}
