using Flagfall.Game.Framework.Data;

namespace Flagfall.Game.Config;

/// <summary>The audio-ad icon: on or off, from which level, and after how many interstitials.</summary>
public class ConfigAudioAds
{
    public int active;
    public int levelActive;
    public int showAfterInterAds;

    /// <summary>Interstitial opportunities still to wait before the next audio ad (for this run).</summary>
    public static int CounterWaitIntersitialAds
    {
        get => ConfigRunCounters.Current.CounterWaitIntersitialAds;
        set => ConfigRunCounters.Current.CounterWaitIntersitialAds = value;
    }

    /// <summary>The live record (or a test record), seeding the wait counter from it.</summary>
    public static ConfigAudioAds GetConfig(bool isTest)
    {
        var config = isTest
            ? new ConfigAudioAds { showAfterInterAds = 1, active = 1, levelActive = 2 }
            : RemoteConfig.Live.configAudioAds;
        CounterWaitIntersitialAds = config.showAfterInterAds;
        return config;
    }

    public bool IsActive() => active == 1;

    /// <summary>True when an audio ad may show now; a yes starts the wait over.</summary>
    public bool CanShowAds()
    {
        if (active != 1 || CurrentLevel() < levelActive || CounterWaitIntersitialAds > 0)
        {
            return false;
        }
        CounterWaitIntersitialAds = showAfterInterAds;
        return true;
    }

    /// <summary>Counts one interstitial opportunity (the counter may go below zero).</summary>
    public static void UpdateCounter() => CounterWaitIntersitialAds--;

    internal static int CurrentLevel() => PlayerInfo.Existing?.GetCurrentLevel() ?? 0;
}
