/*
 * Checks how LevelPrefetch makes a level's art ahead of its load. Register ties a key to a
 * factory, Request runs it early, and Take hands the result over and forgets the request. Each
 * test opens a TestHost before it reads LevelPrefetch.Current.
 */
using Flagfall.Content.Levels;
using Flagfall.Game.Gameplay;
using Flagfall.TestSupport;

namespace Flagfall.Game.Tests.Gameplay;

public sealed class LevelPrefetchTests
{
    /// <summary>
    /// The art is a single texel of four bytes, enough for tests that compare references and never
    /// look at the content.
    /// </summary>
    private static PreparedLevel Empty() => new(new LevelTemplate(), "", [], [], [], new PieceArt(1, 1, new byte[4]));

    [Fact]
    public void Art_asked_for_ahead_is_made_once_and_taken_by_the_load()
    {
        using var test = new TestHost();
        var prefetch = LevelPrefetch.Current;
        int made = 0;
        var art = Empty();
        prefetch.Register("Level A_B_Test/xx", () =>
        {
            made++;
            return art;
        });

        prefetch.Request("Level A_B_Test/xx");
        prefetch.Request("Level A_B_Test/xx");
        Assert.Equal(1, made);
        Assert.False(prefetch.IsPreparing, "without background work it is made where asked");
        Assert.Same(art, prefetch.Take("Level A_B_Test/xx"));
        // Taking the art ends the request, so the next Take has to run the factory again and the
        // count goes from 1 to 2.
        Assert.False(prefetch.IsRequested("Level A_B_Test/xx"));

        // Not asked for ahead: the load makes it itself.
        Assert.Same(art, prefetch.Take("Level A_B_Test/xx"));
        Assert.Equal(2, made);
        // A key without a factory is passed over: no exception, and no request left behind.
        prefetch.Request("Level A_B_Test/unknown");
        Assert.False(prefetch.IsRequested("Level A_B_Test/unknown"));
    }

    [Fact]
    public void A_failure_of_the_work_ahead_is_raised_at_the_load_as_its_own()
    {
        using var test = new TestHost();
        var prefetch = LevelPrefetch.Current;
        prefetch.Register("Level A_B_Test/broken", () => throw new InvalidDataException("broken.svg: missing"));

        // The factory fails here, yet Request must not throw. The failure is kept for Take, with
        // its type and message unchanged.
        prefetch.Request("Level A_B_Test/broken");
        var e = Assert.Throws<InvalidDataException>(() => prefetch.Take("Level A_B_Test/broken"));
        Assert.Equal("broken.svg: missing", e.Message);
    }

    [Fact]
    public void Asking_for_another_level_lets_go_of_art_made_and_not_taken()
    {
        using var test = new TestHost();
        var prefetch = LevelPrefetch.Current;
        prefetch.Register("Level A_B_Test/a", Empty);
        prefetch.Register("Level A_B_Test/b", Empty);

        // One level's art is held at a time, so the request for b drops a.
        prefetch.Request("Level A_B_Test/a");
        prefetch.Request("Level A_B_Test/b");
        Assert.False(prefetch.IsRequested("Level A_B_Test/a"));
        Assert.True(prefetch.IsRequested("Level A_B_Test/b"));
    }
}
