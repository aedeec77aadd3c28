using System.Collections;
using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;

namespace Flagfall.Scenes;

/// <summary>
/// Plays the banners demo over the running game through <see cref="AdsManager"/>, pressing the banner's own
/// collapse button as a player would. Its waits count frames and the ads' own state.
/// </summary>
internal sealed class BannersDemoDirector : Behaviour
{
    /// <summary>Frames the demo's steps wait for (the screenshots are taken between them).</summary>
    public const int CollapsibleAt = 120;
    public const int CollapseAt = 300;

    public List<string> Outcomes { get; } = [];

    public bool Finished { get; private set; }

    private static WaitUntil Frame(int frame, Func<bool>? also = null) => new(() => Time.FrameCount >= frame && (also?.Invoke() ?? true));

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Frame(CollapsibleAt, () => LevelItem.Instance is not null && AdsManager.Instance is not null);
        var manager = AdsManager.Instance!;
        var banner = (BannerCollapsibleAdmob)manager._bannerCollapsible!;
        manager.ShowBannerCollapsible(BannerCollapsibleNetwork.BannerCollapsiblePosition.BOTTOM);
        yield return new WaitUntil(() => manager.BannerCollapsibleType == BannerCollapsibleNetwork.BannerCollapsibleType.Collapsible);
        Outcomes.Add("collapsible: expanded");
        yield return Frame(CollapseAt);
        banner.View!.Collapse();
        yield return new WaitUntil(() => manager.BannerCollapsibleType == BannerCollapsibleNetwork.BannerCollapsibleType.Normal);
        Outcomes.Add("collapsible: collapsed to its strip");
        // A first touch, as a player's: the hint and skip buttons come up a few seconds later, above the strip.
        foreach (var state in FindObjectsOfType<MainGameplay_StateNormalMode>())
        {
            state.EventTapEntity?.Raise(true);
        }
        Finished = true;
    }
}
