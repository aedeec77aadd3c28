/*
 * Keeps the shape of an interstitial with no SDK behind it: Load only copies the Android unit id
 * into the field that AdInfo reads, counts the call and logs it, while Show and Destroy have empty
 * bodies.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads.BannerCollapsible;

/// <summary>An image interstitial the manager can hold; it requests nothing and is never available.</summary>
public sealed class AdmobImageInterstitial : Behaviour
{
    public const string LogTag = "AdmobImageInterstitial";

    [SerializeField] internal string _adUnitIdAndroid = "YOUR_AD_UNIT_ID";
    [SerializeField] internal string _adUnitIdIos = "YOUR_AD_UNIT_ID";
    [SerializeField] internal float _microValueRatio = 1000000f;
    /// <summary>
    /// AdInfo carries this text as its unit id until the first Load replaces it.
    /// </summary>
    private string _adUnitId = "unused";
    private int _loadCounter;

    public bool Loading { get; private set; }

    public bool IsAvailable => false;

    public void Load()
    {
        if (Loading)
        {
            return;
        }
        _adUnitId = _adUnitIdAndroid;
        _loadCounter++;
        // The number is the count of calls so far, this one included: the first Load logs 1, the
        // second 2.
        LogUtils.LogWarning(LogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Loading the interstitial ad: {0}", _loadCounter));
    }

    public void Show()
    {
    }

    public void Destroy()
    {
    }

    /// <summary>The record the image interstitial would send; nothing calls it.</summary>
    public AdNetwork.AdInfo AdInfo => new() { Platform = AdsValues.AD_PLATFORM_ADMOB, Format = AdsValues.AD_FORMAT_INTERSTITIAL, UnitId = _adUnitId };
}
