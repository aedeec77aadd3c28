namespace Flagfall.Game.Config;

/// <summary>Which ads the world map shows.</summary>
public class ShowAdsWorldMap
{
    public bool IsShowBannerCollabAds = true;
    public bool IsShowInterstitial;
}
