namespace Flagfall.Game.Ads.AppOpenAd;

/// <summary>An app-open network that implements nothing: it is never available and shows nothing.</summary>
public sealed class AppOpenAdmob : AppOpenAdNetwork
{
    public const string _adPlaform = "Google Admob";
    public const string _adMediation = "Admob";
    public const string _adPlacement = "AppOpen";

    public string _adUnitAndroid = "";
    public string _adUnitIOS = "";
}
