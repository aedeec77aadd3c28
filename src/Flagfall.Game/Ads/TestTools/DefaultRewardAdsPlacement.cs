namespace Flagfall.Game.Ads.TestTools;

/// <summary>The placement text for the ads manager's reward kind; absent (null) for kinds that have none.</summary>
public sealed class DefaultRewardAdsPlacement
{
    public string? GetValue(AdsManager manager) => manager.RewardedType switch
    {
        VIDEOREWARD.SKIPABLE => "skip",
        VIDEOREWARD.item => "item",
        VIDEOREWARD.revive => "reborn",
        VIDEOREWARD.currency_x2 => "double",
        VIDEOREWARD.LUCKY_SPIN => "lucky_spin",
        VIDEOREWARD.CHALLENGE => "challenge_home",
        _ => null,
    };
}
