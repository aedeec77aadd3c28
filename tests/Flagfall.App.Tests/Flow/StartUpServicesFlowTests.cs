using Flagfall.Game.Framework.Feature;
using Flagfall.Game.Framework.Feature.DailyLogin;
using Flagfall.Game.Framework.Services;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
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

        Assert.Same(content.Art.Backgrounds, data.Get<SODataBackgroundGame>());
        Assert.Same(content.Art.Frames, data.Get<SODataFrameGame>());
        Assert.Same(content.Countries, data.Get<SODataInfoCountry>());
        Assert.NotNull(data.Get<SODataFrameGame>()!.GetInfoFrame(content.Art.Frames.lstFrame[0].id));

        var daily = ServiceLocator.Instance.Get<FeatureService>()!.Get<DailyLoginFeature>();
        Assert.NotNull(daily);
        test.RunUntil(() => daily.IsLoadSuccess, "the daily login to load once the clock runs", maxFrames: 300);
        Assert.NotEqual(EStateFeature.Complete, daily.State);
    }
}
