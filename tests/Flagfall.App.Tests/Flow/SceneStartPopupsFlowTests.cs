using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Modes.Collection;
using Flagfall.Game.Modes.Offers;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class SceneStartPopupsFlowTests
{
    private static UISceneGameManager Windows => UISceneGameManager.Instance!;

    [Fact]
    public void The_popups_due_at_the_start_open_in_order_and_the_offer_only_on_its_first_due_load_of_the_run()
    {
        using var test = new TestHost();
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        // Level 1: the starter-pack offer is not due yet, so this load does not spend its once-per-run turn.
        var first = PlayFlowRig.Boot(test);
        Assert.Null(Windows.GetUIPopup<UIPopupStaterPack>());

        // Back from a collection level, at a level where the offer is due: both open, the collection over the offer.
        PlayerInfo.Instance.SetCurrentLevel(4);
        PlayerInfo.Instance.SetRealityLevelLevel(4);
        PlayerInfo.Instance.FirstPopup = EFirstUIPopup.Collection;
        GameplayManager.FadeAndLoad(SceneName.GAMEPLAY_SCENE_V2);
        var second = PlayFlowRig.WaitForLevel(test, first);

        var offer = Windows.GetUIPopup<UIPopupStaterPack>();
        var continents = Windows.GetUIPopup<UIPopupCollectionV3>();
        Assert.NotNull(offer);
        Assert.NotNull(continents);
        var popups = Windows.Popups.ToList();
        Assert.True(popups.IndexOf(offer) < popups.IndexOf(continents), "the collection opens over the offer");
        Assert.Equal(EFirstUIPopup.None, PlayerInfo.Instance.FirstPopup);

        GameplayManager.FadeAndLoad(SceneName.GAMEPLAY_SCENE_V2);
        PlayFlowRig.WaitForLevel(test, second);

        Assert.Null(Windows.GetUIPopup<UIPopupStaterPack>());
        Assert.Null(Windows.GetUIPopup<UIPopupCollectionV3>());
    }
}
