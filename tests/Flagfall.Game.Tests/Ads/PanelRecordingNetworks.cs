/*
 * Stands in for the ad networks in tests that care which operations are passed on, and in which
 * order. Both fakes append a line of text to their own Calls list and do nothing else, raising no
 * callbacks. Availability checks are answered from fixed values or settable fields and leave no
 * entry.
 */
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;

namespace Flagfall.Game.Tests.Ads;

/// <summary>A mediation network that writes down each operation the ads manager passes on, with both full-screen ads ready.</summary>
internal sealed class PanelRecordingNetwork : AdNetwork
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// Ready by default; a test sets it to false to get the path without an interstitial. The
    /// rewarded video has no such switch and is always available.
    /// </summary>
    public bool InterstitialReady = true;

    public override bool IsRewardedVideoAvailable() => true;

    /// <summary>
    /// The placement is dropped, so the entry is the same for whatever placement is passed.
    /// </summary>
    public override void ShowRewardedVideo(string placement) => Calls.Add("ShowRewardedVideo");

    public override void LoadRewardedVideo(string placement) => Calls.Add("LoadRewardedVideo");

    public override bool IsInterstitialReady() => InterstitialReady;

    public override void LoadInterstitial() => Calls.Add("LoadInterstitial");

    public override void ShowInterstitial(AdInfo adInfo) => Calls.Add("ShowInterstitial");

    /// <summary>
    /// Only the position is kept in the entry; the size is not recorded.
    /// </summary>
    public override void LoadBanner(BannerSize size, BannerPosition position) => Calls.Add("LoadBanner " + position);

    public override void HideBanner() => Calls.Add("HideBanner");

    public override void DestroyBanner() => Calls.Add("DestroyBanner");

    public override void ShowBanner() => Calls.Add("ShowBanner");

    public override void SetBannerPosition(BannerPosition position) => Calls.Add("SetBannerPosition " + position);

    public override void CreateMRecAd() => Calls.Add("CreateMRecAd");

    public override void ShowMRecAd() => Calls.Add("ShowMRecAd");

    public override void HideMRecAd() => Calls.Add("HideMRecAd");

    public override void DestroyMRecAd() => Calls.Add("DestroyMRecAd");
}

/// <summary>A collapsible banner that writes down its loads and shows, available when told.</summary>
internal sealed class PanelRecordingCollapsible : BannerCollapsibleNetwork
{
    public readonly List<string> Calls = [];
    /// <summary>
    /// False until a test sets it, the reverse of the ready interstitial in the network above.
    /// </summary>
    public bool Available;

    public override bool IsAvailable => Available;

    /// <summary>
    /// Leaves no entry, so Calls holds loads and shows only.
    /// </summary>
    public override void Initialize()
    {
    }

    /// <summary>
    /// The entry does not tell whether hideAfterLoad was set.
    /// </summary>
    public override void Load(BannerCollapsiblePosition position, bool hideAfterLoad) => Calls.Add("Load " + position);

    public override void Show(BannerCollapsiblePosition position) => Calls.Add("Show " + position);
}
