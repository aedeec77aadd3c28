/*
 * Carries requests for a collapsible banner one way and reports of what happened to it the other
 * way. The virtual commands, from Initialize to DestroyAd, only log here, so a concrete network
 * overrides them to do the real work. As its ad progresses it calls the On… methods, which log and
 * forward to the shared events hub. IsCollapsible links the two directions: click and show reports
 * read it when raised, so it has to be right before they are called.
 */
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;

namespace Flagfall.Game.Ads.BannerCollapsible;

/// <summary>
/// The collapsible banner of the second ad SDK, as the ads manager drives it. The base only logs; its raisers
/// report on <see cref="AdsEvents.BannerCollapsible"/>.
/// </summary>
public abstract class BannerCollapsibleNetwork : Behaviour
{
    public enum BannerCollapsiblePosition
    {
        TOP = 0,
        BOTTOM = 1,
    }

    public enum BannerCollapsibleType
    {
        None = 0,
        Normal = 1,
        Collapsible = 2,
    }

    [SerializeField] internal string LogTag = "BannerCollapsibleNetwork";

    /// <summary>The edge reported with a replacement request; the manager sets it before <see cref="Initialize"/>.</summary>
    [SerializeField] internal BannerCollapsiblePosition _collapPosition = BannerCollapsiblePosition.BOTTOM;

    /// <summary>After a failed load, the next show asks for a normal banner instead.</summary>
    [SerializeField] internal bool _useReplacementWhenFailed = true;

    /// <summary>
    /// Left to derived classes to maintain: the base neither sets nor reads these two, not even
    /// when a load succeeds or fails.
    /// </summary>
    protected bool _isReplacement;
    protected bool _loaded;

    public BannerCollapsiblePosition Position
    {
        get => _collapPosition;
        set => _collapPosition = value;
    }

    /// <summary>The current banner opened expanded and has not been closed.</summary>
    public bool IsCollapsible { get; set; }

    /// <summary>
    /// Stays false until overridden, so a network that implements nothing never claims to have a
    /// banner.
    /// </summary>
    public virtual bool IsAvailable => false;

    public virtual void Initialize() => Log("Initialize");

    public virtual void Create(BannerCollapsiblePosition position) => Log("Create");

    public virtual void Load(BannerCollapsiblePosition position, bool hideAfterLoad) => Log("Load");

    public virtual void Show(BannerCollapsiblePosition position) => Log("Show");

    public virtual void Hide() => Log("Hide");

    public virtual void DestroyAd() => Log("DestroyAd");

    public virtual void OnRequestLoadEvent()
    {
        Log("OnRequestLoadEvent");
        AdsEvents.BannerCollapsible.OnRequestLoadAdEvent();
    }

    public virtual void OnAdLoadedEvent(AdNetwork.AdInfo info)
    {
        Log("OnAdLoadedEvent");
        AdsEvents.BannerCollapsible.OnAdLoadedEvent(info);
    }

    public virtual void OnAdLoadFailedEvent(AdNetwork.AdError error)
    {
        Log("OnAdLoadFailedEvent");
        AdsEvents.BannerCollapsible.OnAdLoadFailedEvent(error);
    }

    public virtual void OnAdClickedEvent(AdNetwork.AdInfo info)
    {
        Log("OnAdClickedEvent");
        AdsEvents.BannerCollapsible.OnAdClickedEvent(info, IsCollapsible);
    }

    /// <summary>
    /// Forwarded as a screen dismissal. IsCollapsible keeps its value here, so clearing it falls to
    /// the caller or an override.
    /// </summary>
    public virtual void OnAdClosedEvent(AdNetwork.AdInfo info)
    {
        Log("OnAdClosedEvent");
        AdsEvents.BannerCollapsible.OnAdScreenDismissedEvent(info);
    }

    public virtual void OnAdShowedEvent(AdNetwork.AdInfo info)
    {
        Log("OnAdShowedEvent");
        AdsEvents.BannerCollapsible.OnAdScreenPresentedEvent(info, IsCollapsible);
    }

    /// <summary>
    /// Takes the flag as an argument instead of reading IsCollapsible, so the caller decides which
    /// state the impression is counted under.
    /// </summary>
    public virtual void OnAdImpressionRecordedEvent(AdNetwork.AdInfo info, bool isCollapsible)
    {
        Log("OnAdImpressionRecordedEvent");
        AdsEvents.BannerCollapsible.OnAdImpressionRecordedEvent(info, isCollapsible);
    }

    /// <summary>
    /// Reports the stored edge, not the one last passed to Show. The base Show stores nothing, so
    /// after Show(TOP) with the default field this still sends BOTTOM unless Position was set.
    /// </summary>
    public virtual void OnNeedReplacementEvent()
    {
        Log("OnNeedReplacementEvent");
        AdsEvents.BannerCollapsible.OnNeedReplacementEvent(_collapPosition);
    }

    public void OnAdPaidEvent(AdImpressionData impression, bool isCollapsible)
    {
        Log("OnAdPaidEvent");
        AdsEvents.BannerCollapsible.OnAdPaidEvent(impression, isCollapsible);
    }

    public void Log(string text) => LogUtils.LogWarning(LogTag, text);
}
