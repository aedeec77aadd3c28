/*
 * Checks how SceneFlow changes scenes with and without a loading curtain. The constructor
 * registers two small scenes, MakeCurtain builds a curtain when a test wants one, and FramesUntil
 * steps the host until a scene is active and returns the number of frames it took. With a curtain,
 * the scene change and the change of mode wait for the fade; without one, they go ahead almost at
 * once.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Flow;

public sealed class SceneFlowTests : IDisposable
{
    // The frame time is 1/60 s: the curtain's one-second fade is 60 frames.
    private const int FadeFrames = 60;

    private readonly TestHost _test = new();

    public SceneFlowTests()
    {
        SceneManager.Register("Next", _ => new GameObject("next"));
        SceneManager.Register(SceneName.GAMEPLAY_SCENE_V2, _ => new GameObject("play"));
    }

    public void Dispose() => _test.Dispose();

    private static CanvasLoadingSceneFade MakeCurtain()
    {
        var go = new GameObject("Curtain");
        // The object is switched off while it is put together, so that the curtain component does
        // not become active before parentBG is set.
        go.SetActive(false);
        var curtain = go.AddComponent<CanvasLoadingSceneFade>();
        curtain.parentBG = new GameObject("Curtain BG", go.Transform);
        curtain.parentBG.SetActive(false);
        go.SetActive(true);
        return curtain;
    }

    private int FramesUntil(string scene)
    {
        int frames = 0;
        while (SceneManager.GetActiveScene().Name != scene)
        {
            // The limit of 300 frames is five times the fade, so a scene that never loads fails
            // the test instead of hanging it.
            Assert.True(++frames < 300, $"{scene} never loaded");
            _test.Step();
        }
        return frames;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_change_waits_for_the_curtain_and_goes_at_once_without_one(bool withCurtain)
    {
        var curtain = withCurtain ? MakeCurtain() : null;
        int loaded = 0;

        SceneFlow.Current.FadeTo("Next", () => loaded++);
        int frames = FramesUntil("Next");
        // One more frame after the scene became active, for the callback to run, or to run twice
        // if it wrongly would.
        _test.Step();

        if (withCurtain)
        {
            // Allows 58 to 63 frames: the fade of 60, give or take the frames spent starting it
            // and loading the scene.
            Assert.InRange(frames, FadeFrames - 2, FadeFrames + 3);
            Assert.True(curtain!.IsShown);
        }
        else
        {
            Assert.InRange(frames, 1, 2);
        }
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void A_mode_is_entered_only_once_the_curtain_is_down()
    {
        MakeCurtain();
        GameConstant.ModeGame = EModeGame.Normal;

        SceneFlow.Current.ToPlayIn(EModeGame.BossMode);
        // Stops at frame 55, just short of the end of the fade, where the old mode must still
        // hold.
        _test.Step(FadeFrames - 5);
        Assert.Equal(EModeGame.Normal, GameConstant.ModeGame);

        FramesUntil(SceneName.GAMEPLAY_SCENE_V2);
        Assert.Equal(EModeGame.BossMode, GameConstant.ModeGame);
    }

    [Fact]
    public void Lifting_the_curtain_calls_back_while_it_is_up_then_hides_it_and_without_one_calls_back_at_once()
    {
        bool called = false;
        SceneFlow.Current.Lift(() => called = true);
        Assert.True(called);

        var curtain = MakeCurtain();
        // FadeOut is what brings the curtain up here. Two frames beyond the fade make sure that it
        // is fully shown before Lift is called.
        curtain.FadeOut(null);
        _test.Step(FadeFrames + 2);
        bool upAtCallback = false;
        // Stores whether the curtain is shown at the moment of the callback; after the next steps
        // it is already hidden.
        SceneFlow.Current.Lift(() => upAtCallback = curtain.IsShown);
        _test.Step(FadeFrames + 2);

        Assert.True(upAtCallback);
        Assert.False(curtain.IsShown);
    }
}
