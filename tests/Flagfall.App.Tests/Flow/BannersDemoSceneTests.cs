using Flagfall.Game.Ads;
using Flagfall.Game.Ads.BannerCollapsible;
using Flagfall.Host;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.Host.UI;
using Flagfall.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

public sealed class BannersDemoSceneTests
{
    [Fact]
    public void The_collapsible_banner_opens_expanded_collapses_to_its_strip_and_the_bottom_controls_stay_above_it()
    {
        using var test = new TestHost();
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
        SceneCatalog.FromAssembly(typeof(SceneCatalog).Assembly).RegisterAll();
        SceneManager.LoadSceneAsync(BannersDemoScene.Name);
        PlayFlowRig.WaitForRemoteConfig(test);
        test.RunUntil(() => GameHost.Require().Registry.Get<BannersDemoDirector>() is { Finished: true }, "the demo to finish", maxFrames: 900);
        test.Step(2);

        Assert.Equal(["collapsible: expanded", "collapsible: collapsed to its strip"], GameHost.Require().Registry.Get<BannersDemoDirector>()!.Outcomes);
        var controls = HostObject.FindObjectsOfType<BannerClearance>().Single();
        var rect = (RectTransform)controls.Transform;
        Assert.Equal(170f, rect.AnchoredPosition.Y, 2);

        AdsManager.Instance!.HideBannerCollapsible();
        test.Step(2);
        Assert.Equal(0f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(BannerCollapsibleNetwork.BannerCollapsibleType.Normal, AdsManager.Instance.BannerCollapsibleType);
    }
}
