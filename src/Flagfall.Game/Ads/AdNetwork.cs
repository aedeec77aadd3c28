using Flagfall.Host;

namespace Flagfall.Game.Ads;

/// <summary>
/// The ad network the ads manager drives for interstitial, rewarded, banner and medium-rectangle ads. Every
/// operation does nothing (queries answer false or empty) unless a network overrides it, so a network that
/// supports only some formats leaves the rest unavailable instead of failing. Outcomes come back as calls on the
/// manager and raises on <see cref="AdsEvents"/>.
/// </summary>
public abstract partial class AdNetwork : Behaviour
{
    /// <summary>Raised by a network once it applied a user segment (key, value).</summary>
    public event Action<string, string>? OnSetCustomSegmentData;

    public BannerStatus _BannerStatus;

    /// <summary>Read by the manager's banner-availability test; as set in the scene.</summary>
    public bool BannerLoaded;

    public MRecStatus _MRecStatus;

    public bool MRecLoaded;

    /// <summary>Starts the network's SDK; called once by the manager before anything else.</summary>
    public virtual void Init()
    {
    }

    public virtual void SetSegmentCustomData(List<SegmentCustomData> segments)
    {
    }

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual void ShowRewardedVideo(string placement)
    {
    }

    public virtual void LoadRewardedVideo(string placement)
    {
    }

    public virtual bool IsInterstitialReady() => false;

    public virtual void LoadInterstitial()
    {
    }

    public virtual void ShowInterstitial(AdInfo adInfo)
    {
    }

    public virtual void LoadBanner(BannerSize size, BannerPosition position)
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void DestroyBanner()
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void SetBannerPosition(BannerPosition position)
    {
    }

    public virtual void CreateMRecAd()
    {
    }

    public virtual void ShowMRecAd()
    {
    }

    public virtual void HideMRecAd()
    {
    }

    public virtual void DestroyMRecAd()
    {
    }

    public virtual void AppPause(bool pause)
    {
    }

    public virtual string GetAdPlatform() => "";

    /// <summary>Raises <see cref="OnSetCustomSegmentData"/> when anyone listens.</summary>
    public void OnSetCustomSegmentDataEvent(string key, string value) => OnSetCustomSegmentData?.Invoke(key, value);
}
