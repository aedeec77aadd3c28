namespace Flagfall.Game.Config;

/// <summary>
/// The collapsible-banner rhythm of the level starts: <see cref="counterShow"/> levels with the
/// collapsible banner, then <see cref="counterHidle"/> with the plain one, over and over.
/// </summary>
public class ConfigCollapseCounterShow
{
    public int active;
    public int counterShow;
    public int counterHidle;

    public static int CurrentShow
    {
        get => ConfigRunCounters.Current.CurrentShow;
        set => ConfigRunCounters.Current.CurrentShow = value;
    }

    public static int CurrentHide
    {
        get => ConfigRunCounters.Current.CurrentHide;
        set => ConfigRunCounters.Current.CurrentHide = value;
    }

    /// <summary>The live record (or a test record), seeding both counters from it.</summary>
    public static ConfigCollapseCounterShow CreateObject(bool isTest)
    {
        var config = isTest
            ? new ConfigCollapseCounterShow { active = 1, counterShow = 3, counterHidle = 2 }
            : RemoteConfig.Live.configCollapseCounterShow;
        config.Reset();
        return config;
    }

    public bool IsActive() => active == 1;

    public bool CanShowAds() => CurrentShow > 0;

    public bool CanHideAds() => CurrentHide > 0;

    public void ShowAds() => CurrentShow--;

    /// <summary>Counts a plain-banner level; the last one of the cycle refills both counters.</summary>
    public void HideAds()
    {
        CurrentHide--;
        if (CurrentHide <= 0)
        {
            Reset();
        }
    }

    public void Reset()
    {
        CurrentShow = counterShow;
        CurrentHide = counterHidle;
    }

    public static void UpdateCounterShow(int n) => CurrentShow += n;

    public static void UpdateCounterHide(int n) => CurrentHide += n;
}
