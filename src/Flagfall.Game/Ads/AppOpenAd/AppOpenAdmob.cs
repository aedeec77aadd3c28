using Flagfall.Host;

namespace Flagfall.Game.Ads.AppOpenAd;

/// <summary>An app-open network that implements nothing: it is never available and shows nothing.</summary>
public sealed class AppOpenAdmob : AppOpenAdNetwork
{
    public const string _adPlaform = "Google Admob";
    public const string _adMediation = "Admob";
    public const string _adPlacement = "AppOpen";

    [SerializeField] internal string _adUnitAndroid = "";
    [SerializeField] internal string _adUnitIOS = "";
}
