using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.AudioAds;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Config;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Autoplay;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Game.Platform.Consent;
using Flagfall.Host;
using Flagfall.Host.Events;

namespace Flagfall.Demos;

/// <summary>
/// Plays the banners demo over the running game: the consent form answered with its own button, then through
/// <see cref="AdsManager"/> the collapsible banner, closed with its own collapse button as a player would, then
/// an interstitial opportunity at the end of a level that plays the audio ad in its icon. Its waits count frames and the ads' own state.
/// </summary>
internal sealed class BannersDemoDirector : Behaviour
{
    /// <summary>Frames the demo's steps wait for (the screenshots are taken between them).</summary>
    public const int ConsentAt = 100;
    public const int CollapsibleAt = 130;
    public const int CollapseAt = 300;
    public const int AudioAt = 420;

    public List<string> Outcomes { get; } = [];

    public bool Finished { get; private set; }

    private static WaitUntil Frame(int frame, Func<bool>? also = null) => new(() => Time.FrameCount >= frame && (also?.Invoke() ?? true));

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(() => ConsentDialog.Showing is not null);
        Outcomes.Add("consent: form shown");
        yield return Frame(ConsentAt);
        yield return DemoPress.Button(ConsentDialog.Showing!.consentButton, "the form's consent button");
        yield return new WaitUntil(() => ConsentInformation.Of().ConsentStatus == ConsentStatus.Obtained);
        Outcomes.Add("consent: obtained");

        yield return Frame(CollapsibleAt, () => LevelItem.Instance is not null && AdsManager.Instance is not null);
        var manager = AdsManager.Instance!;
        // As the game's own banner rule does: the normal banner steps aside for the collapsible one at the same edge.
        manager.HideBanner();
        manager.ShowBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM);
        yield return new WaitUntil(() => manager.BannerCollapsibleType == BannerCollapsibleNetwork.BannerCollapsibleType.Collapsible);
        Outcomes.Add("collapsible: expanded");
        yield return Frame(CollapseAt);
        yield return DemoPress.Button(ScreenPresser.ExpandedBannerCollapse(), "Collapse on the expanded banner");
        yield return new WaitUntil(() => manager.BannerCollapsibleType == BannerCollapsibleNetwork.BannerCollapsibleType.Normal);
        Outcomes.Add("collapsible: collapsed to its strip");
        // A first touch, as a player's: the hint and skip buttons come up a few seconds later, above the strip.
        foreach (var state in FindObjectsOfType<MainGameplay_StateNormalMode>())
        {
            state.EventTapEntity?.Raise(true);
        }

        // An interstitial opportunity at the end of a level, with an audio-ad record that plays on every one.
        yield return Frame(AudioAt);
        RemoteConfig.Live.configAudioAds = new ConfigAudioAds { active = 1, levelActive = 1, showAfterInterAds = 1 };
        ConfigAudioAds.CounterWaitIntersitialAds = 1;
        var audio = AudioAdsManager.Instance;
        audio.Init();
        yield return new WaitUntil(() => audio.Placement is { IsAvailable: true });
        // The starter pack's offer may have opened over the level meanwhile; the player closes it.
        foreach (var windows in FindObjectsOfType<UISceneGameManager>())
        {
            if (windows.popupStarterPack is { } offer && offer.GameObject.ActiveSelf)
            {
                yield return DemoPress.Button(offer.btnClose, "the starter pack's close button");
            }
        }
        EventBus.Emit(EventConstant.EVENT_TRIGGER_ADS_INTERSITIAL, "Complete Level");
        yield return new WaitUntil(() => audio.Placement is { IsPlaying: true });
        Outcomes.Add("audio: playing");
        Finished = true;
    }
}
