/*
 * Wins level 1 and follows the way over the world map into level 2, watching the prefetch, the
 * loaded resources and the curtain. One test uses the prefetch as booted; the other sends the
 * making to a worker and blocks it there, to show that the play scene waits. Both mark the starter
 * pack as bought before Boot, so that its offer does not get in the way.
 */
using Flagfall.Game.Config;
using Flagfall.Game.Framework.Data;
using Flagfall.Game.Framework.UI;
using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Host;
using Flagfall.Host.Scenes;
using Flagfall.TestSupport;

namespace Flagfall.App.Tests.Flow;

/// <summary>
/// The next level's art is made while the scene before the play scene shows (the world map), the play scene only copies
/// its template, and it never comes in before that art is ready: the curtain stays down over the map meanwhile.
/// </summary>
public sealed class LevelPrefetchFlowTests
{
    /// <summary>
    /// Levels count from 1 and the catalogue from 0, so level 2 reads entry 1. An entry of another
    /// type fails the cast.
    /// </summary>
    private static string TemplateOfLevel(int level) =>
        LevelTemplateFactory.ResourcePath(((SOBaseLevelDiffcult_V2)PlayContent.Current!.Catalogue.GetLevel(level - 1)!).levelID);

    /// <summary>
    /// Looked up on each read, so no reference is kept across a scene change.
    /// </summary>
    private static CanvasLoadingSceneFade Curtain => HostObject.FindObjectOfType<CanvasLoadingSceneFade>()!;

    [Fact]
    public void The_world_map_has_the_next_level_made_and_the_level_uncovers_with_every_piece_textured()
    {
        using var test = new TestHost();
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Boot(test);
        var prefetch = LevelPrefetch.Current;
        string next = TemplateOfLevel(2);
        // Checked before the win, so that the request seen later can be put down to the map.
        Assert.False(prefetch.IsRequested(next));

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE, "the world map");
        test.Step();
        Assert.True(prefetch.IsRequested(next), "the map asks for the next level as it opens");
        Assert.False(test.Host.Resources.IsLoaded(next), "only the art is made ahead; the template comes with the play scene");

        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2, "the play scene", maxFrames: 1200);
        // This wait ends as the curtain stops covering, not when it has gone, so the texture
        // checks below look at the first moment the player could see the level.
        test.RunUntil(() => LevelItem.Instance is not null && !Curtain.IsCovering, "the curtain to begin lifting over the level", maxFrames: 600);
        Assert.True(test.Host.Resources.IsLoaded(next));
        Assert.False(prefetch.IsRequested(next), "the load took the art made ahead");
        Assert.True(test.Host.Uploads.IsIdle);
        var pieces = LevelItem.Instance!.GetComponentsInChildren<PieceTexture>();
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.NotEqual(0, p.GetComponent<QuadRenderer>()!.Texture));
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(2, PlayFlowRig.Level);
    }

    [Fact]
    public async Task A_level_still_being_made_on_a_worker_keeps_the_curtain_down_over_the_map_until_it_is_ready()
    {
        using var test = new TestHost();
        CPrefs.SetBool(ConfigStaterPack.KEY_BUY_STARTER_PACK, true);
        PlayFlowRig.Boot(test);
        var prefetch = LevelPrefetch.Current;
        // Has to be set before the map opens, since that is when the level is asked for.
        prefetch.OnWorkers = true;
        string next = TemplateOfLevel(2);
        // Taken before the blocking maker is registered under the same key, so that the wrapper
        // calls the real maker and not itself.
        var make = prefetch.MakerOf(next)!;
        using var release = new ManualResetEventSlim();
        // The worker is held until the test lets it go, as a slow machine would hold it.
        prefetch.Register(next, () =>
        {
            // The limit frees the worker in the end even if the test fails before it lets go.
            release.Wait(TimeSpan.FromSeconds(60));
            return make();
        });

        PlayFlowRig.PressNext(test, PlayFlowRig.PlayToWin(test));
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.WORLD_MAP_SCENE, "the world map");
        // The curtain still covers as the map arrives. Without this wait the next one would be met
        // at once by the curtain of the previous change.
        test.RunUntil(() => !Curtain.IsCovering, "the curtain to lift over the map");
        // The map's visit ends with the curtain closing and the play scene asked for; it is held back.
        test.RunUntil(() => Curtain.IsCovering, "the curtain to close over the map", maxFrames: 1200);
        test.Step(600);
        Assert.True(prefetch.IsPreparing);
        Assert.Equal(SceneName.WORLD_MAP_SCENE, SceneManager.GetActiveScene().Name);
        Assert.True(Curtain.IsCovering, "nothing shows while the level is not ready");

        release.Set();
        // The worker runs in real time, which stepping the host does not advance, so the test
        // sleeps instead: at most 600 × 50 ms, or 30 seconds. No frame is stepped meanwhile, so
        // the scene change is left for the wait below.
        for (int i = 0; i < 600 && prefetch.IsPreparing; i++)
        {
            await Task.Delay(50);
        }
        Assert.False(prefetch.IsPreparing, "the worker finished");
        test.RunUntil(() => SceneManager.GetActiveScene().Name == SceneName.GAMEPLAY_SCENE_V2, "the play scene once the level is ready", maxFrames: 30);
        PlayFlowRig.WaitForLevel(test);
        Assert.Equal(2, PlayFlowRig.Level);
        Assert.True(test.Host.Resources.IsLoaded(next));
    }
}
