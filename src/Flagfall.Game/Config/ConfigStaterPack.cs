namespace Flagfall.Game.Config;

/// <summary>The starter-pack offer.</summary>
public class ConfigStaterPack
{
    public int active;
    public int coinBonus;
    public int duration;
    public int levelActive;
    public bool IsFirstOpen;

    /// <summary>The live record of the remote configuration (shared), or a test record.</summary>
    public static ConfigStaterPack GetConfig(bool isTest) => isTest
        ? new ConfigStaterPack { active = 1, coinBonus = 100, duration = 300, levelActive = 2 }
        : RemoteConfig.Live.configStaterPack;
}
