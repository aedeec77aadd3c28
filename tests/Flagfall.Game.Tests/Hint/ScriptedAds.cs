using Flagfall.Game.Ads;

namespace Flagfall.Game.Tests.Hint;

/// <summary>Rewarded ads that answer at once with the result set, and a log of every request.</summary>
internal sealed class ScriptedAds : IAdsService
{
    public bool RewardSucceeds { get; set; } = true;

    public List<string> Log { get; } = [];

    public void ShowInterstitial(string location) => Log.Add("interstitial:" + location);

    public void ShowReward(Action<bool, string, AdInfo> onComplete, string location, string reward)
    {
        Log.Add("reward:" + location + "/" + reward);
        onComplete(RewardSucceeds, "", AdInfo.None);
    }

    public void ShowBanner(bool isInGame)
    {
    }

    public void ShowBannerNormal(bool isShow)
    {
    }

    public void LoadBannerCollapsible()
    {
    }
}
