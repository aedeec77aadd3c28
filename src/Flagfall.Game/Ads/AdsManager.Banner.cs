using System.Collections;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads;

public sealed partial class AdsManager
{
    private const string TagBanner = "AdsManager Banner";
    private const string TagCollapsible = "AdsManager Banner Collapsible";
    private const string TagMRec = "AdsManager MRec";

    private bool _collapsibleSubscribed;
    private bool _switchSubscribed;

    public bool EnableBanner => _enableBanner;

    public AdNetwork.BannerSize BannerSize => _bannerSize;

    public AdNetwork.BannerPosition BannerPosition
    {
        get => _bannerPosition;
        set
        {
            _bannerPosition = value;
            adn?.SetBannerPosition(value);
        }
    }

    public bool IsBannerAvailable => _allowBanner && adn != null && adn.BannerLoaded;

    /// <summary>A player who bought no-ads sees no banner, whichever path asks for one (the switch, a replacement).</summary>
    private static bool IsNoAdsPlayer => PlayerInfo.Existing?.IsNoAds ?? false;

    public void ShowBanner()
    {
        if (_allowBanner && adn != null && !IsNoAdsPlayer)
        {
            LogUtils.LogWarning(TagBanner, "ShowBanner");
            adn.ShowBanner();
        }
    }

    public void HideBanner()
    {
        if (adn != null)
        {
            LogUtils.LogWarning(TagBanner, "HideBanner");
            adn.HideBanner();
        }
    }

    public void DestroyBanner()
    {
        if (adn != null)
        {
            LogUtils.LogWarning(TagBanner, "DestroyBanner");
            adn.DestroyBanner();
            adn.HideBanner();
        }
    }

    public void LoadBanner()
    {
        if (_allowBanner && adn != null)
        {
            LogUtils.LogWarning(TagBanner, "LoadBanner");
            adn.LoadBanner(AdNetwork.BannerSize.SMART, AdNetwork.BannerPosition.BOTTOM);
        }
    }

    public void DelayLoadBanner()
    {
        _allowBanner = true;
        LoadBanner();
    }

    // Forwarders onto the hub; the adapter raises these events itself, so nothing calls them in play.
    public void BannerAdLoadedEvent(AdNetwork.AdInfo info) => AdsEvents.Banner.OnAdLoadedEvent(info);

    public void BannerAdLoadFailedEvent(AdNetwork.AdError error) => AdsEvents.Banner.OnAdLoadFailedEvent(error);

    public void BannerAdClickedEvent(AdNetwork.AdInfo info) => AdsEvents.Banner.OnAdClickedEvent(info);

    public void BannerAdScreenPresentedEvent(AdNetwork.AdInfo info) => AdsEvents.Banner.OnAdScreenPresentedEvent(info);

    public void BannerAdScreenDismissedEvent(AdNetwork.AdInfo info) => AdsEvents.Banner.OnAdScreenDismissedEvent(info);

    public void BannerAdLeftApplicationEvent(AdNetwork.AdInfo info)
    {
    }

    public void OnMRecAdLoadedEvent(AdNetwork.AdInfo info) => AdsEvents.MRec.OnAdLoadedEvent(info);

    public void OnMRecAdLoadFailedEvent(AdNetwork.AdError error) => AdsEvents.MRec.OnAdLoadFailedEvent(error);

    public void OnMRecAdClickedEvent(AdNetwork.AdInfo info) => AdsEvents.MRec.OnAdClickedEvent(info);

    public void OnMRecAdExpandedEvent(AdNetwork.AdInfo info) => AdsEvents.MRec.OnAdExpandedEvent(info);

    public void OnMRecAdCollapsedEvent(AdNetwork.AdInfo info) => AdsEvents.MRec.OnAdCollapsedEvent(info);

    public bool EnableMRecAd => _enableMRecAd;

    public AdNetwork.MRecPosition MRecPosition
    {
        get => _mRecPosition;
        set => _mRecPosition = value;
    }

    public void CreateMRecAd() => MRec("CreateMRecAd", static n => n.CreateMRecAd());

    public void ShowMRecAd() => MRec("ShowMRecAd", static n => n.ShowMRecAd());

    public void HideMRecAd() => MRec("HideMRecAd", static n => n.HideMRecAd());

    public void DestroyMRecAd() => MRec("DestroyMRecAd", static n => n.DestroyMRecAd());

    private void MRec(string name, Action<AdNetwork> call)
    {
        if (adn != null)
        {
            LogUtils.LogWarning(TagMRec, name);
            call(adn);
        }
    }

    // ---- The collapsible banner ----

    public bool EnableBannerCollapsible
    {
        get => _enableBannerCollapsible;
        set => _enableBannerCollapsible = _allowBannerCollapsible = value;
    }

    public BannerCollapsibleNetwork.BannerCollapsiblePosition BannerCollapsiblePositionCollapsed
    {
        get => _bannerCollapsiblePositionCollapsed;
        set => _bannerCollapsiblePositionCollapsed = value;
    }

    public bool IsBannerCollapsibleAvailable => _bannerCollapsible != null && _bannerCollapsible.IsAvailable;

    public BannerCollapsibleNetwork.BannerCollapsibleType BannerCollapsibleType =>
        _bannerCollapsible == null ? BannerCollapsibleNetwork.BannerCollapsibleType.None
        : _bannerCollapsible.IsCollapsible ? BannerCollapsibleNetwork.BannerCollapsibleType.Collapsible
        : BannerCollapsibleNetwork.BannerCollapsibleType.Normal;

    public void LoadBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition position)
    {
        if (!_allowBannerCollapsible || _bannerCollapsible == null)
        {
            return;
        }
        LogUtils.LogWarning(TagCollapsible, "LoadBannerCollapsible");
        _bannerCollapsiblePositionCollapsed = position;
        _bannerCollapsible.Load(position, true);
    }

    public void ShowBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition position)
    {
        if (_useReplacement)
        {
            _useReplacement = false;
            HideBanner();
        }
        if (_allowBanner && _bannerCollapsible != null && !IsNoAdsPlayer)
        {
            LogUtils.LogWarning(TagCollapsible, "ShowBannerCollapsible");
            _bannerCollapsiblePositionCollapsed = position;
            _bannerCollapsible.Show(position);
        }
    }

    public void HideBannerCollapsible()
    {
        if (_bannerCollapsible != null)
        {
            LogUtils.LogWarning(TagCollapsible, "HideBannerCollapsible");
            _bannerCollapsible.Hide();
        }
    }

    public void DestroyBannerCollapsible()
    {
        if (_bannerCollapsible != null)
        {
            LogUtils.LogWarning(TagCollapsible, "DestroyBannerCollapsible");
            _bannerCollapsible.DestroyAd();
        }
    }

    public static AdNetwork.BannerPosition CollapseBannerPositionToNormalBannerPosition(BannerCollapsibleNetwork.BannerCollapsiblePosition position) =>
        position == BannerCollapsibleNetwork.BannerCollapsiblePosition.TOP ? AdNetwork.BannerPosition.TOP : AdNetwork.BannerPosition.BOTTOM;

    private void InitBanner()
    {
        LogUtils.LogWarning(TagBanner, "InitBanner");
        // The desktop game is never "in the editor": banners are allowed once set up.
        _allowBanner = true;
    }

    private void InitMRec() => LogUtils.LogWarning(TagMRec, "InitializeMRec");

    private void InitBannerCollapsible()
    {
        if (!_enableBannerCollapsible || _bannerCollapsible == null)
        {
            return;
        }
        LogUtils.LogWarning(TagCollapsible, "InitBanner");
        _allowBannerCollapsible = true;
        _bannerCollapsible.Position = _bannerCollapsiblePositionCollapsed;
        _bannerCollapsible.Initialize();
        AdsEvents.BannerCollapsible.OnNeedReplacement += OnNeedReplacement;
        _collapsibleSubscribed = true;
        if (_timeToSwitchToReplacement > 0)
        {
            AdsEvents.BannerCollapsible.OnAdScreenPresented += OnCollapsiblePresented;
            AdsEvents.BannerCollapsible.OnAdScreenDismissed += OnCollapsibleDismissed;
            AdsEvents.BannerCollapsible.OnAdImpressionRecorded += OnCollapsibleImpression;
            _switchSubscribed = true;
        }
    }

    private void RemoveCollapsibleSubscriptions()
    {
        if (GameHost.Current is null)
        {
            return;
        }
        if (_collapsibleSubscribed)
        {
            AdsEvents.BannerCollapsible.OnNeedReplacement -= OnNeedReplacement;
        }
        if (_switchSubscribed)
        {
            AdsEvents.BannerCollapsible.OnAdScreenPresented -= OnCollapsiblePresented;
            AdsEvents.BannerCollapsible.OnAdScreenDismissed -= OnCollapsibleDismissed;
            AdsEvents.BannerCollapsible.OnAdImpressionRecorded -= OnCollapsibleImpression;
        }
        _collapsibleSubscribed = _switchSubscribed = false;
    }

    private void OnNeedReplacement(BannerCollapsibleNetwork.BannerCollapsiblePosition position)
    {
        LogUtils.LogWarning(TagCollapsible, "OnNeedReplacement");
        _useReplacement = true;
        BannerPosition = CollapseBannerPositionToNormalBannerPosition(position);
        ShowBanner();
    }

    private void OnCollapsiblePresented(AdNetwork.AdInfo info, bool isCollapsible)
    {
        if (isCollapsible)
        {
            _isCollapBannerShowing = true;
        }
    }

    private void OnCollapsibleDismissed(AdNetwork.AdInfo info) => _isCollapBannerShowing = false;

    private void OnCollapsibleImpression(AdNetwork.AdInfo info, bool isCollapsible) => StartRoutine(_Wait());

    private IEnumerator _Wait()
    {
        while (_isCollapBannerShowing)
        {
            yield return null;
        }
        yield return new WaitForSeconds(_timeToSwitchToReplacement);
        SwitchToReplacement();
    }

    private void SwitchToReplacement()
    {
        if (_destroyCollapAfterClose)
        {
            DestroyBannerCollapsible();
        }
        else
        {
            HideBannerCollapsible();
        }
        LoadBannerCollapsible(_bannerCollapsiblePositionCollapsed);
        var edge = _useCustomReplacementPosition ? _replacementPosition : _bannerCollapsiblePositionCollapsed;
        BannerPosition = CollapseBannerPositionToNormalBannerPosition(edge);
        LogUtils.LogError(TagCollapsible, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Switch to replacement Banner: {0}s", _timeToSwitchToReplacement));
        ShowBanner();
    }
}
