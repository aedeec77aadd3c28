/*
 * Gives the ads code one spelling for each text it puts into ad records, such as the platform and
 * format of the collapsible banner's AdInfo. Being const, a value is compiled into the code that
 * uses it, so a changed text reaches another assembly only when that one is rebuilt.
 */
namespace Flagfall.Game.Ads;

/// <summary>The fixed texts of the ads layer: failure messages, platform names, format codes and the currency.</summary>
public static class AdsValues
{
    public const string AD_ERROR_DISCONNECTED = "Disconnect";
    public const string AD_ERROR_TWO_SLOW = "Two_Slow";
    public const string AD_ERROR_NOT_AVAILABLE = "NotAvailable";
    public const string AD_REVENUE_CURRENCY = "USD";
    public const string AD_PLATFORM_APPLOVIN = "AppLovin";
    public const string AD_PLATFORM_IRONSOURCE = "IronSource";
    public const string AD_PLATFORM_ADMOB = "Admob";
    /// <summary>
    /// The text differs from the constant's name, so compare with the constant and not with a
    /// literal "BANNER".
    /// </summary>
    public const string AD_FORMAT_BANNER = "LEADER";
    public const string AD_FORMAT_INTERSTITIAL = "INTER";
    public const string AD_FORMAT_REWARDED = "REWARDED";
    public const string AD_FORMAT_APPOPEN = "APPOPEN";
    public const string AD_FORMAT_MREC = "MREC";
    public const string AD_FORMAT_BANNER_COLLAPSIBLE = "COLLAPSIBLE";
    public const string AD_MEDIATION_UNKNOWN = "Unknown";
}
