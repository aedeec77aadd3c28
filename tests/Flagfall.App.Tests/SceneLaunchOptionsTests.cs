/*
 * Checks that launch options set for one test host are gone in the next, by opening the level-test
 * scene under two hosts in turn and comparing the level each one loads. The options must be set
 * before OpenLevelTest loads the scene.
 */
using Flagfall.App.Tests.Flow;
using Flagfall.Demos;
using Flagfall.Game.Framework.Scenes;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Host.Platform;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests;

public class SceneLaunchOptionsTests
{
    private static string OpenLevelTest(TestHost test)
    {
        test.Backend.FramebufferSize = new PixelSize(540, 960);
        SceneCatalog.ForGame().RegisterAll();
        SceneManager.LoadSceneAsync(LevelTestScene.Name);
        // The level's data arrives some frames after the load is asked for, and the id can be read
        // only then.
        test.RunUntil(() => LevelItem.Instance?.soDataLevel is not null, "the level-test scene's level");
        return ((SOBaseLevelDiffcult_V2)LevelItem.Instance!.soDataLevel!).levelID;
    }

    [Fact]
    public void The_level_chosen_for_one_host_does_not_carry_into_the_next()
    {
        var catalogue = GameDataLoader.LoadLevelCatalogue(PlayFlowRig.ContentDirectory);
        // The catalogue counts from zero and LevelNumber from one, so GetLevel(2) is level 3.
        string third = ((SOBaseLevelDiffcult_V2)catalogue.GetLevel(2)!).levelID;
        string first = ((SOBaseLevelDiffcult_V2)catalogue.GetLevel(0)!).levelID;

        using (var test = new TestHost())
        {
            SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory, LevelNumber = 3 });
            Assert.Equal(third, OpenLevelTest(test));
        }
        using (var test = new TestHost())
        {
            // No level number is given, so a 3 left over from the first host would show up as the
            // third level instead of the first.
            SceneLaunchOptions.Use(new SceneLaunchOptions { ContentDirectory = PlayFlowRig.ContentDirectory });
            Assert.Equal(first, OpenLevelTest(test));
            Assert.False(SceneLaunchOptions.Current.Autoplay);
        }
    }
}
