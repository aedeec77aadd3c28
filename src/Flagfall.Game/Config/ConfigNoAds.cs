namespace Flagfall.Game.Config;

/// <summary>The no-ads offer.</summary>
public class ConfigNoAds
{
    public int active;
    public int levelActive;
    public int coinBonus;

    public bool IsActive() => active == 1;

    public int GetCoinBonus() => coinBonus;

    /// <summary>The live record of the remote configuration.</summary>
    public static ConfigNoAds GetConfig() => RemoteConfig.Live.configNoAds;
}
