using Flagfall.Game.Platform.Ads;

namespace Flagfall.Game.Ads.AdNetworks;

/// <summary>How the mediation SDK's descriptions and errors become the ads layer's records.</summary>
public static class AdMaxRecords
{
    public static AdNetwork.AdInfo Info(MediationAdInfo ad) => new()
    {
        Platform = AdsValues.AD_PLATFORM_APPLOVIN,
        Format = ad.AdFormat,
        Mediation = ad.NetworkName,
        Revenue = ad.Revenue,
        Placement = ad.Placement,
        UnitId = ad.AdUnitIdentifier,
    };

    /// <summary>The revenue record of a paid impression; its placement is left absent.</summary>
    public static AdImpressionData Impression(MediationAdInfo ad) => new()
    {
        Platform = AdsValues.AD_PLATFORM_APPLOVIN,
        Format = ad.AdFormat,
        Source = ad.NetworkName,
        Revenue = ad.Revenue,
        UnitName = ad.AdUnitIdentifier,
        Currency = AdsValues.AD_REVENUE_CURRENCY,
    };

    /// <summary>An error names the mediated network's code, not the SDK's own.</summary>
    public static AdNetwork.AdError Error(string unitId, MediationErrorInfo error) => new()
    {
        UnitId = unitId,
        Code = error.MediatedNetworkErrorCode,
        Message = error.Message,
    };

    public static AdNetwork.AdInfo RewardedLoadFailure(string unitId) => new()
    {
        Platform = AdsValues.AD_PLATFORM_APPLOVIN,
        Format = AdsValues.AD_FORMAT_REWARDED,
        Mediation = AdsValues.AD_MEDIATION_UNKNOWN,
        Revenue = 0,
        UnitId = unitId,
    };
}
