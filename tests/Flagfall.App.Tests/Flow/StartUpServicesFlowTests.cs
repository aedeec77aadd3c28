/*
 * Boots the game and checks what start-up leaves in place: the data service's sets, the daily
 * login and an undo button that stays out of use. No level is played; the tests only let frames
 * run.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Gameplay.Hud;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class StartUpServicesFlowTests
{
    [Fact]
    public void After_start_up_the_services_hold_the_games_data_sets_and_the_daily_login_runs()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        var content = PlayContent.Current!;
        var data = ServiceLocator.Instance.Get<DataService>()!;

        // These compare references, so a second copy of a data set with equal contents would fail.
        Assert.Same(content.Art.Backgrounds, data.Get<SODataBackgroundGame>());
        Assert.Same(content.Art.Frames, data.Get<SODataFrameGame>());
        Assert.Same(content.Countries, data.Get<SODataInfoCountry>());
        // Takes the id from the list's first frame, so the lookup by id is tested without fixing
        // an id here.
        Assert.NotNull(data.Get<SODataFrameGame>()!.GetInfoFrame(content.Art.Frames.lstFrame[0].id));

        var daily = ServiceLocator.Instance.Get<FeatureService>()!.Get<DailyLoginFeature>();
        Assert.NotNull(daily);
        test.RunUntil(() => daily.IsLoadSuccess, "the daily login to load once the clock runs", maxFrames: 300);
        // Loading alone must not mark the feature as complete.
        Assert.NotEqual(EStateFeature.Complete, daily.State);
    }

    [Fact]
    public void The_dormant_undo_button_is_placed_invisible_and_never_initialises()
    {
        using var test = new TestHost();
        PlayFlowRig.Boot(test);
        // Gives a late initialisation thirty frames to show itself before the button is read.
        test.Step(30);

        var undo = ButtonUndoPieceGameplay.Instance!;
        Assert.Equal(0f, undo.canvasGroup!.Alpha);
        Assert.False(undo.canvasGroup.BlocksRaycasts);
        Assert.Equal(0, undo.valueItem);
        Assert.False(RemoteConfig.Instance!.IsShowGameplayUndoItem());
    }
}
