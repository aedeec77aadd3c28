/*
 * Connects one component to the ad event hub and keeps, for each subscription, the action that
 * undoes it. Start runs Init, which hands an add action, a remove action and a handler to On; On
 * subscribes at once and stores the removal in _unsubscribe, which OnDestroy later runs through.
 * That list also serves as the mark that Init has already run. Events then reach the handler
 * methods, which write their line through Trace. A subclass overrides the virtual ones and calls
 * the base to keep the line.
 */
using System.Globalization;
using Flagfall.Game.Ads.AppOpenAd;
using Flagfall.Game.Framework.Utils;
using Flagfall.Host;
using Info = Flagfall.Game.Ads.AdNetwork.AdInfo;
using Error = Flagfall.Game.Ads.AdNetwork.AdError;

namespace Flagfall.Game.Ads;

/// <summary>
/// The listener base of the ads layer: subscribes one handler to every event of <see cref="AdsEvents"/> when it
/// starts and writes a trace line per event. Subclasses turn the events into reports. It unsubscribes when it is
/// destroyed, so a listener that goes away leaves no handler behind on the hub.
/// </summary>
public class AdsManagerInitializer : Behaviour
{
    /// <summary>
    /// The tag belongs to the instance, not the type: a subclass such as AdsManagerEventHandler
    /// logs under this same default unless the field is set otherwise.
    /// </summary>
    [SerializeField] internal string LogTag = "AdsManagerInitializer";

    /// <summary>
    /// One removal per subscription, in the order they were made. Empty means not subscribed, which
    /// is what Init checks.
    /// </summary>
    private readonly List<Action> _unsubscribe = [];

    /// <summary>
    /// AdsManager claims its slot in Awake, so by Start a manager that has already woken can be
    /// found for the pacing lines in Init. A subclass that overrides Start must call this one or
    /// Init itself, or it receives no events.
    /// </summary>
    protected override void Start() => Init();

    /// <summary>
    /// Can be called by hand before Start; the later call then does nothing. After OnDestroy has
    /// emptied the list, a new call would subscribe again.
    /// </summary>
    public void Init()
    {
        // Without this check a second call would add each handler twice: every event would be
        // traced twice, and one closed interstitial would raise the finish count in
        // AdsManagerEventHandler by 2 instead of 1.
        if (_unsubscribe.Count > 0)
        {
            return;
        }
        // Each line names its event twice, and both names must match: removing a handler from an
        // event it was never added to does nothing and raises no error, so a mismatch would leave
        // the handler on the hub unnoticed. The type argument gives both lambdas and the method
        // their common delegate type. Naming a virtual method here binds the subclass's override,
        // so subclasses need no subscriptions of their own.
        On<Action<Info>>(h => AdsEvents.Banner.OnAdClicked += h, h => AdsEvents.Banner.OnAdClicked -= h, OnBannerAdClicked);
        On<Action<Info>>(h => AdsEvents.Banner.OnAdScreenPresented += h, h => AdsEvents.Banner.OnAdScreenPresented -= h, OnBannerAdScreenPresented);
        On<Action<Info>>(h => AdsEvents.Banner.OnAdLoaded += h, h => AdsEvents.Banner.OnAdLoaded -= h, OnBannerAdLoaded);
        On<Action<Error>>(h => AdsEvents.Banner.OnAdLoadFailed += h, h => AdsEvents.Banner.OnAdLoadFailed -= h, OnBannerAdLoadFailed);
        On<Action<Info>>(h => AdsEvents.Banner.OnAdScreenDismissed += h, h => AdsEvents.Banner.OnAdScreenDismissed -= h, OnBannerAdScreenDismissed);

        // Rewarded events about showing carry the location first; availability and load events
        // carry only ad info or an error, since they are not tied to a placement.
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRequestShowRewardAd += h, h => AdsEvents.Rewarded.OnRequestShowRewardAd -= h, OnRequestShowRewardAd);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnShowRewardAd += h, h => AdsEvents.Rewarded.OnShowRewardAd -= h, OnShowRewardAd);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRewardedVideoAdClosed += h, h => AdsEvents.Rewarded.OnRewardedVideoAdClosed -= h, OnRewardedVideoAdClosed);
        On<Action<string, Info, Error>>(h => AdsEvents.Rewarded.OnRewardedVideoAdShowFailed += h, h => AdsEvents.Rewarded.OnRewardedVideoAdShowFailed -= h, OnRewardedVideoAdShowFailed);
        On<Action<Info>>(h => AdsEvents.Rewarded.OnRewardedNotAvailable += h, h => AdsEvents.Rewarded.OnRewardedNotAvailable -= h, OnRewardedNotAvailable);
        On<Action<Info>>(h => AdsEvents.Rewarded.OnRewardedAvailable += h, h => AdsEvents.Rewarded.OnRewardedAvailable -= h, OnRewardedAvailable);
        On<Action<Info>>(h => AdsEvents.Rewarded.OnRewardedAdLoadSucceed += h, h => AdsEvents.Rewarded.OnRewardedAdLoadSucceed -= h, OnRewardedAdLoadSucceed);
        On<Action<Error>>(h => AdsEvents.Rewarded.OnRewardedAdLoadFailed += h, h => AdsEvents.Rewarded.OnRewardedAdLoadFailed -= h, OnRewardedAdLoadFailed);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRewardedVideoAdClicked += h, h => AdsEvents.Rewarded.OnRewardedVideoAdClicked -= h, OnRewardedVideoAdClicked);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRewardedVideoAdReceived += h, h => AdsEvents.Rewarded.OnRewardedVideoAdReceived -= h, OnRewardedVideoAdReceived);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRewardedAdShowReady += h, h => AdsEvents.Rewarded.OnRewardedAdShowReady -= h, OnRewardedAdShowReady);
        On<Action<string, Info>>(h => AdsEvents.Rewarded.OnRewardedAdShowNotReady += h, h => AdsEvents.Rewarded.OnRewardedAdShowNotReady -= h, OnRewardedAdShowNotReady);

        // The same split holds for interstitials: show, close and click events bring a location,
        // while ready and load events do not.
        On<Action<string, Info>>(h => AdsEvents.Interstitial.OnRequestShow += h, h => AdsEvents.Interstitial.OnRequestShow -= h, OnInterstitialRequestShow);
        On<Action<string, Info>>(h => AdsEvents.Interstitial.OnShow += h, h => AdsEvents.Interstitial.OnShow -= h, OnShowInterstitial);
        On<Action<string, Info, Error>>(h => AdsEvents.Interstitial.OnAdShowFailed += h, h => AdsEvents.Interstitial.OnAdShowFailed -= h, OnInterstitialAdShowFailed);
        On<Action<string, Info>>(h => AdsEvents.Interstitial.OnAdClosed += h, h => AdsEvents.Interstitial.OnAdClosed -= h, OnInterstitialAdClosed);
        On<Action<Info>>(h => AdsEvents.Interstitial.OnReady += h, h => AdsEvents.Interstitial.OnReady -= h, OnInterstitialReady);
        On<Action<Info>>(h => AdsEvents.Interstitial.OnAdLoadSucceed += h, h => AdsEvents.Interstitial.OnAdLoadSucceed -= h, OnInterstitialLoadSucceed);
        On<Action<Error>>(h => AdsEvents.Interstitial.OnAdLoadFailed += h, h => AdsEvents.Interstitial.OnAdLoadFailed -= h, OnInterstitialAdLoadFailed);
        On<Action<string, Info>>(h => AdsEvents.Interstitial.OnAdClicked += h, h => AdsEvents.Interstitial.OnAdClicked -= h, OnInterstitialAdClicked);
        On<Action<string, Info>>(h => AdsEvents.Interstitial.OnAdShowSucceeded += h, h => AdsEvents.Interstitial.OnAdShowSucceeded -= h, OnInterstitialAdShowSucceeded);
        // A load request has no ad yet, so this event carries no data and its handler takes no
        // arguments.
        On<Action>(h => AdsEvents.Interstitial.OnRequestLoad += h, h => AdsEvents.Interstitial.OnRequestLoad -= h, OnInterstitialRequestLoad);

        On<Action<Info>>(h => AdsEvents.AppOpen.OnAdClicked += h, h => AdsEvents.AppOpen.OnAdClicked -= h, OnAppOpenAdClicked);
        On<Action<Info>>(h => AdsEvents.AppOpen.OnAdClosed += h, h => AdsEvents.AppOpen.OnAdClosed -= h, OnAppOpenAdClosed);
        On<Action<Info>>(h => AdsEvents.AppOpen.OnAdLoaded += h, h => AdsEvents.AppOpen.OnAdLoaded -= h, OnAppOpenAdLoaded);
        On<Action<Info, Error>>(h => AdsEvents.AppOpen.OnAdShowFailed += h, h => AdsEvents.AppOpen.OnAdShowFailed -= h, OnAppOpenAdShowFailed);
        On<Action<Info>>(h => AdsEvents.AppOpen.OnAdShowed += h, h => AdsEvents.AppOpen.OnAdShowed -= h, OnAppOpenAdShowed);
        // Carries the state of the app rather than an ad, unlike the other app-open events.
        On<Action<AppOpenAdNetwork.AppState>>(h => AdsEvents.AppOpen.OnAppStateChanged += h, h => AdsEvents.AppOpen.OnAppStateChanged -= h, OnAppOpenAdStateChanged);

        // The handlers of this group are not virtual, so a subclass cannot turn these events into
        // reports by overriding.
        On<Action<Info>>(h => AdsEvents.MRec.OnAdClicked += h, h => AdsEvents.MRec.OnAdClicked -= h, OnMRecClicked);
        On<Action<Info>>(h => AdsEvents.MRec.OnAdLoaded += h, h => AdsEvents.MRec.OnAdLoaded -= h, OnMRecLoaded);
        On<Action<Error>>(h => AdsEvents.MRec.OnAdLoadFailed += h, h => AdsEvents.MRec.OnAdLoadFailed -= h, OnMRecLoadFailed);
        On<Action<Info>>(h => AdsEvents.MRec.OnAdExpanded += h, h => AdsEvents.MRec.OnAdExpanded -= h, OnMRecExpanded);
        On<Action<Info>>(h => AdsEvents.MRec.OnAdCollapsed += h, h => AdsEvents.MRec.OnAdCollapsed -= h, OnMRecCollapsed);

        On<Action>(h => AdsEvents.BannerCollapsible.OnRequestLoadAd += h, h => AdsEvents.BannerCollapsible.OnRequestLoadAd -= h, OnBannerCollapsibleRequestLoadAd);
        On<Action<Info>>(h => AdsEvents.BannerCollapsible.OnAdLoaded += h, h => AdsEvents.BannerCollapsible.OnAdLoaded -= h, OnBannerCollapsibleAdLoaded);
        On<Action<Error>>(h => AdsEvents.BannerCollapsible.OnAdLoadFailed += h, h => AdsEvents.BannerCollapsible.OnAdLoadFailed -= h, OnBannerCollapsibleAdLoadFailed);
        // The flag tells whether the banner was collapsible. Presented, clicked, impression and
        // paid events carry it; request, load, dismissal and start-of-show events do not.
        On<Action<Info, bool>>(h => AdsEvents.BannerCollapsible.OnAdScreenPresented += h, h => AdsEvents.BannerCollapsible.OnAdScreenPresented -= h, OnBannerCollapsibleAdScreenPresented);
        On<Action<Info>>(h => AdsEvents.BannerCollapsible.OnAdScreenDismissed += h, h => AdsEvents.BannerCollapsible.OnAdScreenDismissed -= h, OnBannerCollapsibleAdScreenDismissed);
        On<Action<Info, bool>>(h => AdsEvents.BannerCollapsible.OnAdClicked += h, h => AdsEvents.BannerCollapsible.OnAdClicked -= h, OnBannerCollapsibleAdClicked);
        On<Action<Info, bool>>(h => AdsEvents.BannerCollapsible.OnAdImpressionRecorded += h, h => AdsEvents.BannerCollapsible.OnAdImpressionRecorded -= h, OnBannerCollapsibleAdImpressionRecorded);
        // Collapsible revenue has its own event, apart from the general OnAdImpressionSuccess
        // below, and so reaches a different handler.
        On<Action<AdImpressionData, bool>>(h => AdsEvents.BannerCollapsible.OnAdPaid += h, h => AdsEvents.BannerCollapsible.OnAdPaid -= h, OnBannerCollapsibleAdPaid);
        On<Action>(h => AdsEvents.BannerCollapsible.OnStartShowCollapseBanner += h, h => AdsEvents.BannerCollapsible.OnStartShowCollapseBanner -= h, OnBannerCollapsibleStartShow);

        // This format has its own events, without a location, separate from the Interstitial
        // group. AdsManagerEventHandler overrides none of their handlers, so a close here is
        // traced but does not by itself raise the interstitial finish count.
        On<Action>(h => AdsEvents.AdmobImageInterstitial.OnAdRequestLoad += h, h => AdsEvents.AdmobImageInterstitial.OnAdRequestLoad -= h, OnAdmobImageInterstitialRequestLoad);
        On<Action>(h => AdsEvents.AdmobImageInterstitial.OnAdRequestShow += h, h => AdsEvents.AdmobImageInterstitial.OnAdRequestShow -= h, OnAdmobImageInterstitialRequestShow);
        On<Action<Error>>(h => AdsEvents.AdmobImageInterstitial.OnAdLoadFailed += h, h => AdsEvents.AdmobImageInterstitial.OnAdLoadFailed -= h, OnAdmobImageInterstitialLoadFailed);
        On<Action<AdImpressionData>>(h => AdsEvents.AdmobImageInterstitial.OnAdPaid += h, h => AdsEvents.AdmobImageInterstitial.OnAdPaid -= h, OnAdmobImageInterstitialPaid);
        On<Action<Info>>(h => AdsEvents.AdmobImageInterstitial.OnAdClosed += h, h => AdsEvents.AdmobImageInterstitial.OnAdClosed -= h, OnAdmobImageInterstitialClosed);
        On<Action<Info>>(h => AdsEvents.AdmobImageInterstitial.OnAdClicked += h, h => AdsEvents.AdmobImageInterstitial.OnAdClicked -= h, OnAdmobImageInterstitialClicked);
        On<Action<Info, Error>>(h => AdsEvents.AdmobImageInterstitial.OnAdShowFailed += h, h => AdsEvents.AdmobImageInterstitial.OnAdShowFailed -= h, OnAdmobImageInterstitialShowFailed);
        On<Action<Info>>(h => AdsEvents.AdmobImageInterstitial.OnAdShowed += h, h => AdsEvents.AdmobImageInterstitial.OnAdShowed -= h, OnAdmobImageInterstitialShowed);
        On<Action<Info>>(h => AdsEvents.AdmobImageInterstitial.OnAdLoaded += h, h => AdsEvents.AdmobImageInterstitial.OnAdLoaded -= h, OnAdmobImageInterstitialLoaded);

        // This event sits on the hub itself, not in a format's group;
        // AdsManager.OnImpressionSuccessEvent forwards impressions to it.
        On<Action<AdImpressionData>>(h => AdsEvents.OnAdImpressionSuccess += h, h => AdsEvents.OnAdImpressionSuccess -= h, OnImpressionSuccessEvent);

        // Instance may be null, and then only these lines are missing; the subscriptions above
        // already stand. The values are read once, so later changes to the pacing are not logged
        // here. With the manager's defaults the lines read 30, 60, 15 and 30.
        if (AdsManager.Instance is { } manager)
        {
            Trace("InterstitialDelay: " + Text(manager.InterstitialDelay));
            Trace("NextAdsDefaultTime: " + Text(manager.NextAdsDefaultTime));
            Trace("NextAdsBeforeFirstFSTime: " + Text(manager.NextAdsBeforeFirstFSTime));
            Trace("NextAdsBetweenFSTime: " + Text(manager.NextAdsBetweenFSTime));
        }
    }

    /// <summary>
    /// An override must call this base method, or the hub keeps the handlers and, through them,
    /// this object.
    /// </summary>
    protected override void OnDestroy()
    {
        // The removals change the hub's events and not this list, so it can be walked directly. If
        // Init never ran, the list is empty and nothing happens.
        foreach (var unsubscribe in _unsubscribe)
        {
            unsubscribe();
        }
        // Emptying the list stops a second pass from repeating the removals and lets Init
        // subscribe anew.
        _unsubscribe.Clear();
    }

    /// <summary>
    /// The event name in each line is plain text, so renaming a method does not change what the log
    /// says. The data is written by its own ToString.
    /// </summary>
    public virtual void OnImpressionSuccessEvent(AdImpressionData impression) => Trace("OnImpressionSuccessEvent: " + impression);

    public virtual void OnBannerAdScreenPresented(Info info) => Trace("OnBannerAdScreenPresented: " + info);

    public virtual void OnBannerAdClicked(Info info) => Trace("OnBannerAdClicked: " + info);

    public virtual void OnBannerAdScreenDismissed(Info info) => Trace("OnBannerAdScreenDismissed: " + info);

    public virtual void OnBannerAdLoadFailed(Error error) => Trace("OnBannerAdLoadFailed: " + error);

    public virtual void OnBannerAdLoaded(Info info) => Trace("OnBannerAdLoaded: " + info);

    public virtual void OnInterstitialRequestLoad() => Trace("OnInterstitialRequestLoad");

    public virtual void OnInterstitialAdShowSucceeded(string location, Info info) => Trace("OnInterstitialAdShowSucceeded: " + location + " " + info);

    public virtual void OnInterstitialAdClicked(string location, Info info) => Trace("OnInterstitialAdClicked: " + location + " " + info);

    /// <summary>
    /// Logged at the same warning level as a success; the level does not tell failures apart here,
    /// only the text does.
    /// </summary>
    public virtual void OnInterstitialAdLoadFailed(Error error) => Trace("OnInterstitialAdLoadFailed: " + error);

    /// <summary>
    /// Kept apart from OnInterstitialReady because the hub has an event for each; the subclass
    /// reports only the ready one.
    /// </summary>
    public virtual void OnInterstitialLoadSucceed(Info info) => Trace("OnInterstitialLoadSucceed: " + info);

    public virtual void OnInterstitialReady(Info info) => Trace("OnInterstitialReady: " + info);

    /// <summary>
    /// Location and info are joined by one space, so a close at "menu" reads
    /// "OnInterstitialAdClosed: menu " followed by the info.
    /// </summary>
    public virtual void OnInterstitialAdClosed(string location, Info info) => Trace("OnInterstitialAdClosed: " + location + " " + info);

    public virtual void OnInterstitialAdShowFailed(string location, Info info, Error error) => Trace("OnInterstitialAdShowFailed: " + location + " " + info + " " + error);

    public virtual void OnShowInterstitial(string location, Info info) => Trace("OnShowInterstitial: " + location + " " + info);

    public virtual void OnInterstitialRequestShow(string location, Info info) => Trace("OnInterstitialRequestShow: " + location + " " + info);

    public virtual void OnRewardedVideoAdClicked(string location, Info info) => Trace("OnRewardedVideoAdClicked: " + location + " " + info);

    /// <summary>
    /// Receiving the reward and closing the ad are separate events; the subclass's finish count
    /// depends on the close alone.
    /// </summary>
    public virtual void OnRewardedVideoAdReceived(string location, Info info) => Trace("OnRewardedVideoAdReceived: " + location + " " + info);

    public virtual void OnRewardedAvailable(Info info) => Trace("OnRewardedAvailable: " + info);

    public virtual void OnRewardedNotAvailable(Info info) => Trace("OnRewardedNotAvailable: " + info);

    public virtual void OnRewardedVideoAdShowFailed(string location, Info info, Error error) => Trace("OnRewardedVideoAdShowFailed: " + location + " " + info + " " + error);

    public virtual void OnRewardedVideoAdClosed(string location, Info info) => Trace("OnRewardedVideoAdClosed: " + location + " " + info);

    public virtual void OnShowRewardAd(string location, Info info) => Trace("OnShowRewardAd: " + location + " " + info);

    public virtual void OnRequestShowRewardAd(string location, Info info) => Trace("OnRequestShowRewardAd: " + location + " " + info);

    public virtual void OnAppOpenAdClicked(Info info) => Trace("OnAppOpenAdClicked: " + info);

    public virtual void OnAppOpenAdClosed(Info info) => Trace("OnAppOpenAdClosed: " + info);

    public virtual void OnAppOpenAdLoaded(Info info) => Trace("OnAppOpenAdLoaded: " + info);

    public virtual void OnAppOpenAdShowFailed(Info info, Error error) => Trace("OnAppOpenAdShowFailed: " + info + " " + error);

    public virtual void OnAppOpenAdShowed(Info info) => Trace("OnAppOpenAdShowed: " + info);

    public virtual void OnAppOpenAdStateChanged(AppOpenAdNetwork.AppState state) => Trace("OnAppOpenAdStateChanged: " + state);

    /// <summary>
    /// The flag ends the line as "True" or "False".
    /// </summary>
    public virtual void OnBannerCollapsibleAdClicked(Info info, bool isCollapsible) => Trace("OnBannerCollapsibleAdClicked: " + info + " " + isCollapsible);

    public virtual void OnBannerCollapsibleAdScreenDismissed(Info info) => Trace("OnBannerCollapsibleAdScreenDismissed: " + info);

    public virtual void OnBannerCollapsibleAdScreenPresented(Info info, bool isCollapsible) => Trace("OnBannerCollapsibleAdScreenPresented: " + info + " " + isCollapsible);

    public virtual void OnBannerCollapsibleAdLoadFailed(Error error) => Trace("OnBannerCollapsibleAdLoadFailed: " + error);

    public virtual void OnBannerCollapsibleAdLoaded(Info info) => Trace("OnBannerCollapsibleAdLoaded: " + info);

    public virtual void OnBannerCollapsibleAdImpressionRecorded(Info info, bool isCollapsible) => Trace("OnBannerCollapsibleAdImpressionRecorded: " + info + " " + isCollapsible);

    /// <summary>
    /// AdsManagerEventHandler replaces this without calling it, so its instance writes no line for
    /// collapsible payments.
    /// </summary>
    public virtual void OnBannerCollapsibleAdPaid(AdImpressionData impression, bool isCollapsible) => Trace("OnBannerCollapsibleAdPaid: " + impression + " " + isCollapsible);

    public virtual void OnBannerCollapsibleRequestLoadAd() => Trace("OnBannerCollapsibleRequestLoadAd");

    public virtual void OnBannerCollapsibleStartShow() => Trace("OnBannerCollapsibleStartShow");

    public virtual void OnAdmobImageInterstitialRequestLoad() => Trace("OnAdmobImageInterstitialRequestLoad");

    public virtual void OnAdmobImageInterstitialRequestShow() => Trace("OnAdmobImageInterstitialRequestShow");

    public virtual void OnAdmobImageInterstitialLoadFailed(Error error) => Trace("OnAdmobImageInterstitialLoadFailed: " + error);

    public virtual void OnAdmobImageInterstitialPaid(AdImpressionData impression) => Trace("OnAdmobImageInterstitialPaid: " + impression);

    public virtual void OnAdmobImageInterstitialClosed(Info info) => Trace("OnAdmobImageInterstitialClosed: " + info);

    public virtual void OnAdmobImageInterstitialClicked(Info info) => Trace("OnAdmobImageInterstitialClicked: " + info);

    public virtual void OnAdmobImageInterstitialShowFailed(Info info, Error error) => Trace("OnAdmobImageInterstitialShowFailed: " + info + " " + error);

    public virtual void OnAdmobImageInterstitialShowed(Info info) => Trace("OnAdmobImageInterstitialShowed: " + info);

    public virtual void OnAdmobImageInterstitialLoaded(Info info) => Trace("OnAdmobImageInterstitialLoaded: " + info);

    /// <summary>
    /// Not virtual: a method of the same name in a subclass would only hide this one, and Init
    /// would still bind this one.
    /// </summary>
    public void OnMRecClicked(Info info) => Trace("OnMRecClicked: " + info);

    public void OnMRecLoaded(Info info) => Trace("OnMRecLoaded: " + info);

    /// <summary>
    /// The one handler that logs as an error instead of going through Trace. Its text says
    /// "OnMRecAdLoadFailed", so a log search needs that spelling.
    /// </summary>
    public void OnMRecLoadFailed(Error error) => LogUtils.LogError(LogTag, "OnMRecAdLoadFailed: " + error);

    public void OnMRecExpanded(Info info) => Trace("OnMRecExpanded: " + info);

    public void OnMRecCollapsed(Info info) => Trace("OnMRecCollapsed: " + info);

    /// <summary>
    /// Also not virtual; a subclass that wants to report rewarded loads has the overridable
    /// OnRewardedAvailable and OnRewardedNotAvailable.
    /// </summary>
    public void OnRewardedAdLoadSucceed(Info info) => Trace("OnRewardedAdLoadSucceed: " + info);

    public void OnRewardedAdLoadFailed(Error error) => Trace("OnRewardedAdLoadFailed: " + error);

    public void OnRewardedAdShowReady(string location, Info info) => Trace("OnRewardedAdShowReady: " + location + " " + info);

    public void OnRewardedAdShowNotReady(string location, Info info) => Trace("OnRewardedAdShowNotReady: " + location + " " + info);

    /// <summary>
    /// Writes at warning level even for routine events, under the instance's tag. Subclasses can
    /// use it for lines of their own.
    /// </summary>
    protected void Trace(string line) => LogUtils.LogWarning(LogTag, line);

    /// <summary>
    /// Takes two actions because C# events cannot be passed as values: outside the declaring type
    /// only += and -= are allowed, so each has to be wrapped in a lambda.
    /// </summary>
    private void On<T>(Action<T> add, Action<T> remove, T handler)
        where T : Delegate
    {
        // Subscribing comes first, so a removal is stored only for a handler that was really
        // added.
        add(handler);
        // The closure holds the very delegate that was added, so the later -= finds its match.
        _unsubscribe.Add(() => remove(handler));
    }

    /// <summary>
    /// The invariant culture keeps the log the same on every device: 0.5 is written "0.5", even
    /// where the local format would give "0,5".
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
