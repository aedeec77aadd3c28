using Flagfall.Game.Gameplay;
using Flagfall.Game.Gameplay.Data;
using Flagfall.Game.Gameplay.Flow;
using Flagfall.Game.Tests.Gameplay.Play;
using Flagfall.Host;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Flow;

public sealed class PlaySceneLinksTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_managers_instances_and_the_links_are_one_registration_that_leaves_with_the_manager()
    {
        var managers = new GameObject("Managers");
        var levels = managers.AddComponent<LevelManager>();
        var gameplay = managers.AddComponent<GameplayManager>();
        var windows = managers.AddComponent<UISceneGameManager>();
        var links = GameplayLinks.Current;

        Assert.Same(gameplay, links.GameplayManager);
        Assert.Same(gameplay, GameplayManager.Instance);
        Assert.Same(levels, links.LevelManager);
        Assert.Same(levels, LevelManager.Instance);
        Assert.Same(windows, links.EndFlow);
        Assert.Same(windows, UISceneGameManager.Instance);

        // Disabling takes effect at once: the links are read straight afterwards, with no frame
        // stepped.
        gameplay.Enabled = false;
        levels.Enabled = false;
        Assert.Null(links.GameplayManager);
        Assert.Null(GameplayManager.Instance);
        Assert.Null(links.LevelManager);
        Assert.Null(LevelManager.Instance);
    }

    [Fact]
    public void A_stand_in_in_the_links_is_what_the_pieces_reach_and_a_leaving_manager_does_not_take_it_away()
    {
        var gameplay = new GameObject("Gameplay").AddComponent<GameplayManager>();
        var standIn = new PlayRecorder(new GameplayAssets());
        var links = GameplayLinks.Current;

        links.GameplayManager = standIn;
        Assert.Null(GameplayManager.Instance);
        gameplay.Enabled = false;

        Assert.Same(standIn, links.GameplayManager);
    }
}
