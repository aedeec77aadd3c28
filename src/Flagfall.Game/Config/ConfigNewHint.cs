namespace Flagfall.Game.Config;

/// <summary>The new hint: free hints, coin price and the ad reward.</summary>
public class ConfigNewHint
{
    public bool isActive;
    public int freeHintFirstInstall;
    public int freeHintAds;
    public int coinBuyHint;
    public string? extendData;

    /// <summary>The live record of the remote configuration (shared), or a test record.</summary>
    public static ConfigNewHint GetConfig(bool isTest) => isTest
        ? new ConfigNewHint { isActive = true, coinBuyHint = 10, freeHintFirstInstall = 3, freeHintAds = 1, extendData = "" }
        : RemoteConfig.Live.configNewHint;

    public bool IsActive() => isActive;
}
