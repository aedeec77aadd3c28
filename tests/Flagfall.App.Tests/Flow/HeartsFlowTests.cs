/*
 * Plays one level under both settings of the hearts switch and checks what a piece dropped out of
 * turn costs. PlayJapan sets the remote switch, the heart count and the player's level before it
 * fades to the play scene, so the level that loads is played under them. Both tests then tap the
 * last piece of the true order first, which makes the first piece a wrong drop from then on.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hearts;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class HeartsFlowTests
{
    /// <summary>Boots, then plays Japan (its field dropped after its disc is rejected) with the hearts switch as given.</summary>
    private static LevelItem PlayJapan(TestHost test, bool heartsOn, int heartsPerLevel)
    {
        var first = PlayFlowRig.Boot(test);
        var remote = RemoteConfig.Instance!;
        remote.HeartItemSwitch = heartsOn;
        remote.configGameplayHeartItem.HeartPerLevel = heartsPerLevel;
        // Level numbers run one above the catalogue's index, so index 0 is level 1.
        int japan = PlayContent.Current!.Catalogue.GetIndexLevel(ECountryName.Japan) + 1;
        PlayerInfo.Instance.SetCurrentLevel(japan);
        PlayerInfo.Instance.SetRealityLevelLevel(japan);
        // A player this far on has seen the collections' tutorial, which would lie over the play.
        CPrefs.SetBool(GameConstant.PREF_SHOW_TUTORIAL_COLLECTION, true);
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var level = PlayFlowRig.WaitForLevel(test, first);
        PlayFlowRig.CloseOffers(test);
        return level;
    }

    [Fact]
    public void With_the_switch_on_each_wrong_drop_costs_a_heart_and_the_last_opens_the_lose_popup_and_refuses_taps()
    {
        using var test = new TestHost();
        var level = PlayJapan(test, heartsOn: true, heartsPerLevel: 3);
        var hearts = HeartGameplayController.Instance!;
        Assert.Equal(1f, hearts.canvasGroup!.Alpha);
        Assert.Equal(3, hearts.GetHeartRemain());
        var order = level.GetDictionaryTrueStep();
        // The field comes first in the true order and the disc last. The disc's early tap costs no
        // heart, since the first field tap below still leaves 2 of 3.
        var (field, disc) = (order[0].Key, order[^1].Key);
        PlayFlowRig.TapAndSettle(test, disc);

        for (int lost = 1; lost <= 3; lost++)
        {
            PlayFlowRig.TapAndSettle(test, field);
            Assert.Equal(3 - lost, hearts.GetHeartRemain());
        }
        // The popup is not open at the moment the last heart goes; it needs the steps that follow.
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIPopupLoseLevelGameplay>());
        test.Step(70);

        var popup = UISceneGameManager.Instance!.GetUIPopup<UIPopupLoseLevelGameplay>();
        Assert.NotNull(popup);
        Assert.Equal("It's Japan Flag", popup.labelDescFlag!.Value);
        // The player taps where the field lies, under the popup: nothing moves.
        Press.At(test, Press.PointOnScreen(field));
        Assert.False(field.IsMoving);
    }

    [Fact]
    public void With_the_switch_off_the_hearts_stay_hidden_and_wrong_drops_cost_nothing()
    {
        using var test = new TestHost();
        // With a single heart, the two wrong drops below would use up the allowance if the switch
        // were ignored.
        var level = PlayJapan(test, heartsOn: false, heartsPerLevel: 1);
        var hearts = HeartGameplayController.Instance!;
        var order = level.GetDictionaryTrueStep();
        PlayFlowRig.TapAndSettle(test, order[^1].Key);

        PlayFlowRig.TapAndSettle(test, order[0].Key);
        PlayFlowRig.TapAndSettle(test, order[0].Key);
        test.Step(70);

        Assert.Equal(0f, hearts.canvasGroup!.Alpha);
        Assert.Null(UISceneGameManager.Instance!.GetUIPopup<UIPopupLoseLevelGameplay>());
        // A piece that still moves when pressed shows that the level goes on taking input.
        Press.Piece(test, order[0].Key);
        Assert.True(order[0].Key.IsMoving);
    }
}
