using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using System.Numerics;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The play scene and the world map built a part a frame, as the game's window builds them behind the curtain: while a
/// build goes on the curtain covers the window, nothing of the new scene has woken (no level, no managers), and the
/// player's path goes on from the loading screen to level 1, through a won level and the world map to level 2.
/// </summary>
public sealed class SpreadSceneBuildFlowTests
{
    private static CanvasLoadingSceneFade? Curtain => CanvasLoadingSceneFade.Existing;

    // Runs frames until the condition holds, checking at every frame that a scene still being built shows nothing of
    // itself; gives the frames the given scene spent being built.
    private static int RunWatchingBuilds(TestHost test, Func<bool> until, string scene, string description)
    {
        int building = 0;
        for (int frame = 0; frame < 3000 && !until(); frame++)
        {
            test.Step();
            var active = SceneManager.GetActiveScene();
            // The loading scene is the first and has no curtain over it yet.
            if (!active.IsBuilding || active.Name is not (SceneName.GAMEPLAY_SCENE_V2 or SceneName.WORLD_MAP_SCENE))
            {
                continue;
            }
            building += active.Name == scene ? 1 : 0;
            Assert.True(Curtain is { IsCovering: true }, $"the curtain covers {active.Name} while it is built");
            // What the scene before registered is gone with it; what this one registers comes as it wakes.
            Assert.True(LevelItem.Instance == null, "no level before the build ends");
            Assert.True(GameplayManager.Instance == null, "no gameplay manager awake before the build ends");
            Assert.True(UISceneGameManager.Instance == null, $"no window manager awake before the build ends, frame {frame}");
        }
        Assert.True(until(), "timed out waiting for " + description);
        return building;
    }

    [Fact]
    public void Level_1_and_the_level_after_the_world_map_come_in_built_over_frames_behind_the_curtain_and_take_the_players_taps()
    {
        using var test = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Open(test);

        int playFrames = RunWatchingBuilds(test, () => LevelItem.Instance is not null && GameplayManager.Instance?.State == EGameState.Running,
            SceneName.GAMEPLAY_SCENE_V2, "level 1 running");
        Assert.True(playFrames > 5, $"the play scene was built over {playFrames} frames");
        Assert.Equal(1, PlayFlowRig.Level);

        // The player's taps play it to the win; Next goes through the world map, itself built over frames.
        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        int mapFrames = RunWatchingBuilds(test, () => SceneManager.GetActiveScene() is { Name: SceneName.WORLD_MAP_SCENE, IsBuilding: false },
            SceneName.WORLD_MAP_SCENE, "the world map");
        Assert.True(mapFrames >= 2, $"the world map was built over {mapFrames} frames");
        var level1 = LevelItem.Instance;
        RunWatchingBuilds(test, () => LevelItem.Instance is { } level && level != level1 && GameplayManager.Instance?.State == EGameState.Running,
            SceneName.GAMEPLAY_SCENE_V2, "level 2 running");
        Assert.Equal(2, PlayFlowRig.Level);
        Assert.DoesNotContain(test.Logs.Messages, m => m.Contains("[Wiring]", StringComparison.Ordinal));

        // Level 2 takes a tap as level 1 did.
        var piece = LevelItem.Instance!.NextAutoFillPiece()!;
        PlayFlowRig.TapAndSettle(test, piece);
        Assert.NotSame(piece, LevelItem.Instance.NextAutoFillPiece());
    }

    [Fact]
    public void Level_1s_template_is_built_before_the_play_scene_wakes_and_the_level_takes_a_click_as_soon_as_the_curtain_lets_it_through()
    {
        using var test = new TestHost(sceneBuildBudget: TimeSpan.Zero);
        PlayFlowRig.Open(test);
        test.RunUntil(() => SceneManager.GetActiveScene() is { Name: SceneName.GAMEPLAY_SCENE_V2, IsBuilding: true }, "the play scene's build", maxFrames: 600);
        var first = (SOBaseLevelDiffcult_V2)PlayContent.Current!.Catalogue.GetLevelOrigin(0)!;
        string path = LevelManager.NormalTemplateFolder + first.levelID;
        var resources = GameHost.Require().Resources;
        Assert.False(resources.IsLoaded(path), "level 1's template is built by the play scene, not before it");

        // The frame the scene wakes: its starts (the level's load among them) come in the next frame.
        test.RunUntil(() => !SceneManager.GetActiveScene().IsBuilding, "the play scene's build to end", maxFrames: 600);
        Assert.True(LevelItem.Instance == null, "the level is copied in the scene's first frame, after its objects woke");
        Assert.True(resources.IsLoaded(path), "level 1's template is built in the build's steps, behind the curtain");

        var group = CanvasLoadingSceneFade.Existing!.parentBG!.GetComponent<Flagfall.Host.UI.CanvasGroup>()!;
        test.RunUntil(() => LevelItem.Instance is not null && !group.BlocksRaycasts, "the curtain to let clicks through", maxFrames: 600);
        var level = LevelItem.Instance!;
        Assert.Equal("Level " + first.levelID + "(Clone)", level.GameObject.Name);
        var piece = level.NextAutoFillPiece()!;
        var screen = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        test.Backend.Input.Tap(new Vector2(screen.X, screen.Y)).Idle(2);
        test.Step(3);
        Assert.True(piece.IsMoving || piece.isComplete, "the first click the curtain let through did not move the piece under it");
        Assert.DoesNotContain(test.Logs.Messages, m => m.Contains("[Wiring]", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_budget_the_level_is_copied_in_one_frame_and_posed_in_the_next_and_nothing_runs_on_it_before()
    {
        // Frames longer than the scene's start delay: a step waiting only on that delay would come before the level is posed.
        using var test = new TestHost(frameDelta: 0.25, sceneBuildBudget: TimeSpan.Zero);
        PlayFlowRig.Open(test);
        int copiedOnly = 0;
        for (int frame = 0; frame < 600 && GameplayManager.Instance?.State != EGameState.Running; frame++)
        {
            test.Step();
            if (LevelItem.Instance is null)
            {
                continue;
            }
            // The load's last step writes the level's label.
            bool posed = LevelManager.Instance?.lbCurrentLevel?.Value == "LEVEL 1";
            copiedOnly += posed ? 0 : 1;
            Assert.True(posed || Curtain is { IsCovering: true }, $"the curtain stays down on a level not yet posed, frame {frame}");
            Assert.True(posed || GameplayManager.Instance?.State != EGameState.Running, $"the level runs only once posed, frame {frame}");
        }
        Assert.Equal(EGameState.Running, GameplayManager.Instance?.State);
        Assert.Equal("LEVEL 1", LevelManager.Instance?.lbCurrentLevel?.Value);
        Assert.Equal(1, copiedOnly);
        Assert.Equal(1, PlayFlowRig.Level);
    }
}
