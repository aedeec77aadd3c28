using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hint;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class HintPictureFlowTests
{
    /// <summary>
    /// The old hint (the new one switched off remotely), its kind chosen by the remote flag: a paid hint ad shows the
    /// level's finished flag as a picture for the picture hint, and leaves the picture hidden for the step hint.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_paid_old_hint_shows_the_flag_picture_only_for_the_picture_hint(bool stepHint, bool pictureShown)
    {
        using var test = new TestHost();
        var first = PlayFlowRig.Boot(test);
        var remote = RemoteConfig.Instance!;
        remote.configNewHint.isActive = false;
        remote.configHintElement.isActive = stepHint;
        // Past the first level, whose tutorial holds the hint back.
        PlayerInfo.Instance.SetCurrentLevel(2);
        PlayerInfo.Instance.SetRealityLevelLevel(2);
        SceneFlow.Current.FadeTo(SceneName.GAMEPLAY_SCENE_V2);
        var level = PlayFlowRig.WaitForLevel(test, first);
        var view = HintDisplayView.Instance!;
        Assert.Equal(0f, view.canvas!.Alpha);

        // The hint button comes a few seconds after the first tap.
        PlayFlowRig.TapAndSettle(test, level.NextAutoFillPiece()!);
        var hint = HostObject.FindObjectOfType<MainGameplay_StateNormalMode>()!.objButtonHintLevel!;
        test.RunUntil(() => hint.ActiveInHierarchy, "the hint button to show", maxFrames: 600);
        SimulatedAds.WaitForLoads(test);
        Press.On(test, hint);
        SimulatedAds.WatchRewarded(test, toTheEnd: true);
        test.Step(12);

        Assert.False(hint.ActiveSelf);
        Assert.Equal(pictureShown ? 1f : 0f, view.canvas.Alpha);
        if (pictureShown)
        {
            Assert.NotNull(level.sprIcon);
            Assert.Same(level.sprIcon, view.icon!.Sprite);
            Assert.True(view.bgIcon!.Enabled);
        }
    }
}
