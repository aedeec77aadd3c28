using System.Globalization;
using Flagfall.Game.Ads;
using Flagfall.Game.Platform.Ads;

namespace Flagfall.Autoplay;

/// <summary>
/// What the ads layer did over a full-flow run, counted from the ad hub and the simulated network: ads requested
/// from the networks, shown, failed (loads and displays) and paid, and the interstitials shown per block of levels.
/// A run whose block of levels saw no interstitial fails: the ads layer has stopped serving them.
/// </summary>
internal sealed class AdsTally
{
    /// <summary>Levels per block of the interstitial count.</summary>
    public const int BlockLevels = 40;

    // A last block shorter than this is too short to be held to an interstitial.
    private const int ShortestCheckedBlock = BlockLevels / 2;

    private readonly List<int> _interstitialsPerLevel = [];
    private int _interstitials;
    private int _failed;
    private int _paid;
    private int _collapsibleRequests;
    private int _collapsibleImpressions;

    /// <summary>Starts counting on the running host, before the app's services make the ads layer.</summary>
    public AdsTally()
    {
        AdsEvents.OnAdImpressionSuccess += _ => _paid++;
        AdsEvents.BannerCollapsible.OnAdPaid += (_, _) => _paid++;
        AdsEvents.Interstitial.OnAdShowSucceeded += (_, _) => _interstitials++;
        AdsEvents.Interstitial.OnAdLoadFailed += _ => _failed++;
        AdsEvents.Interstitial.OnAdShowFailed += (_, _, _) => _failed++;
        AdsEvents.Rewarded.OnRewardedAdLoadFailed += _ => _failed++;
        AdsEvents.Rewarded.OnRewardedVideoAdShowFailed += (_, _, _) => _failed++;
        AdsEvents.Banner.OnAdLoadFailed += _ => _failed++;
        AdsEvents.MRec.OnAdLoadFailed += _ => _failed++;
        AdsEvents.BannerCollapsible.OnAdLoadFailed += _ => _failed++;
        AdsEvents.BannerCollapsible.OnRequestLoadAd += () => _collapsibleRequests++;
        AdsEvents.BannerCollapsible.OnAdImpressionRecorded += (_, _) => _collapsibleImpressions++;
    }

    /// <summary>A level was won and the next is on screen: its interstitials are counted.</summary>
    public void LevelDone() => _interstitialsPerLevel.Add(_interstitials - _interstitialsPerLevel.Sum());

    /// <summary>Writes the counts; returns false when a block of levels saw no interstitial.</summary>
    public bool Report(TextWriter output)
    {
        var units = MediationSdk.Current?.Network.Units.ToList() ?? [];
        int requested = units.Sum(u => u.Loads) + _collapsibleRequests;
        int shown = units.Sum(u => u.Impressions) + _collapsibleImpressions;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ads: {requested} requested, {shown} shown, {_failed} failed, {_paid} paid"));
        var blocks = _interstitialsPerLevel.Chunk(BlockLevels).Select(b => (Levels: b.Length, Shown: b.Sum())).ToList();
        output.WriteLine($"interstitials shown per {BlockLevels} levels: " + string.Join(", ", blocks.Select(b => b.Shown.ToString(CultureInfo.InvariantCulture))));
        var firsts = units.Where(u => u.Format is SimulatedAdFormat.Banner or SimulatedAdFormat.Interstitial or SimulatedAdFormat.Rewarded && u.Loads > 0).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"header bids: {firsts.Count(u => u.FirstAuction == HeaderBidOnLoad.Bid)} of {firsts.Count} first loads took a bid, {firsts.Count(u => u.FirstAuction == HeaderBidOnLoad.Error)} a no-bid answer"));
        foreach (var banner in units.Where(u => u.Format == SimulatedAdFormat.Banner))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"banner: {banner.Impressions} impressions in {banner.SecondsVisible:0} s on screen ({banner.Refreshes} refreshes, every {SimulatedAdsSettings.Current.BannerRefreshSeconds:0} s)"));
        }
        bool ok = true;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Shown == 0 && blocks[i].Levels >= ShortestCheckedBlock)
            {
                output.WriteLine($"FAILED: no interstitial shown in levels {(i * BlockLevels) + 1}-{(i * BlockLevels) + blocks[i].Levels}");
                ok = false;
            }
        }
        return ok;
    }
}
