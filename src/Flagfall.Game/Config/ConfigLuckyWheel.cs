using Flagfall.Game.Framework.Services;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Modes.LuckyWheel;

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

    /// <summary>The live record, or a test record whose entries are the wheel's authored data set (none without one).</summary>
    public static ConfigLuckyWheel GetConfig(bool isTest) => isTest
        ? new ConfigLuckyWheel
        {
            secondCooldown = 3600,
            active = 1,
            levelUnlock = 2,
            coinBackground = 200,
            coinFrame = 100,
            rewards = ServiceLocator.Existing?.Get<DataService>()?.Get<SODataLuckyWheel>()?.rewards is { } authored ? [.. authored] : [],
        }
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
