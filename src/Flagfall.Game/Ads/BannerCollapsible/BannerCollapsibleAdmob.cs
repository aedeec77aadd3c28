using System.Collections;
using System.Globalization;
using Flagfall.Game.Framework.Utils;
using Flagfall.Game.Platform.Ads;
using Flagfall.Host;

namespace Flagfall.Game.Ads.BannerCollapsible;

/// <summary>
/// The collapsible banner over the banner SDK: one full-width view, requests that ask for a collapsible ad at the
/// view's edge, each with its own request id. An opening of full-screen content within a second of a show is the
/// ad's expanded form; a later one (a tap) is an ordinary opening. Impressions and paid values are reported a
/// second late, with the expanded state of that moment.
/// </summary>
public sealed class BannerCollapsibleAdmob : BannerCollapsibleNetwork
{
    public new const string LogTag = "BannerCollapsibleAdmob";

    /// <summary>An opening of full-screen content this soon after a show is the ad expanding by itself.</summary>
    public const float ExpandedOpeningWindow = 1f;

    /// <summary>The banner SDK (set in the loading scene).</summary>
    [SerializeField] internal MobileAdsSdk? sdk;

    [SerializeField] internal string _adUnitIdAndroid = "YOUR_AD_UNIT_ID";
    [SerializeField] internal string _adUnitIdIOS = "YOUR_AD_UNIT_ID";
    [SerializeField] internal float _microValueRatio = 1000000f;

    private string _adUnitId = "unused";
    private BannerView? _bannerView;
    private bool _isCollapsibleClosed;
    private float _lastOpenedTime;
    private BannerCollapsiblePosition _currentPosition = BannerCollapsiblePosition.TOP;
    private WaitForSeconds? _waitOneSecond;
    private bool _isLoading;

    public override bool IsAvailable => _bannerView != null && _loaded;

    /// <summary>A load is in flight.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>The view in use, or null (tests and the demo read it).</summary>
    public BannerView? View => _bannerView;

    public string AdUnitId => _adUnitId;

    private static float Now => (float)Time.ScaledTime;

    public override void Initialize()
    {
        base.Initialize();
        _adUnitId = _adUnitIdAndroid;
        _waitOneSecond = new WaitForSeconds(1f);
    }

    public override void Create(BannerCollapsiblePosition position)
    {
        base.Create(position);
        DestroyAd();
        if (sdk == null)
        {
            return;
        }
        var view = sdk.Ads.CreateBannerView(_adUnitId, ToSdk(position));
        view.OnBannerAdLoaded += OnViewLoaded;
        view.OnBannerAdLoadFailed += OnViewLoadFailed;
        view.OnAdPaid += OnViewPaid;
        view.OnAdImpressionRecorded += OnViewImpression;
        view.OnAdClicked += OnViewClicked;
        view.OnAdFullScreenContentOpened += OnViewOpened;
        view.OnAdFullScreenContentClosed += OnViewClosed;
        _bannerView = view;
    }

    public override void Load(BannerCollapsiblePosition position, bool hideAfterLoad)
    {
        OnRequestLoadEvent();
        IsCollapsible = false;
        _isCollapsibleClosed = false;
        _isLoading = true;
        _currentPosition = position;
        base.Load(position, hideAfterLoad);
        if (_bannerView == null)
        {
            Create(position);
        }
        _loaded = false;
        if (_bannerView == null)
        {
            return;
        }
        var request = new AdRequest();
        request.Extras["collapsible"] = position == BannerCollapsiblePosition.TOP ? "top" : "bottom";
        request.Extras["collapsible_request_id"] = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        _bannerView.LoadAd(request);
        if (hideAfterLoad)
        {
            _bannerView.Hide();
        }
    }

    public override void Show(BannerCollapsiblePosition position)
    {
        _currentPosition = position;
        base.Show(position);
        if (_isReplacement && _useReplacementWhenFailed)
        {
            OnNeedReplacementEvent();
            return;
        }
        _lastOpenedTime = Now;
        if (_bannerView != null && _loaded)
        {
            LogUtils.LogWarning(LogTag, "Show Immediately");
            _bannerView.SetPosition(ToSdk(position));
            _bannerView.Show();
        }
        else
        {
            bool hadView = _bannerView != null;
            Load(position, false);
            // A preload may have hidden the view; the ad this show waits for must arrive on screen.
            _bannerView?.SetPosition(ToSdk(position));
            _bannerView?.Show();
            LogUtils.LogWarning(LogTag, hadView ? "Request new Ad" : "Create and Show");
        }
        AdsEvents.BannerCollapsible.OnStartShowCollapseBannerEvent();
    }

    public override void Hide()
    {
        base.Hide();
        _bannerView?.Hide();
    }

    public override void DestroyAd()
    {
        base.DestroyAd();
        if (_bannerView == null)
        {
            return;
        }
        var view = _bannerView;
        _bannerView = null;
        view.OnBannerAdLoaded -= OnViewLoaded;
        view.OnBannerAdLoadFailed -= OnViewLoadFailed;
        view.OnAdPaid -= OnViewPaid;
        view.OnAdImpressionRecorded -= OnViewImpression;
        view.OnAdClicked -= OnViewClicked;
        view.OnAdFullScreenContentOpened -= OnViewOpened;
        view.OnAdFullScreenContentClosed -= OnViewClosed;
        view.Destroy();
    }

    /// <summary>The SDK's anchor for an edge; any other value centres the view.</summary>
    public static AdPosition ToSdk(BannerCollapsiblePosition position) => position switch
    {
        BannerCollapsiblePosition.TOP => AdPosition.Top,
        BannerCollapsiblePosition.BOTTOM => AdPosition.Bottom,
        _ => AdPosition.Center,
    };

    private AdNetwork.AdInfo Info => new() { Platform = AdsValues.AD_PLATFORM_ADMOB, Format = AdsValues.AD_FORMAT_BANNER_COLLAPSIBLE, UnitId = _adUnitId };

    private void OnViewLoaded()
    {
        if (_useReplacementWhenFailed)
        {
            _isReplacement = false;
        }
        _loaded = true;
        OnAdLoadedEvent(Info);
        _isLoading = false;
    }

    private void OnViewLoadFailed(LoadAdError error)
    {
        if (_useReplacementWhenFailed)
        {
            _isReplacement = true;
        }
        _loaded = false;
        OnAdLoadFailedEvent(new AdNetwork.AdError { UnitId = _adUnitId, Code = error.Code, Message = error.Message });
        _isLoading = false;
    }

    private void OnViewPaid(AdValue value) => StartRoutine(ReportPaid(value));

    private void OnViewImpression() => StartRoutine(ReportImpression());

    private void OnViewClicked() => OnAdClickedEvent(Info);

    private void OnViewOpened()
    {
        if (IsCollapsible || _isCollapsibleClosed)
        {
            return;
        }
        if (Now - _lastOpenedTime < ExpandedOpeningWindow)
        {
            IsCollapsible = true;
        }
        OnAdShowedEvent(Info);
    }

    private void OnViewClosed()
    {
        if (!IsCollapsible)
        {
            return;
        }
        _isCollapsibleClosed = true;
        IsCollapsible = false;
        OnAdClosedEvent(Info);
    }

    private IEnumerator ReportImpression()
    {
        yield return _waitOneSecond;
        OnAdImpressionRecordedEvent(Info, IsCollapsible);
    }

    private IEnumerator ReportPaid(AdValue value)
    {
        yield return _waitOneSecond;
        // In double arithmetic: a single-precision quotient would misstate every micro amount in its low digits.
        var impression = new AdImpressionData
        {
            Revenue = value.ValueMicros / (double)_microValueRatio,
            Platform = AdsValues.AD_PLATFORM_ADMOB,
            UnitName = _adUnitId,
            Format = AdsValues.AD_FORMAT_BANNER_COLLAPSIBLE,
            Currency = value.CurrencyCode,
        };
        OnAdPaidEvent(impression, IsCollapsible);
    }
}
