using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Config;

/// <summary>The lucky wheel: on or off, unlock level, cooldown and the wheel's entries.</summary>
public class ConfigLuckyWheel
{
    public int active;
    public int levelUnlock;
    public int coinBackground;
    public int coinFrame;
    public int secondCooldown;
    public List<InfoDataLuckyWheel>? rewards;

    /// <summary>
    /// The live record, or a test record. The test record's entries come from the wheel's authored
    /// data set, which the wheel itself brings; until then it has none.
    /// </summary>
    public static ConfigLuckyWheel GetConfig(bool isTest) => isTest
        ? new ConfigLuckyWheel { secondCooldown = 3600, active = 1, levelUnlock = 2, coinBackground = 200, coinFrame = 100, rewards = [] }
        : RemoteConfig.Live.configLuckyWheel;

    public bool IsActive() => active == 1;

    public bool CanUnlockFeature() => ConfigAudioAds.CurrentLevel() >= levelUnlock && active == 1;

    /// <summary>A new list of the entries in random order; <see cref="rewards"/> stays as it is.</summary>
    public List<InfoDataLuckyWheel> ShuffeRewars()
    {
        var list = rewards is null ? new List<InfoDataLuckyWheel>() : new List<InfoDataLuckyWheel>(rewards);
        Util.Shuffle(list);
        return list;
    }
}
